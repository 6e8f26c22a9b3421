/*
 * Drives pointer and wheel input by hand and checks the camera gestures derived from it: pinch
 * ratio, drag delta and screen-to-world points. Each test works on a scene holding one widget,
 * because a gesture that begins over the interface must not move or zoom the world. BeginFrame
 * marks the frame border, and the deltas and ratios count from there, so where it is called
 * decides what a test measures.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.Rendering;
using Orbis.Engine.Tests.UI;

namespace Orbis.Engine.Tests.Input;

public class GesturesTests : IDisposable
{
    private readonly EngineFixture _f = new();

    /// <summary>
    /// The widget covers 0 to 200 on both axes, so (100, 100) lies on it and points such as (1000,
    /// 500) lie over the world.
    /// </summary>
    public GesturesTests()
    {
        var canvas = UiBuilder.Canvas(_f.Scene);
        UiBuilder.Image(canvas.Node, "button", 0, 0, 200, 200);
    }

    private UiInput Input => UiInput.For(_f.Scene);

    private Gestures Gestures => Input.Gestures;

    public void Dispose() => _f.Dispose();

    // Two fingers 100 px apart spread to 200 px in one frame.
    private void Spread(Vector2 a, Vector2 b)
    {
        Input.BeginFrame();
        Input.PointerDown(0, a);
        Input.PointerDown(1, b);
        // The fingers land in one frame and move in the next, since a finger that has just landed
        // gives a ratio of one.
        Input.BeginFrame();
        var centre = (a + b) / 2;
        // Doubling each offset from the centre keeps the centre still: 900 and 1000 around 950
        // become 850 and 1050, so 100 px becomes 200.
        Input.PointerMove(0, centre + (a - centre) * 2);
        Input.PointerMove(1, centre + (b - centre) * 2);
    }

    [Fact]
    public void Spreading_two_fingers_to_twice_their_distance_halves_the_viewing_distance()
    {
        Spread(new Vector2(900, 500), new Vector2(1000, 500));

        Assert.Equal(0.5f, Gestures.PinchRatio, 4);
        Assert.Equal(new Vector2(950, 500), Gestures.PinchCentre);
        // The ratio is old distance over new, ready to multiply a viewing distance: 40 becomes 20.
        Assert.Equal(40f * 0.5f, 40f * Gestures.PinchRatio, 3);
        Assert.Equal(Vector2.Zero, Gestures.DragDelta);
    }

    [Fact]
    public void A_pinch_that_begins_over_a_widget_does_not_zoom()
    {
        // The first finger lands on the widget and the second beside it. Fingers therefore holds
        // one, AllFingers both, and one world finger is too few for a pinch.
        Spread(new Vector2(100, 100), new Vector2(300, 100));

        Assert.Equal(1f, Gestures.PinchRatio);
        Assert.Single(Gestures.Fingers);
        Assert.Equal(2, Gestures.AllFingers.Count);
        Assert.True(Input.PointerStartedOverUi(0));
    }

    [Fact]
    public void The_pinch_ratio_is_one_again_at_the_next_frame_and_for_a_finger_that_just_landed()
    {
        Spread(new Vector2(900, 500), new Vector2(1000, 500));
        Input.BeginFrame();

        Assert.Equal(1f, Gestures.PinchRatio);

        // A finger landing beside two that are already down must not make the ratio jump.
        Input.PointerDown(2, new Vector2(400, 900));
        Assert.Equal(1f, Gestures.PinchRatio);
    }

    /// <summary>
    /// Each notch multiplies by 0.9, and a negative notch divides: two give 0.9 * 0.9 = 0.81, minus
    /// three give 1 / 0.729.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f)]
    [InlineData(2f, 0.81f)]
    [InlineData(-1f, 1f / 0.9f)]
    [InlineData(-3f, 1f / 0.729f)]
    public void Each_wheel_notch_off_the_interface_gives_its_pinch_ratio(float notches, float ratio)
    {
        Input.BeginFrame();
        Input.Wheel(notches, new Vector2(1000, 600));

        Assert.Equal(ratio, Gestures.PinchRatio, 4);
        Assert.Equal(new Vector2(1000, 600), Gestures.PinchCentre);

        Input.BeginFrame();
        Assert.Equal(1f, Gestures.PinchRatio);
    }

    [Fact]
    public void The_wheel_over_a_widget_does_not_zoom()
    {
        Input.Wheel(1f, new Vector2(100, 100));

        Assert.Equal(1f, Gestures.PinchRatio);
    }

    [Fact]
    public void A_mouse_drag_over_the_world_gives_this_frame_delta_and_counts_as_dragging_past_the_threshold()
    {
        Input.BeginFrame();
        Input.PointerDown(-1, new Vector2(1000, 500));
        Input.PointerMove(-1, new Vector2(1004, 500));

        // The delta is reported from the first pixel, while IsDragging waits until the pointer has
        // moved past the threshold.
        Assert.Equal(new Vector2(4, 0), Gestures.DragDelta);
        Assert.False(Gestures.IsDragging);

        Input.BeginFrame();
        Input.PointerMove(-1, new Vector2(1030, 520));
        Input.PointerMove(-1, new Vector2(1040, 530));

        // Both moves of the frame add up, counted from where the last frame ended: 1004 to 1040
        // and 500 to 530.
        Assert.Equal(new Vector2(36, 30), Gestures.DragDelta);
        Assert.True(Gestures.IsDragging);

        Input.PointerUp(-1, new Vector2(1040, 530));
        // The release clears the delta at once, without waiting for the next frame.
        Assert.Equal(Vector2.Zero, Gestures.DragDelta);
        Assert.Empty(Gestures.Fingers);
    }

    [Fact]
    public void A_drag_that_starts_on_a_widget_does_not_move_the_world()
    {
        Input.BeginFrame();
        Input.PointerDown(-1, new Vector2(100, 100));
        // The pointer ends over the world, but the place of the press decides.
        Input.PointerMove(-1, new Vector2(900, 500));

        Assert.Equal(Vector2.Zero, Gestures.DragDelta);
        Assert.False(Gestures.IsDragging);
    }

    [Fact]
    public void Screen_points_meet_the_ground_under_a_camera_looking_down()
    {
        var node = _f.Scene.CreateNode("camera");
        node.Position = new Vector3(5, 20, 3);
        // Z serves as the up direction because the default Y would be parallel to the line of
        // sight.
        node.LookAt(new Vector3(5, 0, 3), Vector3.UnitZ);
        var camera = node.AddComponent<Camera>();
        Input.BeginFrame(new Vector2(1280, 720));

        // (640, 360) is the middle of the 1280 by 720 screen, so its ray drops straight from the
        // camera to (5, 0, 3).
        Assert.True(Gestures.ScreenToGround(camera, new Vector2(640, 360), 0f, out var centre));
        Assert.Equal(5f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
        Assert.Equal(3f, centre.Z, 3);
        Assert.True(Gestures.ScreenToGround(camera, new Vector2(1280, 360), 0f, out var right));
        Assert.True(right.X > 5f);

        var atDepth = Gestures.ScreenToWorldAtDepth(camera, new Vector2(640, 360), 8f);
        // Eight units down from a camera at height 20 is height 12.
        Assert.Equal(12f, atDepth.Y, 3);

        // A plane at height 30 lies above the camera, so a ray going down never meets it.
        Assert.False(Gestures.ScreenToGround(camera, new Vector2(640, 360), 30f, out _));
    }
}
