/*
 * Checks the camera's limits, zoom effects and modes on a running CameraWorld. Tests place the rig
 * with PlaceRig or set a distance with Zoom; both run a frame, in which the camera notices the
 * change and corrects positions, country details, ball sizes and pan sensitivity. Mode tests call
 * SetCameraMode and step the host when they need the animation finished. Expected numbers come
 * from CameraWorld.Config unless a test changes it.
 */
using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Game.Camera;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Camera;

public class CameraServiceTests
{
    /// <summary>
    /// Offsets grow in proportion to distance. Straight down, top and bottom are equal at 0.46625
    /// per unit, so 30 gives 13.9875; at -45 the view reaches further at the top, 29.75 against
    /// 21.25 for the same 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 13.9875f, 13.9875f)]
    [InlineData(0f, 60f, 27.975f, 27.975f)]
    [InlineData(-45f, 30f, 29.75f, 21.25f)]
    [InlineData(-45f, 18f, 17.85f, 12.75f)]
    public void Edge_offsets_follow_the_tilt_and_distance(float tilt, float distance, float top, float bottom)
    {
        var config = CameraWorld.Config();
        config._cameraModes[0] = CameraWorld.Mode(distance, tilt, CountryBallLookType.Forward, 1f, 50f, 0f);
        config.clampMax = 90f;
        using var world = CameraWorld.Start(config: config);

        Assert.Equal(top, world.Camera.CameraEdgeOffsetTop, 3);
        Assert.Equal(bottom, world.Camera.CameraEdgeOffsetBottom, 3);
        Assert.Equal(distance * 0.23f, world.Camera.CameraEdgeOffsetHorizontal, 3);
    }

    [Fact]
    public void An_unsupported_tilt_is_logged_and_keeps_the_depth_offsets()
    {
        using var world = CameraWorld.Start();
        var camera = world.Camera;
        // Replaced after the start, so the offsets of mode 0 are already in place when the
        // unsupported tilt is calculated.
        camera._cameraModes[2] = CameraWorld.Mode(20f, -30f, CountryBallLookType.Forward, 1f, 50f, 0f);

        camera.CalculateCameraEdgeOffset(2);

        Assert.Contains("Угол не поддерживается! Необходимо рассчитать значения", world.Host.Logs.Messages(LogLevel.Error));
        Assert.Equal(29.75f, camera.CameraEdgeOffsetTop, 3);
        Assert.Equal(21.25f, camera.CameraEdgeOffsetBottom, 3);
        // The horizontal offset does not depend on tilt and is still updated: 20 × 0.23 = 4.6.
        // Only the two depth offsets keep the values of mode 0.
        Assert.Equal(4.6f, camera.CameraEdgeOffsetHorizontal, 3);
    }

    /// <summary>
    /// X is kept from -180 inclusive to 180 exclusive by adding or subtracting 360: 180.5 becomes
    /// -179.5, and exactly 180 becomes -180, while -180 stays.
    /// </summary>
    [Theory]
    [InlineData(180.5f, -179.5f)]
    [InlineData(180f, -180f)]
    [InlineData(-180.25f, 179.75f)]
    [InlineData(-180f, -180f)]
    [InlineData(179.9f, 179.9f)]
    public void Leaving_one_side_of_the_map_comes_back_at_the_other_by_one_map_width(float x, float expected)
    {
        using var world = CameraWorld.Start();

        world.PlaceRig(x, 40f);
        world.Host.Frame();

        Assert.Equal(expected, world.Rig.Position.X, 3);
        Assert.Equal(40f, world.Rig.Position.Z, 3);
    }

    /// <summary>
    /// The edge of the view, not the rig, stops at the edge of the pan area: 114 - 29.75 = 84.25 in
    /// the north and -63 + 21.25 = -41.75 in the south.
    /// </summary>
    [Theory]
    [InlineData(100f, 84.25f)]
    [InlineData(-50f, -41.75f)]
    [InlineData(20f, 20f)]
    public void Depth_stops_at_the_north_and_south_edges(float z, float expected)
    {
        using var world = CameraWorld.Start();

        world.PlaceRig(10f, z);
        world.Host.Frame();

        Assert.Equal(expected, world.Rig.Position.Z, 3);
        Assert.Equal(10f, world.Rig.Position.X, 3);
    }

    [Fact]
    public void Every_move_of_the_rig_raises_the_move_event_once_and_a_still_rig_none()
    {
        using var world = CameraWorld.Start();
        var moves = 0;
        world.Camera.OnCameraMoveEvent += () => moves++;

        world.PlaceRig(12f, 30f);
        world.Host.Step(0.2);
        world.Camera.ForceOnCameraMove();

        // One event comes from the placement and one from the forced call; the still frames
        // between them add none.
        Assert.Equal(2, moves);
    }

    [Fact]
    public void Details_of_open_countries_flip_once_each_time_the_distance_crosses_40()
    {
        using var world = CameraWorld.Start(new[] { CameraWorld.Country("France", open: true), CameraWorld.Country("Spain") });
        var france = world.Countries[0];
        var spain = world.Countries[1];

        Zoom(world, 45f);
        Assert.False(france.ElementsVisible);
        Assert.False(world.Camera.DetailsVisible);

        // Someone else shows them again; a move that stays far does not hide them a second time.
        france.SetElementsVisibility(true);
        Zoom(world, 50f);
        Assert.True(france.ElementsVisible);

        // Hidden by hand so that only the crossing from 50 to 39 can show the details again. Spain
        // is not open and must stay hidden.
        france.SetElementsVisibility(false);
        Zoom(world, 39f);
        Assert.True(france.ElementsVisible);
        Assert.False(spain.ElementsVisible);

        // 39 to 30 stays on the near side of 40, so the camera must leave this manual change
        // alone.
        france.SetElementsVisibility(false);
        Zoom(world, 30f);
        Assert.False(france.ElementsVisible);
    }

