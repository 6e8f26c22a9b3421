/*
 * Checks how the screen manager moves between screens: which one is current, what the history
 * holds, and how game time and the counters bar follow. GuiFixture supplies three hidden screens,
 * of which Home is both the main and a root screen, and all of them write to one Journal, so its
 * entries give the order of shows and hides across screens. Tests set flags on a screen before
 * showing it, then compare the journal, the history and the logged errors. The later tests cover
 * lookups by type, which depend on the array being sorted.
 */
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using static Orbis.Game.Tests.UI.TestScreens;

namespace Orbis.Game.Tests.UI;

public class GuiControllerTests : GuiFixture
{
    [Fact]
    public void Assembly_sorts_the_screens_by_full_type_name_and_init_hands_every_screen_the_storage()
    {
        // The fixture passed Catalog, Home, Dialog; sorted, they stand as Catalog, Dialog, Home.
        Assert.True(GuiTypeOrder.IsSorted(Controller.screens));
        Assert.Equal(3, Controller.screens.Length);
        Assert.All(Controller.screens, s => Assert.Same(Controller.Storage, ((RecordingScreen)s).GivenStorage));
        Assert.Same(Controller, Controller.Storage!.Get<GuiController>());
        Assert.Same(Controller.time, Controller.Storage.Get<TimeController>());
        Assert.Same(Controller, GuiController.Instance);
        // Init hands out the storage without showing or hiding a screen.
        Assert.Empty(Journal);
        Assert.All(Controller.screens, s => Assert.False(s.Node.ActiveSelf));
    }

    [Fact]
    public void Showing_activates_the_screen_node_and_hides_the_previous_one()
    {
        Controller.ShowMainScreen();
        Controller.Show<CatalogScreen>();

        Assert.Same(Catalog, Controller.CurrentScreen);
        Assert.True(Catalog.IsShow);
        Assert.True(Catalog.Node.ActiveSelf);
        Assert.False(Home.IsShow);
        Assert.False(Home.Node.ActiveSelf);
        // The old screen is hidden before the new one is shown.
        Assert.Equal(["show HomeScreen", "hide HomeScreen", "show CatalogScreen"], Journal);
    }

    [Fact]
    public void Showing_the_current_visible_screen_changes_nothing()
    {
        Controller.ShowMainScreen();
        Controller.Show<CatalogScreen>();
        // The unusual scale and the emptied journal are there to betray any repeated hide, show or
        // time change.
        Controller.time!.SetTimeScale(3f);
        Journal.Clear();

        Controller.Show(Catalog);
        Controller.Show<CatalogScreen>();

        Assert.Empty(Journal);
        Assert.Equal([Home, Catalog], Controller.ScreensHistory);
        Assert.Equal(3f, Host.Loop.Time.TimeScale);
    }

    [Fact]
    public void Show_by_type_ignores_a_hidden_current_screen_of_that_type_but_the_instance_show_brings_it_back()
    {
        Controller.ShowMainScreen();
        Controller.Show<CatalogScreen>();
        // Hiding does not clear CurrentScreen, so Catalog is now current but not visible.
        Controller.HideCurrentScreen();
        Journal.Clear();

        // The generic call stops once the current screen has the asked type, without looking at
        // whether it is visible.
        Controller.Show<CatalogScreen>();
        Assert.Empty(Journal);
        Assert.False(Catalog.IsShow);

        Controller.Show(Catalog);
        Assert.True(Catalog.IsShow);
        // The instance call does look at visibility, and it hides the current screen once more
        // before showing it.
        Assert.Equal(["hide CatalogScreen", "show CatalogScreen"], Journal);
    }

    [Fact]
    public void Showing_a_screen_already_in_the_history_drops_every_later_entry()
    {
        Controller.ShowMainScreen();
        Controller.Show<CatalogScreen>();
        Controller.Show<DialogScreen>();
        Assert.Equal([Home, Catalog, Dialog], Controller.ScreensHistory);

        // The history is cut after Catalog, so Dialog is gone and the Exit below leads to Home.
        Controller.Show(Catalog);
        Assert.Equal([Home, Catalog], Controller.ScreensHistory);

        Controller.Exit();
        Assert.Same(Home, Controller.CurrentScreen);
        Assert.Equal([Home], Controller.ScreensHistory);
    }

    [Fact]
    public void A_root_screen_leaves_a_history_of_exactly_itself()
    {
        Controller.Show<CatalogScreen>();
        Controller.Show<DialogScreen>();
        // Neither screen is a root, so the history simply grows from the first one shown.
        Assert.Equal([Catalog, Dialog], Controller.ScreensHistory);

        Controller.ShowMainScreen();

        Assert.Equal([Home], Controller.ScreensHistory);
        Assert.Same(Home, Controller.CurrentRootScreen);
    }

