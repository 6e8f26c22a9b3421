/*
 * Drives the main screen through a GameScreenFixture that each test builds for itself, except the
 * new campaign test, which starts a bare TestHost. A test clicks node paths, presses keys or steps
 * time, then checks the current screen, the visibility of nodes or the camera. Switches on f.Links
 * decide what is pending, and f.Links.Calls logs in order what the screen asked for. Reshow hides
 * and shows the screen and runs past the delay of the additional screens, so tests that look
 * inside that delay hide and show it by hand.
 */
using Orbis.Engine.Input;
using Orbis.Engine.Storage;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>The main screen's buttons, keys, minimum interface and the chain of additional screens.</summary>
public class GameScreenTests
{
    /// <summary>
    /// Container that the minimum interface hides. The camera button and the help overlay lie
    /// outside it, so their paths are built without this part.
    /// </summary>
    private const string Full = "fullUiContainer/";

    [Theory]
    [InlineData("settingsButton", "SettingsScreen")]
    [InlineData("shopButton", "ShopScreen")]
    [InlineData("messagesButton", "MessagesScreen")]
    [InlineData("planetButton", "CountriesScreen")]
    [InlineData("quickIntelligenceButton", "QuickIntelligenceScreen")]
    public void Each_button_opens_its_screen(string button, string screen)
    {
        using var f = new GameScreenFixture();

        f.Host.Click(GameScreenFixture.Path + Full + button);

        // The theory data holds screen names as text, so the type name is compared and not the
        // type.
        Assert.Equal(screen, f.Gui.CurrentScreen!.GetType().Name);
        Assert.True(f.Gui.CurrentScreen.IsShow);
    }

    [Theory]
    [InlineData(Key.C, "CountriesScreen")]
    [InlineData(Key.M, "MessagesScreen")]
    [InlineData(Key.P, "ShopScreen")]
    [InlineData(Key.O, "SettingsScreen")]
    [InlineData(Key.I, "QuickIntelligenceScreen")]
    [InlineData(Key.B, "BombAttackScreen")]
    [InlineData(Key.T, "GameScreen")]
    [InlineData(Key.Y, "GameScreen")]
    public void Keys_press_the_buttons_that_are_on_screen_and_only_those(Key key, string screen)
    {
        using var f = new GameScreenFixture();

        Press(f, key);

        // Trade and the daily gift are hidden in a new game, so their keys do nothing.
        Assert.Equal(screen, f.Gui.CurrentScreen!.GetType().Name);
    }

    [Fact]
    public void Once_trade_is_open_to_the_player_its_key_and_button_open_the_trade_deals()
    {
        using var f = new GameScreenFixture();
        f.Conquer("Belgium");
        f.Tutor.CompleteTutorial(TutorContainer.ResistanceTutorID);
        // The trade button is hidden until the resistance lesson is done, and a key does nothing
        // while its button is hidden, so the screen is shown again before T is pressed.
        f.Reshow();

        Press(f, Key.T);

        Assert.IsType<TradeScreen>(f.Gui.CurrentScreen);
    }

    [Fact]
    public void The_help_closes_with_its_close_button_and_with_a_click_beside_it()
    {
        using var f = new GameScreenFixture();
        var help = f.Screen.helpOverlay!;

        f.Host.Click(GameScreenFixture.Path + Full + "helpButton");
        Assert.True(help.IsOpen);
        f.Host.Click(GameScreenFixture.Path + "helpOverlay/window/closeButton");
        Assert.False(help.IsOpen);
        Assert.IsType<GameScreen>(f.Gui.CurrentScreen);

        // Opens the overlay directly, because this half is only about closing it. The point at the
        // left edge lies beside the window, and press and release together make the click.
        help.Show();
        f.Host.MouseTo(new System.Numerics.Vector2(20f, 540f));
        f.Host.MouseDown();
        f.Host.MouseUp();
        Assert.False(help.IsOpen);
    }

