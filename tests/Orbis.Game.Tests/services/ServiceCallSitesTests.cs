/*
 * Drives a whole game through a world host and checks that its actions reach the sound service,
 * the notification device and the vibration motor. Start builds a host from a saved game with a
 * home country, then waits for the world and the music. Each test performs one action and reads
 * what the logging or counting platform doubles and the sound controller recorded. The sound
 * controller and the platform ports are reached through static members, so they are read after
 * Start has run.
 */
using Orbis.Engine.Core;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Tests.Startup;
using Orbis.Game.Tests.World;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Services;

/// <summary>Where the game reaches the sound, the reminders and the vibration motor.</summary>
public class ServiceCallSitesTests
{
    private static WorldHost Start()
    {
        var w = new WorldHost(store: SavedGames.TutorialDone(SavedGames.WithHome(customColour: true)));
        // Waits for both conditions because the tests look up countries and use the sound instance
        // right after this returns.
        Assert.True(w.Host.StepUntil(() => w.World.PlayerBaseCountry != null && SoundController.Instance?.CurrentMusic != null, 600));
        return w;
    }

    private static SoundType[] Played(SoundController sound) => sound.CreatedSounds.Select(s => s.type).ToArray();

    [Fact]
    public void A_bomb_launch_sounds_and_schedules_the_recharge_reminder_and_its_landing_sounds_the_blast()
    {
        using var w = Start();
        var battle = w.Host.Find<BattleInGameService>();
        var sound = SoundController.Instance!;
        var device = (LoggingNotifications)Platform.Notifications;
        // Read before the attack, because the reminder's fire time must equal this instant plus
        // the recovery time exactly.
        var launch = w.Host.Clock.Now;

        Assert.True(battle.TryBombAttack(w.Country("Brazil")));

        // No step has run since the launch, so the exact list holds; after the flight below, other
        // sounds may have joined it, hence the looser Contains.
        Assert.Equal([SoundType.BombLaunch], Played(sound));
        var reminder = Assert.Single(device.Scheduled).Notification;
        Assert.Equal(NotificationManager.BombTitle, reminder.Title);
        Assert.Equal(launch + WorldHost.Content.Battle.BombRecoverTime.ToTimeSpan(), reminder.FireTime);

        Assert.True(w.Host.StepUntil(() => !battle.bomb.InFlight, 60 * 60));
        Assert.Contains(SoundType.Bomb, Played(sound));
    }

    [Fact]
    public void Skipping_the_bombs_wait_from_the_main_screen_drops_its_reminder()
    {
        using var w = Start();
        var battle = w.Host.Find<BattleInGameService>();
        battle.TryBombAttack(w.Country("Brazil"));
        var manager = NotificationManager.Instance!;
        // Proves a reminder exists first; without it the checks for -1 and an empty schedule could
        // pass with nothing ever cancelled.
        Assert.True(manager.SentBombNotificationID > 0);

        new Orbis.Game.UI.Screens.GameScreenLinks(w.Host.Find<Orbis.Game.UI.Framework.GuiControllerInGame>(), battle, w.Host.Find<Orbis.Game.Economy.Intelligence>())
            .CancelBombNotification();

        Assert.Equal(-1, manager.SentBombNotificationID);
        Assert.Empty(((LoggingNotifications)Platform.Notifications).Scheduled);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_battle_on_the_map_vibrates_once_when_the_option_is_on_and_its_report_sounds(bool vibrations, int buzzes)
    {
        using var w = Start();
        var battle = w.Host.Find<BattleInGameService>();
        var region = w.Country("Spain");
        region.Occupate(CommonData.PlayerID);
        var enemy = w.Country("Germany");
        enemy.Open(true);
        // Set after Start, so nothing done during loading can replace the value under test.
        CommonData.VibrationsOn = vibrations;
        var done = false;

        battle.Battle(enemy, region, () => done = true);
        Assert.True(w.Host.StepUntil(() => done, 60 * 30));

        Assert.Equal(buzzes, ((NoVibration)Platform.Vibration).Count);
        Assert.Contains(SoundType.Message, Played(SoundController.Instance!));
    }

    [Fact]
    public void Pressing_a_button_of_the_interface_plays_the_click()
    {
        using var w = Start();
        // The button must want the click sound and also be active and interactable, or the press
        // would prove nothing about sound.
        var button = w.Host.Loop.Scenes.FindComponents<PointerButton>()
            .First(b => b._info._useClickSound && b.IsInteractable && b.IsActiveAndEnabled);

        button.OnButtonDown();

        Assert.Equal([SoundType.Click], Played(SoundController.Instance!));
        Assert.Same(SoundController.Instance, button._soundController);
    }
}
