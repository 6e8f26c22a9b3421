namespace Orbis.MapBuilder;

/// <summary>A triangulated part of a top face: x,z vertex pairs and triangle indices into them.</summary>
internal sealed class MeshPiece
{
    public List<float> Vertices { get; } = [];
    public List<int> Indices { get; } = [];

    public int VertexCount => Vertices.Count / 2;
}