    [Fact]
    public void Exit_goes_back_one_screen_and_does_nothing_on_a_root_screen()
    {
        Controller.ShowMainScreen();
        Controller.Show<CatalogScreen>();
        Controller.Show<DialogScreen>();

        Controller.Exit();
        Assert.Same(Catalog, Controller.CurrentScreen);
        Controller.Exit();
        Assert.Same(Home, Controller.CurrentScreen);
        Assert.True(Home.IsShow);

        Journal.Clear();
        // Home is a root, so this neither leaves it nor shows it again.
        Controller.Exit();
        Assert.Empty(Journal);
        Assert.Same(Home, Controller.CurrentScreen);
    }

    [Fact]
    public void Exit_with_only_the_current_screen_in_the_history_shows_the_root_or_else_the_main_screen()
    {
        // No root shown yet: the main screen.
        Controller.Show<CatalogScreen>();
        Controller.Exit();
        Assert.Same(Home, Controller.CurrentScreen);

        // A second root screen becomes the one Exit returns to.
        Dialog._rootScreen = true;
        // The root flag takes effect as Dialog is shown, so it is set first: the history shrinks
        // from [Home] to [Dialog], Catalog is added, and Exit steps back to Dialog.
        Controller.Show<DialogScreen>();
        Controller.Show(Catalog, closeCurrentScreen: true);
        Assert.Equal([Dialog, Catalog], Controller.ScreensHistory);
        Controller.Exit();
        Assert.Same(Dialog, Controller.CurrentScreen);
    }

    [Fact]
    public void Exit_and_hide_without_a_current_screen_do_nothing()
    {
        Controller.Exit();
        // The end action would write to the journal, so the empty journal also shows that it is
        // not run.
        Controller.HideCurrentScreen(() => Journal.Add("end"));

        Assert.Empty(Journal);
        Assert.Null(Controller.CurrentScreen);
    }

    [Fact]
    public void Re_showing_the_current_screen_after_hiding_it_runs_its_hide_again_before_its_show()
    {
        Controller.ShowMainScreen();
        Controller.HideCurrentScreen();
        Assert.Same(Home, Controller.CurrentScreen);

        Controller.ShowMainScreen();

        // OnHide runs twice in a row here, so a screen's hide code must cope with being already
        // hidden.
        Assert.Equal(["show HomeScreen", "hide HomeScreen", "hide HomeScreen", "show HomeScreen"], Journal);
        Assert.True(Home.IsShow);
    }

    [Fact]
    public void Without_closing_the_current_screen_both_stay_shown()
    {
        Controller.ShowMainScreen();
        var ended = false;
        // Nothing here takes time, so the end action has run by the time Show returns.
        Controller.Show(Dialog, closeCurrentScreen: false, endAction: () => ended = true);

        Assert.True(ended);
        Assert.True(Home.IsShow);
        Assert.True(Dialog.IsShow);
        Assert.Same(Dialog, Controller.CurrentScreen);
    }

    [Fact]
    public void A_hide_that_takes_time_holds_the_next_screen_back_until_it_has_finished()
    {
        var slow = AddScreen<SlowScreen>();
        Controller.SetScreens([.. Controller.screens, slow]);
        Controller.Show(slow);
        Controller.Show<DialogScreen>();

        // While the hide is running, the old screen stays current and active; the switch is made
        // only at its end.
        Assert.Same(slow, Controller.CurrentScreen);
        Assert.True(slow.Node.ActiveSelf);
        Assert.False(Dialog.IsShow);

        // SlowScreen asks for a hide time of 200 milliseconds, which this quarter of a second
        // outlasts.
        Host.Step(0.25);

        Assert.False(slow.Node.ActiveSelf);
        Assert.Same(Dialog, Controller.CurrentScreen);
        Assert.Equal(["show SlowScreen", "hide SlowScreen", "show DialogScreen"], Journal);
    }

    [Fact]
    public void A_pausing_screen_stops_the_game_clock_and_the_next_screen_lets_it_run_at_the_chosen_scale()
    {
        Controller.time!.SetTimeScale(2f);
        Dialog._pause = true;
        Controller.ShowMainScreen();
        Controller.Show<DialogScreen>();

        var before = Host.Loop.Time.Time;
        Host.Step(0.5);
        // Exact equality holds because the clock stands still, rather than merely running slowly.
        Assert.Equal(before, Host.Loop.Time.Time);

        Controller.Exit();
        // The scale chosen before the pause comes back, not the default of 1.
        Assert.Equal(2f, Host.Loop.Time.TimeScale);
        Host.Step(0.5);
        Assert.True(Host.Loop.Time.Time > before);
    }

