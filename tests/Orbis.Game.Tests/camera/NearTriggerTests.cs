/*
 * Checks the trigger box that travels with the world camera and reports which country balls and
 * aircraft are near. Tests move the rig, or an aircraft's marker, and then step the world so that
 * the physics can notice who entered or left. They compare the raised events with the trigger's
 * own list and count, the visibility of the balls, or the size of the box. Handlers are attached
 * before the first move, since an arrival is announced when it happens.
 */
using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Camera;

public class NearTriggerTests
{
    [Fact]
    public void Balls_coming_into_the_box_are_listed_in_order_and_announced_and_leave_it_again()
    {
        using var world = CameraWorld.Start(new[] { CameraWorld.Country("France", open: true), CameraWorld.Country("Japan", open: true) });
        var near = world.Camera.nearTrigger!;
        var france = world.Countries[0];
        var came = new List<CountryBall>();
        var went = new List<CountryBall>();
        var worldHeard = new List<CountryBall>();
        near.OnNearCountryBall += came.Add;
        near.OnEndNearCountryBall += went.Add;
        ((IWorldCamera)world.Camera).BallCameNear += worldHeard.Add;

        Over(world, france);

        var franceBalls = france.VozivirUvuvu.KeyValues.Select(p => p.Value).ToList();
        Assert.NotEmpty(franceBalls);
        // The list has to keep the order of the arrival events. The comparison with the country's
        // own balls sorts both sides by node path, as that arrival order need not match the
        // country's.
        Assert.Equal(came, near.NearBalls);
        Assert.Equal(franceBalls.OrderBy(b => b.Node.Path), near.NearBalls.OrderBy(b => b.Node.Path));
        Assert.Equal(near.NearBalls.Count, near.nearBallsCount);
        Assert.Equal(came, worldHeard);
        Assert.Empty(went);

        // Moving to Japan has to empty the list of France's balls and fill it with Japan's in one
        // go, with the count following both changes.
        Over(world, world.Countries[1]);

        Assert.Equal(franceBalls.OrderBy(b => b.Node.Path), went.OrderBy(b => b.Node.Path));
        Assert.All(near.NearBalls, b => Assert.Same(world.Countries[1], b.Country));
        Assert.Equal(near.NearBalls.Count, near.nearBallsCount);
    }

    [Fact]
    public void With_show_hide_only_balls_in_the_box_show_their_looks()
    {
        using var world = CameraWorld.Start(new[] { CameraWorld.Country("France"), CameraWorld.Country("Japan") });
        var near = world.Camera.nearTrigger!;
        near.showHideNearBalls = true;
        var france = world.Countries[0].GetBall(CountryBallType.Main)!;
        var japan = world.Countries[1].GetBall(CountryBallType.Main)!;
        // Both looks are switched off first, so a visible ball can only have been switched on by
        // the trigger.
        france.SetVisualActivity(false);
        japan.SetVisualActivity(false);

        Over(world, world.Countries[0]);
        Assert.True(france.VisualIsActive);
        Assert.False(japan.VisualIsActive);

        Over(world, world.Countries[1]);
        Assert.False(france.VisualIsActive);
        Assert.True(japan.VisualIsActive);
    }

    /// <summary>
    /// The flight state filters the arrival only: a plane on the ground gives 0 arrivals but still
    /// 1 departure, so the two counts need not balance.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_plane_is_announced_only_while_in_flight_but_its_leaving_always(bool inFlight, int announced)
    {
        using var world = CameraWorld.Start();
        var near = world.Camera.nearTrigger!;
        var came = 0;
        var went = 0;
        near.OnNearAircraft += () => came++;
        near.OnEndNearAircraft += () => went++;
        var plane = world.Scene.CreateNode("Plane");
        plane.AddComponent<TestPlane>().IsInFlight = inFlight;
        // The tag and the collider sit on a child, while the flight state is on its parent, so the
        // trigger has to get from the marker up to the plane.
        var marker = plane.CreateChild("Marker");
        marker.Tag = NearTrigger.AircraftTag;
        marker.AddComponent<SphereCollider>();

        marker.Position = world.Rig.Position;
        world.Host.Step(0.1);
        // 500 units sideways is far outside a box that is 50 wide at the starting zoom, so this
        // step counts as leaving.
        marker.Position = world.Rig.Position + new Vector3(500f, 0f, 0f);
        world.Host.Step(0.1);

        Assert.Equal(announced, came);
        Assert.Equal(1, went);
    }

    [Fact]
    public void The_box_is_half_as_wide_as_it_is_deep_and_scales_with_the_zoom()
    {
        using var world = CameraWorld.Start();
        // The box is fetched once and read again after the zoom, so it has to be resized in place
        // and not replaced.
        var box = world.Camera.nearTrigger!.Box;
        Assert.Equal(new Vector3(50f, NearTrigger.DefaultHeight, 100f), box.Size);
        Assert.Equal(new Vector3(0f, 0f, 4f), box.Center);

        world.Camera._zoomHelper!.glidePinch!.zoom = 15f;
        world.Host.Frame();

        // Width, depth and the forward offset of the centre all halve, 50 to 25, 100 to 50 and 4
        // to 2, while the height keeps its default.
        Assert.Equal(new Vector3(25f, NearTrigger.DefaultHeight, 50f), box.Size);
        Assert.Equal(new Vector3(0f, 0f, 2f), box.Center);
    }

    /// <summary>
    /// Only X and Z are taken from the country and the height is set to 0. The 0.1 seconds that
    /// follow give the physics time to raise its enter and leave events.
    /// </summary>
    private static void Over(CameraWorld world, Country country)
    {
        var p = country.Node.Position;
        world.Rig.Position = new Vector3(p.X, 0f, p.Z);
        world.Host.Step(0.1);
    }

    /// <summary>
    /// A minimal aircraft whose flight state the test sets directly, so no real flight has to be
    /// simulated.
    /// </summary>
    private sealed class TestPlane : Component, INearTriggerAircraft
    {
        public bool IsInFlight { get; set; }
    }
}
