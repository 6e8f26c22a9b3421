/*
 * Checks the ball, box and ground disc meshes and the packing of instance matrices by recomputing
 * on the CPU what drawing relies on. The closed-mesh theory takes its names from Meshes, turns
 * each into a mesh through Make, and compares the winding measured by NdcArea with the side the
 * face turns to the camera. The disc test works in the flat x-z plane, where Turn gives areas and
 * Inside tells whether a triangle covers a point.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.SceneObjects;

namespace Orbis.Desktop.Tests.Rendering;

public sealed class LowPolyMeshTests
{
    public static TheoryData<string> Meshes => ["ball", "coarse ball", "box"];

    /// <summary>
    /// A name added to Meshes needs an arm of its own here, because everything but the two balls
    /// yields the box.
    /// </summary>
    private static LowPolyMesh Make(string name) => name switch
    {
        "ball" => SceneRenderer.NearBall(),
        "coarse ball" => SceneRenderer.CoarseBall(),
        _ => LowPolyMesh.Box(),
    };

    [Fact]
    public void The_ball_is_a_low_poly_indexed_sphere()
    {
        var ball = Make("ball");

        Assert.InRange(ball.TriangleCount, 100, 200);
        Assert.InRange(SceneRenderer.CoarseBall().TriangleCount, 20, ball.TriangleCount / 2);
        Assert.All(ball.Positions, p => Assert.Equal(0.5f, p.Length(), 4));
        // Without sharing, there would be as many positions as indices; fewer than half means a
        // vertex serves more than two triangles on average.
        Assert.True(ball.Positions.Length < ball.Indices.Length / 2, "vertices are shared between triangles");
        Assert.All(ball.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Meshes_are_closed_and_their_outside_faces_the_map_camera(string name)
    {
        var mesh = Make(name);
        var camera = new StandInMapCamera(-60f, 110f);
        camera.SetPose(0f, 0f, 8f);

        // Closed: every edge (between corner positions) is run once each way.
        var edges = new HashSet<(Vector3, Vector3)>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // Edges are keyed by position, not by index, so vertices doubled at the same
                // place, for a second normal or texture coordinate, still join up. The modulo
                // closes the triangle: 0-1, 1-2, 2-0.
                var edge = (mesh.Positions[mesh.Indices[t + k]], mesh.Positions[mesh.Indices[t + (k + 1) % 3]]);
                // Add returns false for an edge already present, which happens when two
                // neighbouring triangles are wound in opposite senses.
                Assert.True(edges.Add(edge), $"{name}: an edge is run twice the same way");
            }
        }

        Assert.All(edges, e => Assert.Contains((e.Item2, e.Item1), edges));

        // Whatever turns its outside to the eye is a front face on screen, and the rest a back face.
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var corners = new[] { mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]] };
            var centre = (corners[0] + corners[1] + corners[2]) / 3f;
            // Both meshes are convex around the origin, so the face normal pointing away from it is the outside.
            var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
            // The normal is turned outwards whatever the winding, so the comparison with the
            // screen area below really tests the index order and not the same cross product twice.
            var outward = Vector3.Dot(normal, centre) >= 0f ? normal : -normal;
            var facing = Vector3.Dot(outward, Vector3.Normalize(camera.Eye - centre));
            Assert.True(Vector3.Dot(outward, mesh.Normals[mesh.Indices[t]]) > 0f, $"{name}: a vertex normal points inwards");
            // A face within about one degree of edge-on projects to almost no area, and rounding
            // could give that area either sign.
            if (MathF.Abs(facing) < 0.02f)
            {
                continue;
            }

            Assert.True(MathF.Sign(facing) == MathF.Sign(NdcArea(camera, corners)), $"{name}: triangle {t / 3} is wound the wrong way");
        }
    }

    [Fact]
    public void An_instance_carries_its_transform_and_four_numbers_of_its_own()
    {
        var world = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(5f, 6f, 7f);
        var extra = new Vector4(0.25f, 0.5f, 0.125f, 0.0625f);

        // Matrix4x4 keeps the translation 5, 6, 7 in M41 to M43, the very cells the extra numbers
        // take, so the packed matrix has to be transposed, with its translation in the last
        // column.
        var packed = InstancedBatch.Pack(world, extra);

        // What the shader does: read the bottom row, then restore it to 0, 0, 0, 1 and use the transposed matrix.
        Assert.Equal(extra, new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));
        packed.M41 = packed.M42 = packed.M43 = 0f;
        packed.M44 = 1f;
        var point = new Vector3(1f, -2f, 0.5f);
        var expected = Vector3.Transform(point, world);
        // Vector4.Transform treats the vector as a row; transposing the matrix gives the same
        // product as a matrix times a column.
        var column = Vector4.Transform(new Vector4(point, 1f), Matrix4x4.Transpose(packed));
        Assert.Equal(expected.X, column.X, 4);
        Assert.Equal(expected.Y, column.Y, 4);
        Assert.Equal(expected.Z, column.Z, 4);
        Assert.Equal(1f, column.W, 4);
    }

    [Fact]
    public void The_shadow_disc_holds_the_whole_round_fade_and_leaves_out_the_square_s_corners()
    {
        var disc = LowPolyMesh.GroundDisc();
        var flat = disc.Positions.Select(p => new Vector2(p.X, p.Z)).ToArray();

        Assert.All(disc.Positions, p => Assert.Equal(0f, p.Y));
        for (var i = 0; i < flat.Length; i++)
        {
            // The fade is read from the texture coordinates, which run across the square as on a plain ground quad.
            Assert.Equal(flat[i] + new Vector2(0.5f), disc.Uvs[i]);
            Assert.True(MathF.Abs(flat[i].X) <= 0.5f + 1e-5f && MathF.Abs(flat[i].Y) <= 0.5f + 1e-5f, $"corner {flat[i]} lies outside the square");
        }

        // The fade reaches nothing only at radius one half: every point inside that circle must be drawn.
        for (var step = 0; step < 360; step++)
        {
            var angle = step * MathF.Tau / 360f;
            // The largest radius stops just short of one half, so that rounding where an edge
            // touches the circle cannot decide the result.
            foreach (var r in new[] { 0f, 0.25f, 0.499f })
            {
                var point = r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                Assert.True(Enumerable.Range(0, disc.TriangleCount).Any(t => Inside(point, Corner(t, 0), Corner(t, 1), Corner(t, 2))), $"{point} is left out");
            }
        }

        var area = Enumerable.Range(0, disc.TriangleCount).Sum(t => MathF.Abs(Turn(Corner(t, 0), Corner(t, 1), Corner(t, 2))) / 2f);
        // The lower bound is the area of the circle of radius one half, about 0.785. The upper one
        // lies well below the square's 1, so the corners must be cut; an octagon drawn around the
        // circle would have about 0.828.
        Assert.InRange(area, MathF.PI / 4f, 0.85f);

        Vector2 Corner(int triangle, int k) => flat[disc.Indices[triangle * 3 + k]];
    }

    /// <summary>
    /// Twice the signed area of a, b, c: positive when they run counter-clockwise with y up, zero
    /// when they lie on one line.
    /// </summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // A point is inside when it lies on the same side of the three edges. Both signs are
        // accepted, so the winding does not matter, and the small tolerance keeps points on a
        // shared edge or corner from falling between triangles.
        var (x, y, z) = (Turn(a, b, p), Turn(b, c, p), Turn(c, a, p));
        return (x >= -1e-6f && y >= -1e-6f && z >= -1e-6f) || (x <= 1e-6f && y <= 1e-6f && z <= 1e-6f);
    }

    /// <summary>
    /// Twice the signed area after the perspective divide, positive for counter-clockwise corners
    /// with y up. The sign is only meaningful while the corners lie in front of the camera, where W
    /// is positive.
    /// </summary>
    private static float NdcArea(StandInMapCamera camera, Vector3[] t)
    {
        var p = t.Select(v =>
        {
            var c = Vector4.Transform(new Vector4(v, 1f), camera.ViewProjection);
            return new Vector2(c.X / c.W, c.Y / c.W);
        }).ToArray();
        return (p[1].X - p[0].X) * (p[2].Y - p[0].Y) - (p[2].X - p[0].X) * (p[1].Y - p[0].Y);
    }
}
