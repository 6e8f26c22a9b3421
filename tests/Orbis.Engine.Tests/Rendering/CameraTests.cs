/*
 * Checks how a camera maps between world, viewport and screen, and which camera counts as the main
 * one. Most tests project a point and compare it with a value known from the geometry, or send it
 * back through the inverse call. The viewport size is passed to each conversion rather than stored
 * on the camera, so both directions of a round trip must be given the same one.
 */
using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;

namespace Orbis.Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    private static readonly Vector2 Viewport = new(1280, 720);
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Stands 10 up and 10 back from the origin and looks at it, so the view is tilted down by 45
    /// degrees.
    /// </summary>
    private Camera MakeCamera(bool orthographic = false)
    {
        var node = _f.Scene.CreateNode("camera");
        node.Position = new Vector3(0, 10, -10);
        node.LookAt(Vector3.Zero);
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Orthographic = orthographic;
        return camera;
    }

    [Fact]
    public void The_point_looked_at_is_at_the_screen_centre_and_right_up_map_to_right_and_up_on_screen()
    {
        var camera = MakeCamera();

        var centre = camera.WorldToScreen(Vector3.Zero, Viewport);
        var right = camera.WorldToScreen(new Vector3(1, 0, 0), Viewport);
        var up = camera.WorldToScreen(new Vector3(0, 1, 0), Viewport);

        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.True(right.X > 640f);
        // Screen y grows downwards, so a point higher in the world has a smaller y than the
        // centre's 360.
        Assert.True(up.Y < 360f);
    }

    [Fact]
    public void The_top_edge_of_the_view_is_half_the_field_of_view_above_the_axis()
    {
        var node = _f.Scene.CreateNode("cam");
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 90f;

        // With a 90 degree view the top edge at depth 5 is 5 units up; the right edge is 5 * 16/9 across.
        var top = camera.WorldToViewport(new Vector3(0, 5, 5), Viewport);
        var corner = camera.WorldToViewport(new Vector3(5 * 16f / 9f, 0, 5), Viewport);

        // Viewport coordinates run from 0 to 1 with y = 1 at the top, the other way up from screen
        // pixels. Z carries the depth in world units.
        Assert.Equal(1f, top.Y, 4);
        Assert.Equal(5f, top.Z, 4);
        Assert.Equal(1f, corner.X, 4);
        Assert.Equal(0.5f, corner.Y, 4);
    }

    [Theory]
    [InlineData(false, 100f, 600f, 7f)]
    [InlineData(false, 1200f, 50f, 30f)]
    [InlineData(true, 300f, 200f, 12f)]
    public void Screen_to_world_at_depth_and_back_round_trip(bool orthographic, float x, float y, float depth)
    {
        var camera = MakeCamera(orthographic);

        var world = camera.ScreenToWorldAtDepth(new Vector2(x, y), depth, Viewport);
        // WorldToScreenPoint also returns the depth in Z, so the check covers all three values
        // that went in, for both projections.
        var back = camera.WorldToScreenPoint(world, Viewport);

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
    }

    [Fact]
    public void A_ray_through_a_screen_point_hits_what_is_drawn_there()
    {
        var camera = MakeCamera();
        var target = _f.Scene.CreateNode("ball");
        target.Position = new Vector3(3, 0, 2);
        // The small radius of 0.2 makes the test strict: a ray only slightly off the drawn centre
        // would miss.
        target.AddComponent<SphereCollider>().Radius = 0.2f;
        var screen = camera.WorldToScreen(target.Position, Viewport);

        var ray = camera.ScreenPointToRay(screen, Viewport);
        var hits = _f.Scene.Physics.RaycastAll(ray);

        Assert.Single(hits);
        Assert.Same(target, hits[0].Node);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main_camera()
    {
        // The untagged camera is created first, so taking the first enabled camera would give the
        // wrong answer.
        var other = _f.Scene.CreateNode("ui").AddComponent<Camera>();
        var main = _f.Scene.CreateNode("main");
        main.Tag = Camera.MainCameraTag;
        var mainCamera = main.AddComponent<Camera>();

        Assert.Same(mainCamera, Camera.Main);
        mainCamera.Enabled = false;
        // With the tagged camera disabled, the lookup falls back to an enabled one without the
        // tag.
        Assert.Same(other, Camera.Main);
    }
}
