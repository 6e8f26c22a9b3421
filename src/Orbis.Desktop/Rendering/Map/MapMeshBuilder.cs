using System.Numerics;
using Orbis.Game.World;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// Turns land shapes into a few big static meshes: each shape's top face, a wall quad per coast edge
/// (edges two shapes share are hidden between equal tops and get none, whether the ring marks them as
/// borders or another surface runs them backwards), and its outline segments, each shared border once.
/// Meshes are cut wherever 16-bit indices would run out.
/// </summary>
internal sealed class MapMeshBuilder
{
    /// <summary>The wall light comes from the south-west, low, so coasts facing the viewer read clearly.</summary>
    private static readonly Vector2 WallLight = Vector2.Normalize(new Vector2(-0.45f, -1f));

    private readonly int _maxVertices;
    private readonly float _maxWallNorth;

    private readonly List<MapMeshData> _meshes = [];
    private MapMeshData _mesh = new();
    private MapSurfaceRanges? _ranges;
    private int _triangleStart;
    private int _lineStart;
    private int _wallQuads;

    // Vertex numbers already written for the piece or ring at hand; forgotten when a new mesh starts.
    private readonly Dictionary<int, ushort> _remap = [];

    /// <param name="maxVertices">The most vertices a mesh may hold (65,535 for 16-bit indices).</param>
    /// <param name="maxWallNorth">
    /// Walls whose outward direction points further north than this (the z of the unit normal) are left
    /// out: the map camera looks north and never turns, so it only ever sees their backs.
    /// </param>
    public MapMeshBuilder(int maxVertices = ushort.MaxValue, float maxWallNorth = 1f)
    {
        if (maxVertices < 4 || maxVertices > ushort.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(maxVertices), maxVertices, "a mesh holds 4 to 65,535 vertices");
        }

