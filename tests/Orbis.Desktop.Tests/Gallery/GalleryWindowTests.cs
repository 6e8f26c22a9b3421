/*
 * Runs the gallery through OrbisApp.Run, as the command line would, and judges it by its exit
 * code, its error text and the PNG it writes. The first test lays out the same sheet again from
 * the shipped icon index and uses those cells to find where to look in the screenshot. The second
 * writes a faulty index into a temporary content folder and expects the faults to be told instead.
 * Each test's output goes into its own temporary folder, removed by Dispose.
 */
using System.Buffers.Binary;
using Orbis.Desktop.Gallery;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Tests.Hosting;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Gallery;

public sealed class GalleryWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Walks up from the test binaries to the first content folder that has a visuals folder in it;
    /// past the drive's root Parent is null, the loop ends and the method throws.
    /// </summary>
    private static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "visuals")))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("No content/visuals folder above " + AppContext.BaseDirectory);
    }

    [DisplayFact]
    public void The_gallery_screenshot_is_the_whole_sheet_with_a_model_in_every_model_cell_and_a_picture_in_every_icon_cell()
    {
        var content = ShippedContent();
        var shot = _folder.File("shots/gallery.png");
        var error = new StringWriter();

        var code = OrbisApp.Run(["--gallery", "--screenshot", shot, "--content", content], new StringWriter(), error, ProgramRunTests.TestGame());

        Assert.True(code == 0, error.ToString());
        var icons = PictureAtlas.Parse(File.ReadAllText(Path.Combine(content, "visuals", "icons.json")), "icons.json");
        // This must use the same catalog and icon keys as the run did, or the cells would not
        // match the picture.
        var sheet = GallerySheet.Build(GalleryRenderer.CreateCatalog(), icons.Keys);
        var png = File.ReadAllBytes(shot);
        // In a PNG the 8-byte signature and the 8 bytes of IHDR's length and type come first, so
        // the width is at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal((int)GallerySheet.Width, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal((int)MathF.Ceiling(sheet.Height), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

        var image = Raylib.LoadImage(shot);
        try
        {
            foreach (var item in sheet.Items)
            {
                // Something other than the plain card must cover part of the middle of every cell, above its label.
                var c = item.Cell;
                // Four pixels in from the corner shows the bare card, the colour the samples are
                // measured against.
                var card = Raylib.GetImageColor(image, (int)c.X + 4, (int)c.Y + 4);
                // The 25 samples form a 5 by 5 grid: i = 7 is column 2, row 1, so 0.5 of the width
                // and 0.42 of the height. A sample counts when its three colour differences add up
                // to more than 30.
                var painted = Enumerable.Range(0, 25)
                    .Select(i => Raylib.GetImageColor(image, (int)(c.X + c.Width * (0.3f + i % 5 * 0.1f)), (int)(c.Y + c.Height * (0.3f + i / 5 * 0.12f))))
                    .Count(p => Math.Abs(p.R - card.R) + Math.Abs(p.G - card.G) + Math.Abs(p.B - card.B) > 30);
                Assert.True(painted >= 3, $"{item.Key} looks empty");
            }
        }
        finally
        {
            // The image lies in native memory, so it is released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_broken_atlas_index_stops_the_gallery_with_a_line_for_each_fault_naming_it()
    {
        var content = _folder.File("content");
        Directory.CreateDirectory(Path.Combine(content, "config"));
        Directory.CreateDirectory(Path.Combine(content, "visuals"));
        // One index with three faults: no height, no sprites, and an image file that is not there.
        File.WriteAllText(Path.Combine(content, "visuals", "icons.json"), """{"image":"icons.png","width":10}""");
        var error = new StringWriter();

        var code = OrbisApp.Run(["--gallery", "--screenshot", _folder.File("g.png"), "--content", content], new StringWriter(), error, ProgramRunTests.TestGame());

        Assert.Equal(2, code);
        // Only the program's own lines are compared; TrimEnd takes off the carriage return that
        // splitting on '\n' leaves on Windows.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("orbis:", StringComparison.Ordinal)).Select(l => l.TrimEnd());
        Assert.Equal(
            new[]
            {
                "orbis: visuals/icons.json: height is missing; it must be a whole number of pixels, 1 to 16384",
                "orbis: visuals/icons.json: image is \"icons.png\"; it must be a PNG picture beside the index (visuals/icons.png is missing)",
                "orbis: visuals/icons.json: sprites is missing; it must be the atlas's pictures by key (or kits, for faces)",
            },
            lines);
    }
}
