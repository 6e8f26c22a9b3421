/*
 * Plays a new player's first minutes through simulated mouse and key input, then checks which
 * screen is up, what reached the store and what the advertising and browser services were told.
 * Each test builds its own TestHost and disposes it at the end. Tests that begin after the consent
 * get their host from ChoosingCountry, which also puts the camera over France so that
 * ScreenPointOf can find its ball. Widgets are reached by scene path and balls on the map by
 * screen point, with a frame stepped after each press and release on the map.
 */
using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Input;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Startup;

/// <summary>A new player's way from the consent screen to the game, through the widgets and the map as the mouse drives them.</summary>
public class SessionFlowTests
{
    /// <summary>
    /// Widget paths start at the canvas node, so a full path is this prefix, the screen's name and
    /// the widget below it.
    /// </summary>
    private const string Screens = GameSceneBuilder.CanvasName + "/";

    [Fact]
    public void Accepting_the_consent_saves_it_tells_the_advertising_and_opens_the_country_choice_from_high_above()
    {
        // No store is passed, so no consent is on record and the routing stops at the consent
        // screen. The ads flag is read before the click to prove that the click is what sets it.
        using var host = new TestHost().StartLoaded();
        Assert.IsType<GDPRScreen>(host.ShownScreen);
        Assert.False(GameController.AdsInitialized);

        host.Click(Screens + "GDPRScreen/acceptBtn");

        Assert.IsType<ChooseCountryScreen>(host.ShownScreen);
        Assert.Equal(GameController.ChooseCountryCameraMode, CameraService.Instance!.CurrentModeIndex);
        // Committed is read instead of the live value, so an acceptance that was set but not
        // committed would fail here.
        Assert.Equal("true", host.Store.Committed["GdprWasAccepted"].Value);
        Assert.True(((NoAdvertising)Platform.Advertising).Consent);
        Assert.True(GameController.AdsInitialized);
    }

    [Fact]
    public void Both_links_of_the_consent_screen_open_the_privacy_page_and_nothing_else_changes()
    {
        using var host = new TestHost().StartLoaded();

        host.Click(Screens + "GDPRScreen/privacyBtn");
        host.Click(Screens + "GDPRScreen/termsBtn");

        // Both buttons lead to the same address, so the browser's list must hold it twice. A null
        // Consent means that no answer was given, which differs from a refusal.
        var url = GameBootstrap.Content!.Common.PrivacyPolicyUrl;
        Assert.StartsWith("https://", url);
        Assert.Equal(new[] { url, url }, ((LoggingBrowser)Platform.Browser).Opened);
        Assert.IsType<GDPRScreen>(host.ShownScreen);
        Assert.Null(((NoAdvertising)Platform.Advertising).Consent);
    }

    [Fact]
    public void A_tap_on_a_ball_on_the_country_choice_makes_it_home_then_a_colour_click_starts_the_game()
    {
        using var host = ChoosingCountry();
        var world = host.Find<VisualCountryController>();
        var france = world.Countries.Single(c => c.LocalCountryData.Name == "France");

        TapBall(host, france.GetBall(CountryBallType.Main)!);

        Assert.IsType<SelectColorScreen>(host.ShownScreen);
        // The home country and its stored ID are read only after a short stretch of stepped time,
        // not in the frame of the tap.
        host.Step(0.15);
        Assert.Same(france, world.PlayerBaseCountry);
        Assert.Equal(france.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Store.GetString("BaseCountryID"));
        // Choosing a home writes a record for each country on the map, not just for the chosen
        // one.
        Assert.Equal(world.Countries.Count, host.Store.Keys().Count(k => k.StartsWith("Country_", StringComparison.Ordinal)));

        // The button's name is the index that is stored and also the index into the custom
        // materials, so 3 must come back in all three places.
        host.Click(Screens + "SelectColorScreen/colorButtons/3");

        Assert.IsType<GameScreen>(host.ShownScreen);
        Assert.Equal("true", host.Store.GetString("UseCustomCountryColor"));
        Assert.Equal("3", host.Store.GetString("CustomCountryColorIndex"));
        Assert.Equal(GameBootstrap.Content!.Countries._customPlayerMaterials[3], france.TerritoryMaterial);
    }