    [Fact]
    public void H_flies_the_camera_home_and_space_switches_the_camera_view()
    {
        using var f = new GameScreenFixture();
        var camera = CameraService.Instance!;
        // Puts the camera away from home without a flight, so the movement seen after H can only
        // come from the key.
        camera.MoveTo(f.CountryNamed("Japan"), completeAction: null, animate: false);
        f.Host.Frame();

        Press(f, Key.H);
        Assert.True(camera.IsMoving);

        // Read after H and just before Space, so the comparison covers Space alone.
        var mode = camera.CurrentModeIndex;
        Press(f, Key.Space);
        Assert.NotEqual(mode, camera.CurrentModeIndex);
    }

    [Fact]
    public void F1_opens_the_shortcut_list_which_holds_the_other_keys_back_until_esc_closes_it()
    {
        using var f = new GameScreenFixture();
        var help = f.Screen.helpOverlay!;

        Press(f, Key.F1);
        Assert.True(help.IsOpen);
        var rows = f.Host.Scene.Find(GameScreenFixture.Path + "helpOverlay/window/shortcuts")!.Children;
        Assert.Equal(GameScreen.Shortcuts.Count, rows.Count);
        Assert.Contains(rows, r => r.Find("key/label")!.GetComponent<Orbis.Engine.UI.UiText>()!.Text == "F1");

        // C would open CountriesScreen from the bare main screen; staying on GameScreen shows that
        // the open list holds the key back.
        Press(f, Key.C);
        Assert.IsType<GameScreen>(f.Gui.CurrentScreen);

        Press(f, Key.Escape);
        Assert.False(help.IsOpen);
        Assert.IsType<GameScreen>(f.Gui.CurrentScreen);

        // F1 also closes the list: the first press opens it again after Esc, the second shuts it.
        Press(f, Key.F1);
        Press(f, Key.F1);
        Assert.False(help.IsOpen);
    }

