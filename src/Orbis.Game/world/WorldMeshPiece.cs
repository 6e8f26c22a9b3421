namespace Orbis.Game.World;

/// <summary>An indexed triangle mesh of part of a top face, lying on y = 0; triangles are counter-clockwise in x,z.</summary>
public sealed class WorldMeshPiece(float[] vertices, int[] indices)
{
    /// <summary>x,z pairs in world units.</summary>
    public float[] Vertices { get; } = vertices;

    /// <summary>Three per triangle, into <see cref="Vertices"/> (counted in pairs).</summary>
    public int[] Indices { get; } = indices;

    public int VertexCount => Vertices.Length / 2;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Whether the piece can be uploaded with 16-bit indices.</summary>
    public bool FitsSixteenBitIndices => VertexCount <= ushort.MaxValue;

    public ushort[] ToSixteenBitIndices()
    {
        if (!FitsSixteenBitIndices)
            throw new InvalidOperationException($"a mesh piece of {VertexCount} vertices needs 32-bit indices");
        return Array.ConvertAll(Indices, i => (ushort)i);
    }
}
