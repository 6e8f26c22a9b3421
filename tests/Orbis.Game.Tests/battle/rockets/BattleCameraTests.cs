/*
 * Checks the battle camera and the marker it follows in a whole battle built by BattleFixture. The
 * placement view is tested by projecting world points to the window, and the distance modes by
 * calling SwitchMode or turning the wheel. The marker tests place units in the marker's area and
 * step the host so that it can notice them. Once it moves, the unit is parented to it, since a
 * unit left standing would drop out of the area and stop it.
 */
using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Game.Battle;
using Orbis.Game.Tests.Battle.Scene;

namespace Orbis.Game.Tests.Battle.Rockets;

public class BattleCameraTests
{
    // The share of the window's height the counters bar takes at the top, and the buttons at the bottom.
    private const float TopBand = 0.11f;
    /// <summary>
    /// Both bands are shares measured from the top edge, so in a window 720 high the points must
    /// fall between about 79 and 598.
    /// </summary>
    private const float BottomBand = 0.83f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    [InlineData(1920, 1080)]
    public void The_placement_view_shows_both_grids_the_base_and_the_towers_between_the_counters_and_the_buttons(int width, int height)
    {
        using var f = new BattleFixture(BattleFixture.Store());
        var camera = f.Battle.BattleCameras.Camera;
        var size = new Vector2(width, height);
        // Takes the cell centres and, for each red building, its top and one corner of its
        // footprint, so that height and width count as well as position.
        var points = f.GreenGrid.Cells.Concat(f.RedGrid.Cells).Select(c => c.Node.Position)
            .Concat(f.Battle.buildings[BattleSideType.Red].SelectMany(b =>
            {
                var box = b.Node.GetComponent<BoxCollider>()!;
                return new[] { b.Node.Position + new Vector3(0f, box.Size.Y, 0f), b.Node.Position + new Vector3(box.Size.X * 0.5f, 0f, box.Size.Z * 0.5f) };
            }));

        foreach (var point in points)
        {
            var p = camera.WorldToScreenPoint(point, size);
            // Checked first because a point behind the camera can still project to coordinates
            // inside the window.
            Assert.True(p.Z > 0f, $"{point} is in front of the camera");
            Assert.InRange(p.X / width, 0.02f, 0.98f);
            Assert.InRange(p.Y / height, TopBand, BottomBand);
        }
    }

    // The shipped modes run from far to near; a tie goes to the lower mode, and the nearest wraps to the farthest.
    [Theory]
    [InlineData(8f, 2)]
    [InlineData(7f, 0)]
    [InlineData(10f, 1)]
    [InlineData(30f, 1)]
    [InlineData(1f, 0)]
    public void The_camera_button_on_modes_from_far_to_near_breaks_ties_low_and_wraps(float current, int expected)
    {
        using var f = new BattleFixture(BattleFixture.Store());
        var cameras = f.Battle.BattleCameras;
        cameras.data!.modeDistances = [11f, 9f, 7f];
        cameras.SetDistance(current);

        // The switch starts from the mode nearest to the current distance and goes one on. A
        // distance of 8 ties between 9 and 7, takes mode 1 and lands on 2; 7 is mode 2 and wraps
        // to 0.
        cameras.SwitchMode();

        Assert.Equal(expected, cameras.CurrentModeIndex);
        Assert.Equal(cameras.data.modeDistances[expected], cameras.CurrentDistance);
    }

    [Fact]
    public void The_fight_glides_to_the_view_that_follows_the_marker()
    {
        using var f = new BattleFixture(BattleFixture.Store());
        var cameras = f.Battle.BattleCameras;
        var put = cameras.Camera.Node.Position;
        f.Battle.StartBattle();
        f.Host.Frame();
        Assert.True(cameras.IsBlending);
        var (battlePose, _) = cameras.Pose(VirtualCameraType.Battle);
        // One frame in, the camera must still be on its way; a cut straight to the battle pose
        // would fail here.
        Assert.NotEqual(battlePose, cameras.Camera.Node.Position);

        f.Host.Step(1);

        Assert.False(cameras.IsBlending);
        Assert.Equal(VirtualCameraType.Battle, cameras.VirtualCameraType);
        // The pose is asked for again after the step, because this view follows the marker and the
        // earlier value may be out of date.
        Assert.Equal(cameras.Pose(VirtualCameraType.Battle).Position, cameras.Camera.Node.Position);
        Assert.NotEqual(put, cameras.Camera.Node.Position);
    }

