using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Game.World;
using Orbis.Game.Visuals.Models;

namespace Orbis.Game.Battle;

/// <summary>The bomb that flies from the player's base country to its target in a lob, then hides.</summary>
public sealed class AtomBomb : Component
{
    /// <summary>How high above the target the lob peaks, and the scale of its tilt.</summary>
    public const float jumpValue = 3.0f;

    /// <summary>The steepest tilt of a flight: close pairs would otherwise lob almost straight up (and d = 0 divides by zero).</summary>
    public const float MaxTiltDegrees = 60f;

    private readonly List<int> tweens = [];

    /// <summary>Whether a flight is under way.</summary>
    public bool InFlight { get; private set; }

    /// <summary>The nose-up tilt of a flight over a distance: a far target gives a flat flight, a near one a steep lob.</summary>
    public static float TiltDegrees(float distance) =>
        distance <= 0f ? MaxTiltDegrees : Math.Min(90f / distance * jumpValue, MaxTiltDegrees);

    /// <summary>Flies between the two countries' main balls at the speed; the action runs when it has arrived.</summary>
    public void Fly(Country fromCountry, Country toCountry, float speed, Action? completeAction)
    {
        ArgumentNullException.ThrowIfNull(fromCountry);
        ArgumentNullException.ThrowIfNull(toCountry);
        var p0 = MainBallPosition(fromCountry);
        var p1 = MainBallPosition(toCountry);
        Fly(p0, p1, speed, completeAction);
    }

    /// <summary>The flight between two points; a zero distance (or no speed to speak of) arrives at once.</summary>
    public void Fly(Vector3 p0, Vector3 p1, float speed, Action? completeAction)
    {
        Stop();
        var d = Vector3.Distance(p0, p1);
        var t = speed > 0f ? d / speed : 0f;
        if (d <= 1e-4f || t <= 0f || !EngineLoop.HasCurrent)
        {
            Node.Position = p1;
            Node.SetActive(false);
            completeAction?.Invoke();
            return;
        }

        Node.SetActive(true);
        InFlight = true;
        Node.Position = p0;
        Node.LookAt(p1);
        var look = Node.Rotation;
        var a = TiltDegrees(d) * MathF.PI / 180f;

        // A positive turn about x brings the nose (+z) down, so nose-up is the negative one.
        Node.Rotation = look * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        var tw = EngineLoop.Current.Tweens;
        var node = Node;
        var top = p1.Y + jumpValue;
        var half = t * 0.5f;
        Track(tw.Float(p0.Z, p1.Z, t, z => node.Position = node.Position with { Z = z }));
        Track(tw.Float(p0.Y, top, half, y => node.Position = node.Position with { Y = y }, Ease.QuadOut));
        Track(tw.Float(top, p1.Y, half, y => node.Position = node.Position with { Y = y }, Ease.QuadIn).SetDelay(half));
        Track(tw.Float(-a, a, t, angle => node.Rotation = look * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle), Ease.QuadOut));
        Track(tw.Float(p0.X, p1.X, t, x => node.Position = node.Position with { X = x }).OnComplete(() =>
        {
            InFlight = false;
            node.SetActive(false);
            completeAction?.Invoke();
        }));
    }

    public override void OnDestroy() => Stop();

    /// <summary>The bomb as the designers would place it: hidden under the map with its toy model.</summary>
    public static AtomBomb Build(Node parent)
    {
        var node = parent.CreateChild(nameof(AtomBomb));
        var bomb = node.AddComponent<AtomBomb>();
        node.LocalScale = new Vector3(2f);
        node.AddComponent<MeshRenderer>().MeshKey = EffectModels.BombKey;
        node.SetActive(false);
        return bomb;
    }

    private static Vector3 MainBallPosition(Country country) =>
        country.GetBall(CountryBallType.Main)?.Node.Position ?? country.Node.Position;

    private void Track(Tween tween) => tweens.Add(tween.SetOwner(Node).Id);

    private void Stop()
    {
        if (EngineLoop.HasCurrent)
        {
            foreach (var id in tweens)
            {
                EngineLoop.Current.Tweens.Cancel(id);
            }
        }

        tweens.Clear();
        InFlight = false;
    }
}
