using Orbis.Engine.Rendering;

namespace Orbis.Game.Visuals.Effects;

/// <summary>Which of the seven self-stopping behaviours a firework carries.</summary>
public enum FireworkBehaviour
{
    Firecracker1 = 0,
    Firecracker2 = 1,
    Firecracker3 = 2,
    Rocket1 = 3,
    Rocket2 = 4,
    Rocket3 = 5,
    Rocket4 = 6,
}

/// <summary>
/// A victory firework as the designers set it: its behaviour, its toy and colours, how it leaves the ground (a
/// first speed, a steady lift, a spin, a little sway) and how many sparks its trail and its star hold.
/// </summary>
public sealed record FireworkTemplate
{
    public required FireworkBehaviour Behaviour { get; init; }

    public required string ShellKey { get; init; }

    public Color4 Colour { get; init; } = Color4.White;

    public Color4 SecondColour { get; init; } = Color4.White;

    public float LaunchSpeed { get; init; } = 1.5f;

    /// <summary>The constant push upwards (per unit of mass), units per second per second.</summary>
    public float Lift { get; init; } = 0.7f;

    /// <summary>Turn about the upright axis, radians per second (a firecracker whirls).</summary>
    public float Spin { get; init; }

    /// <summary>The largest sideways part of the first speed.</summary>
    public float Sway { get; init; } = 0.15f;

    public int TrailSparks { get; init; } = 10;

    /// <summary>Seconds between two trail sparks.</summary>
    public float TrailEvery { get; init; } = 0.04f;

    /// <summary>How fast a whirling firework throws its sparks out sideways; 0 lets them fall behind.</summary>
    public float SprayOut { get; init; }

    public int StarSparks { get; init; } = 24;

    /// <summary>The size of the star's flash and spread, 1 for a full rocket.</summary>
    public float StarScale { get; init; } = 1f;
}
