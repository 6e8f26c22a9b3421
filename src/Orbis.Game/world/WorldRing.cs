namespace Orbis.Game.World;

/// <summary>One closed outline of a shape (the last point joins the first): an outer ring, counter-clockwise in x,z, or a hole, clockwise.</summary>
public sealed class WorldRing(float[] points, bool isHole)
{
    /// <summary>x,z pairs in world units.</summary>
    public float[] Points { get; } = points;

    public bool IsHole { get; } = isHole;

    public int PointCount => Points.Length / 2;
}
