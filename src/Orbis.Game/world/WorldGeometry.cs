using System.Numerics;

namespace Orbis.Game.World;

/// <summary>
/// The map's land shapes, read from content/world/countries.bin (written by tools/Orbis.MapBuilder).
/// <para>Layout, little-endian throughout:</para>
/// <code>
/// header  : 4 bytes "OWG1", int32 shape count
/// shape   : int32 id (country id, or -1 for grey non-playable land)
///           uint16 name length in bytes, then the UTF-8 name
///           uint8 flags (bit 0: tiny, the marker below is valid)
///           float32 minX, minZ, maxX, maxZ (bounding box)
///           float32 markerX, markerZ, markerRadius (zero when not tiny)
///           uint16 mesh piece count, then the pieces
///           int32 ring count, then the rings
/// piece   : int32 vertex count V, int32 index count I (a multiple of 3), uint8 index size (2 or 4)
///           V × (float32 x, float32 z), then I indices of that size (16-bit only while V ≤ 65,535)
/// ring    : uint8 kind (0 outer, counter-clockwise in x,z; 1 hole, clockwise)
///           int32 point count P, then P × (float32 x, float32 z); the ring closes from the last point to the first
///           P × uint8 edge kind for the edge from point i to point i+1 (1 coast, 0 border shared with another shape)
/// </code>
/// Each country id appears once; grey land shapes follow the countries.
/// </summary>
public sealed class WorldGeometry
{
    public const string FileName = "countries.bin";
    private static readonly byte[] Magic = "OWG1"u8.ToArray();

    private readonly Dictionary<int, WorldShape> countries;

    private WorldGeometry(IReadOnlyList<WorldShape> shapes)
    {
        Shapes = shapes;
        countries = shapes.Where(s => s.IsCountry).ToDictionary(s => s.Id);
        Land = shapes.Where(s => !s.IsCountry).ToList();
    }

    /// <summary>Every shape in file order: the countries, then the grey land.</summary>
    public IReadOnlyList<WorldShape> Shapes { get; }

    /// <summary>The grey non-playable land shapes.</summary>
    public IReadOnlyList<WorldShape> Land { get; }

    public int CountryCount => countries.Count;

    public int TriangleCount => Shapes.Sum(s => s.TriangleCount);

    public bool HasCountry(int countryId) => countries.ContainsKey(countryId);

    public WorldShape Country(int countryId) =>
        countries.TryGetValue(countryId, out var shape)
            ? shape
            : throw new KeyNotFoundException($"{FileName}: no shape for country {countryId}");

    /// <summary>Whether (x, z) lies inside the territory of the country; false for an unknown id.</summary>
    public bool Contains(int countryId, float x, float z) =>
        countries.TryGetValue(countryId, out var shape) && shape.Contains(x, z);

    /// <summary>As <see cref="Contains"/>, but a tiny country also counts its marker.</summary>
    public bool ContainsOrMarker(int countryId, float x, float z) =>
        countries.TryGetValue(countryId, out var shape) && shape.ContainsOrMarker(x, z);

    /// <summary>The id of the country at (x, z), tiny markers first so that a microstate wins over the land around it; -1 for none.</summary>
    public int CountryAt(float x, float z)
    {
        foreach (var s in countries.Values)
            if (s.IsTiny && s.ContainsOrMarker(x, z))
                return s.Id;
        foreach (var s in countries.Values)
            if (s.Contains(x, z))
                return s.Id;
        return -1;
    }

    /// <summary>Parses the file; a damaged or short file fails with an <see cref="InvalidDataException"/> naming the shape being read.</summary>
    public static WorldGeometry Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var cursor = new WorldBinaryCursor(bytes, FileName);
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InvalidDataException($"{FileName}: not a world geometry file (it does not start with \"OWG1\")");
        for (int i = 0; i < Magic.Length; i++)
            cursor.ReadByte();

        // The smallest shape (empty name, no pieces, no rings) takes 39 bytes.
        int count = cursor.ReadCount("shape", 39);
        var shapes = new List<WorldShape>(count);
        var seen = new HashSet<int>();
        for (int s = 0; s < count; s++)
        {
            cursor.Shape = s;
            var shape = ReadShape(cursor);
            if (shape.IsCountry && !seen.Add(shape.Id))
                throw cursor.Fail($"country id {shape.Id} appears twice");
            if (shape.Id < -1)
                throw cursor.Fail($"id {shape.Id} is not a country id or -1");
            shapes.Add(shape);
        }
        if (cursor.Remaining != 0)
            throw new InvalidDataException($"{FileName}: {cursor.Remaining} bytes left over after the last shape");
        return new WorldGeometry(shapes);
    }

    private static WorldShape ReadShape(WorldBinaryCursor cursor)
    {
        int id = cursor.ReadInt32();
        string name = cursor.ReadName();
        bool tiny = (cursor.ReadByte() & 1) != 0;
        var min = new Vector2(cursor.ReadSingle(), cursor.ReadSingle());
        var max = new Vector2(cursor.ReadSingle(), cursor.ReadSingle());
        var marker = new Vector2(cursor.ReadSingle(), cursor.ReadSingle());
        float markerRadius = cursor.ReadSingle();

        int pieceCount = cursor.ReadUInt16();
        var pieces = new List<WorldMeshPiece>(pieceCount);
        for (int p = 0; p < pieceCount; p++)
            pieces.Add(ReadPiece(cursor));

        int ringCount = cursor.ReadCount("ring", 5);
        var rings = new List<WorldRing>(ringCount);
        for (int r = 0; r < ringCount; r++)
        {
            byte kind = cursor.ReadByte();
            if (kind > 1)
                throw cursor.Fail($"ring kind {kind} is neither 0 (outer) nor 1 (hole)");
            int points = cursor.ReadCount("ring point", 9);
            if (points < 3)
                throw cursor.Fail($"a ring has {points} points (at least 3 close a ring)");
            var coordinates = cursor.ReadFloats(points * 2);
            var coast = new bool[points];
            for (int e = 0; e < points; e++)
            {
                byte edge = cursor.ReadByte();
                if (edge > 1)
                    throw cursor.Fail($"edge kind {edge} is neither 0 (shared) nor 1 (coast)");
                coast[e] = edge == 1;
            }
            rings.Add(new WorldRing(coordinates, kind == 1, coast));
        }
        return new WorldShape(id, name, min, max, tiny, marker, markerRadius, pieces, rings);
    }

    private static WorldMeshPiece ReadPiece(WorldBinaryCursor cursor)
    {
        int vertexCount = cursor.ReadCount("vertex", 8);
        int indexCount = cursor.ReadCount("index", 2);
        int indexSize = cursor.ReadByte();
        if (indexSize != 2 && indexSize != 4)
            throw cursor.Fail($"index size {indexSize} is neither 2 nor 4");
        if (indexCount % 3 != 0)
            throw cursor.Fail($"index count {indexCount} is not a whole number of triangles");
        if (indexSize == 2 && vertexCount > ushort.MaxValue)
            throw cursor.Fail($"{vertexCount} vertices cannot use 16-bit indices");
        var vertices = cursor.ReadFloats(vertexCount * 2);
        var indices = new int[indexCount];
        for (int i = 0; i < indexCount; i++)
        {
            int index = indexSize == 2 ? cursor.ReadUInt16() : cursor.ReadInt32();
            if (index < 0 || index >= vertexCount)
                throw cursor.Fail($"index {index} is past the piece's {vertexCount} vertices");
            indices[i] = index;
        }
        return new WorldMeshPiece(vertices, indices);
    }
}
