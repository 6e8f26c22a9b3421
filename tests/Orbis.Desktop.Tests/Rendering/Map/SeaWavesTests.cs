/*
 * Poses a camera over a 1280 by 720 viewport at several distances and asks the renderer whether
 * waves show, which puts the switch-off somewhere above 40 and no further than 200.
 */
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class SeaWavesTests
{
    [Theory]
    [InlineData(8f, true)]
    [InlineData(15f, true)]
    [InlineData(40f, true)]
    [InlineData(200f, false)]
    [InlineData(260f, false)]
    public void The_waves_are_drawn_only_when_the_nearest_water_is_fine_enough_to_show_them(float distance, bool shown)
    {
        var camera = new StandInMapCamera(-60f, 110f);
        camera.SetViewport(1280f, 720f);
        camera.SetPose(10f, 40f, distance);

        Assert.Equal(shown, MapRenderer.WavesShow(camera.Frame));
    }
}
