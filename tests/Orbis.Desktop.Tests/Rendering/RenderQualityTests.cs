using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Engine.Storage;
using Orbis.Game.Core;

namespace Orbis.Desktop.Tests.Rendering;

public class RenderQualityTests
{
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

    [Fact]
    public void The_low_profile_draws_coarser_balls_and_the_high_one_the_finest()
    {
        var volume = new PostProcessVolume();
        var quality = new AdaptiveQuality { postProcessVolume = volume };
        quality.SetQuality(AdaptiveQualityType.Low);
        Assert.False(RenderQuality.FineBalls(volume));
        quality.SetQuality(AdaptiveQualityType.Height);
        Assert.True(RenderQuality.FineBalls(volume));
        Assert.True(RenderQuality.FineBalls(null));

        var pixels = Enumerable.Range(1, 200).Select(p => (float)p).ToList();
        Assert.All(pixels, p => Assert.True(SceneRenderer.BallDetailFor(p, fineBalls: false) <= SceneRenderer.BallDetailFor(p, fineBalls: true)));
        Assert.Contains(pixels, p => SceneRenderer.BallDetailFor(p, fineBalls: false) < SceneRenderer.BallDetailFor(p, fineBalls: true));
        Assert.Equal(SceneRenderer.BallDetails.Length - 1, SceneRenderer.BallDetailFor(SceneRenderer.FineFromPixels, fineBalls: true));
    }
}
