using System.Numerics;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>Where one surface ended up in the map's meshes, with the box that culling tests.</summary>
internal sealed class MapSurfaceRanges(int id, Vector3 boundsMin, Vector3 boundsMax)
{
    /// <summary>The id of the shape (a country id, or -1 for grey land).</summary>
    public int Id { get; } = id;

    public Vector3 BoundsMin { get; } = boundsMin;

    public Vector3 BoundsMax { get; } = boundsMax;

    /// <summary>Its top face and walls (usually one span; more when the surface crossed into a new mesh).</summary>
    public List<MapSpan> Triangles { get; } = [];

    /// <summary>Its outline segments, two indices each.</summary>
    public List<MapSpan> Lines { get; } = [];
}
