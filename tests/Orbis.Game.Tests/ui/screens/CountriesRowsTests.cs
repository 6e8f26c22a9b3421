/*
 * Checks the rows of the country list on a real world map: the group lines each kind of country
 * shows, its colours and buttons, and what a click leads to. Most tests go through RowOf, which
 * gives one country its role, opens the list and returns the host together with that country's
 * row. The role has to be set before the list opens, because opening is what fills the rows. The
 * caller owns the returned host and disposes it through `using var _ = l`. Clicks are judged by
 * what the faked seams and upgrade screens wrote down.
 */
using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;
using ListHost = Orbis.Game.Tests.UI.Screens.CountriesScreenTests.ListHost;

namespace Orbis.Game.Tests.UI.Screens;

public class CountriesRowsTests
{
    /// <summary>
    /// Compared with `line.Node.Name`, so renaming a node in the row fails these tests even if
    /// nothing changes on screen.
    /// </summary>
    private const string Army = "armyGroupElement";
    private const string Fleet = "fleetGroupElement";
    private const string Air = "airGroupElement";
    private const string Economics = "economicsGroupElement";
    private const string Revolt = "revoltGroupElement";

    /// <summary>The home country Chile; a region the player took, an explored enemy, or a country left closed.</summary>
    private static (ListHost List, CountryUIPanel Row) RowOf(string name, string role, bool onlyOneToExplore = true)
    {
        var l = new ListHost();
        // With the flag on, only one closed country gets a row, so tests of a closed country such
        // as Bolivia pass false to be sure of finding it.
        l.Screen.showOnlyOneUnexplore = onlyOneToExplore;
        var country = l.Country(name);
        // "base" and "closed" need no case: Chile is already the host's base country, and a
        // country left alone stays closed.
        switch (role)
        {
            case "region":
                country.Occupate(CommonData.PlayerID);
                break;
            case "enemy":
                l.Explore(name);
                break;
        }

        l.Open();
        // Drops whatever setting up and opening recorded, so a test can compare the whole list of
        // calls with its own clicks.
        l.Seams.Calls.Clear();
        // Hidden rows stay in createdPanels, hence the ActiveSelf test; Single throws unless
        // exactly one visible row belongs to the country.
        return (l, l.Screen.createdPanels.Single(r => r.Node.ActiveSelf && r.Country == country));
    }

    /// <summary>
    /// Screen coordinates make nodes under different parents comparable.
    /// </summary>
    private static Vector2 Centre(Orbis.Engine.Scenes.Node node) => UiRect.On(node).ScreenRect.Center;

    [Theory]
    [InlineData("Chile", "base", "Player", new[] { Army, Fleet, Air, Economics }, new[] { Army, Fleet, Air, Economics })]
    [InlineData("Argentina", "region", "Player", new[] { Army, Fleet, Air, Economics, Revolt }, new[] { Army, Fleet, Air, Economics, Revolt })]
    [InlineData("Andorra", "region", "Player", new[] { Army, Economics, Revolt }, new[] { Army, Economics, Revolt })]
    [InlineData("Albania", "enemy", "ToAttack", new[] { Army, Fleet, Revolt }, new[] { Revolt })]
    [InlineData("Peru", "enemy", "ToAttack", new[] { Army, Fleet, Air, Revolt }, new[] { Revolt })]
    [InlineData("Bolivia", "closed", "ToExplore", new string[0], new string[0])]
    public void A_row_shows_the_lines_its_country_has_left_to_right_with_resistance_last(
        string name, string role, string kind, string[] lines, string[] goTo)
    {
        var (l, row) = RowOf(name, role, onlyOneToExplore: false);
        using var _ = l;
        var all = row.Lines.ToList();

        Assert.Equal(Enum.Parse<CountryUiPanelVisualType>(kind), row.VisualType);
        Assert.Equal(name, row.countryNameLabel!.Text);
        // Sorted by position on screen and not by the order of Lines, so the layout itself is
        // tested. For Andorra as a region the fleet and air lines are inactive and drop out,
        // leaving army, economics, revolt.
        var shown = all.Where(line => line.Node.ActiveInHierarchy).OrderBy(line => Centre(line.Node).X).Select(line => line.Node.Name);
        Assert.Equal(lines, shown);
        // Not sorted by position, so the expected names must follow the order of Lines. On an
        // enemy row only the resistance line keeps its button.
        Assert.Equal(goTo, all.Where(line => line.GoToButtonTran!.ActiveInHierarchy).Select(line => line.Node.Name));
        // A closed country has no lines, and then the container itself must be switched off, not
        // just its children.
        Assert.Equal(lines.Length > 0, row.linesContainer!.ActiveSelf);
    }

