/*
 * Checks keyboard control of the world camera on the full game screen: panning, zooming, the block
 * while a window is open, and the flight home. Tests start from Settled, which builds the fixture
 * and waits out the opening flight, and only then read the camera from the static
 * CameraService.Instance. They press keys through the host's UI input, step the game's time, and
 * compare the rig's position or camera distance with the values before the press. A key stays held
 * until the test sends KeyUp.
 */
using Orbis.Engine.Input;
using Orbis.Game.Camera;
using Orbis.Game.Tests.UI.Screens;

namespace Orbis.Game.Tests.Camera;

/// <summary>The keyboard's pan and zoom of the world camera on the main screen.</summary>
public class KeyboardCameraTests
{
    /// <summary>
    /// East and north form a unit direction on the ground, X and Z. For Right (1, 0) the first sum
    /// picks the movement along X and the swapped one the movement along Z, which has to stay near
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 1, 0)]
    [InlineData(Key.D, 1, 0)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.A, -1, 0)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.Down, 0, -1)]
    [InlineData(Key.S, 0, -1)]
    public void A_held_key_pans_its_way_and_the_release_glides_to_a_stop(Key key, int east, int north)
    {
        using var f = Settled();
        var rig = CameraService.Instance!.Node;
        var start = rig.Position;

        f.Host.Ui.KeyDown(key);
        f.Host.Step(0.5);
        var held = rig.Position;
        f.Host.Ui.KeyUp(key);
        f.Host.Step(2);
        var rest = rig.Position;
        f.Host.Step(1);

        var moved = held - start;
        Assert.True((moved.X * east) + (moved.Z * north) > 1f, $"{key} moved the rig by {moved}");
        Assert.True(MathF.Abs((moved.X * north) + (moved.Z * east)) < 0.01f, $"{key} moved the rig sideways by {moved}");
        Assert.True(((rest - held).X * east) + ((rest - held).Z * north) > 0f, "the release does not glide on");
        // Compared exactly after a further second, so any leftover drift fails the test.
        Assert.Equal(rest, rig.Position);
    }

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    public void A_long_pan_north_or_south_stops_at_the_edge_of_the_pan_area(Key key)
    {
        using var f = Settled();
        var camera = CameraService.Instance!;

        f.Host.Ui.KeyDown(key);
        // The key is still down after 20 seconds, so the rig is checked while it is being pushed
        // against the edge.
        f.Host.Step(20);

        var z = camera.Node.Position.Z;
        // It is the rig's Z shifted by the edge offsets that has to stay inside the plane, not the
        // rig itself. The small tolerance is given only on the side each edge can be pushed
        // against.
        Assert.InRange(z + camera.CameraEdgeOffsetTop, camera.glidePlane.minZ, camera.glidePlane.maxZ + 0.01f);
        Assert.InRange(z - camera.CameraEdgeOffsetBottom, camera.glidePlane.minZ - 0.01f, camera.glidePlane.maxZ);
    }

    /// <summary>
    /// The sign is that of the distance change: -1 for keys that bring the camera closer, 1 for
    /// keys that take it away. It lets one comparison serve both directions.
    /// </summary>
    [Theory]
    [InlineData(Key.Plus, -1)]
    [InlineData(Key.PageUp, -1)]
    [InlineData(Key.Minus, 1)]
    [InlineData(Key.PageDown, 1)]
    public void Zoom_keys_zoom_within_the_camera_range(Key key, int farther)
    {
        using var f = Settled();
        var camera = CameraService.Instance!;
        var start = camera.CurrentDistance;

        f.Host.Ui.KeyDown(key);
        f.Host.Step(0.3);
        Assert.True((camera.CurrentDistance - start) * farther > 0.1f, $"{key} left the distance at {camera.CurrentDistance} from {start}");
        // Held long enough to run into the end of the range, where the distance has to stop within
        // 0.01.
        f.Host.Step(20);

        Assert.InRange(camera.CurrentDistance, camera.MinCameraDistance - 0.01f, camera.MaxCameraDistance + 0.01f);
    }

    [Fact]
    public void The_keys_do_not_move_the_map_under_a_window()
    {
        using var f = Settled();
        f.Host.Ui.KeyDown(Key.Escape);
        f.Host.Frame();
        f.Host.Ui.KeyUp(Key.Escape);
        // Read after Escape has opened the window, so only the effect of the arrow key is
        // measured.
        var start = CameraService.Instance!.Node.Position;

        f.Host.Ui.KeyDown(Key.Right);
        f.Host.Step(1);

        Assert.Equal(start, CameraService.Instance.Node.Position);
    }

    [Fact]
    public void Home_flies_the_camera_to_the_base_country()
    {
        using var f = Settled();
        var camera = CameraService.Instance!;
        // Puts the camera over another country without a flight, so that Home has a distance to
        // cover.
        camera.MoveTo(f.CountryNamed("Japan"), completeAction: null, animate: false);
        f.Host.Frame();

        f.Host.Ui.KeyDown(Key.Home);
        f.Host.Frame();
        f.Host.Ui.KeyUp(Key.Home);
        f.Host.Step(2);

        var main = f.Home.GetBall(Orbis.Game.World.CountryBallType.Main)!.BodyTran.Position;
        Assert.Equal(main.X, camera.Node.Position.X, 1);
        Assert.Equal(main.Z, camera.Node.Position.Z, 1);
    }

    // The map's opening flight home runs with the drag switched off; the keys are tried once it has landed.
    private static GameScreenFixture Settled()
    {
        var f = new GameScreenFixture();
        // Flight and zoom are tracked apart, and both have to be over before a starting position
        // or distance means anything.
        Assert.True(f.Host.StepUntil(() => !CameraService.Instance!.IsMoving && !CameraService.Instance._zoomHelper!.IsZooming), "the camera never settled");
        f.Host.Step(2);
        return f;
    }
}
