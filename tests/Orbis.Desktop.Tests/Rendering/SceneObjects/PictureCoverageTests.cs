using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.SceneObjects;

namespace Orbis.Desktop.Tests.Rendering.SceneObjects;

public sealed class PictureCoverageTests
{
    private const int Width = 64;
    private const int Height = 32;

    // An atlas of two 32-texel cells side by side; the left one shows a patch, the right one nothing.
    private static PictureCoverage Atlas(int fromX, int fromY, int toX, int toY)
    {
        var rgba = new byte[Width * Height * 4];
        for (var y = fromY; y < toY; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                rgba[(y * Width + x) * 4 + 3] = 200;
            }
        }

        return new PictureCoverage(rgba, Width, Height);
    }

    private static readonly Vector4 LeftCell = new(0f, 0f, 0.5f, 1f);

    [Theory]
    [InlineData(8, 8, 16, 24, 0.25f, 0.25f, 0.5f, 0.75f)]
    [InlineData(0, 0, 32, 32, 0f, 0f, 1f, 1f)]
    // Found to the block: a patch from texel 9 counts from the block starting at 8.
    [InlineData(9, 13, 15, 19, 0.25f, 0.375f, 0.5f, 0.625f)]
    public void The_visible_part_is_where_the_cell_shows_anything(int fromX, int fromY, int toX, int toY, float u0, float v0, float u1, float v1)
    {
        var part = Atlas(fromX, fromY, toX, toY).VisiblePart(LeftCell, 0f);

        AssertClose(new Vector4(u0, v0, u1, v1), part);
    }

    [Fact]
    public void The_margin_widens_the_part_but_never_past_the_cell()
    {
        var coverage = Atlas(0, 8, 16, 24);

        AssertClose(new Vector4(0f, 0.15f, 0.6f, 0.85f), coverage.VisiblePart(LeftCell, 0.1f));
    }

    [Fact]
    public void A_cell_with_nothing_in_it_is_kept_whole_and_a_neighbour_s_picture_does_not_leak_in()
    {
        var coverage = Atlas(8, 8, 16, 24);

        AssertClose(new Vector4(0f, 0f, 1f, 1f), coverage.VisiblePart(new Vector4(0.5f, 0f, 0.5f, 1f), 0f));
    }

    [Fact]
    public void A_flipped_cell_is_measured_from_its_own_start()
    {
        // The same left cell read upside down, as a render texture's cells are: it starts at the bottom row.
        var part = Atlas(8, 0, 16, 8).VisiblePart(new Vector4(0f, 1f, 0.5f, -1f), 0f);

        AssertClose(new Vector4(0.25f, 0.75f, 0.5f, 1f), part);
    }

    [Theory]
    [InlineData(0.25f, 0.25f, 0.5f, 0.75f)]
    [InlineData(0f, 0.1f, 1f, 0.9f)]
    public void The_cut_quad_shows_at_every_corner_what_the_whole_quad_showed_there(float u0, float v0, float u1, float v1)
    {
        var quad = LowPolyMesh.FacingQuad();
        var part = new Vector4(u0, v0, u1, v1);
        var cell = new Vector4(0.5f, 1f, 0.25f, -0.5f);
        var cutCell = PictureCoverage.CutCell(cell, part);
        var cutQuad = PictureCoverage.CutQuad(part);

        for (var i = 0; i < quad.Positions.Length; i++)
        {
            var placed = Vector3.Transform(quad.Positions[i], cutQuad);

            // On the whole quad a point's texture coordinate follows from where it is, as the quad's own corners show.
            var whole = new Vector2(cell.X, cell.Y) + new Vector2(0.5f - placed.X, 0.5f - placed.Y) * new Vector2(cell.Z, cell.W);
            var cut = new Vector2(cutCell.X, cutCell.Y) + quad.Uvs[i] * new Vector2(cutCell.Z, cutCell.W);
            Assert.Equal(whole.X, cut.X, 5);
            Assert.Equal(whole.Y, cut.Y, 5);
        }
    }

    [Fact]
    public void Texels_that_do_not_fit_the_size_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PictureCoverage(new byte[10], 2, 2));
    }

    private static void AssertClose(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