    [Theory]
    [InlineData("Chile", "base")]
    [InlineData("Argentina", "region")]
    [InlineData("Peru", "enemy")]
    [InlineData("Bolivia", "closed")]
    public void Each_kind_of_row_has_its_colours_and_its_button(string name, string role)
    {
        var (l, row) = RowOf(name, role, onlyOneToExplore: false);
        using var _ = l;
        // The last arm serves "closed", the one role where the top strip and the background share
        // a colour.
        var (top, bg, attack, explore) = role switch
        {
            "base" => (row.playerMainColor, row.defaultBgColor, false, false),
            "region" => (row.playerColor, row.defaultBgColor, false, false),
            "enemy" => (row.enemyColor, row.defaultBgColor, true, false),
            _ => (row.unexploreColor, row.unexploreColor, false, true),
        };

        Assert.Equal(top, row.topSprite!.Color);
        Assert.Equal(bg, row.bgSprite!.Color);
        Assert.Equal(attack, row.attackButton!.Node.ActiveInHierarchy);
        Assert.Equal(explore, row.exploreButton!.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Andorra", Army)]
    [InlineData("Albania", Fleet)]
    [InlineData("Peru", Air)]
    public void The_attack_button_sits_between_the_army_lines_buttons(string name, string partner)
    {
        var (l, row) = RowOf(name, "enemy");
        using var _ = l;
        var army = Centre(row.armyGroupElement!.GoToButtonTran!);
        // The partner is the last army line the country has: air for Peru, fleet for Albania.
        // Andorra has just the army line, so both ends are the same button and the midpoint is
        // that button's own centre. These buttons are hidden on an enemy row, yet their positions
        // still count.
        var other = Centre(row.Lines.Single(line => line.Node.Name == partner).GoToButtonTran!);

        var attack = Centre(row.attackButton!.Node);

        Assert.True(Vector2.Distance((army + other) * 0.5f, attack) < 0.5f, $"attack at {attack}, army {army}, {partner} {other}");
    }

    [Fact]
    public void The_attack_button_opens_the_attack_information_and_the_resistance_line_its_upgrades()
    {
        var (l, row) = RowOf("Peru", "enemy");
        using var _ = l;

        l.Host.Click(row.attackButton!.Node.Path);
        l.Host.Click(row.revoltGroupElement!.GoToButtonTran!.Path);

        // The two clicks end in separate recorders, so their order relative to each other is not
        // checked.
        Assert.Equal(["attack info Peru"], l.Seams.Calls);
        Assert.Equal([$"Resistance {l.Country("Peru").ID}"], l.Upgrades.Shown);
    }

    [Fact]
    public void The_lines_of_an_own_region_open_its_army_upgrades_and_its_rebels()
    {
        var (l, row) = RowOf("Argentina", "region");
        using var _ = l;

        l.Host.Click(row.fleetGroupElement!.GoToButtonTran!.Path);
        l.Host.Click(row.revoltGroupElement!.GoToButtonTran!.Path);

        // The fleet line was clicked, but the record says Army: the lines of the armed forces
        // share one upgrade screen type.
        Assert.Equal([$"Army {l.Country("Argentina").ID}"], l.Upgrades.Shown);
        Assert.Equal(["rebels Argentina"], l.Seams.Calls);
    }

    [Fact]
    public void Explore_hides_the_list_takes_the_camera_to_the_country_and_then_starts_spying()
    {
        var (l, row) = RowOf("Bolivia", "closed", onlyOneToExplore: false);
        using var _ = l;
        var target = row.Country!;
        // The list holds all closed countries here, so the row may lie outside the visible part
        // and is scrolled in before the click.
        l.Screen.scroll!.ScrollTo(row.Node);

        l.Host.Click(row.exploreButton!.Node.Path);

        Assert.False(l.Screen.IsShow);
        // Hiding is immediate while spying waits for the camera, so nothing may be recorded yet.
        Assert.Empty(l.Seams.Calls);
        Assert.True(l.Host.StepUntil(() => l.Seams.Calls.Count > 0, 180));
        Assert.Equal(["spy " + target.LocalCountryData.Name], l.Seams.Calls);
    }

    [Fact]
    public void A_line_shows_its_balls_progress()
    {
        var l = new ListHost();
        using var _ = l;
        var home = l.World.PlayerBaseCountry!;
        home.SetArmyData(new Dictionary<int, int> { [0] = 3, [1] = 2 });
        home.UpdateBallProgress(CountryBallType.GroundArmy);
        // Read from the ball after its update and before the list opens, so the line is compared
        // with its source and not with a fixed number.
        var expected = home.GetBall(CountryBallType.GroundArmy)!.Progress;

        l.Open();

        // Without this, a line that never set its progress could pass by matching zero.
        Assert.True(expected > 0f);
        Assert.Equal(expected, l.Row(0).armyGroupElement!.Progress, 4);
    }
}
