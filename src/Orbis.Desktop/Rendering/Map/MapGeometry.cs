namespace Orbis.Desktop.Rendering.Map;

/// <summary>Meshes built for a list of surfaces, and where each surface lies in them (in the order given).</summary>
internal sealed class MapGeometry(IReadOnlyList<MapMeshData> meshes, IReadOnlyList<MapSurfaceRanges> surfaces, int wallQuads)
{
    public IReadOnlyList<MapMeshData> Meshes { get; } = meshes;

    public IReadOnlyList<MapSurfaceRanges> Surfaces { get; } = surfaces;

    public int WallQuads { get; } = wallQuads;

    public int TriangleCount => Meshes.Sum(m => m.TriangleCount);

    public int SegmentCount => Meshes.Sum(m => m.SegmentCount);
}
