/*
 * Checks that the view used for drawing agrees with the engine's camera about where things appear.
 * Rig builds a camera from nested nodes, ViewOf fills a MapView from it for a fixed viewport, and
 * the tests project points or query the ground, frustum and distance. The engine's axes have x to
 * the east, y up and z to the north, while raylib is right-handed, so its camera works on
 * positions mirrored in x. The projections are plain arithmetic and need no window.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Scenes;
using Raylib_cs;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Tests.Rendering;

public sealed class EngineCameraViewTests
{
    private static readonly Vector2 Viewport = new(1280f, 720f);

    // The world camera's rig: a pivot tilted by the mode, the camera above it looking down, north at the top.
    private static EngineCamera Rig(Vector3 rigAt, float tilt, float height, float fieldOfView = 50f)
    {
        var scene = new Scene("Test");
        var rig = scene.CreateNode("Rig");
        rig.LocalPosition = rigAt;
        var pivot = rig.CreateChild("Pivot");
        pivot.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
        var node = pivot.CreateChild("MainCamera");
        node.Tag = EngineCamera.MainCameraTag;
        // The height is measured along the tilted pivot. At a tilt of -45 and height 30 the camera
        // sits about 21.2 up and 21.2 south of the pivot, still looking straight at it.
        node.LocalPosition = new Vector3(0f, height, 0f);
        node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = node.AddComponent<EngineCamera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    private static MapView ViewOf(EngineCamera camera)
    {
        var view = new MapView();
        EngineCameraView.Fill(view, camera, Viewport);
        return view;
    }

    /// <summary>
    /// Tilt, height and field of view, in the order of the test's parameters; a tilt of 0 looks
    /// straight down.
    /// </summary>
    public static TheoryData<float, float, float> Poses => new()
    {
        { -45f, 30f, 50f },
        { 0f, 60f, 50f },
        { -45f, 18f, 50f },
        { -30f, 90f, 35f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_drawing_raylib_and_the_engine_project_a_ball_to_the_same_pixel(float tilt, float height, float fieldOfView)
    {
        var camera = Rig(new Vector3(12f, 0f, 48f), tilt, height, fieldOfView);
        var view = ViewOf(camera);
        var raylibCamera = EngineCameraView.ToRaylib(camera);
        // The balls lie around the rig's position (12, 0, 48), the first directly above it, so
        // that they fall in front of the camera.
        Vector3[] balls = [new(12f, 1f, 48f), new(20f, 1.3f, 55f), new(3f, 0.5f, 40f), new(16f, 4f, 60f)];

        foreach (var ball in balls)
        {
            var engine = camera.WorldToScreen(ball, Viewport);
            var drawn = view.Project(ball)?.Screen ?? throw new Xunit.Sdk.XunitException($"{ball} behind the drawn view");
            // The ball is mirrored because the raylib camera is; mirroring only one of them would
            // swap east and west.
            var raylib = Raylib.GetWorldToScreenEx(EngineCameraView.MirrorX(ball), raylibCamera, (int)Viewport.X, (int)Viewport.Y);

            Assert.True(Vector2.Distance(engine, drawn) < 1f, $"{ball}: engine {engine}, drawn {drawn}");
            Assert.True(Vector2.Distance(engine, raylib) < 1f, $"{ball}: engine {engine}, raylib {raylib}");
        }
    }

    [Fact]
    public void East_is_on_the_right_and_north_at_the_top()
    {
        var view = ViewOf(Rig(new Vector3(0f, 0f, 30f), -45f, 30f));
        var focus = view.GroundAt(Viewport / 2f) ?? throw new Xunit.Sdk.XunitException("no ground at the centre");

        // Screen y grows downwards, so north at the top means a smaller y. The 10 pixel margins
        // below keep rounding from deciding the result.
        var centre = view.Project(focus)!.Value.Screen;
        var east = view.Project(focus + new Vector3(3f, 0f, 0f))!.Value.Screen;
        var north = view.Project(focus + new Vector3(0f, 0f, 3f))!.Value.Screen;

        Assert.True(east.X > centre.X + 10f, $"east at {east}, centre {centre}");
        Assert.True(north.Y < centre.Y - 10f, $"north at {north}, centre {centre}");
    }

    [Fact]
    public void A_ground_triangle_counter_clockwise_from_above_faces_the_camera()
    {
        var view = ViewOf(Rig(new Vector3(0f, 0f, 30f), -45f, 30f));

        // The map's and the balls' meshes are wound so; the drawing culls back faces.
        var a = view.Project(new Vector3(0f, 0f, 30f))!.Value.Screen;
        var b = view.Project(new Vector3(2f, 0f, 30f))!.Value.Screen;
        var c = view.Project(new Vector3(0f, 0f, 32f))!.Value.Screen;
        // Twice the signed area, with y flipped to point up, so counter-clockwise is positive.
        // With a at (640, 360), b at (700, 360) and c at (640, 300) it is 60 * 60 - 0 = 3600.
        var cross = (b.X - a.X) * (a.Y - c.Y) - (a.Y - b.Y) * (c.X - a.X);

        Assert.True(cross > 0f, "the triangle turns clockwise on screen");
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_front_and_drops_what_is_behind_or_aside()
    {
        var view = ViewOf(Rig(new Vector3(0f, 0f, 30f), -45f, 30f));
        var focus = view.GroundAt(Viewport / 2f)!.Value;

        Assert.True(view.Frustum.Intersects(focus - Vector3.One, focus + Vector3.One));
        Assert.False(view.Frustum.Intersects(focus + new Vector3(200f, -1f, -1f), focus + new Vector3(210f, 1f, 1f)), "far east");
        // The eye is near (0, 21.2, 8.8) and looks down to the north, so this box, higher and
        // further south, lies behind it.
        Assert.False(view.Frustum.Intersects(new Vector3(-1f, 40f, -10f), new Vector3(1f, 42f, -8f)), "behind the eye");
    }

    [Fact]
    public void The_distance_is_along_the_line_of_sight_to_the_ground()
    {
        Assert.Equal(60f, ViewOf(Rig(Vector3.Zero, 0f, 60f)).Distance, 3);
        // The distance equals the rig's height at any tilt used here, although the eye is only
        // about 21.2 above the ground in this case.
        Assert.Equal(30f, ViewOf(Rig(Vector3.Zero, -45f, 30f)).Distance, 3);
    }
}
