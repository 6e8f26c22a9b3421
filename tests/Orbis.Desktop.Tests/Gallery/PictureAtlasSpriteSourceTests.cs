using Orbis.Desktop.Hosting;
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
    [InlineData("icons/unit_tank", 128)]
    [InlineData("face/Glasses/Sleeping/2", 256)]
    public void An_atlas_key_is_cut_out_of_its_atlas_at_its_size(string key, int size)
    {
        using var source = PictureAtlasSpriteSource.Shipped(new FileContentSource(ShippedContent()));

        Assert.True(source.TryLoad(key, out var image));
        try
        {
            Assert.Equal((size, size), (image.Width, image.Height));
            // The picture is drawn, not blank: its centre area holds opaque pixels.
            var opaque = Enumerable.Range(0, 64).Count(i => Raylib.GetImageColor(image, size / 4 + i % 8 * size / 16, size / 4 + i / 8 * size / 16).A > 200);
            Assert.True(opaque > 4, $"{key} looks blank");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Unknown_keys_are_left_to_other_sources_and_a_broken_index_is_reported_once()
    {
        Directory.CreateDirectory(_folder.File("content/visuals"));
        File.WriteAllText(_folder.File("content/visuals/icons.json"), "{ not json");
        using var source = PictureAtlasSpriteSource.Shipped(new FileContentSource(_folder.File("content")));

        Assert.False(source.TryLoad("icons/farm", out _));
        Assert.False(source.TryLoad("world/flags.png", out _));
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("visuals/icons.json: ", line.Message);
    }
}
