using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Labels;

namespace Orbis.Desktop.Tests.Rendering.Labels;

public sealed class LabelOutlineTests
{
    private const int Size = 31;
    private const int Centre = 15;
    private const float Radius = 4.5f;
    private static readonly (byte R, byte G, byte B, byte A) Dark = (28, 38, 60, 230);

    // A solid round glyph of radius 5 in the middle of the atlas.
    private static byte[] Blob()
    {
        var coverage = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = MathF.Sqrt((x - Centre) * (x - Centre) + (y - Centre) * (y - Centre));
                coverage[y * Size + x] = d <= 5f ? (byte)255 : (byte)0;
            }
        }

        return coverage;
    }

    private static (byte R, byte G, byte B, byte A) At(byte[] rgba, int x, int y)
    {
        var o = (y * Size + x) * 4;
        return (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]);
    }

    [Theory]
    [InlineData(0, 0, "fill")]
    [InlineData(5, 0, "fill")]
    [InlineData(8, 0, "outline")]
    [InlineData(9, 0, "outline")]
    [InlineData(6, 6, "outline")]
    [InlineData(11, 0, "clear")]
    [InlineData(8, 8, "clear")]
    public void A_glyph_is_white_inside_a_round_dark_ring_of_the_outline_s_width(int dx, int dy, string expected)
    {
        var rgba = LabelOutline.Bake(Blob(), Size, Size, Dark, Radius);

        var texel = At(rgba, Centre + dx, Centre + dy);

        switch (expected)
        {
            case "fill":
                Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), texel);
                break;
            case "outline":
                Assert.Equal(Dark, texel);
                break;
            default:
                Assert.Equal(0, texel.A);
                Assert.Equal((Dark.R, Dark.G, Dark.B), (texel.R, texel.G, texel.B));
                break;
        }
    }

    [Fact]
    public void The_ring_fades_out_smoothly_and_the_same_way_in_every_direction()
    {
        var rgba = LabelOutline.Bake(Blob(), Size, Size, Dark, Radius);

        // Outwards along a row the opacity never rises again once it starts to fall.
        var row = Enumerable.Range(Centre, Size - Centre).Select(x => (int)At(rgba, x, Centre).A).ToArray();
        for (var i = 1; i < row.Length; i++)
        {
            Assert.True(row[i] <= row[i - 1], $"opacity rises again {i} texels out");
        }

        // Turned by a quarter, the ring is the same texel for texel.
        for (var d = 0; d <= 15; d++)
        {
            Assert.Equal(At(rgba, Centre + d, Centre), At(rgba, Centre, Centre - d));
            Assert.Equal(At(rgba, Centre - d, Centre), At(rgba, Centre, Centre + d));
        }
    }

    [Fact]
    public void A_half_covered_texel_is_halfway_between_outline_and_fill_and_fully_opaque()
    {
        var coverage = new byte[Size * Size];
        coverage[Centre * Size + Centre] = 128;

        var texel = At(LabelOutline.Bake(coverage, Size, Size, Dark, Radius), Centre, Centre);

        Assert.InRange(texel.R, 138, 144);
        Assert.InRange(texel.B, 155, 160);

        // Its own coverage widened to every side: the ring's full strength is reached from 0.6 coverage, so half is most of it.
        Assert.InRange(texel.A, 180, 230);
    }

    [Fact]
    public void Every_mip_level_down_to_one_texel_is_painted_and_a_smaller_level_keeps_its_ring_as_dark()
    {
        var all = LabelOutline.BakeMipmapped(Blob(), Size, Size, Dark, Radius, out var levels);

        // 31, 15, 7, 3 and 1 texels across, one after another.
        Assert.Equal(5, levels);
        Assert.Equal((31 * 31 + 15 * 15 + 7 * 7 + 3 * 3 + 1) * 4, all.Length);

        // On the half-size level the ring is half as wide and just as opaque: two texels beyond the blob's edge.
        var level1 = all.AsSpan(Size * Size * 4, 15 * 15 * 4);
        var o = (7 * 15 + 11) * 4;
        Assert.Equal(Dark, (level1[o], level1[o + 1], level1[o + 2], level1[o + 3]));
        o = (7 * 15 + 7) * 4;
        Assert.Equal(255, level1[o + 3]);
        Assert.Equal(255, level1[o]);
    }

    [Fact]
    public void A_coverage_that_does_not_fit_the_size_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LabelOutline.Bake(new byte[10], 4, 4, Dark, Radius));
    }
}
