using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals.Effects;

/// <summary>
/// A breakable copy of a unit's or a building's toy: whole until it bursts, then its fragments fly apart under
/// physics and, when <see cref="autoHidePieces"/>, shrink away after a while. It can burst again and again; each
/// burst starts from the rest pose. Its timed steps run on its own clock, so a burst allocates nothing.
/// </summary>
public sealed class DestructibleIntoPieces : Component
{
    /// <summary>Seconds a fragment takes to shrink to nothing.</summary>
    public const float PartsDisappearanceTime = 0.5f;

    /// <summary>Seconds the whole model shows before it bursts.</summary>
    public const float BurstDelay = 0.1f;

    public List<DestructiblePiece> parts = new();

    /// <summary>Where the push comes from; the model's own origin when absent.</summary>
    public Node? physicForcePos;

    public float explosionForce = 150f;
    public float explosionRadius = 5f;
    public bool autoHidePieces = true;
    public float disappearancePartsDelay = 2f;

    private bool initialized;
    private bool inIdle = true;
    private TimedStep waitTweener;

    private enum Step
    {
        None = 0,
        Burst = 1,
        Disappear = 2,
    }

    /// <summary>The pending timed step: what comes next and in how many seconds.</summary>
    private struct TimedStep
    {
        public Step Next;
        public float SecondsLeft;
    }

    /// <summary>The model is whole: not burst since it was made or last reset.</summary>
    public bool IsWhole => inIdle;

    public bool IsInitialized => initialized;

    /// <summary>A burst is waiting for its moment (the model still shows whole).</summary>
    public bool IsBursting => waitTweener.Next == Step.Burst;

    /// <summary>Records the fragments' rest pose, the first time only.</summary>
    public void Init()
    {
        if (initialized)
        {
            return;
        }

        SavePartPositions();
        initialized = true;
    }

    public void SavePartPositions()
    {
        foreach (var part in parts)
        {
            part.SaveDefaultData();
        }
    }

    /// <summary>Every fragment back to its rest pose, the pending step dropped: the model is whole again.</summary>
    public void Reset()
    {
        foreach (var part in parts)
        {
            part.Reset();
        }

        waitTweener = default;
        inIdle = true;
    }

    /// <summary>Bursts where the model stands.</summary>
    public void Destruct() => Destruct(null);

    /// <summary>
    /// Shows the model (at the position object's place and facing, when given), resets it when it is not whole, and
    /// bursts it a moment later.
    /// </summary>
    public void Destruct(Node? positionObject)
    {
        if (positionObject != null)
        {
            Destruct(positionObject.Position, positionObject.Rotation);
            return;
        }

        Begin();
    }

    /// <summary>As <see cref="Destruct(Node)"/>, at a place and facing of its own (the pose a unit died in).</summary>
    public void Destruct(Vector3 position, Quaternion rotation)
    {
        Node.Position = position;
        Node.Rotation = rotation;
        Begin();
    }

    /// <summary>Physics off for every fragment and a shrink to nothing.</summary>
    public void DisappearanceParts()
    {
        foreach (var part in parts)
        {
            part.Disappearance(PartsDisappearanceTime);
        }
    }

    public override void Update(float dt)
    {
        if (waitTweener.Next != Step.None)
        {
            waitTweener.SecondsLeft -= dt;
            if (waitTweener.SecondsLeft <= 0f)
            {
                var next = waitTweener.Next;
                waitTweener = default;
                Run(next);
            }
        }

        var shrinking = false;
        var shown = false;
        foreach (var part in parts)
        {
            shrinking |= part.Tick(dt);
            shown |= part.Node.ActiveSelf;
        }

        // Once every fragment has shrunk away there is nothing left to draw or to move.
        if (!shrinking && !shown && !inIdle && waitTweener.Next == Step.None)
        {
            Node.SetActive(false);
        }
    }

    private void Begin()
    {
        Init();
        Node.SetActive(true);
        if (!inIdle)
        {
            Reset();
        }

        inIdle = false;
        waitTweener = new TimedStep { Next = Step.Burst, SecondsLeft = BurstDelay };
    }

    private void Run(Step step)
    {
        switch (step)
        {
            case Step.Burst:
                var from = (physicForcePos ?? Node).Position;
                foreach (var part in parts)
                {
                    part.Destruct(explosionForce, from, explosionRadius);
                }

                if (autoHidePieces)
                {
                    waitTweener = new TimedStep { Next = Step.Disappear, SecondsLeft = disappearancePartsDelay };
                }

                break;
            case Step.Disappear:
                DisappearanceParts();
                break;
        }
    }
}
