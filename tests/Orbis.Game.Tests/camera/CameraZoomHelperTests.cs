/*
 * Checks the camera's zoom helper in a running world: a zoom set by code stays silent, while a
 * pinch or an eased zoom reaches the callback given to Init.
 */
namespace Orbis.Game.Tests.Camera;

public class CameraZoomHelperTests
{
    [Fact]
    public void Set_moves_the_zoom_without_telling_the_camera_and_a_pinch_then_does()
    {
        using var world = CameraWorld.Start();
        var helper = world.Camera._zoomHelper!;
        var heard = new List<float>();
        helper.Init(30f, heard.Add);

        helper.Set(50f);
        world.Host.Frame();

        Assert.Empty(heard);
        Assert.Equal(50f, helper.glidePinch!.zoom);

        helper.glidePinch.zoom = 45f;
        world.Host.Frame();
        // The second frame shows that one pinch change is passed on once, not again on each frame.
        world.Host.Frame();

        Assert.Equal(new[] { 45f }, heard);
    }

    [Fact]
    public void Zoom_to_eases_the_zoom_there_in_one_second_passing_every_step_on()
    {
        using var world = CameraWorld.Start();
        var helper = world.Camera._zoomHelper!;
        var heard = new List<float>();
        helper.Init(30f, heard.Add);

        helper.ZoomTo(60f);
        world.Host.Step(0.5);
        var halfway = helper.CurrentZoom;
        world.Host.Step(0.6);

        // 45 is the straight-line midpoint of 30 and 60, so the easing has to run level with or
        // ahead of a linear one.
        Assert.InRange(halfway, 45f, 60f);
        Assert.Equal(60f, helper.CurrentZoom, 3);
        Assert.Equal(heard.OrderBy(v => v), heard);
        Assert.True(heard.Count > 30);
    }
}
