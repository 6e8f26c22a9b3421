using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;
using Orbis.Game.World;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class MapMeshBuilderTests
{
    /// <summary>
    /// Foot of the walls. Walls recognises a wall triangle by exact equality with this height, so
    /// no top may lie at it.
    /// </summary>
    private const float Bottom = -0.3f;

    /// <summary>A unit square with its lower-left corner at (x, z), counter-clockwise, in two triangles.</summary>
    private static WorldShape Square(int id, float x, float z, bool[]? coasts = null)
    {
        // The corners run south-west, south-east, north-east, north-west, and flag i belongs to
        // the edge from corner i to the next. The four flags therefore stand for south, east,
        // north and west.
        float[] corners = [x, z, x + 1f, z, x + 1f, z + 1f, x, z + 1f];
        return new WorldShape(id, $"square {id}", new Vector2(x, z), new Vector2(x + 1f, z + 1f), false, Vector2.Zero, 0f,
            [new WorldMeshPiece(corners, [0, 1, 2, 0, 2, 3])], [new WorldRing(corners, false, coasts ?? [true, true, true, true])]);
    }

    private static MapSurface Surface(WorldShape shape) => new(shape, shape.Id, 0f, Bottom);

    [Fact]
    public void A_lone_square_gets_its_top_a_wall_per_edge_and_its_outline()
    {
        var geometry = new MapMeshBuilder().Build([Surface(Square(0, 0f, 0f))]);

        var mesh = Assert.Single(geometry.Meshes);
        Assert.Equal(4, geometry.WallQuads);
        // Two triangles for the top and two for each of the four walls: 10.
        Assert.Equal(2 + 4 * 2, mesh.TriangleCount);
        // Four top corners, then the walls' five top-and-bottom pairs (the closing corner is not shared).
        Assert.Equal(4 + 10, mesh.VertexCount);
        Assert.Equal(4, mesh.SegmentCount);
        Assert.Equal(4, mesh.LinePositions.Count);
        Assert.Equal(5, mesh.Positions.Count(p => p.Y == Bottom));
        var ranges = Assert.Single(geometry.Surfaces);
        Assert.Equal(new MapSpan(0, 0, mesh.Indices.Count), Assert.Single(ranges.Triangles));
        // Each outline segment takes two line indices, so four segments make a count of 8.
        Assert.Equal(new MapSpan(0, 0, 8), Assert.Single(ranges.Lines));
    }

    [Fact]
    public void Walls_the_camera_only_sees_from_behind_are_left_out()
    {
        // The outward directions of the square have a north part of 1 for the north wall, 0 for
        // east and west and -1 for south, so a limit of 0.3 drops the north wall alone.
        var geometry = new MapMeshBuilder(maxWallNorth: 0.3f).Build([Surface(Square(0, 0f, 0f))]);

        Assert.Equal(3, geometry.WallQuads);
        var mesh = Assert.Single(geometry.Meshes);
        Assert.DoesNotContain(Walls(mesh), t => t.All(v => v.Z == 1f));
        // The west, south and east walls run on as one strip: four corner pairs.
        Assert.Equal(4 + 8, mesh.VertexCount);
    }

    [Fact]
    public void Neighbours_share_their_border_without_a_wall_and_draw_it_once()
    {
        // The squares meet at x = 1, and both mark that edge as coast, so the builder has to find
        // the shared border from the corners. Eight edges less the two on the border leave 6
        // walls; drawing the border once leaves 7 segments.
        var geometry = new MapMeshBuilder().Build([Surface(Square(0, 0f, 0f)), Surface(Square(1, 1f, 0f))]);

        Assert.Equal(6, geometry.WallQuads);
        Assert.Equal(7, geometry.SegmentCount);
        var mesh = Assert.Single(geometry.Meshes);
        Assert.DoesNotContain(Walls(mesh), t => t.All(v => v.X == 1f));
        // The border's line is counted with the surface that comes first in the list, which makes
        // 4 segments against 3.
        Assert.Equal(4, geometry.Surfaces[0].Lines.Sum(s => s.Count) / 2);
        Assert.Equal(3, geometry.Surfaces[1].Lines.Sum(s => s.Count) / 2);
    }

    [Fact]
    public void Edges_the_ring_marks_as_borders_get_no_wall_but_keep_their_line()
    {
        // The second flag is the east edge, from (1, 0) to (1, 1). No neighbour lies there, so the
        // flag alone must suppress the wall.
        var geometry = new MapMeshBuilder().Build([Surface(Square(0, 0f, 0f, [true, false, true, true]))]);

        Assert.Equal(3, geometry.WallQuads);
        Assert.Equal(4, geometry.SegmentCount);
        Assert.DoesNotContain(Walls(geometry.Meshes[0]), t => t.All(v => v.X == 1f));
    }

    [Fact]
    public void A_shape_cut_at_the_180_degree_line_has_no_wall_or_line_along_the_cut()
    {
        // One square spans x 179 to 180, the other -180 to -179, at the same z. Each loses its
        // edge on the cut, both wall and line: 8 - 2 = 6.
        var geometry = new MapMeshBuilder().Build([Surface(Square(0, 179f, 60f)), Surface(Square(1, -180f, 60f))]);

        Assert.Equal(6, geometry.WallQuads);
        Assert.Equal(6, geometry.SegmentCount);
        Assert.DoesNotContain(Walls(geometry.Meshes[0]), t => t.All(v => MathF.Abs(v.X) == 180f));
    }

    [Fact]
    public void Meshes_are_cut_before_sixteen_bit_indices_would_run_out()
    {
        // The squares stand 3 apart and the fan lies around (50, 50), so no edge is shared and the
        // totals below are plain sums.
        var shapes = Enumerable.Range(0, 5).Select(i => Surface(Square(i, 3f * i, 0f))).ToList();
        shapes.Add(Surface(Fan(9, 12)));
        // One square alone needs 14 vertices (4 for the top, 10 for the walls), so this limit
        // forces cuts within a surface, not just between surfaces.
        const int limit = 9;

        var geometry = new MapMeshBuilder(maxVertices: limit).Build(shapes);

        Assert.True(geometry.Meshes.Count > 3, $"{geometry.Meshes.Count} meshes");
        foreach (var mesh in geometry.Meshes)
        {
            Assert.InRange(mesh.VertexCount, 0, limit);
            Assert.InRange(mesh.LinePositions.Count, 0, limit);
            Assert.All(mesh.Indices, i => Assert.True(i < mesh.VertexCount));
            Assert.All(mesh.LineIndices, i => Assert.True(i < mesh.LinePositions.Count));
        }

        // Nothing is lost in the cutting: every top triangle, wall and outline segment is still there,
        // and each surface's spans cover exactly what was written for it.
        Assert.Equal(5 * 2 + 12 + (5 * 4 + 12) * 2, geometry.TriangleCount);
        Assert.Equal(5 * 4 + 12, geometry.SegmentCount);
        Assert.Equal(geometry.Meshes.Sum(m => m.Indices.Count), geometry.Surfaces.Sum(s => s.Triangles.Sum(t => t.Count)));
        Assert.Equal(geometry.Meshes.Sum(m => m.LineIndices.Count), geometry.Surfaces.Sum(s => s.Lines.Sum(t => t.Count)));
        Assert.True(geometry.Surfaces[^1].Triangles.Count > 1, "the big fan needs more than one mesh");
    }

    [Fact]
    public void Tops_and_the_walls_kept_face_the_map_camera_and_dropped_walls_would_not()
    {
        var camera = new StandInMapCamera(-60f, 110f);
        camera.SetPose(0.5f, 0.5f, 12f);
        var all = Assert.Single(new MapMeshBuilder().Build([Surface(Square(0, 0f, 0f))]).Meshes);

        var triangles = Triangles(all).ToList();
        var tops = triangles.Where(t => t.All(v => v.Y == 0f)).ToList();
        Assert.Equal(2, tops.Count);
        Assert.All(tops, t => Assert.True(ScreenArea(camera, t) > 0f, "a top face is turned away"));
        var south = Walls(all).Where(t => t.All(v => v.Z == 0f)).ToList();
        Assert.Equal(2, south.Count);
        Assert.All(south, t => Assert.True(ScreenArea(camera, t) > 0f, "the south wall is turned away"));
        var north = Walls(all).Where(t => t.All(v => v.Z == 1f)).ToList();
        // The default builder keeps all four walls, so the north one is there to be measured. Its
        // negative area shows that leaving it out takes nothing from the picture in this pose.
        Assert.All(north, t => Assert.True(ScreenArea(camera, t) < 0f, "the north wall faces the camera"));
    }

    [Fact]
    public void A_tiny_countrys_marker_is_a_counter_clockwise_disc_of_its_radius()
    {
        // The shape has neither pieces nor rings, so the disc's geometry can only come from the
        // marker's centre (10.1, 20.1) and radius 0.4.
        var tiny = new WorldShape(4, "Tiny", new Vector2(10f, 20f), new Vector2(10.2f, 20.2f), true, new Vector2(10.1f, 20.1f), 0.4f, [], []);

        var disc = MapMarkers.Disc(tiny);

        Assert.Equal(4, disc.Id);
        var piece = Assert.Single(disc.Pieces);
        Assert.Equal(MapMarkers.Segments, piece.TriangleCount);
        Assert.True(disc.Contains(10.1f, 20.1f));
        // This point is 0.35 from the centre and the next 0.45, one on each side of the radius.
        Assert.True(disc.Contains(10.1f, 20.45f));
        Assert.False(disc.Contains(10.1f, 20.55f));
        var ring = Assert.Single(disc.Rings);
        Assert.True(SignedArea(ring.Points) > 0f);
    }

    /// <summary>A convex fan of n triangles around (50, 50), counter-clockwise.</summary>
    private static WorldShape Fan(int id, int n)
    {
        var ring = new float[n * 2];
        for (var i = 0; i < n; i++)
        {
            ring[2 * i] = 50f + MathF.Cos(i * MathF.Tau / n);
            ring[2 * i + 1] = 50f + MathF.Sin(i * MathF.Tau / n);
        }

        var vertices = new float[] { 50f, 50f }.Concat(ring).ToArray();
        // Vertex 0 is the centre, so ring point i is vertex 1 + i. The modulo joins the last point
        // to the first: with n = 12 the last triangle is 0, 12, 1.
        var indices = Enumerable.Range(0, n).SelectMany(i => new[] { 0, 1 + i, 1 + (i + 1) % n }).ToArray();
        return new WorldShape(id, "fan", new Vector2(49f), new Vector2(51f), false, Vector2.Zero, 0f,
            [new WorldMeshPiece(vertices, indices)], [new WorldRing(ring, false, Enumerable.Repeat(true, n).ToArray())]);
    }

    private static IEnumerable<Vector3[]> Triangles(MapMeshData mesh)
    {
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            yield return [mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]];
        }
    }

    /// <summary>
    /// One corner at the foot is enough: each wall quad splits into a triangle with two corners
    /// there and one with a single corner.
    /// </summary>
    private static IEnumerable<Vector3[]> Walls(MapMeshData mesh) => Triangles(mesh).Where(t => t.Any(v => v.Y == Bottom));

    /// <summary>Twice the signed area in normalised device coordinates (y up): positive is a front face.</summary>
    private static float ScreenArea(StandInMapCamera camera, Vector3[] t)
    {
        var p = t.Select(v =>
        {
            // Dividing by W turns clip space into device coordinates; without it the perspective
            // would be missing and the areas would not be those on screen.
            var c = Vector4.Transform(new Vector4(v, 1f), camera.ViewProjection);
            return new Vector2(c.X / c.W, c.Y / c.W);
        }).ToArray();
        return (p[1].X - p[0].X) * (p[2].Y - p[0].Y) - (p[2].X - p[0].X) * (p[1].Y - p[0].Y);
    }

    /// <summary>
    /// Shoelace formula over x, z pairs: each corner is crossed with the next, the last with the
    /// first. Counter-clockwise rings come out positive, a unit square as 1.
    /// </summary>
    private static float SignedArea(float[] ring)
    {
        var area = 0f;
        var n = ring.Length / 2;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            area += ring[2 * i] * ring[2 * j + 1] - ring[2 * j] * ring[2 * i + 1];
        }

        return area / 2f;
    }
}