    [Fact]
    public void The_counters_bar_follows_each_screen_with_its_four_parts()
    {
        Home._useCounters = true;
        Home._useSoftCounter = true;
        Home._useSoftPerSecondCounter = true;
        Catalog._useCounters = true;
        Catalog._useHardCounter = true;
        Catalog._useIncomeIncreaseCounter = true;

        Controller.ShowMainScreen();
        Assert.True(Bar.IsShow);
        // The order is soft, hard, soft per second, income increase, so this is Home's choice of
        // the first and third.
        Assert.Equal((true, false, true, false), Bar.Parts);
        Assert.Equal([Bar], Controller.CurrentUniversalElements);

        // Dialog asks for no counters, which hides the bar and also empties the list.
        Controller.Show<DialogScreen>();
        Assert.False(Bar.IsShow);
        Assert.False(Bar.Node.ActiveSelf);
        Assert.Empty(Controller.CurrentUniversalElements);

        // Catalog sets just the two parts Home leaves out, so Home's values below must have been
        // passed again.
        Controller.Show<CatalogScreen>();
        Controller.Show<HomeScreen>();
        Assert.True(Bar.IsShow);
        Assert.Equal((true, false, true, false), Bar.Parts);
        Assert.Equal([Bar], Controller.CurrentUniversalElements);
    }

    [Fact]
    public void Hiding_and_showing_the_current_universal_elements_keeps_the_list()
    {
        Home._useCounters = true;
        Controller.ShowMainScreen();

        Controller.HideCurrentUniversalElements();
        Assert.False(Bar.IsShow);
        // The list survives hiding, and the next call relies on it to know what to show again.
        Assert.Equal([Bar], Controller.CurrentUniversalElements);

        Controller.ShowCurrentUniversalElements();
        Assert.True(Bar.IsShow);
    }

    [Fact]
    public void A_missing_type_logs_once_per_lookup_and_shows_nothing()
    {
        Controller.ShowMainScreen();

        Assert.Null(Controller.FindScreen<MissingScreen>());
        Assert.Equal(["Not found screen MissingScreen"], Errors);

        // Showing by type does its own lookup, which logs a second error and leaves the current
        // screen alone.
        Controller.Show<MissingScreen>();
        Assert.Equal(2, Errors.Count);
        Assert.Same(Home, Controller.CurrentScreen);
        Assert.True(Home.IsShow);

        Assert.Null(Controller.FindUniversalElement<GuiUniversalElementStub>());
        Assert.Equal("Not found universal element GuiUniversalElementStub", Errors[^1]);
    }

    [Fact]
    public void Lookups_by_exact_type_are_linear_and_silent()
    {
        Assert.Same(Dialog, Controller.FindScreen(typeof(DialogScreen)));
        // The type must match exactly: RecordingScreen is the base of all three screens, yet finds
        // none.
        Assert.Null(Controller.FindScreen(typeof(RecordingScreen)));
        Assert.Null(Controller.FindScreen(typeof(MissingScreen)));

        Controller.Show(typeof(DialogScreen));
        Assert.Same(Dialog, Controller.CurrentScreen);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Every_sorted_screen_is_found_and_an_array_out_of_order_may_miss_a_present_one()
    {
        Assert.Same(Home, Controller.FindScreen<HomeScreen>());
        Assert.Same(Catalog, Controller.FindScreen<CatalogScreen>());
        Assert.Same(Dialog, Controller.FindScreen<DialogScreen>());

        // Descending order: the bisection heads the wrong way for the ends.
        Controller.screens = [Catalog, Home, Dialog];
        // In sorted order Dialog stands before Home. Here Home is in the middle, so the search
        // turns left, meets only Catalog and gives up, though Dialog is last.
        Assert.Null(Controller.FindScreen<DialogScreen>());
        Assert.Equal(["Not found screen DialogScreen"], Errors);
    }

    [Fact]
    public void Lookups_in_empty_arrays_log_instead_of_failing()
    {
        // The arrays are set directly, without the sorting setters, and each lookup below logs one
        // error, two in all.
        Controller.screens = [];
        Controller.universalElements = [];

        Assert.Null(Controller.FindScreen<HomeScreen>());
        Assert.Null(Controller.FindUniversalElement<RecordingCountersBar>());
        Assert.Equal(2, Errors.Count);

        // Without universal elements the bar is simply not switched.
        Controller.Show(Home);
        Assert.Equal(2, Errors.Count);
    }
}