    [Fact]
    public void The_marker_moves_forward_only_while_a_green_unit_stands_in_it_and_stops_when_it_dies()
    {
        using var f = new BattleFixture(BattleFixture.Store());
        var marker = f.Host.Find<CameraBattleTrigger>();
        var unit = f.Armies.CreatedUnits(BattleSideType.Green)[0];
        var red = f.Armies.CreatedUnits(BattleSideType.Red)[0];
        // Both sides get a body on their own layer, so the red unit is a real candidate for the
        // marker and not just invisible to it.
        foreach (var body in new[] { unit, red })
        {
            var collider = body.Node.AddComponent<SphereCollider>();
            collider.Radius = 0.1f;
            collider.Layer = BattleLayers.Body(body.SideType);
        }

        var start = marker.Node.Position;
        unit.Node.Position = new Vector3(0f, 0f, -10f);
        // The red unit stands right in the marker while the green one is far off, which shows that
        // a red unit alone does not move it.
        red.Node.Position = start;
        f.Host.Step(1);
        Assert.Equal(start, marker.Node.Position);

        // The unit walks with the front, so it stays inside as the marker goes on.
        unit.Node.Position = start;
        // A short step lets the marker notice the unit before it is parented.
        f.Host.Step(0.1);
        unit.Node.SetParent(marker.Node, keepWorldTransform: true);
        f.Host.Step(2);
        Assert.True(marker.InMove);
        // The marker has had 2.1 s with the unit inside, so the range amounts to about one unit of
        // length a second.
        Assert.InRange(marker.Node.Position.Z - start.Z, 1.9f, 2.3f);
        Assert.Single(marker.ConnectedUnits);

        f.Armies.OnUnitDie(unit);
        // Detaching keeps the world position, so the unit does not walk out of the marker; the
        // stop has to come from the reported death.
        unit.Node.SetParent(null, keepWorldTransform: true);
        var stopped = marker.Node.Position;
        f.Host.Step(1);
        Assert.False(marker.InMove);
        Assert.Equal(stopped, marker.Node.Position);
    }

    [Fact]
    public void The_marker_never_runs_past_its_limit()
    {
        using var f = new BattleFixture(BattleFixture.Store());
        var marker = f.Host.Find<CameraBattleTrigger>();
        var unit = f.Armies.CreatedUnits(BattleSideType.Green)[0];
        unit.Node.AddComponent<SphereCollider>().Layer = BattleLayers.GreenBody;
        unit.Node.Position = marker.Node.Position;
        f.Host.Step(0.2);
        unit.Node.SetParent(marker.Node, keepWorldTransform: true);

        // At about one unit a second, 30 s is meant to outlast the way to maxZ. The parented unit
        // stays inside throughout, so only the limit can stop the marker.
        f.Host.Step(30);

        Assert.Equal(marker.maxZ, marker.Node.Position.Z, 3);
    }

    [Fact]
    public void The_wheel_moves_the_distance_between_the_nearest_and_farthest_modes()
    {
        using var f = new BattleFixture(BattleFixture.Store());
        var cameras = f.Battle.BattleCameras;
        var distances = cameras.data!.modeDistances;
        f.Host.MouseTo(new Vector2(640f, 300f));

        for (var i = 0; i < 20; i++)
        {
            // A negative turn moves the camera away and a positive one brings it closer. A frame
            // follows each turn so that it is handled on its own.
            f.Host.Ui.Wheel(-1f, new Vector2(640f, 300f));
            f.Host.Frame();
        }

        Assert.Equal(distances.Max(), cameras.CurrentDistance, 3);
        // Twice as many turns as before, since this run crosses the whole range from the farthest
        // mode to the nearest.
        for (var i = 0; i < 40; i++)
        {
            f.Host.Ui.Wheel(1f, new Vector2(640f, 300f));
            f.Host.Frame();
        }

        Assert.Equal(distances.Min(), cameras.CurrentDistance, 3);
    }
}
