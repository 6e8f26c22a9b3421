/*
 * Drives the country list through a real screen manager and checks what it lists, in which order,
 * when it fills and what it asks of the tutorial. ListHost builds the world and the canvas, while
 * FakeTutor, UpgradeScreens and the world seams record the calls that leave the list. Tests first
 * change the world by occupying or exploring countries, then call Open, which shows the list and
 * steps past its filling delay. Before that delay has passed, a newly built screen has no rows to
 * look at.
 */
using Orbis.Engine.Scenes;
using Orbis.Engine.Storage;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.World;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Screens;

public class CountriesScreenTests
{
    /// <summary>Stands in for the tutorial, writing down what the list asks of it.</summary>
    internal sealed class FakeTutor : ICountriesScreenTutor
    {
        public HashSet<string> Completed { get; } = new();

        /// <summary>
        /// One lesson runs at a time; null means none.
        /// </summary>
        public string? Running { get; set; }

        /// <summary>
        /// Keeps the last node even after the lesson completes, so a later test for a new request
        /// has to look at Running instead.
        /// </summary>
        public Node? PointedAt { get; private set; }

        public bool IsComplete(string id) => Completed.Contains(id);

        public bool IsRunning(string id) => Running == id;

        /// <summary>
        /// Accepts each request, even for a completed lesson, so it is up to the screen to ask
        /// IsComplete first.
        /// </summary>
        public void TryShowInUI(string id, Node focusTran)
        {
            Running = id;
            PointedAt = focusTran;
        }

        public void CompleteTutorial(string id)
        {
            Completed.Add(id);
            Running = null;
        }
    }

    /// <summary>
    /// Records each opened screen as a word and the country's ID, such as "factory 7" or "Army 7",
    /// where the word for army screens is the name of the upgrade type.
    /// </summary>
    internal sealed class UpgradeScreens : IUpgradeScreens
    {
        public List<string> Shown { get; } = new();

        public void ShowFactoryScreen(int countryID, UpgradeData[] upgradeDatas) => Shown.Add("factory " + countryID);

        public void ShowArmyUpgradeScreen(int countryID, UpgradeType upgradeType, string titleKey, UpgradeData[] upgradeDatas) =>
            Shown.Add(upgradeType + " " + countryID);

        public void CloseCurrentScreen()
        {
        }
    }

    /// <summary>
    /// The real world map headless, with the country list on a canvas under a screen manager, the world's screen,
    /// battle, spying and tutorial seams faked and the list current (as when opened from the main screen).
    /// </summary>
    internal sealed class ListHost : IDisposable
    {
        /// <summary>
        /// Followed by a row index and the path inside that row, as in
        /// "0/linesContainer/armyGroupElement/goToButton".
        /// </summary>
        public const string Rows = "Canvas/CountriesScreen/window/elementsContainer/createdPanels/";

        /// <summary>
        /// Passing the same store to a second host carries a saved game over. A null baseCountry
        /// picks nothing, so the home country must then come from the store.
        /// </summary>
        public ListHost(InMemoryKeyValueStore? store = null, string? baseCountry = "Chile")
        {
            W = new WorldHost(store: store);
            // The fakes are connected before a country is picked, so calls made from then on
            // already reach them.
            Seams.Wire(W.World);
            W.Host.Find<UpgradeService>().gui = Upgrades;
            // A home loaded from the store is kept; picking happens only when there is none.
            if (baseCountry != null && W.World.PlayerBaseCountry == null)
            {
                W.Pick(baseCountry);
            }

            var canvas = UiBuilder.Canvas(W.Host.Scene, "Canvas");
            Gui = canvas.Node.AddComponent<GuiControllerInGame>();
            Gui.time = W.Host.Find<TimeController>();
            Gui.countries = W.World;
            Home = UiBuilder.Screen<TestScreens.HomeScreen>(canvas.Node);
            Home._rootScreen = true;
            Screen = CountriesScreen.Build(canvas.Node);
            Screen.tutor = Tutor;
            // The manager must know its screens and its main screen before it is initialised and
            // shown. Showing Home first gives Exit and the close button a screen to return to.
            Gui.SetScreens([Home, Screen]);
            Gui.mainScreen = Home;
            Gui.Init();
            Gui.ShowMainScreen();
        }

