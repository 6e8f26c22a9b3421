/*
 * Checks the packing that trims the empty borders off atlas pictures and moves what is left into a
 * smaller sheet. Plan chooses the kept part and new place of each picture from its coverage, and
 * Copy then moves the texels. The first two tests run on the shipped faces, decoded once into RGBA
 * bytes, and the last on a made-up atlas with nothing to trim. Coordinates are in texels, except
 * for a picture's kept part, which is given in fractions of its cell.
 */
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Rendering.SceneObjects;

public sealed class AtlasPackingTests
{
    // The shipped faces atlas, decoded once for the tests that read it.
    private static readonly Lazy<(PictureAtlas Index, byte[] Rgba, int Width, int Height)> Faces = new(() =>
    {
        var content = ContentLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("the shipped content folder was not found");
        var visuals = Path.Combine(content, "visuals");
        var index = PictureAtlas.Parse(File.ReadAllText(Path.Combine(visuals, "faces.json")), "faces.json");
        var (rgba, width, height) = Decode(Path.Combine(visuals, index.Image));
        return (index, rgba, width, height);
    });

    /// <summary>
    /// Returns four bytes per texel in the order R, G, B, A, row by row, so texel (x, y) starts at
    /// (y * width + x) * 4. The tests read alpha at offset 3.
    /// </summary>
    private static (byte[] Rgba, int Width, int Height) Decode(string path)
    {
        // Loads into main memory, not onto the graphics card, so no window has to be open.
        var image = Raylib.LoadImage(path);
        try
        {
            var rgba = new byte[image.Width * image.Height * 4];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    (rgba[(y * image.Width + x) * 4], rgba[(y * image.Width + x) * 4 + 1], rgba[(y * image.Width + x) * 4 + 2], rgba[(y * image.Width + x) * 4 + 3]) = (c.R, c.G, c.B, c.A);
                }
            }

            return (rgba, image.Width, image.Height);
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so they are
            // released even when reading fails.
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void The_faces_pack_into_under_seven_tenths_of_their_atlas_and_every_texel_that_shows_comes_along_unchanged()
    {
        var (index, rgba, width, height) = Faces.Value;
        var cells = index.Keys.Select(k => (k, index.TryGet(k, out var r) ? r : default)).ToList();

        var layout = AtlasPacking.Plan(width, height, cells, new PictureCoverage(rgba, width, height));

        Assert.NotNull(layout);
        // Compares areas in whole numbers, packed × 10 < original × 7, which avoids rounding; a
        // 1000 by 1000 atlas would have to pack into fewer than 700,000 texels. The casts to long
        // keep the products from overflowing.
        Assert.True((long)layout.Width * layout.Height * 10 < (long)width * height * 7, $"packed into {layout.Width}x{layout.Height}");
        var packed = new byte[layout.Width * layout.Height * 4];
        AtlasPacking.Copy(rgba, width, layout, packed);
        Assert.Equal(cells.Count, layout.Pictures.Count);
        foreach (var (key, cell) in cells)
        {
            var placed = layout.Pictures[key];
            var to = placed.Rect;
            // Turns the start of the kept part into atlas texels. For a cell at x = 100 that is 64
            // wide and a part starting at 0.25, fromX is 116, and a texel at 120 lies 4 into the
            // packed rectangle. Rounding absorbs float error in the fraction.
            var (fromX, fromY) = (cell.X + (int)MathF.Round(placed.Part.X * cell.Width), cell.Y + (int)MathF.Round(placed.Part.Y * cell.Height));
            var shown = 0;
            for (var y = cell.Y; y < cell.Y + cell.Height; y++)
            {
                for (var x = cell.X; x < cell.X + cell.Width; x++)
                {
                    var at = (y * width + x) * 4;
                    // Fully transparent texels may be cut away, so they are not looked for in the
                    // packed sheet.
                    if (rgba[at + 3] == 0)
                    {
                        continue;
                    }

                    // Every texel that shows lies inside the kept part, at the same place of it in the packed sheet.
                    shown++;
                    // A visible texel outside this range would have been trimmed off.
                    Assert.InRange(x - fromX, 0, to.Width - 1);
                    Assert.InRange(y - fromY, 0, to.Height - 1);
                    // The same offset into the part, but with the packed sheet's own width as the
                    // row length.
                    var packedAt = ((to.Y + y - fromY) * layout.Width + to.X + x - fromX) * 4;
                    Assert.True(rgba.AsSpan(at, 4).SequenceEqual(packed.AsSpan(packedAt, 4)), $"{key} texel {x},{y}");
                }
            }

            // Without this, a picture with no visible texels would pass with nothing compared.
            Assert.True(shown > 0, $"{key} shows nothing");
        }
    }

    [Fact]
    public void Packed_pictures_keep_a_clear_gap_between_them()
    {
        var (index, rgba, width, height) = Faces.Value;
        var layout = AtlasPacking.Plan(width, height, index.Keys.Select(k => (k, index.TryGet(k, out var r) ? r : default)), new PictureCoverage(rgba, width, height))!;

        var rects = layout.Pictures.Values.Select(p => p.Rect).ToList();
        foreach (var a in rects)
        {
            // Each picture starts on a multiple of Align in both directions.
            Assert.Equal(0, a.X % AtlasPacking.Align);
            Assert.Equal(0, a.Y % AtlasPacking.Align);
            Assert.True(a.X + a.Width <= layout.Width && a.Y + a.Height <= layout.Height);
            foreach (var b in rects.Where(b => b != a))
            {
                // A gap along one axis is enough. Each of the four cases puts one rectangle wholly
                // to one side of the other with at least Align texels between them, which keeps
                // neighbours from bleeding into each other when sampled.
                var apart = a.X + a.Width + AtlasPacking.Align <= b.X || b.X + b.Width + AtlasPacking.Align <= a.X
                    || a.Y + a.Height + AtlasPacking.Align <= b.Y || b.Y + b.Height + AtlasPacking.Align <= a.Y;
                Assert.True(apart, $"{a} and {b} are closer than {AtlasPacking.Align} texels");
            }
        }
    }

    [Fact]
    public void Pictures_that_fill_their_cells_are_left_as_they_are()
    {
        // Two 16-texel cells, each opaque to its edges: packing saves nothing.
        const int width = 32, height = 16;
        var rgba = Enumerable.Repeat((byte)255, width * height * 4).ToArray();
        PictureRect[] cells = [new(0, 0, 16, 16), new(16, 0, 16, 16)];

        var layout = AtlasPacking.Plan(width, height, cells.Select((c, i) => ($"p{i}", c)), new PictureCoverage(rgba, width, height));

        // Null is the answer when packing is not worthwhile, so callers must be ready for it and
        // keep the original atlas.
        Assert.Null(layout);
    }
}
