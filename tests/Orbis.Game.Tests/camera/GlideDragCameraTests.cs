/*
 * Checks panning the world camera by dragging the ground, with pointer events fed into the scene's
 * UiInput and the rig's position read back. Drag plays a press and a move over two frames, and
 * Ground projects a window point onto the ground plane through the camera. The tests combine the
 * two to predict where the rig should stand. The others cover drags that must not pan, and the
 * glide after a release.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.UI;

namespace Orbis.Game.Tests.Camera;

public class GlideDragCameraTests
{
    private static readonly Vector2 Window = new(1920f, 1080f);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    public void Dragging_pulls_the_ground_under_the_pointer_along_at_the_pan_sensitivity(float sensitivity)
    {
        using var world = CameraWorld.Start();
        var drag = world.Camera._glideDragCamera!;
        drag.PanSensitivity = sensitivity;
        var from = new Vector2(960f, 600f);
        var to = new Vector2(1160f, 450f);
        var gestures = Gestures.For(world.Scene);
        // Taken before the drag, because the projection depends on where the rig stands at the
        // time of the call.
        var grabbed = Ground(world, gestures, from);
        var start = world.Rig.Position;

        Drag(world, from, to);

        // The rig moves opposite to the pointer, by the ground distance between the two window
        // points times the sensitivity. At 0.6 it covers 60% of that distance, so the grabbed spot
        // trails the pointer and only the case of 1 can check that it is back under it.
        var expected = start + (grabbed - Ground(world, gestures, to, before: start)) * sensitivity;
        Assert.Equal(expected.X, world.Rig.Position.X, 2);
        Assert.Equal(expected.Z, world.Rig.Position.Z, 2);
        if (sensitivity == 1f)
        {
            // The grabbed spot of the map is under the pointer again.
            var under = Ground(world, gestures, to);
            Assert.Equal(grabbed.X, under.X, 2);
            Assert.Equal(grabbed.Z, under.Z, 2);
        }
    }

    [Fact]
    public void A_drag_that_begins_on_a_widget_does_not_pan()
    {
        using var world = CameraWorld.Start(extra: scene =>
        {
            var canvas = scene.CreateNode("Canvas").AddComponent<UiCanvas>();
            canvas.ScreenSize = Window;
            // The panel covers 0 to 400 on both axes. The drag starts inside it at (100, 100) and
            // ends outside at (700, 500), so it is the starting point that decides.
            canvas.Node.CreateChild("panel").AddComponent<UiImage>().UiRect.SetRect(0f, 0f, 400f, 400f);
        });
        var start = world.Rig.Position;

        Drag(world, new Vector2(100f, 100f), new Vector2(700f, 500f));

        Assert.Equal(start, world.Rig.Position);
    }

    [Fact]
    public void Switched_off_drag_does_not_pan()
    {
        using var world = CameraWorld.Start();
        world.Camera.StopGlideDragCamera();
        var start = world.Rig.Position;

        Drag(world, new Vector2(900f, 500f), new Vector2(1200f, 500f));

        Assert.Equal(start, world.Rig.Position);
    }

    [Fact]
    public void A_released_drag_glides_on_and_comes_to_rest()
    {
        var config = CameraWorld.Config();
        config.dragInertiaDamping = 6f;
        using var world = CameraWorld.Start(config: config);
        var input = UiInput.For(world.Scene);

        Drag(world, new Vector2(900f, 500f), new Vector2(1000f, 500f));
        input.BeginFrame(Window);
        input.PointerUp(PointerEventData.MouseId, new Vector2(1000f, 500f));
        // Read before the next frame runs, so that the first step of the glide shows up as a
        // difference. The pointer went right, so the rig travels towards smaller X.
        var released = world.Rig.Position.X;
        world.Host.Frame();
        var afterOneFrame = world.Rig.Position.X;
        world.Host.Step(3.0);
        var rested = world.Rig.Position.X;
        world.Host.Step(0.5);

        Assert.True(afterOneFrame < released);
        Assert.True(rested < afterOneFrame);
        // An exact comparison: the glide has to end completely and not creep on by ever smaller
        // steps.
        Assert.Equal(rested, world.Rig.Position.X);
    }

    /// <summary>
    /// Press and move get a frame each, so the camera sees the pointer at its start before it sees
    /// it moved. The pointer is left down, and a test that needs a release sends it itself.
    /// </summary>
    private static void Drag(CameraWorld world, Vector2 from, Vector2 to)
    {
        var input = UiInput.For(world.Scene);
        input.BeginFrame(Window);
        input.PointerDown(PointerEventData.MouseId, from);
        world.Host.Frame();
        input.BeginFrame(Window);
        input.PointerMove(PointerEventData.MouseId, to);
        world.Host.Frame();
    }

    // The ground point under a window point, seen from where the rig stands (or stood).
    private static Vector3 Ground(CameraWorld world, Gestures gestures, Vector2 screen, Vector3? before = null)
    {
        var rig = world.Rig.Position;
        if (before is { } at)
        {
            world.Rig.Position = at;
        }

        Assert.True(gestures.ScreenToGround(world.Camera.mainCamera!, screen, 0f, out var point));
        // Puts the rig back, so that a projection from an earlier position does not disturb the
        // world under test.
        world.Rig.Position = rig;
        return point;
    }
}