        public WorldHost W { get; }

        public TestHost Host => W.Host;

        public VisualCountryController World => W.World;

        /// <summary>
        /// Property initialisers run before the constructor body, which is why the constructor can
        /// already use the fakes.
        /// </summary>
        public WorldSeamsFake Seams { get; } = new();

        public UpgradeScreens Upgrades { get; } = new();

        public FakeTutor Tutor { get; } = new();

        public GuiControllerInGame Gui { get; }

        public TestScreens.HomeScreen Home { get; }

        public CountriesScreen Screen { get; }

        public Country Country(string name) => W.Country(name);

        /// <summary>An enemy country explored by spying.</summary>
        public Country Explore(string name)
        {
            var country = Country(name);
            country.Open(true);
            // Reported after the country is opened, so the world's handler meets it in its
            // explored state.
            World.OnCountryOpened(country);
            return country;
        }

        /// <summary>Opens the list and waits for it to fill.</summary>
        public void Open()
        {
            Gui.Show(Screen);
            Seams.CurrentScreenKind = WorldScreenKind.Countries;
            // The extra 0.02 carries the clock past the delay, so the rows exist when Open
            // returns.
            Host.Step(CountriesScreen.UpdateDelay + 0.02);
        }

        /// <summary>
        /// Counts hidden rows too, since rows are kept for reuse.
        /// </summary>
        public CountryUIPanel Row(int index) => Screen.createdPanels[index];

        public List<string> Names => Screen.ListedCountries.Select(c => c.LocalCountryData.Name).ToList();

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_base_country_leads_even_when_it_is_not_first_among_the_players_countries()
    {
        var store = new InMemoryKeyValueStore();
        // The first game must quit and be disposed before the second host reads the store.
        using (var first = new ListHost(store, "Peru"))
        {
            first.Country("Argentina").Occupate(CommonData.PlayerID);
            first.Host.Quit();
        }

        using var l = new ListHost(store, baseCountry: null);
        // Sorted because only membership matters here; the order is the subject of the next check.
        Assert.Equal(["Argentina", "Peru"], l.World.PlayerCountries.Select(c => c.LocalCountryData.Name).OrderBy(n => n));
        // Guards the premise: if the base country came first in the world's own list, the test
        // would prove nothing.
        Assert.NotSame(l.World.PlayerBaseCountry, l.World.PlayerCountries[0]);

        l.Open();

        Assert.Equal(["Peru", "Argentina"], l.Names.Take(2));
    }

    [Fact]
    public void The_list_holds_the_own_then_the_explored_then_every_other_country_once()
    {
        using var l = new ListHost();
        l.Screen.showOnlyOneUnexplore = false;
        l.Country("Argentina").Occupate(CommonData.PlayerID);
        l.Explore("Peru");
        l.Explore("Bolivia");

        l.Open();

        Assert.Equal(["Chile", "Argentina", "Peru", "Bolivia"], l.Names.Take(4));
        Assert.Equal(l.World.Countries.Count, l.Names.Count);
        // Together with the count above, this shows that each country is listed exactly once.
        Assert.Equal(l.Names.Count, l.Names.Distinct().Count());
        Assert.All(l.Screen.createdPanels.Skip(4), r => Assert.Equal(CountryUiPanelVisualType.ToExplore, r.VisualType));
    }

    [Fact]
    public void With_only_one_to_explore_the_weakest_closed_country_ends_the_list()
    {
        using var l = new ListHost();
        l.Explore("Peru");

        l.Open();

        // One own, one explored and one closed country make three.
        Assert.Equal(3, l.Names.Count);
        Assert.Equal(["Chile", "Peru"], l.Names.Take(2));
        Assert.Same(l.World.FindWeekCountry(), l.Screen.ListedCountries[2]);
        Assert.Equal(CountryUiPanelVisualType.ToExplore, l.Row(2).VisualType);
    }

