/*
 * Covers what happens when a country changes hands through Occupate: milestones in the analytics
 * log, opening and army, trade routes, saved records and the end of the game. Each test starts a
 * WorldHost and picks the player's home first, since ownership and the player counters are
 * measured from there. Results are read both from the live country and world and from the store,
 * so that the two must agree.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class CountryConquestTests
{
    /// <summary>
    /// Analytics calls reach the development log as text, which lets a test read them back without
    /// an analytics service.
    /// </summary>
    private static IEnumerable<string> Takeovers(TestHost host) =>
        host.Logs.Messages(LogLevel.Dev).Where(m => m.StartsWith("[analytic] CountriesTakeovers", StringComparison.Ordinal));

    [Theory]
    [InlineData(1, "1_country_takeover 1")]
    [InlineData(5, "2_country_takeover 5")]
    [InlineData(6, null)]
    [InlineData(10, "3_country_takeover 10")]
    public void A_conquest_sends_the_milestone_of_the_new_country_count(int conquests, string? lastText)
    {
        using var w = new WorldHost();
        w.Pick("Germany");
        // The list must be fixed here: each conquest changes IsPlayerOwner, and a query evaluated
        // again later would pick other countries.
        var targets = w.World.Countries.Where(c => !c.LocalCountryData.IsPlayerOwner).Take(conquests).ToList();

        foreach (var target in targets.Take(conquests - 1))
        {
            target.Occupate(CommonData.PlayerID);
        }

        // Earlier conquests may have logged milestones of their own, so the log is emptied to
        // leave just the last one's output.
        w.Host.Logs.Clear();
        targets[^1].Occupate(CommonData.PlayerID);

        Assert.Equal(lastText == null ? Array.Empty<string>() : new[] { "[analytic] CountriesTakeovers | " + lastText }, Takeovers(w.Host));
        // PlayerCountriesCount includes the home country and the occupation counter does not,
        // hence the difference of one.
        Assert.Equal(conquests + 1, CommonData.PlayerCountriesCount);
        Assert.Equal(conquests, CommonData.PlayerOccupationCounter);
        Assert.Equal(conquests.ToString(), w.Host.Store.GetString("PlayerOccupation"));
    }

    [Fact]
    public void A_conquered_country_is_opened_emptied_of_army_and_saved_as_the_players()
    {
        using var w = new WorldHost();
        w.Pick("Germany");
        var target = w.Country("Poland");
        // The target must start closed, or the later check of OpenState would prove nothing about
        // the conquest.
        Assert.False(target.LocalCountryData.OpenState);

        target.Occupate(CommonData.PlayerID);

        var stored = w.Stored(target.ID);
        Assert.Equal(CommonData.PlayerID, stored.CountryData.Owner);
        Assert.True(stored.CountryData.OpenState);
        Assert.Empty(stored.armyUpgrades!);
        Assert.Equal(0, target.ArmyForce);
        Assert.Contains(target, w.World.PlayerCountries);
        Assert.DoesNotContain(target, w.World.OpenEnemyCountries);
        // The army ball exists although the force is 0, because the country is now open.
        Assert.NotNull(target.GetBall(CountryBallType.GroundArmy));
    }

    [Fact]
    public void Losing_a_traded_country_removes_the_route_saves_the_routes_and_gives_it_a_new_army()
    {
        using var w = new WorldHost();
        w.Pick("Germany");
        var lost = w.Country("Austria");
        var kept = w.Country("Czechia");
        // Two countries get routes so that the test can tell removing one route from clearing the
        // whole list.
        lost.Occupate(CommonData.PlayerID);
        kept.Occupate(CommonData.PlayerID);
        var upgrades = w.Host.Find<UpgradeService>();
        upgrades.GiveTrade(lost.ID);
        upgrades.GiveTrade(kept.ID);
        // Factory levels are given first so that their loss to the new owner can be seen below.
        upgrades.GiveUpgrade(lost.ID, UpgradeType.Economics, 0, 3);

        lost.Occupate(w.Country("Italy").ID);

        Assert.Equal(new[] { kept.ID }, upgrades.TradeRegions);
        Assert.Equal($"[{kept.ID}]", w.Host.Store.GetString("TradeRegions"));
        var stored = w.Stored(lost.ID);
        Assert.Equal(w.Country("Italy").ID, stored.CountryData.Owner);
        Assert.Empty(stored.factoryUpgrades!);
        Assert.Empty(lost.LocalFactoryUpgrades);
        // The new owner does not inherit an empty garrison: the army is rebuilt to the country's
        // base force.
        Assert.Equal(lost.LocalCountryData.BaseForce, lost.ArmyForce);
        Assert.True(lost.LocalCountryData.BaseForce > 0);
        Assert.Contains(lost, w.World.OpenEnemyCountries);
        Assert.DoesNotContain(lost, w.World.PlayerCountries);
        // The home country and the kept one remain.
        Assert.Equal(2, CommonData.PlayerCountriesCount);
    }

    [Fact]
    public void Occupate_by_the_current_owner_changes_and_saves_nothing()
    {
        using var w = new WorldHost();
        w.Pick("Germany");
        var country = w.Country("Poland");
        var before = w.Host.Store.GetString(CountrySaveLoad.CountryPrefsKey(country.ID));
        // Any save of this country would overwrite the marker, so finding it intact proves that
        // nothing was written.
        w.Host.Store.SetString(CountrySaveLoad.CountryPrefsKey(country.ID), "marker");

        country.Occupate(country.LocalCountryData.Owner);

        Assert.Equal("marker", w.Host.Store.GetString(CountrySaveLoad.CountryPrefsKey(country.ID)));
        Assert.NotEqual("marker", before);
    }

    [Fact]
    public void Conquering_the_last_country_completes_the_game()
    {
        using var w = new WorldHost();
        w.Pick("Germany");
        // Skipping one leaves a single enemy country. The query is lazy, so each country is tested
        // for ownership just before its own conquest.
        foreach (var country in w.World.Countries.Where(c => !c.LocalCountryData.IsPlayerOwner).Skip(1))
        {
            country.Occupate(CommonData.PlayerID);
        }

        // Completion must wait for the very last country, so it is checked once before that
        // conquest and once after.
        Assert.False(w.World.GameWasCompleted);
        w.World.Countries.First(c => !c.LocalCountryData.IsPlayerOwner).Occupate(CommonData.PlayerID);

        Assert.True(w.World.GameWasCompleted);
        Assert.Equal("true", w.Host.Store.GetString("GameWasCompleted"));
    }
}
