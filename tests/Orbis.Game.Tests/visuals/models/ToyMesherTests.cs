/*
 * Builds small toy models, turns them into meshes with ToyMesher.Build and checks the geometry
 * that comes out: winding, bounds, triangle counts, the refusal of bad sizes, and where struts,
 * mirrors and turned copies land. Most tests go through One, which wraps a single part in a model;
 * the strut and mirror tests go through ToyModelBuilder to check its placing as well. Shapes feeds
 * the theories from the enum, so a new ToyShape is tested without an edit here.
 */
using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;

namespace Orbis.Game.Tests.Visuals.Models;

public sealed class ToyMesherTests
{
    public static TheoryData<ToyShape> Shapes => new(Enum.GetValues<ToyShape>());

    /// <summary>
    /// The key "test/one" is what the refusal test looks for in the error message, so the two must
    /// change together.
    /// </summary>
    private static ToyMesh One(ToyShape shape, Vector3 position, Vector3 size, Vector3 euler = default, float taper = 1f, int segments = 0) =>
        ToyMesher.Build(new ToyModel("test/one", [new ToyPart(shape, position, euler, size, Color4.White) { Taper = taper, Segments = segments }]));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_out_of_its_shape_even_when_squashed_and_turned(ToyShape shape)
    {
        var centre = new Vector3(1f, 2f, 3f);
        // Three different sizes and a turn about each axis make a mix-up of axes, or normals
        // scaled like positions, more likely to show than a plain cube would.
        var mesh = One(shape, centre, new Vector3(0.4f, 1.3f, 0.7f), new Vector3(30f, 60f, -20f));

        // An empty mesh would pass the loop below without checking anything.
        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (mesh.Indices[3 * t], mesh.Indices[3 * t + 1], mesh.Indices[3 * t + 2]);
            // Only the sign of this cross product matters, so it stays unnormalised. A triangle
            // with no area gives zero and fails the strict comparisons below.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var middle = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{shape} triangle {t} is wound against its normals");
            // The inner wall of a torus rightly faces its centre, so there only the normals can
            // judge the winding.
            if (shape != ToyShape.Torus)
            {
                // Every other shape is convex, so facing out means facing away from its centre.
                Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"{shape} triangle {t} faces inwards");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void An_unturned_shape_fills_the_height_of_its_size_and_stays_inside_its_box(ToyShape shape)
    {
        var size = new Vector3(0.9f, 0.3f, 0.7f);
        var mesh = One(shape, new Vector3(0f, 5f, 0f), size);

        // With a height of 0.3 around y = 5 the mesh must run from 4.85 to 5.15.
        Assert.Equal(5f - size.Y / 2f, mesh.Bounds.Min.Y, 3);
        Assert.Equal(5f + size.Y / 2f, mesh.Bounds.Max.Y, 3);
        // A round shape made of flat segments may fall short of its full width, so 90% is enough:
        // 0.81 to 0.9 here.
        Assert.InRange(mesh.Bounds.Size.X, size.X * 0.9f, size.X + 1e-4f);
        Assert.InRange(mesh.Bounds.Size.Z, size.Z * 0.9f, size.Z + 1e-4f);
    }

    [Fact]
    public void A_box_tapered_to_nothing_is_a_pyramid_with_one_apex()
    {
        var mesh = One(ToyShape.Box, Vector3.Zero, Vector3.One, taper: 0f);

        // Bottom square and four side triangles; the top collapses and adds nothing.
        Assert.Equal(2 + 4, mesh.TriangleCount);
        // The box is one unit high around zero, so its top lies at 0.5 and its base at -0.5.
        // Distinct merges vertices that side faces repeat at the same place.
        Assert.Single(mesh.Positions.Where(p => p.Y > 0.4f).Distinct());
    }

    /// <summary>
    /// A cylinder of n segments has 2n side triangles and n - 2 in each cap: 20 + 8 + 8 = 36 for
    /// ten. A cone has n sides and one base, 10 + 8 = 18. The sphere rows equal n squared, and a
    /// wedge is two triangles and three quads, 2 + 6 = 8.
    /// </summary>
    [Theory]
    [InlineData(ToyShape.Cylinder, 10, 36)]
    [InlineData(ToyShape.Cylinder, 4, 12)]
    [InlineData(ToyShape.Cone, 10, 18)]
    [InlineData(ToyShape.Sphere, 10, 100)]
    [InlineData(ToyShape.Sphere, 6, 36)]
    [InlineData(ToyShape.Box, 0, 12)]
    [InlineData(ToyShape.Wedge, 0, 8)]
    public void Round_shapes_cost_what_their_segments_say(ToyShape shape, int segments, int triangles)
    {
        Assert.Equal(triangles, One(shape, Vector3.Zero, Vector3.One, segments: segments).TriangleCount);
    }

    /// <summary>
    /// NaN has its own row because every ordered comparison with it is false, so a plain "size
    /// &lt;= 0" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(1f, 1f, float.NaN)]
    public void A_part_without_a_proper_size_is_refused_with_the_models_key(float x, float y, float z)
    {
        var error = Assert.Throws<ArgumentException>(() => One(ToyShape.Box, Vector3.Zero, new Vector3(x, y, z)));

        Assert.Contains("test/one", error.Message);
    }

    [Fact]
    public void A_strut_runs_from_its_first_end_to_its_second()
    {
        var from = new Vector3(0.2f, -0.3f, 0.5f);
        var to = new Vector3(-0.4f, 0.6f, 0.1f);
        var mesh = ToyMesher.Build(new ToyModelBuilder().Strut(ToyShape.Cylinder, from, to, 0.001f, Color4.White).Build("test/strut"));

        var axis = Vector3.Normalize(to - from);
        foreach (var p in mesh.Positions)
        {
            // Splits each point into its distance along the strut and, once that is taken away,
            // its sideways offset from the line.
            var along = Vector3.Dot(p - from, axis);
            Assert.InRange(along, -1e-3f, (to - from).Length() + 1e-3f);
            Assert.True((p - from - axis * along).Length() < 2e-3f, $"{p} is off the line");
        }

        // The loop above would also accept a strut that is too short, so both ends must be reached
        // by some vertex.
        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, from) < 2e-3f);
        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, to) < 2e-3f);
    }

    [Fact]
    public void Mirrored_and_around_copy_the_last_part_to_its_mirror_and_turned_places()
    {
        var part = new ToyModelBuilder().Box(new Vector3(0.5f, 0f, 0.2f), new Vector3(0.1f, 0.1f, 0.3f), Color4.White, new Vector3(0f, 30f, 10f));
        var model = part.Mirrored().Around(2).Build("test/pair");

        Assert.Equal(3, model.Parts.Count);
        Assert.Equal(new Vector3(-0.5f, 0f, 0.2f), model.Parts[1].Position);
        // A mirror across x = 0 reverses turns about y and z, so those two angles change sign
        // along with the x position.
        Assert.Equal(new Vector3(0f, -30f, -10f), model.Parts[1].EulerDegrees);
        // Around(2) adds one copy of the mirrored box, half a turn about y: on the far side, facing the other way.
        Assert.Equal(0.5f, model.Parts[2].Position.X, 4);
        Assert.Equal(-0.2f, model.Parts[2].Position.Z, 4);
        var mesh = ToyMesher.Build(model);
        // The pair reaches equally far left and right, and the half-turned copy spans the same x
        // range as the first box.
        Assert.Equal(-mesh.Bounds.Min.X, mesh.Bounds.Max.X, 4);
    }
}
