/*
 * Checks the zoom value that pinches, the mouse wheel and direct calls produce, using a pinch
 * component that needs no camera. The constructor registers and starts a small scene holding one
 * widget and the component, and sets the zoom to 40, the base of the expected numbers. xUnit
 * creates the class anew for each case, so no zoom or finger carries over. Input goes through
 * UiInput, with BeginFrame before the events and a host frame after them to let the component
 * react.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Engine.UI;
using Orbis.Game.Camera;

namespace Orbis.Game.Tests.Camera;

public sealed class GlidePinchTests : IDisposable
{
    private const string SceneName = "PinchTest";

    private readonly TestHost host = new();
    private readonly GlidePinchWithoutCamera pinch;

    public GlidePinchTests()
    {
        host.Loop.Scenes.Register(SceneName, scene =>
        {
            // A button-sized widget in the top-left corner of a 1920x1080 window.
            var canvas = scene.CreateNode("Canvas").AddComponent<UiCanvas>();
            canvas.ScreenSize = new Vector2(1920f, 1080f);
            canvas.Node.CreateChild("button").AddComponent<UiImage>().UiRect.SetRect(0f, 0f, 200f, 200f);
            scene.CreateNode("Pinch").AddComponent<GlidePinchWithoutCamera>();
        });
        host.Start(SceneName);
        pinch = host.Find<GlidePinchWithoutCamera>();
        pinch.zoom = 40f;
    }

    private UiInput Input => UiInput.For(host.Scene);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fingers go from 100 to 200 pixels apart, so the zoom becomes 40 * 100 / 200 = 20. With
    /// clamping on and a minimum of 25, that 20 is raised to 25.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 20f)]
    [InlineData(true, 25f, 25f)]
    public void Spreading_two_fingers_to_twice_their_distance_halves_the_zoom(bool clamp, float clampMin, float expected)
    {
        pinch.clamp = clamp;
        pinch.clampMin = clampMin;

        Spread(new Vector2(900f, 500f), new Vector2(1000f, 500f));

        Assert.Equal(expected, pinch.zoom, 3);
    }

    [Fact]
    public void Pinching_the_fingers_together_zooms_out()
    {
        Input.BeginFrame();
        Input.PointerDown(0, new Vector2(800f, 500f));
        Input.PointerDown(1, new Vector2(1000f, 500f));
        host.Frame();
        Input.BeginFrame();
        Input.PointerMove(0, new Vector2(850f, 500f));
        Input.PointerMove(1, new Vector2(950f, 500f));
        host.Frame();

        // The distance shrinks from 200 to 100 pixels, which doubles 40 to 80. That lies above the
        // default upper end of 60, so the case also relies on clamping being off by default.
        Assert.Equal(80f, pinch.zoom, 3);
    }

    [Fact]
    public void A_pinch_that_begins_on_a_widget_does_not_zoom()
    {
        // Only the first finger lands on the widget, which ends at 200; the second is beside it at
        // 300. One finger on a widget is enough to keep the pinch from zooming.
        Spread(new Vector2(100f, 100f), new Vector2(300f, 100f));

        Assert.Equal(40f, pinch.zoom);
    }

    [Fact]
    public void Fingers_added_by_hand_count_even_when_they_began_on_a_widget()
    {
        // Adding the fingers by id before they go down lets the same gesture as in the test above
        // count: 200 to 400 pixels halves the zoom to 20.
        pinch.AddFinger(0);
        pinch.AddFinger(1);

        Spread(new Vector2(100f, 100f), new Vector2(300f, 100f));

        Assert.Equal(20f, pinch.zoom, 3);
    }

    /// <summary>
    /// Notches compound instead of adding up: one up gives 40 * 0.9 = 36, two give 40 * 0.81 =
    /// 32.4. One down divides, 40 / 0.9 = 44.444, so a notch up and a notch down cancel out.
    /// </summary>
    [Theory]
    [InlineData(1f, 36f)]
    [InlineData(-1f, 44.444f)]
    [InlineData(2f, 32.4f)]
    public void Each_wheel_notch_up_zooms_in_by_a_tenth(float notches, float expected)
    {
        Input.BeginFrame();
        Input.Wheel(notches, new Vector2(960f, 540f));
        host.Frame();

        Assert.Equal(expected, pinch.zoom, 2);
    }

    [Fact]
    public void The_wheel_over_a_widget_does_not_zoom()
    {
        Input.BeginFrame();
        Input.Wheel(1f, new Vector2(50f, 50f));
        host.Frame();

        Assert.Equal(40f, pinch.zoom);
    }

    /// <summary>
    /// A step of 1 multiplies by 2. A step of -1 divides by 2 and gives 20, where multiplying by 1
    /// + delta would give 0. A step of 3 would reach 160, which clamping cuts to 60.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 80f)]
    [InlineData(-1f, false, 20f)]
    [InlineData(0f, false, 40f)]
    [InlineData(3f, true, 60f)]
    public void Increment_zoom_multiplies_by_one_more_than_the_step(float delta, bool clamp, float expected)
    {
        pinch.clamp = clamp;

        pinch.IncrementZoom(delta);

        Assert.Equal(expected, pinch.zoom, 3);
    }

    [Fact]
    public void Multiply_zoom_keeps_to_the_range_only_when_clamped()
    {
        pinch.MultiplyZoom(0.1f);
        Assert.Equal(4f, pinch.zoom, 3);

        // Switching the clamp on leaves the 4 as it is until the next change; that change works
        // out 0.4 and is raised to the minimum of 10.
        pinch.clamp = true;
        pinch.MultiplyZoom(0.1f);
        Assert.Equal(10f, pinch.zoom, 3);
    }

    [Fact]
    public void Continuous_zoom_eases_towards_the_far_or_the_near_end()
    {
        // ContinuouslyZoom is given no time, so a frame has to run first for it to have a frame
        // length to work with.
        host.Frame();
        var f = 1f - MathF.Exp(-2f * TestHost.FrameSeconds);

        // The sign picks the end, 60 for positive and 10 for negative, and the size sets the share
        // of the way covered. The range supplies these targets even though clamping is off.
        pinch.ContinuouslyZoom(2f);
        Assert.Equal(40f + (60f - 40f) * f, pinch.zoom, 3);

        pinch.zoom = 40f;
        pinch.ContinuouslyZoom(-2f);
        Assert.Equal(40f + (10f - 40f) * f, pinch.zoom, 3);
    }

    // Two fingers put down in one frame and spread to twice their distance in the next.
    private void Spread(Vector2 a, Vector2 b)
    {
        Input.BeginFrame();
        Input.PointerDown(0, a);
        Input.PointerDown(1, b);
        host.Frame();
        var centre = (a + b) / 2f;
        Input.BeginFrame();
        Input.PointerMove(0, centre + (a - centre) * 2f);
        Input.PointerMove(1, centre + (b - centre) * 2f);
        host.Frame();
    }
}
