/*
 * Looks up sprite keys in the shipped picture atlases and checks the place found, its size and
 * that something is drawn there. A second test gives the source an unreadable index and checks
 * that lookups fail quietly apart from one log line. The log sink is shared by the whole process,
 * so the constructor swaps in a memory sink and Dispose puts the usual one back.
 */
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Models;
using Orbis.Engine.Core;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Gallery;

public sealed class PictureAtlasSpriteSourceTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly TempFolder _folder = new();

    public PictureAtlasSpriteSourceTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.ResetSink();
        _folder.Dispose();
    }

    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding content/visuals, and throws when
    /// there is none.
    /// </summary>
    private static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "visuals")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("No content/visuals folder above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("icons/unit_tank", "visuals/icons.png", 128)]
    [InlineData("face/Glasses/Sleeping/2", "visuals/faces.png", 256)]
    public void An_atlas_key_is_found_in_its_atlas_at_its_size(string key, string atlasPicture, int size)
    {
        var content = new FileContentSource(ShippedContent());
        using var textures = new ContentTextures(content);
        var source = PictureAtlasSpriteSource.Shipped(textures);

        Assert.True(source.TryLocate(key, out var imagePath, out var cell));
        Assert.Equal(atlasPicture, imagePath);
        Assert.Equal((size, size), (cell.Width, cell.Height));

        // The cell holds a drawn picture, not a blank: its centre area has opaque pixels.
        var sheet = Raylib.LoadImageFromMemory(".png", content.ReadBytes(imagePath));
        try
        {
            // An 8 by 8 grid from a quarter of the cell in steps of a sixteenth: for size 128 the
            // offsets run from 32 to 32 + 7 * 128 / 16 = 88. More than 4 of the 64 samples must
            // have alpha above 200.
            var opaque = Enumerable.Range(0, 64).Count(i =>
                Raylib.GetImageColor(sheet, cell.X + size / 4 + i % 8 * size / 16, cell.Y + size / 4 + i / 8 * size / 16).A > 200);
            Assert.True(opaque > 4, $"{key} looks blank");
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }

    [Fact]
    public void Unknown_keys_are_left_to_other_sources_and_a_broken_index_is_reported_once()
    {
        Directory.CreateDirectory(_folder.File("content/visuals"));
        // Only the icon index is written; there is no faces.json at all.
        File.WriteAllText(_folder.File("content/visuals/icons.json"), "{ not json");
        using var textures = new ContentTextures(new FileContentSource(_folder.File("content")));
        var source = PictureAtlasSpriteSource.Shipped(textures);

        Assert.False(source.TryGet("icons/farm", out _));
        Assert.False(source.TryGet("world/flags.png", out _));
        // Two failed lookups leave one line in total, so neither the second lookup nor the absent
        // faces.json may add another.
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("visuals/icons.json: ", line.Message);
    }
}
