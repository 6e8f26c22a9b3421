/*
 * Checks the map camera's projection, its panning and zooming, its limits and what it reports as
 * visible. Most tests start from the pose that Camera sets up and go from world to screen through
 * ScreenOf, or back through GroundAt. World x runs east and z runs north on the ground plane y =
 * 0, while screen y grows downwards. The map repeats every 360 units in x but ends at fixed limits
 * in z.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class StandInMapCameraTests
{
    /// <summary>
    /// The constructor's -60 and 110 are the limits of the focus in z. The viewport is 1280 by 720,
    /// which puts the screen centre at (640, 360).
    /// </summary>
    private static StandInMapCamera Camera(float x = 10f, float z = 40f, float distance = 50f)
    {
        var camera = new StandInMapCamera(-60f, 110f);
        camera.SetViewport(1280f, 720f);
        camera.SetPose(x, z, distance);
        return camera;
    }

    /// <summary>
    /// Project gives null for a point it cannot place on screen; throwing here makes that a
    /// readable failure instead of a null error.
    /// </summary>
    private static Vector2 ScreenOf(StandInMapCamera camera, Vector3 world) =>
        camera.Project(world)?.Screen ?? throw new Xunit.Sdk.XunitException($"{world} is behind the camera");

    [Fact]
    public void The_focus_is_at_the_centre_with_east_to_the_right_and_north_up()
    {
        var camera = Camera();

        var centre = ScreenOf(camera, new Vector3(10f, 0f, 40f));
        var east = ScreenOf(camera, new Vector3(15f, 0f, 40f));
        var north = ScreenOf(camera, new Vector3(10f, 0f, 45f));

        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.True(east.X > centre.X + 10f, $"east at {east}");
        // North is a smaller screen y, because pixel rows count from the top.
        Assert.True(north.Y < centre.Y - 10f, $"north at {north}");
    }

    [Fact]
    public void The_ground_under_a_pixel_projects_back_to_that_pixel()
    {
        var camera = Camera();
        var pixel = new Vector2(200f, 600f);

        var ground = camera.GroundAt(pixel) ?? throw new Xunit.Sdk.XunitException("no ground under the pixel");

        Assert.Equal(0f, ground.Y, 3);
        var back = ScreenOf(camera, ground);
        // Compared to one decimal, since the trip through the ground and back gathers float
        // rounding.
        Assert.Equal(pixel.X, back.X, 1);
        Assert.Equal(pixel.Y, back.Y, 1);
    }

    [Fact]
    public void Dragging_keeps_the_grabbed_ground_point_under_the_pointer()
    {
        var camera = Camera();
        var from = new Vector2(500f, 400f);
        var to = new Vector2(800f, 250f);
        // Must be read before the pan: afterwards the same pixel lies over other ground.
        var grabbed = camera.GroundAt(from)!.Value;

        camera.Pan(from, to);

        var now = ScreenOf(camera, grabbed);
        Assert.Equal(to.X, now.X, 1);
        Assert.Equal(to.Y, now.Y, 1);
    }

    [Fact]
    public void Zooming_keeps_the_ground_under_the_pointer_and_stays_within_the_distance_limits()
    {
        var camera = Camera();
        var pointer = new Vector2(1000f, 200f);
        var under = camera.GroundAt(pointer)!.Value;

        camera.ZoomAt(pointer, 0.5f);

        // The factor multiplies the distance: 50 × 0.5 = 25.
        Assert.Equal(25f, camera.Distance, 3);
        var now = ScreenOf(camera, under);
        Assert.Equal(pointer.X, now.X, 1);
        Assert.Equal(pointer.Y, now.Y, 1);

        // From 25 this would give 0.025, so the distance stops at the minimum; the factor of 1000
        // then runs into the other end.
        camera.ZoomAt(pointer, 0.001f);
        Assert.Equal(StandInMapCamera.MinDistance, camera.Distance);
        camera.ZoomAt(pointer, 1000f);
        Assert.Equal(StandInMapCamera.MaxDistance, camera.Distance);
    }

    /// <summary>
    /// Worked through: 170 + 150 = 320 wraps to 320 - 360 = -40, and -170 - 25 = -195 wraps to 165.
    /// In z, 100 + 50 = 150 stops at 110, and -50 - 30 = -80 stops at -60.
    /// </summary>
    [Theory]
    [InlineData(170f, 30f, 150f, 0f, -40f, 30f)]
    [InlineData(-170f, 30f, -25f, 0f, 165f, 30f)]
    [InlineData(0f, 100f, 0f, 50f, 0f, 110f)]
    [InlineData(0f, -50f, 0f, -30f, 0f, -60f)]
    public void Panning_wraps_around_in_x_and_stops_at_the_map_edges_in_z(
        float startX, float startZ, float moveX, float moveZ, float expectedX, float expectedZ)
    {
        var camera = Camera(startX, startZ);

        // Target is a 2D point on the ground, so its Y holds the world z.
        camera.SetPose(camera.Target.X + moveX, camera.Target.Y + moveZ, camera.Distance);

        Assert.Equal(expectedX, camera.Target.X, 3);
        Assert.Equal(expectedZ, camera.Target.Y, 3);
    }

    [Fact]
    public void Boxes_out_of_view_are_culled_and_boxes_in_view_are_not()
    {
        var camera = Camera(10f, 40f, 30f);
        var frustum = camera.Frustum;

        // This box surrounds the focus at (10, 40), so it has to be in view. The three after it
        // each leave the view on a different side.
        Assert.True(frustum.Intersects(new Vector3(8f, -0.3f, 38f), new Vector3(12f, 0f, 42f)));
        Assert.False(frustum.Intersects(new Vector3(100f, -0.3f, 38f), new Vector3(110f, 0f, 42f)), "far east");
        Assert.False(frustum.Intersects(new Vector3(8f, -0.3f, 10f), new Vector3(12f, 0f, 14f)), "behind, to the south");
        Assert.False(frustum.Intersects(new Vector3(8f, -0.3f, 90f), new Vector3(12f, 0f, 94f)), "past the top edge");

        // A big country reaching into the view from outside is kept.
        Assert.True(frustum.Intersects(new Vector3(-60f, -0.3f, 20f), new Vector3(80f, 0f, 60f)));
    }

    [Fact]
    public void Near_the_edge_of_the_map_the_view_reaches_the_next_copy()
    {
        var camera = Camera(175f, 40f, 80f);

        var (min, max) = camera.VisibleXRange();

        Assert.True(max > 180f && min < 180f, $"x range {min}..{max}");
        // The copies are given as offsets in x. The view straddles the seam at 180, so it needs
        // the map itself at 0 and the copy that starts at 180, shifted by 360.
        Assert.Equal(new[] { 0f, 360f }, MapWrap.VisibleCopies(min, max, -180f, 180f));
    }
}