    /// <summary>
    /// The floors lie on two lines meeting at distance 30, through the modes' own limits. From 0.58
    /// at 18 to 1 at 30 the slope is 0.035, giving 0.23 at 8; from 1 at 30 to 4.9 at 60 it is 0.13,
    /// giving 8.8 at 90. A country's MaxSizeValue caps the result, so Spain stops at 2.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 0.6f)]
    [InlineData(8f, 0.23f, 0.3f)]
    [InlineData(90f, 8.8f, 1f)]
    [InlineData(60f, 4.9f, 0.8f)]
    public void Ball_floor_and_pan_sensitivity_follow_the_distance_and_the_country_cap(float distance, float floor, float sensitivity)
    {
        using var world = CameraWorld.Start(new[]
        {
            CameraWorld.Country("France", maxSizeValue: 20f),
            CameraWorld.Country("Spain", maxSizeValue: 2f),
        });

        // Zooms elsewhere first so that the second zoom is a real change, even for 30, where the
        // camera starts.
        Zoom(world, distance == 31f ? 32f : 31f);
        Zoom(world, distance);

        Assert.Equal(floor, MainBallFloor(world.Countries[0]), 3);
        Assert.Equal(MathF.Min(floor, 2f), MainBallFloor(world.Countries[1]), 3);
        Assert.Equal(sensitivity, world.Camera._glideDragCamera!.PanSensitivity, 3);
        Assert.Equal(distance, world.Camera.CurrentDistance, 3);
    }

    [Fact]
    public void A_zoom_outside_the_range_is_pulled_back_before_the_camera_sees_it()
    {
        using var world = CameraWorld.Start();
        var pinch = world.Camera._zoomHelper!.glidePinch!;
        // The range must hold even with the pinch's own clamp off, and the corrected 90 is written
        // back to the pinch as well.
        pinch.clamp = false;

        pinch.zoom = 500f;
        world.Host.Frame();

        Assert.Equal(90f, pinch.zoom);
        Assert.Equal(90f, world.Camera.CurrentDistance);
    }

    [Fact]
    public void A_mode_change_animates_the_camera_and_tells_the_balls()
    {
        using var world = CameraWorld.Start(new[] { CameraWorld.Country("France", maxSizeValue: 3f, open: true) });
        var camera = world.Camera;
        var france = world.Countries[0];
        CameraMode? announced = null;
        camera.OnChangeModeEvent += mode => announced = mode;

        camera.SetCameraMode(1);
        world.Host.Step(1.0);

        Assert.Same(camera._cameraModes[1], announced);
        Assert.Equal(60f, camera.CurrentDistance, 3);
        Assert.Equal(0f, Rotations(camera.pivot!.LocalEulerAngles.X), 2);
        // The mode's limit is 4.9, but France's MaxSizeValue of 3 caps it.
        Assert.Equal(3f, MainBallFloor(france), 3);
        Assert.False(france.ElementsVisible);
        Assert.Equal(60f, camera._zoomHelper!.CurrentZoom);
        Assert.Equal(new Vector3(100f, Orbis.Game.Camera.NearTrigger.DefaultHeight, 200f), camera.nearTrigger!.Box.Size);
        Assert.Equal(CountryBallLookType.Up, ((IWorldCamera)camera).CurrentBallLookType);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void The_camera_button_goes_to_the_mode_after_the_nearest_one_of_the_same_tilt(int from, int expected)
    {
        using var world = CameraWorld.Start();
        world.Camera.SetCameraMode(from);
        // Lets the zoom reach the mode's distance, because the button starts from the mode nearest
        // to the current zoom. After the last mode it wraps round to 0.
        world.Host.Step(1.0);

        world.Camera.SwitchCameraMode();

        Assert.Equal(expected, world.Camera.CurrentModeIndex);
    }

    [Fact]
    public void The_nearest_mode_is_taken_from_the_zoom_not_from_the_mode_last_chosen()
    {
        using var world = CameraWorld.Start();

        // Zoomed in from the default mode until the close mode is the nearer one of the leaning modes.
        Zoom(world, 20f);

        // At 20 the leaning modes are 10 away (mode 0) and 2 away (mode 2). Going by the mode last
        // chosen, the button would lead to 1 instead of 0.
        Assert.Equal(2, world.Camera.GetNearCameraModeIndex());
        world.Camera.SwitchCameraMode();
        Assert.Equal(0, world.Camera.CurrentModeIndex);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_mode_index_out_of_range_selects_the_default_mode(int index)
    {
        using var world = CameraWorld.Start();
        // Starts from mode 2 so that ending on 0 shows the fallback at work and not an ignored
        // call.
        world.Camera.SetCameraMode(2);

        world.Camera.SetCameraMode(index);

        Assert.Equal(0, world.Camera.CurrentModeIndex);
    }

    /// <summary>
    /// Sets the distance through the pinch and runs a frame, since the camera picks the value up
    /// during the update.
    /// </summary>
    private static void Zoom(CameraWorld world, float distance)
    {
        world.Camera._zoomHelper!.glidePinch!.zoom = distance;
        world.Host.Frame();
    }

    private static float MainBallFloor(Country country) => country.GetBall(CountryBallType.Main)!.Visual!.minLimit;

    /// <summary>
    /// Turns an angle such as 359.99 into -0.01, so a tilt just below zero still compares as close
    /// to 0.
    /// </summary>
    private static float Rotations(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
