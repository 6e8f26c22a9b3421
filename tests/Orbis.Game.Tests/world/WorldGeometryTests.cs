/*
 * Tests the binary world geometry reader against a small file built in memory. SampleFile writes a
 * signature, a shape count and three shapes through the header, piece and ring helpers, whose
 * write order is the format the reader expects. The valid file serves the parsing and hit tests;
 * damaged variants are made by cutting it, patching its bytes, appending to it or swapping parts
 * of shape 0. Failures must surface as InvalidDataException, with the position of the shape where
 * one is being read.
 */
using System.Text;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class WorldGeometryTests
{
    // Country 0: a 4x4 square at the origin with a 2x2 hole in the middle, as two triangles per ring
    // area; country 1: a tiny triangle with a marker; then one grey land shape.
    private static byte[] SampleFile(Action<BinaryWriter>? corruptPiece = null, int indexSize = 2, byte edgeKind = 1)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("OWG1"u8.ToArray());
        // The shape count must match the three shapes written below; the grey land counts too,
        // though it is not a country.
        w.Write(3);

        WriteShapeHeader(w, 0, "Squareland", tiny: false, 0, 0, 4, 4, 0, 0, 0);
        w.Write((ushort)1);
        // A replacement writes the entire first piece, so its error is reported at shape 0, before
        // the reader gets to later shapes.
        if (corruptPiece != null)
            corruptPiece(w);
        else
            WritePiece(w, [0, 0, 4, 0, 4, 4, 0, 4], [0, 1, 2, 0, 2, 3], indexSize);
        w.Write(2);
        WriteRing(w, false, [0, 0, 4, 0, 4, 4, 0, 4], [1, 0, 1, 1]);
        // The last edge byte of the hole comes from the caller, so a bad kind can be planted
        // without shifting any other byte.
        WriteRing(w, true, [1, 1, 1, 3, 3, 3, 3, 1], [1, 1, 1, edgeKind]);

        WriteShapeHeader(w, 1, "Dot", tiny: true, 10, 10, 10.2f, 10.2f, 10.1f, 10.05f, 0.5f);
        w.Write((ushort)1);
        WritePiece(w, [10, 10, 10.2f, 10, 10.1f, 10.2f], [0, 1, 2], 2);
        w.Write(1);
        WriteRing(w, false, [10, 10, 10.2f, 10, 10.1f, 10.2f]);

        // Id -1 marks land that belongs to no country. It has no pieces, just an outline, so it
        // adds nothing to the triangle count.
        WriteShapeHeader(w, -1, "Grey Isle", tiny: false, -5, -5, -4, -4, 0, 0, 0);
        w.Write((ushort)0);
        w.Write(1);
        WriteRing(w, false, [-5, -5, -4, -5, -4, -4]);
        return stream.ToArray();
    }

    private static void WriteShapeHeader(BinaryWriter w, int id, string name, bool tiny,
        float minX, float minZ, float maxX, float maxZ, float mx, float mz, float mr)
    {
        w.Write(id);
        var bytes = Encoding.UTF8.GetBytes(name);
        // The prefix is the length in UTF-8 bytes, not characters; the two differ for names
        // outside ASCII.
        w.Write((ushort)bytes.Length);
        w.Write(bytes);
        w.Write((byte)(tiny ? 1 : 0));
        foreach (var f in new[] { minX, minZ, maxX, maxZ, mx, mz, mr })
            w.Write(f);
    }

    /// <summary>
    /// Vertices are x, z pairs, hence the halved count. The declared size can differ from the width
    /// really written, which lets a test claim an unsupported size such as 3 while the indices are
    /// still two bytes wide.
    /// </summary>
    private static void WritePiece(BinaryWriter w, float[] vertices, int[] indices, int indexSize, int? declaredSize = null)
    {
        w.Write(vertices.Length / 2);
        w.Write(indices.Length);
        w.Write((byte)(declaredSize ?? indexSize));
        foreach (var v in vertices)
            w.Write(v);
        foreach (var i in indices)
        {
            if (indexSize == 2) w.Write((ushort)i);
            else w.Write(i);
        }
    }

    private static void WriteRing(BinaryWriter w, bool hole, float[] points, byte[]? edges = null)
    {
        w.Write((byte)(hole ? 1 : 0));
        w.Write(points.Length / 2);
        foreach (var p in points)
            w.Write(p);
        // A ring carries one edge byte per point, so four points need four kinds. Without a list,
        // each edge is written as coast.
        w.Write(edges ?? Enumerable.Repeat((byte)1, points.Length / 2).ToArray());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Reads_shapes_pieces_rings_and_markers(int indexSize)
    {
        // The width varies for the square alone; the dot keeps two-byte indices, so the second
        // case mixes both widths in one file.
        var world = WorldGeometry.Read(SampleFile(indexSize: indexSize));

        Assert.Equal(3, world.Shapes.Count);
        Assert.Equal(2, world.CountryCount);
        var square = world.Country(0);
        Assert.Equal("Squareland", square.Name);
        Assert.False(square.IsTiny);
        Assert.Equal(new System.Numerics.Vector2(4, 4), square.BoundsMax);
        Assert.Equal([0, 1, 2, 0, 2, 3], square.Pieces[0].Indices);
        Assert.Equal(4, square.Pieces[0].VertexCount);
        Assert.Equal([false, true], square.Rings.Select(r => r.IsHole));
        // Edge bytes 1, 0, 1, 1 become coast flags: 1 is coast and 0 is a border shared with a
        // neighbour.
        Assert.Equal([true, false, true, true], square.Rings[0].CoastEdges);
        // Two triangles from the square and one from the dot.
        Assert.Equal(3, world.TriangleCount);

        var dot = world.Country(1);
        Assert.True(dot.IsTiny);
        Assert.Equal(0.5f, dot.MarkerRadius);
        var grey = Assert.Single(world.Land);
        Assert.Equal(-1, grey.Id);
        Assert.Equal("Grey Isle", grey.Name);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]   // inside the square
    [InlineData(2f, 2f, false)]      // in the hole
    [InlineData(3.5f, 2f, true)]     // between hole and edge
    [InlineData(5f, 2f, false)]      // outside the bounds
    [InlineData(-0.1f, 2f, false)]
    public void Contains_respects_holes_and_bounds(float x, float z, bool expected)
    {
        var world = WorldGeometry.Read(SampleFile());
        // The square's two triangles cover the hole as well, so (2, 2) can be rejected only by
        // taking the hole ring into account.
        Assert.Equal(expected, world.Contains(0, x, z));
    }

    [Fact]
    public void Tiny_country_is_hit_within_its_marker_but_only_contains_its_shape()
    {
        var world = WorldGeometry.Read(SampleFile());
        // The marker is centred at (10.1, 10.05) with radius 0.5. At x = 10.4 the point is 0.3
        // away, inside the marker but past the triangle's edge at 10.2; at x = 10.7 it is 0.6 away
        // and misses both.
        Assert.False(world.Contains(1, 10.4f, 10.05f));
        Assert.True(world.ContainsOrMarker(1, 10.4f, 10.05f));
        Assert.False(world.ContainsOrMarker(1, 10.7f, 10.05f));
        Assert.Equal(1, world.CountryAt(10.4f, 10.05f));
        Assert.Equal(0, world.CountryAt(1f, 0.5f));
        // The point lies on the grey isle, yet land without a country gives -1, just as a miss
        // would.
        Assert.Equal(-1, world.CountryAt(-4.5f, -4.8f));
        // An id that no shape has gives false rather than an exception.
        Assert.False(world.Contains(7, 1, 1));
    }

    [Fact]
    public void Every_truncation_fails_with_the_file_name_and_no_other_exception()
    {
        var bytes = SampleFile();
        // Tries each proper prefix, from the empty file to one byte short, so a cut inside any
        // field is covered.
        for (int length = 0; length < bytes.Length; length++)
        {
            var ex = Assert.Throws<InvalidDataException>(() => WorldGeometry.Read(bytes[..length]));
            Assert.StartsWith("countries.bin: ", ex.Message);
        }
    }

    [Fact]
    public void Truncation_names_the_shape_being_read()
    {
        var bytes = SampleFile();
        // The last ring takes 32 bytes: 1 flag, 4 for the count, 24 for the points and 3 for the
        // edges. Cutting 10 removes the edges and part of the last point, so reading stops in the
        // third shape. The message gives its position, 2, not its id, -1.
        var ex = Assert.Throws<InvalidDataException>(() => WorldGeometry.Read(bytes[..(bytes.Length - 10)]));
        Assert.Equal("countries.bin: unexpected end of data at shape 2", ex.Message);
    }

    [Fact]
    public void Rejects_a_file_that_is_not_world_geometry()
    {
        var ex = Assert.Throws<InvalidDataException>(() => WorldGeometry.Read("PNG\0\0\0\0\0"u8.ToArray()));
        Assert.Contains("not a world geometry file", ex.Message);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 9 }, 2, "index 9 is past the piece's 4 vertices at shape 0")]
    [InlineData(new[] { 0, 1 }, 2, "index count 2 is not a whole number of triangles at shape 0")]
    [InlineData(new[] { 0, 1, 2 }, 3, "index size 3 is neither 2 nor 4 at shape 0")]
    public void Rejects_bad_pieces(int[] indices, int indexSize, string problem)
    {
        // The piece keeps four valid vertices and two-byte indices, so the planted index, count or
        // declared size is the one thing wrong with it.
        var bytes = SampleFile(w => WritePiece(w, [0, 0, 4, 0, 4, 4, 0, 4], indices, 2, indexSize));
        var ex = Assert.Throws<InvalidDataException>(() => WorldGeometry.Read(bytes));
        Assert.Equal("countries.bin: " + problem, ex.Message);
    }

    [Fact]
    public void Rejects_an_unknown_edge_kind()
    {
        var ex = Assert.Throws<InvalidDataException>(() => WorldGeometry.Read(SampleFile(edgeKind: 7)));
        Assert.Equal("countries.bin: edge kind 7 is neither 0 (shared) nor 1 (coast) at shape 0", ex.Message);
    }

    [Fact]
    public void Rejects_trailing_bytes_and_duplicate_countries()
    {
        var extra = SampleFile().Concat(new byte[] { 1, 2 }).ToArray();
        Assert.Contains("2 bytes left over", Assert.Throws<InvalidDataException>(() => WorldGeometry.Read(extra)).Message);

        var twice = SampleFile();
        int second = Array.IndexOf(twice, (byte)'D') - 6; // the id just before "Dot"'s length
        // Overwrites the dot's id 1 with 0, the square's id. The six bytes skipped are the four of
        // the id and the two of the name length.
        BitConverter.GetBytes(0).CopyTo(twice, second);
        Assert.Equal("countries.bin: country id 0 appears twice at shape 1",
            Assert.Throws<InvalidDataException>(() => WorldGeometry.Read(twice)).Message);
    }
}
