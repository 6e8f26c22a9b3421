/*
 * Checks that each shown screen passes its own draggable flag to the world camera's drag; the two
 * rows cover switching from on to off and from off to on.
 */
using Orbis.Game.Camera;

namespace Orbis.Game.Tests.UI;

public class GuiCameraDragTests : GuiFixture
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Showing_a_screen_switches_the_world_camera_drag_to_the_screens_flag(bool first, bool second)
    {
        var drag = CameraService.Instance!._glideDragCamera!;
        Catalog._draggableCamera = first;
        Dialog._draggableCamera = second;

        Controller.Show(Catalog);
        Assert.Equal(first, drag.Enabled);

        Controller.Show(Dialog);
        Assert.Equal(second, drag.Enabled);
    }
}