        _maxVertices = maxVertices;
        _maxWallNorth = maxWallNorth;
    }

    /// <summary>Builds the chosen parts of the surfaces, in the order given.</summary>
    public MapGeometry Build(IReadOnlyList<MapSurface> surfaces, MapMeshParts parts = MapMeshParts.All)
    {
        ArgumentNullException.ThrowIfNull(surfaces);
        var owners = EdgeOwners(surfaces);
        var all = new List<MapSurfaceRanges>(surfaces.Count);
        for (var index = 0; index < surfaces.Count; index++)
        {
            var surface = surfaces[index];
            var shape = surface.Shape;
            _ranges = new MapSurfaceRanges(shape.Id,
                new Vector3(shape.BoundsMin.X, Math.Min(surface.TopY, surface.BottomY), shape.BoundsMin.Y),
                new Vector3(shape.BoundsMax.X, Math.Max(surface.TopY, surface.BottomY), shape.BoundsMax.Y));
            _triangleStart = _mesh.Indices.Count;
            _lineStart = _mesh.LineIndices.Count;
            if (parts.HasFlag(MapMeshParts.Tops))
            {
                foreach (var piece in shape.Pieces)
                {
                    AddTopFace(piece, surface);
                }
            }

            if (parts.HasFlag(MapMeshParts.Walls) && surface.HasWalls)
            {
                foreach (var ring in shape.Rings)
                {
                    AddWalls(ring, surface, owners);
                }
            }

            if (parts.HasFlag(MapMeshParts.Lines))
            {
                foreach (var ring in shape.Rings)
                {
                    AddOutline(ring, surface.TopY, index, owners);
                }
            }

            CloseSpans();
            all.Add(_ranges);
        }

        if (_mesh.VertexCount > 0 || _mesh.LinePositions.Count > 0)
        {
            _meshes.Add(_mesh);
        }

        var geometry = new MapGeometry(_meshes.ToList(), all, _wallQuads);
        _meshes.Clear();
        _mesh = new MapMeshData();
        _wallQuads = 0;
        return geometry;
    }

    /// <summary>
    /// Which surface runs each directed ring edge. An edge whose reverse is there borders a neighbour: it
    /// gets no wall, and only the earlier of the two surfaces draws it, so a border is one line.
    /// </summary>
    private static Dictionary<(float, float, float, float), int> EdgeOwners(IReadOnlyList<MapSurface> surfaces)
    {
        var edges = new Dictionary<(float, float, float, float), int>();
        for (var s = 0; s < surfaces.Count; s++)
        {
            foreach (var ring in surfaces[s].Shape.Rings)
            {
                var p = ring.Points;
                var n = ring.PointCount;
                for (var i = 0; i < n; i++)
                {
                    var j = (i + 1) % n;
                    edges.TryAdd((p[2 * i], p[2 * i + 1], p[2 * j], p[2 * j + 1]), s);
                }
            }
        }

        return edges;
    }

    private void AddTopFace(WorldMeshPiece piece, MapSurface surface)
    {
        // A piece that fits a mesh of its own is never cut in two.
        if (piece.VertexCount <= _maxVertices && _mesh.VertexCount + piece.VertexCount > _maxVertices)
        {
            StartNewMesh();
        }

        _remap.Clear();
        var v = piece.Vertices;
        var indices = piece.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                if (!_remap.ContainsKey(indices[t + k]))
                {
                    fresh++;
                }
            }

            if (_mesh.VertexCount + fresh > _maxVertices)
            {
                StartNewMesh();
            }

            for (var k = 0; k < 3; k++)
            {
                var source = indices[t + k];
                if (!_remap.TryGetValue(source, out var index))
                {
                    index = (ushort)_mesh.AddVertex(new Vector3(v[2 * source], surface.TopY, v[2 * source + 1]), surface.ColourKey, 1f);
                    _remap[source] = index;
                }

                _mesh.Indices.Add(index);
            }
        }
    }

    private void AddWalls(WorldRing ring, MapSurface surface, Dictionary<(float, float, float, float), int> owners)
    {
        var p = ring.Points;
        var n = ring.PointCount;
        var coasts = ring.CoastEdges.Length == n ? ring.CoastEdges : null;
        var kept = new bool[n];
        var shades = new float[n];
        var any = false;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            float x0 = p[2 * i], z0 = p[2 * i + 1], x1 = p[2 * j], z1 = p[2 * j + 1];
            var length = MathF.Sqrt((x1 - x0) * (x1 - x0) + (z1 - z0) * (z1 - z0));
            if (length <= 0f || coasts?[i] == false || owners.ContainsKey((x1, z1, x0, z0)) || OnSeam(x0, x1))
            {
                continue;
            }

            // Land lies left of every ring edge (outer rings run counter-clockwise, holes clockwise), the sea right.
            var outward = new Vector2(z1 - z0, x0 - x1) / length;
            if (outward.Y > _maxWallNorth)
            {
                continue;
            }

            kept[i] = true;
            shades[i] = 0.58f + 0.32f * Math.Max(0f, Vector2.Dot(outward, WallLight));
            any = true;
        }

        if (!any)
        {
            return;
        }

        // Walls of neighbouring edges share their corner vertices, shaded halfway between the two.
        var start = 0;
        while (kept[start] && kept[(start + n - 1) % n] && start < n - 1)
        {
            start++;
        }

        var previousTop = -1;
        var previousBottom = -1;
        for (var step = 0; step < n; step++)
        {
            var i = (start + step) % n;
            if (!kept[i])
            {
                previousTop = -1;
                continue;
            }

            var j = (i + 1) % n;
            if (previousTop < 0 || _mesh.VertexCount + 2 > _maxVertices)
            {
                if (_mesh.VertexCount + 4 > _maxVertices)
                {
                    StartNewMesh();
                }

                var before = kept[(i + n - 1) % n] ? (shades[i] + shades[(i + n - 1) % n]) / 2f : shades[i];
                (previousTop, previousBottom) = AddWallCorner(p[2 * i], p[2 * i + 1], surface, before);
            }

            var after = kept[j] ? (shades[i] + shades[j]) / 2f : shades[i];
            var (top, bottom) = AddWallCorner(p[2 * j], p[2 * j + 1], surface, after);
            _mesh.Indices.AddRange([(ushort)previousTop, (ushort)previousBottom, (ushort)top, (ushort)top, (ushort)previousBottom, (ushort)bottom]);
            _wallQuads++;
            (previousTop, previousBottom) = (top, bottom);
        }
    }

    private (int Top, int Bottom) AddWallCorner(float x, float z, MapSurface surface, float shade)
    {
        var top = _mesh.AddVertex(new Vector3(x, surface.TopY, z), surface.ColourKey, shade);
        var bottom = _mesh.AddVertex(new Vector3(x, surface.BottomY, z), surface.ColourKey, shade * 0.72f);
        return (top, bottom);
    }

    private void AddOutline(WorldRing ring, float y, int surface, Dictionary<(float, float, float, float), int> owners)
    {
        _remap.Clear();
        var p = ring.Points;
        var n = ring.PointCount;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            float x0 = p[2 * i], z0 = p[2 * i + 1], x1 = p[2 * j], z1 = p[2 * j + 1];

            // A border two surfaces share is drawn by the earlier of them only.
            if ((owners.TryGetValue((x1, z1, x0, z0), out var other) && other < surface) || OnSeam(x0, x1))
            {
                continue;
            }

            var fresh = (_remap.ContainsKey(i) ? 0 : 1) + (_remap.ContainsKey(j) ? 0 : 1);
            if (_mesh.LinePositions.Count + fresh > _maxVertices)
            {
                StartNewMesh();
            }

            _mesh.LineIndices.Add(LinePoint(i, x0, y, z0));
            _mesh.LineIndices.Add(LinePoint(j, x1, y, z1));
        }
    }

    /// <summary>
    /// An edge along the 180° line, where a shape that crosses it was cut: the land goes on in the copy
    /// next door, so the cut is neither a coast nor a border.
    /// </summary>
    private static bool OnSeam(float x0, float x1) => x0 == x1 && MathF.Abs(x0) >= MapWrap.HalfWidth;

    private ushort LinePoint(int ringIndex, float x, float y, float z)
    {
        if (!_remap.TryGetValue(ringIndex, out var index))
        {
            _mesh.LinePositions.Add(new Vector3(x, y, z));
            index = (ushort)(_mesh.LinePositions.Count - 1);
            _remap[ringIndex] = index;
        }

        return index;
    }

    private void StartNewMesh()
    {
        CloseSpans();
        _meshes.Add(_mesh);
        _mesh = new MapMeshData();
        _remap.Clear();
        _triangleStart = 0;
        _lineStart = 0;
    }

    private void CloseSpans()
    {
        var meshIndex = _meshes.Count;
        if (_mesh.Indices.Count > _triangleStart)
        {
            _ranges!.Triangles.Add(new MapSpan(meshIndex, _triangleStart, _mesh.Indices.Count - _triangleStart));
        }

        if (_mesh.LineIndices.Count > _lineStart)
        {
            _ranges!.Lines.Add(new MapSpan(meshIndex, _lineStart, _mesh.LineIndices.Count - _lineStart));
        }

        _triangleStart = _mesh.Indices.Count;
        _lineStart = _mesh.LineIndices.Count;
    }
}