    [Fact]
    public void An_explored_country_the_player_conquers_moves_to_the_own_group_at_the_next_show()
    {
        using var l = new ListHost();
        l.Explore("Peru");
        l.Explore("Bolivia");
        l.Open();
        Assert.Equal(["Chile", "Peru", "Bolivia"], l.Names.Take(3));
        // A copy, so the rows of the first show can be compared after the second has filled the
        // list.
        var rows = l.Screen.createdPanels.ToList();

        l.Gui.Exit();
        l.Country("Bolivia").Occupate(CommonData.PlayerID);
        l.Open();

        Assert.Equal(["Chile", "Bolivia", "Peru"], l.Names.Take(3));
        Assert.Equal(CountryUiPanelVisualType.Player, l.Row(1).VisualType);
        // The same row objects stay in the same places; the countries move between them. Any new
        // row may only follow the old ones.
        Assert.Equal(rows, l.Screen.createdPanels.Take(rows.Count));
    }

    [Fact]
    public void The_list_fills_a_moment_after_it_shows_and_not_at_all_when_closed_before()
    {
        using var l = new ListHost();
        // Shown directly, because Open would step past the very delay under test.
        l.Gui.Show(l.Screen);
        Assert.Empty(l.Screen.createdPanels);

        l.Gui.Exit();
        l.Host.Step(0.2);
        // Leaving the screen must cancel the pending fill, and with it the tutorial request that
        // comes with filling.
        Assert.Empty(l.Screen.createdPanels);
        Assert.Null(l.Tutor.PointedAt);

        l.Open();
        Assert.NotEmpty(l.Screen.createdPanels);
    }

    [Fact]
    public void Rows_no_longer_needed_are_kept_but_hidden()
    {
        using var l = new ListHost();
        l.Screen.showOnlyOneUnexplore = false;
        l.Open();
        // The first show needs a row for every country, the second just two: Chile and one closed
        // country. The surplus must be hidden, not removed.
        var made = l.Screen.createdPanels.Count;

        l.Gui.Exit();
        l.Screen.showOnlyOneUnexplore = true;
        l.Open();

        Assert.Equal(made, l.Screen.createdPanels.Count);
        Assert.All(l.Screen.createdPanels.Take(2), r => Assert.True(r.Node.ActiveSelf));
        Assert.All(l.Screen.createdPanels.Skip(2), r => Assert.False(r.Node.ActiveSelf));
    }

    [Fact]
    public void The_tutorial_points_at_the_first_rows_army_button_until_its_step_is_complete()
    {
        using var l = new ListHost();
        l.Open();
        Assert.Same(l.Row(0).ArmyGroupButton, l.Tutor.PointedAt);
        Assert.True(l.Row(0).ArmyGroupButton!.ActiveInHierarchy);

        l.Gui.Exit();
        l.Tutor.CompleteTutorial(CountryUIPanel.CountriesScreenTutorID);
        l.Tutor.Running = null;
        l.Open();

        // A new request would have set Running again; PointedAt cannot tell, as it still holds the
        // node from the first show.
        Assert.Null(l.Tutor.Running);
    }

    [Theory]
    [InlineData("armyGroupElement", true, "Army")]
    [InlineData("economicsGroupElement", false, "factory")]
    public void Only_the_army_lines_button_completes_the_list_tutorial(string line, bool completes, string opened)
    {
        using var l = new ListHost();
        l.Open();

        l.Host.Click(ListHost.Rows + "0/linesContainer/" + line + "/goToButton");

        // Both buttons open an upgrade screen, but only the army one is what the lesson waits for.
        Assert.Equal(completes, l.Tutor.IsComplete(CountryUIPanel.CountriesScreenTutorID));
        Assert.Equal([$"{opened} {l.Country("Chile").ID}"], l.Upgrades.Shown);
    }

    [Fact]
    public void The_close_button_goes_back()
    {
        using var l = new ListHost();
        l.Open();

        l.Host.Click("Canvas/CountriesScreen/window/closeButton");

        Assert.Same(l.Home, l.Gui.CurrentScreen);
    }
}
