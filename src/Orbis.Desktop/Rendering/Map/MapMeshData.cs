using System.Numerics;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// The CPU side of one map mesh: coloured triangles (a palette key and a shade per vertex, so a recolour
/// only rewrites colours) and outline segments, each part within 16-bit indices.
/// </summary>
internal sealed class MapMeshData
{
    public List<Vector3> Positions { get; } = [];

    /// <summary>The palette slot of each vertex.</summary>
    public List<int> ColourKeys { get; } = [];

    /// <summary>How much of the palette colour each vertex keeps (1 for top faces, less for walls).</summary>
    public List<float> Shades { get; } = [];

    /// <summary>Three per triangle, counter-clockwise as the map camera sees the front.</summary>
    public List<ushort> Indices { get; } = [];

    public List<Vector3> LinePositions { get; } = [];

    /// <summary>Two per segment, into <see cref="LinePositions"/>.</summary>
    public List<ushort> LineIndices { get; } = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public int SegmentCount => LineIndices.Count / 2;

    public int AddVertex(Vector3 position, int colourKey, float shade)
    {
        Positions.Add(position);
        ColourKeys.Add(colourKey);
        Shades.Add(shade);
        return Positions.Count - 1;
    }
}
