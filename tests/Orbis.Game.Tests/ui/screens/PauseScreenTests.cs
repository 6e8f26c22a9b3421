/*
 * Opens the pause menu with Esc over a running GameScreenFixture and checks that game time stops
 * with it and returns when the map does. The time scale is 0 while the menu is up and 1 on the
 * map, and money earned per second shows whether time really runs. Esc closes the topmost thing
 * first: an open help list, then the menu.
 */
using Orbis.Engine;
using Orbis.Engine.Input;
using Orbis.Game.Core;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>The pause menu Esc brings up over the map.</summary>
public class PauseScreenTests
{
    private const string Window = Orbis.Game.Core.GameSceneBuilder.CanvasName + "/PauseScreen/window/";

    [Fact]
    public void Esc_on_the_map_pauses_game_time_and_a_second_esc_resumes_it()
    {
        using var f = new GameScreenFixture();
        // A known income makes the money grow visibly, and the check before the pause proves that
        // it does; otherwise unchanged money would prove nothing.
        Orbis.Game.Economy.CurrencyService.Instance!.SetMoneyPerSecondValue(10f);
        var before = CommonData.Money;
        f.Host.Step(3);
        Assert.True(CommonData.Money > before, "the income does not run before the pause");

        Press(f, Key.Escape);
        Assert.IsType<PauseScreen>(f.Gui.CurrentScreen);
        Assert.Equal(0f, EngineLoop.Current.Time.TimeScale);
        // Read once the pause is on, so income from the frames before it does not count.
        var paused = CommonData.Money;
        f.Host.Step(5);
        Assert.Equal(paused, CommonData.Money);

        Press(f, Key.Escape);
        Assert.IsType<GameScreen>(f.Gui.CurrentScreen);
        Assert.Equal(1f, EngineLoop.Current.Time.TimeScale);
        f.Host.Step(3);
        Assert.True(CommonData.Money > paused, "the income does not come back after the pause");
    }

    [Fact]
    public void Resume_goes_back_to_the_map_and_help_opens_over_the_menu_with_time_still_stopped()
    {
        using var f = new GameScreenFixture();
        Press(f, Key.Escape);
        var pause = Assert.IsType<PauseScreen>(f.Gui.CurrentScreen);

        f.Host.Click(Window + "helpButton");
        Assert.True(pause.helpOverlay.IsOpen);
        // This Esc belongs to the help list: it closes that alone, and the menu stays up with time
        // stopped.
        Press(f, Key.Escape);
        Assert.False(pause.helpOverlay.IsOpen);
        Assert.Same(pause, f.Gui.CurrentScreen);
        Assert.Equal(0f, EngineLoop.Current.Time.TimeScale);

        f.Host.Click(Window + "resumeButton");
        Assert.IsType<GameScreen>(f.Gui.CurrentScreen);
        Assert.Equal(1f, EngineLoop.Current.Time.TimeScale);
    }

    [Fact]
    public void Settings_opens_from_the_menu_and_closing_it_comes_back_to_the_menu()
    {
        using var f = new GameScreenFixture();
        Press(f, Key.Escape);
        var pause = Assert.IsType<PauseScreen>(f.Gui.CurrentScreen);

        f.Host.Click(Window + "settingsButton");
        Assert.Equal("SettingsScreen", f.Gui.CurrentScreen!.GetType().Name);

        f.Gui.Exit();
        // The same menu object returns, not a new one.
        Assert.Same(pause, f.Gui.CurrentScreen);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_and_the_host_quit_keeps_the_money()
    {
        using var f = new GameScreenFixture();
        CommonData.Money = 12345f;
        Press(f, Key.Escape);

        f.Host.Click(Window + "quitButton");
        // The button only raises a request; the money is checked after the host's own Quit has
        // run.
        Assert.True(f.Host.Loop.QuitRequested);

        f.Host.Quit();
        Assert.Equal(12345f, SaveManager.Load<float>(CommonData.PREFSKEY_MONEY), 1);
    }

    [Fact]
    public void Esc_with_the_shortcut_list_open_closes_the_list_and_does_not_pause()
    {
        using var f = new GameScreenFixture();
        Press(f, Key.F1);

        Press(f, Key.Escape);

        Assert.False(f.Screen.helpOverlay.IsOpen);
        Assert.IsType<GameScreen>(f.Gui.CurrentScreen);
        Assert.Equal(1f, EngineLoop.Current.Time.TimeScale);
    }

    /// <summary>
    /// A frame after the release lets the second Esc count as a new press.
    /// </summary>
    private static void Press(GameScreenFixture f, Key key)
    {
        f.Host.Ui.KeyDown(key);
        f.Host.Frame();
        f.Host.Ui.KeyUp(key);
        f.Host.Frame();
    }
}
