/*
 * Checks that ShelfPacker places rectangles on a square page, in rows, with a one-pixel gap
 * between them. PlaceAll feeds sizes to one packer in order and returns the positions, which the
 * tests compare with the page and with one another. A packer keeps its state between calls, so the
 * order of sizes matters and Reset is what empties the page.
 */
using Orbis.Desktop.Ui;

namespace Orbis.Desktop.Tests.Ui;

public class ShelfPackerTests
{
    private static List<(int X, int Y, int W, int H)> PlaceAll(ShelfPacker packer, (int W, int H)[] sizes)
    {
        var placed = new List<(int, int, int, int)>();
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out var x, out var y), $"{w}x{h} found no room");
            placed.Add((x, y, w, h));
        }

        return placed;
    }

    /// <summary>
    /// Attribute arguments cannot hold tuples, so sizes come as a flat list of width and height
    /// pairs: 40, 20, 40, 20 means two 40x20 pictures.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 20, 40, 20, 40, 20 })]
    [InlineData(new[] { 60, 30, 10, 25, 90, 10, 30, 30, 100, 8 })]
    [InlineData(new[] { 128, 128 })]
    [InlineData(new[] { 10, 100, 100, 10, 20, 90, 7, 7, 7, 7, 12, 3 })]
    public void Placed_pictures_stay_on_the_page_and_never_touch(int[] flat)
    {
        var sizes = Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i], flat[(2 * i) + 1])).ToArray();
        var packer = new ShelfPacker(128);

        var placed = PlaceAll(packer, sizes);

        foreach (var (x, y, w, h) in placed)
        {
            // The gap is not required at the page's edge, so a 128x128 picture must fit, at 0, 0.
            Assert.InRange(x, 0, 128 - w);
            Assert.InRange(y, 0, 128 - h);
        }

        // With the one-pixel gap, even neighbours are a pixel apart.
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Two rectangles are apart when a free pixel separates them on at least one axis,
                // in either order.
                var apart = a.X + a.W + 1 <= b.X || b.X + b.W + 1 <= a.X || a.Y + a.H + 1 <= b.Y || b.Y + b.H + 1 <= a.Y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
    }

    [Fact]
    public void Pictures_of_a_height_share_a_row_and_a_much_shorter_one_starts_its_own()
    {
        var packer = new ShelfPacker(256);

        var placed = PlaceAll(packer, [(50, 40), (50, 32), (50, 10)]);

        // The second picture starts at 50 + 1 = 51. The third is far shorter than the row's 40, so
        // it opens a new row at 40 + 1 = 41, though the first row still has room.
        Assert.Equal((0, 0), (placed[0].X, placed[0].Y));
        Assert.Equal((51, 0), (placed[1].X, placed[1].Y));
        Assert.Equal((0, 41), (placed[2].X, placed[2].Y));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(65, 10)]
    [InlineData(10, 65)]
    public void A_picture_that_cannot_fit_is_refused(int width, int height)
    {
        Assert.False(new ShelfPacker(64).TryPlace(width, height, out _, out _));
    }

    [Fact]
    public void A_full_page_refuses_more_until_it_is_reset()
    {
        var packer = new ShelfPacker(64);
        Assert.True(packer.TryPlace(64, 40, out _, out _));
        // After a row of 40 and its gap, 64 - 41 = 23 pixels of height are left, too few for 30.
        Assert.False(packer.TryPlace(64, 30, out _, out _));

        packer.Reset();

        Assert.True(packer.TryPlace(64, 30, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
    }
}
