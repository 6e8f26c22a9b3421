namespace Orbis.Game.World;

/// <summary>One closed outline of a shape (the last point joins the first): an outer ring, counter-clockwise in x,z, or a hole, clockwise.</summary>
public sealed class WorldRing(float[] points, bool isHole, bool[] coastEdges)
{
    /// <summary>x,z pairs in world units.</summary>
    public float[] Points { get; } = points;

    public bool IsHole { get; } = isHole;

    /// <summary>Per edge (point i to point i+1, the last to the first): true where it faces the sea. Shared borders
    /// between raised territories of one height hide their walls, so only coast edges need one.</summary>
    public bool[] CoastEdges { get; } = coastEdges;

    public int PointCount => Points.Length / 2;
}
