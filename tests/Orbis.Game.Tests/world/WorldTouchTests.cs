/*
 * Taps country balls and buys upgrades in a wired test world, then checks the text records that
 * two fakes collected. Wired builds the world, the seams fake and the upgrade screens for one
 * test; the test usually picks a home country, acts through OnSelect, GiveUpgrade or Revolt, and
 * compares the records in order. Effects that come later are reached by stepping the host, so no
 * test waits on a real clock.
 */
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class WorldTouchTests
{
    private sealed class UpgradeScreens : IUpgradeScreens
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
    /// The screens fake is set on the same UpgradeService that the host finds, so it must be in
    /// place before a tap. The caller owns the returned WorldHost and disposes it, which the tests
    /// do through a using local.
    /// </summary>
    private static (WorldHost W, WorldSeamsFake Seams, UpgradeScreens Upgrades) Wired()
    {
        var w = new WorldHost();
        var seams = new WorldSeamsFake();
        seams.Wire(w.World);
        var upgrades = new UpgradeScreens();
        w.Host.Find<UpgradeService>().gui = upgrades;
        return (w, seams, upgrades);
    }

    [Fact]
    public void Tapping_a_country_on_the_country_choice_shows_the_colour_choice_and_starts_the_campaign_a_moment_later()
    {
        var (w, seams, _) = Wired();
        using var _w = w;
        seams.CurrentScreenKind = WorldScreenKind.ChooseCountry;
        var chile = w.Country("Chile");

        chile.GetBall(CountryBallType.Main)!.OnSelect();

        Assert.Equal(new[] { "select colour" }, seams.Calls);
        // The colour choice shows at once, while the base country is still unset (-1) until the
        // host has stepped 0.15.
        Assert.Equal(-1, w.World.PlayerBaseCountryID);
        w.Host.Step(0.15);
        Assert.Same(chile, w.World.PlayerBaseCountry);
        Assert.Equal(chile.ID.ToString(), w.Host.Store.GetString("BaseCountryID"));
    }

    [Fact]
    public void On_the_main_screen_a_tap_spies_attacks_or_opens_the_upgrade_screen_of_the_balls_kind()
    {
        var (w, seams, upgrades) = Wired();
        using var _w = w;
        var home = w.Pick("Chile");
        var closed = w.Country("Peru");
        var enemy = w.Country("Bolivia");
        enemy.Open(true);

        // Peru was never opened, so its main ball leads to spying; Bolivia was opened above, so
        // the same kind of ball leads to the attack information.
        closed.GetBall(CountryBallType.Main)!.OnSelect();
        enemy.GetBall(CountryBallType.Main)!.OnSelect();
        enemy.GetBall(CountryBallType.Resistance)!.OnSelect();
        home.GetBall(CountryBallType.GroundArmy)!.OnSelect();
        home.GetBall(CountryBallType.Factory)!.OnSelect();
        home.GetBall(CountryBallType.Intelligence)!.OnSelect();

        Assert.Equal(new[] { "spy Peru", "attack info Bolivia", "quick spying" }, seams.Calls);
        // Screens and seam calls go to separate lists, so the order is checked within each list
        // but not between the two.
        Assert.Equal(new[] { $"Resistance {enemy.ID}", $"Army {home.ID}", $"factory {home.ID}" }, upgrades.Shown);
    }

    [Fact]
    public void The_rebels_ball_of_a_players_region_finishes_the_resistance_tutorial_and_shows_the_rebels_attack()
    {
        var (w, seams, _) = Wired();
        using var _w = w;
        w.Pick("Chile");
        var region = w.Country("Argentina");
        region.Occupate(CommonData.PlayerID);
        seams.RunningStep = VisualCountryController.ResistanceTutorialStep;
        // Drops whatever the set-up recorded, so the assertion sees only the tap and the two
        // revolts.
        seams.Calls.Clear();

        region.GetBall(CountryBallType.Resistance)!.OnSelect();
        region.Revolt(null);
        // The expected calls name only Argentina, so a revolt in the player's own base country
        // must add nothing.
        w.World.PlayerBaseCountry!.Revolt(null);

        Assert.Equal(new[] { "tutorial done resistance", "rebels Argentina", "battle Argentina Argentina" }, seams.Calls);
    }

    /// <summary>
    /// A null call stands for no recorded call. On the Countries screen the same tap spies only
    /// when fromCountries is true.
    /// </summary>
    [Theory]
    [InlineData(WorldScreenKind.BombAttack, false, "bomb Peru")]
    [InlineData(WorldScreenKind.Other, false, null)]
    [InlineData(WorldScreenKind.Countries, false, null)]
    [InlineData(WorldScreenKind.Countries, true, "spy Peru")]
    public void Other_screens_decide_what_a_tap_does(WorldScreenKind screen, bool fromCountries, string? call)
    {
        var (w, seams, _) = Wired();
        using var _w = w;
        w.Pick("Chile");
        seams.CurrentScreenKind = screen;

        w.Country("Peru").GetBall(CountryBallType.Main)!.OnSelect(fromCountries);

        Assert.Equal(call == null ? Array.Empty<string>() : new[] { call }, seams.Calls);
    }

    [Fact]
    public void Army_and_resistance_purchases_reach_the_country_and_its_balls()
    {
        var (w, _, _) = Wired();
        using var _w = w;
        var home = w.Pick("Chile");
        var enemy = w.Country("Bolivia");
        enemy.Open(true);
        enemy.SaveCountry();
        var upgrades = w.Host.Find<UpgradeService>();

        upgrades.GiveUpgrade(home.ID, UpgradeType.Army, 2, 3);
        upgrades.GiveUpgrade(enemy.ID, UpgradeType.Resistance, 0, 1);

        Assert.Equal(new Dictionary<int, int> { [2] = 3 }, home.LocalArmyUpgrades);
        // The 3 bought for upgrade 2 shows on the AirArmy ball as 3 / 30 = 0.1, compared to five
        // decimals because it is a float.
        Assert.Equal(3f / 30f, home.GetBall(CountryBallType.AirArmy)!.Progress, 5);
        Assert.Equal(1, enemy.LocalResistanceLevel);
        Assert.Equal(1f / 3f, enemy.GetBall(CountryBallType.Resistance)!.Progress, 5);
    }

    [Fact]
    public void A_new_building_hides_the_screen_is_flown_to_grows_in_and_brings_the_screen_back()
    {
        var (w, seams, _) = Wired();
        using var _w = w;
        var camera = new FakeWorldCamera();
        // The camera has to be in place before the purchase, since its MovedTo list is read right
        // after it.
        w.World.worldCamera = camera;
        var home = w.Pick("Chile");
        seams.Calls.Clear();

        w.Host.Find<UpgradeService>().GiveUpgrade(home.ID, UpgradeType.Economics, 0, 5);

        var farm = home.buildings[0]!;
        Assert.Equal(new[] { farm.Node }, camera.MovedTo);
        Assert.Equal(new[] { "hide" }, seams.Calls);
        // Steps past both building phases, with 0.1 to spare, so the screen's return has happened
        // by the next check.
        w.Host.Step(CountryBuilding.AnimTime + CountryBuilding.EndTime + 0.1);
        Assert.Equal(new[] { "hide", "show again" }, seams.Calls);
    }
}
