/*
 * Follows a reward plane through a full game: the wait before it comes, the flight through the
 * camera's view, the tap that brings it down, and the coins it pays. Playing builds the shared
 * start, a saved player on the main screen, and the tests then step the host until IsFlying
 * changes. A flight ends when the plane leaves the despawn radius, crashes, or has a position that
 * is not a number. A crash earns the reward, which waits in needGiveReward while another screen is
 * in front. Tests that call Playing own the returned host and must dispose it.
 */
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.Economy;

public class AircraftServiceTests
{
    /// <summary>A returning player on the main screen, earning ten a second, with the plane service of the map.</summary>
    private static (TestHost Host, AircraftService Planes) Playing()
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        // The host's clock starts on this same date, so the game opens on the day of the previous
        // session.
        store.SetString(CommonData.PREFSKEY_PREVIOUS_SESSION_DAY_TIME, JsonForm.Serialize(new DateTime(2024, 3, 5)));
        store.Commit();
        var host = new TestHost(store: store).StartLoaded();
        Assert.True(host.StepUntil(() => host.ShownScreen is GameScreen));
        // Steps past the delay after which the main screen may open additional screens, then
        // checks again that it is still the one shown.
        host.Step(GameScreen.AdditionalScreensDelay + 0.2);
        Assert.IsType<GameScreen>(host.ShownScreen);
        // The income itself stays out of the sums: only the plane's coins change the money.
        host.Find<CurrencyService>().simulateIncome = false;
        // The reward depends on this rate, so a fixed 10 lets the tests work out the exact
        // payment.
        CommonData.MoneyPerSecondBase = 10f;
        return (host, AircraftService.Instance!);
    }

    /// <summary>
    /// With a gain of 1, 10.5 goes to 10 and 11.5 to 12, since ties go to the even number. A result
    /// that would round to 0 is lifted to 1, and NaN also ends at 1.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 1f, 10)]
    [InlineData(11.5f, 1f, 12)]
    [InlineData(0.2f, 1f, 1)]
    [InlineData(0f, 30f, 1)]
    [InlineData(float.NaN, 30f, 1)]
    public void The_reward_rounds_halves_to_even_and_is_at_least_one_coin(float perSecond, float gain, int reward) =>
        Assert.Equal(reward, AircraftService.RewardAmount(perSecond, gain));

    [Fact]
    public void A_plane_comes_after_the_wait_starts_inside_the_view_and_leaves_it_untouched()
    {
        var (host, planes) = Playing();
        using var _ = host;
        // The delay is measured from the start of the scene and not from the end of Playing, so
        // the time Playing has used is part of it. The extra 0.1 s in the check leaves room for
        // the size of a frame.
        var sceneStart = new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);
        Assert.True(host.StepUntil(() => planes.IsFlying, 60 * 120));
        Assert.InRange((host.Clock.Now - sceneStart).TotalSeconds, planes.FinalDelay, planes.FinalDelay + 0.1);

        var root = planes.GetAircraftRoot()!;
        Assert.True(root.InFly);
        Assert.True(planes.CurrentAircraft!._gameObject.ActiveInHierarchy);
        var size = UiInput.For(host.Scene).ScreenSize;
        // Viewport coordinates run from 0 to 1 across the window, so the two range checks together
        // mean that the plane starts in view.
        var start = planes._camera!.WorldToViewport(root.Node.Position, size);
        Assert.InRange(start.X, 0f, 1f);
        Assert.InRange(start.Y, 0f, 1f);

        var money = CommonData.Money;
        Assert.True(host.StepUntil(() => !planes.IsFlying, 60 * 60));
        var centre = planes.GetAlignment();
        // The distance is taken over X and Z, as height plays no part in the despawn radius. The
        // check allows 1e-3 for float error.
        var away = Vector2.Distance(new Vector2(root.Node.Position.X, root.Node.Position.Z), new Vector2(centre.X, centre.Z));
        Assert.True(away >= planes.GetDespawnRadius() - 1e-3f, $"left at {away}, despawn radius {planes.GetDespawnRadius()}");
        // The plane object is kept after the flight, so the end shows in its state: not flying,
        // colliders off and node inactive.
        Assert.False(root.InFly);
        Assert.All(root.cols, c => Assert.False(c.Enabled));
        Assert.False(planes.CurrentAircraft._gameObject.ActiveInHierarchy);
        Assert.False(planes.needGiveReward);
        // The plane was never tapped, so it must not pay.
        Assert.Equal(money, CommonData.Money);
    }

    [Fact]
    public void A_plane_tapped_twice_noses_down_once_crashes_and_its_coins_pay_the_reward()
    {
        var (host, planes) = Playing();
        using var _ = host;
        var clicks = 0;
        var explosions = 0;
        planes.OnAircraftClick += () => clicks++;
        planes.OnAircraftExplode += () => explosions++;
        Assert.True(planes.StartFlight());
        host.Frame();

        // The tap goes through the map's own picking, at the plane's place on the window.
        var touch = host.Find<WorldTouch>();
        var root = planes.GetAircraftRoot()!;
        var at = planes._camera!.WorldToScreen(root.Node.Position, UiInput.For(host.Scene).ScreenSize);
        Assert.True(touch.Tap(at));
        // Steps just past the turn, so the nose has reached its drop angle when its direction is
        // read.
        host.Step(AircraftService.DropTurnTime + 0.05);
        var noseDown = root.Node.Forward;
        // The second tap goes straight to the service. It counts as another click but must not
        // start a second fall, hence two clicks and later one explosion.
        planes.OnAircraftSelected();
        host.Frame();

        Assert.Equal(2, clicks);
        Assert.True(planes.CurrentAircraft!._isInteracted);
        // Forward has length 1, so the arcsine of its downward part is the pitch in radians: 0
        // when level and 90 degrees when pointing straight down.
        Assert.InRange(MathF.Asin(-noseDown.Y) * 180f / MathF.PI, AircraftService.DropAngle - 1f, AircraftService.DropAngle + 1f);
        Assert.True(planes._smokeParticle!.Node.ActiveInHierarchy);

        var money = CommonData.Money;
        Assert.True(host.StepUntil(() => !planes.IsFlying, 60 * 30));
        Assert.Equal(1, explosions);
        Assert.True(planes._explosionParticle!.Node.ActiveInHierarchy);
        Assert.False(planes._smokeParticle.Node.ActiveInHierarchy);
        Assert.False(planes.needGiveReward);
        // Leaves time for the coins to reach the balance and for the explosion effect to switch
        // off.
        host.Step(3);
        Assert.Equal(money + AircraftService.RewardAmount(10f, planes._gainPercent), CommonData.Money);
        Assert.False(planes._explosionParticle.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_cameras_proximity_box_senses_a_plane_in_flight_and_the_main_screen_hears_it()
    {
        var (host, planes) = Playing();
        using var _ = host;
        var near = CameraService.Instance!.NearTrigger!;
        // Counters and not flags, so that an event raised twice during one flight would be
        // noticed.
        var came = 0;
        var went = 0;
        near.OnNearAircraft += () => came++;
        near.OnEndNearAircraft += () => went++;

        Assert.True(planes.StartFlight());
        host.Step(0.5);
        Assert.Equal(1, came);
        Assert.True(host.Find<GameScreen>().IsNearAircraft);

        // Nobody taps this plane, so it leaves by itself, and the proximity box must report that
        // once.
        Assert.True(host.StepUntil(() => !planes.IsFlying, 60 * 60));
        host.Step(0.2);
        Assert.Equal(1, went);
        Assert.False(host.Find<GameScreen>().IsNearAircraft);
    }

    [Fact]
    public void A_crash_behind_a_window_pays_when_the_main_screen_next_asks()
    {
        var (host, planes) = Playing();
        using var _ = host;
        var gui = GuiController.Instance!;
        Assert.True(planes.StartFlight());
        planes.OnAircraftSelected();
        // Opened after the tap, so that the main screen is not in front when the plane crashes.
        gui.Show<CountriesScreen>();
        host.Frame();
        var money = CommonData.Money;

        Assert.True(host.StepUntil(() => !planes.IsFlying, 60 * 30));
        host.Step(3);
        // Three seconds are enough for payment on the main screen, so an unchanged balance here
        // shows that the reward is being held back.
        Assert.True(planes.needGiveReward);
        Assert.Equal(money, CommonData.Money);

        gui.Exit();
        // The main screen asks for a held reward after its delay for additional screens; the three
        // seconds more are for the coins.
        host.Step(GameScreen.AdditionalScreensDelay + 3);
        Assert.False(planes.needGiveReward);
        Assert.Equal(money + AircraftService.RewardAmount(10f, planes._gainPercent), CommonData.Money);
    }

    [Fact]
    public void The_more_planes_event_shortens_the_wait_by_its_multiplier()
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        store.SetString(CommonData.PREFSKEY_CURRENT_WORLD_EVENT, ((int)Orbis.Game.Threats.WorldEventType.MorePlanes).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Ahead of the 12:00 at which the clock starts, so the saved event is still the current
        // one when the game loads.
        store.SetString(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME, JsonForm.Serialize(new DateTime(2024, 3, 5, 12, 20, 0, DateTimeKind.Local)));
        store.Commit();
        using var host = new TestHost(store: store).StartLoaded();
        var planes = AircraftService.Instance!;
        // Read before the delay of the world event service has passed, while the multiplier is not
        // yet applied.
        var plain = planes.FinalDelay;
        host.Step(GameController.WorldEventServiceDelay + 0.2);

        var percent = GameBootstrap.Content!.Common.GetWorldEventValue((int)Orbis.Game.Threats.WorldEventType.MorePlanes);
        Assert.Equal(planes._timeDelay, plain);
        // The event value is a percentage taken off the wait: 25, for example, would leave 0.75 of
        // _timeDelay.
        Assert.Equal(planes._timeDelay * (1f - (percent / 100f)), planes.FinalDelay, 3);
        Assert.True(planes.FinalDelay < plain);
    }

    [Fact]
    public void A_position_that_is_not_a_number_ends_the_flight_and_planes_keep_coming()
    {
        var (host, planes) = Playing();
        using var _ = host;
        Assert.True(planes.StartFlight());
        // Comparisons such as greater-than are false for NaN, so a plain distance test would never
        // see this plane leave. The flight has to be ended another way, or no later plane could
        // come.
        planes.GetAircraftRoot()!.Node.Position = new Vector3(float.NaN, 1f, 0f);
        host.Frame();

        Assert.False(planes.IsFlying);
        Assert.False(planes.GetAircraftRoot()!.InFly);
        host.Step(planes.FinalDelay + 0.2);
        Assert.True(planes.IsFlying);
        // The next flight must start from a fresh position and not carry the NaN over.
        Assert.True(float.IsFinite(planes.GetAircraftRoot()!.Node.Position.X));
    }

    [Fact]
    public void The_camera_tilt_is_read_from_its_forward_direction_and_held_short_of_the_horizon()
    {
        var (host, planes) = Playing();
        using var _ = host;
        var camera = planes._camera!.Node;
        var tilt = planes.GetCameraRealRotation();
        Assert.InRange(tilt, 44f, 46f);

        // With no rotation the camera looks level, and its line of sight never meets the ground.
        // The tilt grows from straight down toward the horizon, so holding it at MaxTiltDegrees
        // keeps the centre and radius derived from it finite.
        camera.Rotation = Quaternion.Identity;
        Assert.Equal(AircraftService.MaxTiltDegrees, planes.GetCameraRealRotation());
        Assert.True(float.IsFinite(planes.GetAlignment().X));
        Assert.True(float.IsFinite(planes.GetSpawnRadius()));
    }
}
