using Orbis.Engine.Rendering;

namespace Orbis.Game.Visuals.Effects;

/// <summary>
/// One kind of particle in a burst: which toy it is, how many, its colours, how long it lives, how it grows, how
/// fast and which way it leaves, and what pulls on it. A burst is a few layers (a flash, sparks, smoke).
/// </summary>
public sealed record BurstLayer
{
    public required string MeshKey { get; init; }

    public int Count { get; init; } = 1;

    /// <summary>Each particle takes a colour between these two.</summary>
    public Color4 ColourA { get; init; } = Color4.White;

    public Color4 ColourB { get; init; } = Color4.White;

    public float LifeMin { get; init; } = 0.5f;

    public float LifeMax { get; init; } = 0.5f;

    /// <summary>The particle's size at its start and at its end (a flash grows, a spark dwindles).</summary>
    public float SizeFrom { get; init; } = 0.1f;

    public float SizeTo { get; init; } = 0.1f;

    public float SpeedMin { get; init; }

    public float SpeedMax { get; init; }

    /// <summary>The lowest height of a direction it leaves in: -1 all round, 0 the upper half, near 1 straight up.</summary>
    public float LowestY { get; init; } = -1f;

    /// <summary>Downward pull, units per second per second.</summary>
    public float Gravity { get; init; }

    /// <summary>Fraction of the speed lost each second (air holding smoke back).</summary>
    public float Drag { get; init; }

    /// <summary>A steady climb, units per second (smoke rising).</summary>
    public float Rise { get; init; }

    /// <summary>How far from the centre a particle may start.</summary>
    public float Spread { get; init; }

    /// <summary>Whether it fades out over its life.</summary>
    public bool Fade { get; init; } = true;

    /// <summary>Whether <see cref="MeshBurst.Play"/> sends it out; the others are emitted one by one (a trail).</summary>
    public bool OnPlay { get; init; } = true;
}