    [Fact]
    public void The_free_coins_button_goes_at_once_and_offers_the_gift_of_at_least_one_coin()
    {
        using var f = new GameScreenFixture();
        // The first show starts the wait at the current time, so the button is hidden until the
        // whole wait has passed. Its length comes from the ad settings if they are loaded,
        // otherwise from the common content.
        f.Host.Clock.Advance(AdsService.Instance!.commonSettings?.CoinsForAdWaitTime.TotalSeconds ?? GameBootstrap.Content!.Common.CoinsForAdWaitTime.TotalSeconds);
        f.Reshow();
        Assert.True(f.Visible(Full + "coinsForAdButton"));

        f.Host.Click(GameScreenFixture.Path + Full + "coinsForAdButton");

        Assert.False(f.Visible(Full + "coinsForAdButton"));
        // The logged call carries the amount behind its prefix: "coins for ad 25" would parse as
        // 25. Single also fails if one click makes two offers.
        var offer = Assert.Single(f.Links.Calls, c => c.StartsWith("coins for ad ", StringComparison.Ordinal));
        Assert.True(int.Parse(offer["coins for ad ".Length..], System.Globalization.CultureInfo.InvariantCulture) >= 1);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_daily_gift_button_shows_exactly_when_a_gift_is_due(bool due, bool shown)
    {
        using var f = new GameScreenFixture();
        // Set before Reshow, because showing the screen is what decides whether the button
        // appears.
        f.Links.NeedShowDailyBonus = due;

        f.Reshow();

        Assert.Equal(shown, f.Visible(Full + "dailyBonusButton"));
    }

    [Fact]
    public void With_the_minimum_interface_the_camera_button_hides_the_frame_first_and_brings_it_back()
    {
        using var f = new GameScreenFixture();
        f.Host.Find<GameController>().useMinimumUiInGameScreen = true;
        var camera = CameraService.Instance!;
        var mode = camera.CurrentModeIndex;

        // The first click is spent on hiding the frame and leaves the camera mode alone. The
        // button itself stays visible, as it is the way to bring the frame back.
        f.Host.Click(GameScreenFixture.Path + "cameraButton");
        Assert.False(f.Visible("fullUiContainer"));
        Assert.True(f.Visible("cameraButton"));
        Assert.Equal(mode, camera.CurrentModeIndex);

        f.Host.Click(GameScreenFixture.Path + "cameraButton");
        Assert.True(f.Visible("fullUiContainer"));
    }

    [Fact]
    public void Without_the_minimum_interface_the_camera_button_only_switches_the_view()
    {
        using var f = new GameScreenFixture();
        var camera = CameraService.Instance!;
        var mode = camera.CurrentModeIndex;

        f.Host.Click(GameScreenFixture.Path + "cameraButton");

        Assert.True(f.Visible("fullUiContainer"));
        Assert.NotEqual(mode, camera.CurrentModeIndex);
    }

    [Fact]
    public void The_additional_screens_wait_half_a_second_and_stop_at_the_first_that_comes_up()
    {
        using var f = new GameScreenFixture();
        f.Links.OfflineRewardWaits = true;
        f.Links.Calls.Clear();

        // Hides and shows by hand instead of calling Reshow, which would already run past the
        // delay being measured here.
        f.Gui.HideCurrentScreen(() => f.Gui.Show(f.Screen));
        f.Host.Step(GameScreen.AdditionalScreensDelay - 0.1);
        Assert.Empty(f.Links.Calls);

        // The steps add up to 0.1 seconds past the delay: (delay - 0.1) + 0.2.
        f.Host.Step(0.2);
        // The offline reward comes up and ends the chain, so the aircraft reward and the offer are
        // not asked for.
        Assert.Equal(["rate us", "offline reward"], f.Links.Calls);
    }

    [Fact]
    public void With_nothing_pending_the_chain_pays_the_plane_and_asks_for_an_offer()
    {
        using var f = new GameScreenFixture();
        // The load has already shown the screen once and may have logged calls; clearing leaves
        // only those of the next show.
        f.Links.Calls.Clear();

        f.Reshow();

        Assert.Equal(["rate us", "offline reward", "aircraft reward", "offer"], f.Links.Calls);
    }

    [Fact]
    public void Another_screen_opened_within_half_a_second_stops_the_chain()
    {
        using var f = new GameScreenFixture();
        f.Links.Calls.Clear();
        f.Gui.HideCurrentScreen(() => f.Gui.Show(f.Screen));
        // Stops well inside the half second, so the chain is still waiting when the messages
        // button is clicked.
        f.Host.Step(0.2);

        f.Host.Click(GameScreenFixture.Path + Full + "messagesButton");
        // Runs a full delay more, long enough for the chain to have started had the other screen
        // not stopped it.
        f.Host.Step(GameScreen.AdditionalScreensDelay);

        Assert.Empty(f.Links.Calls);
    }

    [Fact]
    public void The_first_load_of_a_day_gives_the_daily_visit_reward_once_per_load()
    {
        // A saved game with a home country, loaded at a fixed local morning hour, makes this the
        // first session of its day whatever the real date is.
        var store = SavedGames.WithHome(customColour: true);
        using var f = new GameScreenFixture(store, start: new DateTime(2024, 3, 9, 9, 0, 0, DateTimeKind.Local));
        Assert.True(f.Host.Find<GameController>().FirstSessionInDay);
        Assert.Contains("daily visit " + f.Screen.dailyVisitReward, f.Links.Calls);
        // On this first show the daily visit reward takes the place of the offline reward; the
        // later show in the same load has it the other way round.
        Assert.DoesNotContain("offline reward", f.Links.Calls);

        f.Links.Calls.Clear();
        f.Reshow();
        Assert.DoesNotContain(f.Links.Calls, c => c.StartsWith("daily visit", StringComparison.Ordinal));
        Assert.Contains("offline reward", f.Links.Calls);
    }

    [Fact]
    public void A_review_prompt_that_comes_up_ends_the_chain_before_the_daily_visit_reward()
    {
        using var f = new GameScreenFixture(start: new DateTime(2024, 3, 9, 9, 0, 0, DateTimeKind.Local), prepare: null);
        // Switched on after the load, so it is the chain started by Reshow that stops at the
        // prompt.
        f.Links.RateUsComesUp = true;
        f.Links.Calls.Clear();

        f.Reshow();

        Assert.Equal(["rate us"], f.Links.Calls);
    }

    [Fact]
    public void Home_flies_the_camera_to_the_base_country()
    {
        using var f = new GameScreenFixture();
        var camera = CameraService.Instance!;
        camera.MoveTo(f.CountryNamed("Japan"), completeAction: null, animate: false);
        f.Host.Frame();

        f.Host.Click(GameScreenFixture.Path + Full + "homeButton");
        // Steps until the flight ends, with a limit of 240, so a camera that never arrives fails
        // the test instead of hanging it.
        Assert.True(f.Host.StepUntil(() => !camera.IsMoving, 240));

        var home = f.Home.Node.Position;
        // Only X is compared, within 6 units, so the camera need not stop exactly over the
        // country.
        Assert.InRange(Math.Abs(camera.Node.Position.X - home.X), 0f, 6f);
    }

    [Fact]
    public void Saving_writes_the_bomb_time_and_the_last_free_coins_time()
    {
        using var f = new GameScreenFixture();
        f.Screen.OnBombActivate();
        var launched = f.Screen.PreviousBombAttackTime;
        // Launching the bomb already stores its time. Both keys are deleted so that the values
        // read below can only have been written by SaveData.
        f.Host.Store.DeleteKey(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME);
        f.Host.Store.DeleteKey(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME);

        f.Screen.SaveData();

        Assert.Equal(launched, SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME), TimeSpan.FromSeconds(1));
        Assert.Equal(AdsService.Instance!.previousCoinsForAdClickTime, SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME), TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_new_campaign_points_at_the_factory_once_the_home_balls_are_built()
    {
        using var host = new TestHost(store: SavedGames.ConsentOnly()).StartLoaded();
        Assert.NotNull(host.Loop.Scenes.Current!.FindComponent<GuiControllerInGame>()!.tutor);
        var france = host.Find<VisualCountryController>().Countries.Single(c => c.LocalCountryData.Name == "France");
        // Brings the ball into view at once; the frame that follows lets the camera settle before
        // the ball is turned into a screen point.
        CameraService.Instance!.MoveTo(france.GetBall(CountryBallType.Main)!.BodyTran, null, false);
        host.Frame();
        var at = host.Find<WorldTouch>().ScreenPointOf(france.GetBall(CountryBallType.Main)!)!.Value;
        host.MouseTo(at);
        // Press and release get a frame each, so the map sees them as separate steps of one click.
        host.MouseDown();
        host.Frame();
        host.MouseUp();
        host.Frame();

        // The colour is chosen at once, before the new campaign has built the home country's balls.
        host.Click(GameSceneBuilder.CanvasName + "/SelectColorScreen/colorButtons/0");
        host.Step(1.0);

        var tutor = host.Find<TutorContainer>();
        Assert.Equal(TutorContainer.FactoryTutorID, tutor.CurrentTutorialID);
        // The focus must be the factory ball's own node, which exists only after the home
        // country's balls are built; a lesson started too early could not point at it.
        Assert.Same(france.GetBall(CountryBallType.Factory)!.Node, tutor.CurrentFocus);
    }

    /// <summary>
    /// Presses and releases a key with a frame after each, so the press is handled before the
    /// release, and the same key can be pressed again as a new press.
    /// </summary>
    private static void Press(GameScreenFixture f, Key key)
    {
        f.Host.Ui.KeyDown(key);
        f.Host.Frame();
        f.Host.Ui.KeyUp(key);
        f.Host.Frame();
    }
}
