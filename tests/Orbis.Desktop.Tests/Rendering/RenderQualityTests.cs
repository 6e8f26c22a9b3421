/*
 * Checks how the saved quality option reaches rendering: as multisampling, read from an open store
 * or straight from the save file, and as the fineness of the balls, read from the post-processing
 * volume. The file is peeked at before the save is opened, so that path also has to cope with a
 * file that is missing or is no database, and must leave the disk as it found it.
 */
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Engine.Storage;
using Orbis.Game.Core;

namespace Orbis.Desktop.Tests.Rendering;

public class RenderQualityTests
{
    /// <summary>
    /// A missing value and an unknown word such as "yes" both count as off.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData(null, false)]
    [InlineData("yes", false)]
    public void Multisampling_follows_the_saved_quality_option(string? stored, bool multisampling)
    {
        var store = new InMemoryKeyValueStore();
        if (stored != null)
        {
            store.SetString(CommonData.PREFSKEY_USE_HEIGHT_QUALITY, stored);
        }

        Assert.Equal(multisampling, RenderQuality.WantsMultisampling(store));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData(null, false)]
    public void The_window_reads_the_option_from_the_save_file_before_the_save_is_opened(string? stored, bool multisampling)
    {
        using var folder = new TempFolder();
        var file = folder.File("save.db");
        // The inner block closes the store before the peek, so the file is read with no other
        // connection of the test open.
        using (var store = Orbis.Desktop.Store.SqliteKeyValueStore.Open(file))
        {
            if (stored != null)
            {
                store.SetString(CommonData.PREFSKEY_USE_HEIGHT_QUALITY, stored);
            }

            // Written in each case, so with a null option the file is still a real save that
            // merely lacks the key.
            store.SetString("Money", "30");
            store.Commit();
        }

        Assert.Equal(multisampling, RenderQuality.PeekMultisampling(file));
    }

    [Fact]
    public void A_missing_or_foreign_save_file_opens_the_window_without_multisampling_and_is_left_as_it_was()
    {
        using var folder = new TempFolder();
        Assert.False(RenderQuality.PeekMultisampling(folder.File("save.db")));
        // Peeking must not create the file, as opening a database for writing commonly would.
        Assert.False(File.Exists(folder.File("save.db")));

        var foreign = folder.File("notes.db");
        File.WriteAllText(foreign, "not a database");
        Assert.False(RenderQuality.PeekMultisampling(foreign));
        Assert.Equal("not a database", File.ReadAllText(foreign));
    }

    [Fact]
    public void The_low_profile_draws_coarser_balls_and_the_high_one_the_finest()
    {
        var volume = new PostProcessVolume();
        // The quality object and FineBalls share this volume: SetQuality changes it and FineBalls
        // reads the result.
        var quality = new AdaptiveQuality { postProcessVolume = volume };
        quality.SetQuality(AdaptiveQualityType.Low);
        Assert.False(RenderQuality.FineBalls(volume));
        quality.SetQuality(AdaptiveQualityType.Height);
        Assert.True(RenderQuality.FineBalls(volume));
        // Without a volume the balls are drawn fine.
        Assert.True(RenderQuality.FineBalls(null));

        var pixels = Enumerable.Range(1, 200).Select(p => (float)p).ToList();
        Assert.All(pixels, p => Assert.True(SceneRenderer.BallDetailFor(p, fineBalls: false) <= SceneRenderer.BallDetailFor(p, fineBalls: true)));
        // The check above would also pass if both profiles were equal, so at least one size must
        // be strictly coarser.
        Assert.Contains(pixels, p => SceneRenderer.BallDetailFor(p, fineBalls: false) < SceneRenderer.BallDetailFor(p, fineBalls: true));
        Assert.Equal(SceneRenderer.BallDetails.Length - 1, SceneRenderer.BallDetailFor(SceneRenderer.FineFromPixels, fineBalls: true));
    }
}
