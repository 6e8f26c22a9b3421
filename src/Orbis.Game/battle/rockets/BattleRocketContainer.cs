using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals.Models;

namespace Orbis.Game.Battle;

/// <summary>
/// One side's rocket launch: the container stands on the target point and its rocket arcs onto it from its own
/// side's end of the field in one second, then reports the landing. One rocket at a time.
/// </summary>
public sealed class BattleRocketContainer : Component
{
    /// <summary>Seconds from the launch to the landing.</summary>
    public const float FlyDuration = 1f;

    /// <summary>The state the flight plays; the container reports it while the rocket is in the air.</summary>
    public const string FlyState = "Fly";

    /// <summary>Where the side's rockets leave from: the far end of its own half, behind its army.</summary>
    public Vector3 launchPoint = new(0f, 0.5f, -8f);

    /// <summary>How high the arc rises above the straight line, for each unit of its length.</summary>
    public float arcPerUnit = 0.18f;

    private Vector3 launchOffset;
    private float arcHeight;

    /// <summary>The rocket's figure, a child shown only in flight.</summary>
    public Node? rocket;

    private Action? completeAction;
    private bool inAttack;
    private float elapsed;

    public bool InAttack => inAttack;

    /// <summary>The flight's state while the rocket is in the air, none otherwise.</summary>
    public string? PlayingState => inAttack ? FlyState : null;

    /// <summary>How far through its flight the rocket is, 0 to 1.</summary>
    public float FlyProgress => inAttack ? Math.Min(1f, elapsed / FlyDuration) : 0f;

    /// <summary>Makes the rocket's figure under the container, in the side's colour.</summary>
    public void Build(Color4 colour)
    {
        rocket ??= Node.CreateChild("rocket");
        var look = rocket.GetComponent<MeshRenderer>() ?? rocket.AddComponent<MeshRenderer>();
        look.MeshKey = BattleRocketModels.RocketKey;
        look.Material.Color = colour;
        rocket.SetActive(false);
    }

    /// <summary>Flies to the point and calls back on landing; ignored while the last rocket is still in the air.</summary>
    public void Attack(Vector3 pos, Action completeAction)
    {
        if (inAttack)
        {
            return;
        }

        inAttack = true;
        this.completeAction = completeAction;
        Node.Position = pos;
        launchOffset = launchPoint - pos;
        arcHeight = Math.Clamp(launchOffset.Length() * arcPerUnit, 0.5f, 3f);
        elapsed = 0f;
        if (rocket != null)
        {
            rocket.SetActive(true);
            PlaceRocket(0f);
        }
    }

    public override void Update(float dt)
    {
        if (!inAttack)
        {
            return;
        }

        elapsed += dt;
        if (elapsed >= FlyDuration)
        {
            EndFly();
            return;
        }

        PlaceRocket(elapsed / FlyDuration);
    }

    /// <summary>The rocket has landed: the container is free again and the landing is reported.</summary>
    public void EndFly()
    {
        if (!inAttack)
        {
            return;
        }

        inAttack = false;
        rocket?.SetActive(false);
        var action = completeAction;
        completeAction = null;
        action?.Invoke();
    }

    // A short arc from its own side's end of the field, low enough to stay in the fight's view, nose first.
    private void PlaceRocket(float t)
    {
        if (rocket == null)
        {
            return;
        }

        var up = Vector3.UnitY * (4f * arcHeight);
        rocket.LocalPosition = (launchOffset * (1f - t)) + (up * t * (1f - t));
        var heading = -launchOffset + (up * (1f - (2f * t)));
        if (heading.LengthSquared() > 1e-6f)
        {
            rocket.Rotation = LookRotation(Vector3.Normalize(heading));
        }
    }

    // The turn that points the figure's +z along the direction.
    private static Quaternion LookRotation(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