    [Fact]
    public void A_drag_over_a_ball_or_a_press_begun_on_a_button_selects_nothing()
    {
        using var host = ChoosingCountry();
        var france = host.Find<VisualCountryController>().Countries.Single(c => c.LocalCountryData.Name == "France");
        var ball = france.GetBall(CountryBallType.Main)!;
        var touch = host.Find<WorldTouch>();
        var at = touch.ScreenPointOf(ball)!.Value;

        // A drag that ends back on the ball.
        host.MouseTo(at);
        host.MouseDown();
        host.Frame();
        // Moving 80 units aside while the button is down turns the press into a drag, so letting
        // go on the ball again must not count as a tap.
        host.MouseTo(at + new Vector2(80f, 0f));
        host.Frame();
        // The drag may have moved the map under the mouse, so the ball's point is asked for again;
        // the old point serves if the ball is off screen.
        host.MouseTo(touch.ScreenPointOf(ball) ?? at);
        host.MouseUp();
        host.Frame();

        // A press on the camera button let go over the ball.
        host.MouseTo(Screens + "ChooseCountryScreen/cameraBtn");
        host.MouseDown();
        host.Frame();
        host.MouseTo(touch.ScreenPointOf(ball)!.Value);
        host.MouseUp();
        host.Frame();

        Assert.IsType<ChooseCountryScreen>(host.ShownScreen);
        // The ID is -1 as long as no home country has been chosen.
        Assert.Equal(-1, host.Find<VisualCountryController>().PlayerBaseCountryID);
    }

    [Fact]
    public void Esc_goes_back_from_a_screen_opened_over_the_main_screen_and_does_nothing_on_the_session_screens()
    {
        using var host = new TestHost().StartLoaded();
        var gui = GuiController.Instance!;
        host.Ui.KeyDown(Key.Escape);
        Assert.IsType<GDPRScreen>(host.ShownScreen);
        // The key is let go so that the next KeyDown counts as a new press and not as a key still
        // held.
        host.Ui.KeyUp(Key.Escape);

        var dialog = UiBuilder.Screen<Orbis.Game.Tests.UI.TestScreens.DialogScreen>(host.Scene.Find(GameSceneBuilder.CanvasName)!);
        // The dialog has to be among the controller's screens before it is shown, and the main
        // screen goes up first so that Esc has a screen to return to.
        gui.SetScreens(gui.screens.Append(dialog));
        gui.ShowMainScreen();
        gui.Show(dialog);
        host.Ui.KeyDown(Key.Escape);

        Assert.IsType<GameScreen>(host.ShownScreen);
    }

    /// <summary>Consent given: the country choice is up and its camera mode has settled, the rig over France.</summary>
    private static TestHost ChoosingCountry()
    {
        // With the consent already stored, the routing skips the consent screen and goes straight
        // to the country choice.
        var host = new TestHost(store: SavedGames.ConsentOnly()).StartLoaded();
        Assert.IsType<ChooseCountryScreen>(host.ShownScreen);
        host.Step(1.0);
        var france = host.Find<VisualCountryController>().Countries.Single(c => c.LocalCountryData.Name == "France");
        // The rig is moved only after the camera mode has had its second to settle, and one more
        // frame runs before a test asks for screen points.
        CameraService.Instance!.MoveTo(france.GetBall(CountryBallType.Main)!.BodyTran, null, false);
        host.Frame();
        return host;
    }

    /// <summary>
    /// Presses and releases at one point, with a frame between them, so the input sees a tap and
    /// not a drag. It throws when the ball has no screen point, since a click elsewhere would make
    /// the test fail for a misleading reason.
    /// </summary>
    private static void TapBall(TestHost host, CountryBall ball)
    {
        var at = host.Find<WorldTouch>().ScreenPointOf(ball) ?? throw new InvalidOperationException("The ball is off screen.");
        host.MouseTo(at);
        host.MouseDown();
        host.Frame();
        host.MouseUp();
        host.Frame();
    }
}
