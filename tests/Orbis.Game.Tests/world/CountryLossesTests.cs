/*
 * Checks how a country loses strength: army squads, resistance levels, and the bomb on open and
 * closed countries. Open countries pay for the bomb with squads and closed ones with BaseForce; at
 * zero either one passes to the player. Each test changes a live country in a WorldHost, applies
 * the loss and reads the country, and the bomb tests also read the stored record.
 */
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class CountryLossesTests
{
    /// <summary>
    /// The force comes from the game content, so the tests build their armies relative to it and
    /// stay valid when it is retuned.
    /// </summary>
    private static int BombForce => WorldHost.Content.Battle.BombForce;

    [Fact]
    public void Opening_a_closed_enemy_rebuilds_its_army_from_its_base_force()
    {
        using var w = new WorldHost();
        var country = w.Country("Brazil");
        country.LocalCountryData.BaseForce = 14;
        // Slot 9 is a leftover that opening must replace, not add to.
        country.SetArmyData(new Dictionary<int, int> { [9] = 1 });

        country.Open(true);

        // A base force of 14 is dealt out in slots of three: four full slots make 12, and the
        // fifth takes the last 2.
        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 3, [2] = 3, [3] = 3, [4] = 2 }, country.LocalArmyUpgrades);
        Assert.True(country.LocalCountryData.OpenState);
        Assert.NotNull(country.GetBall(CountryBallType.GroundArmy));
        // Progress is measured against thirty army levels in total.
        Assert.Equal(14f / 30f, country.GetBall(CountryBallType.GroundArmy)!.Progress, 5);
    }

    [Fact]
    public void Army_losses_take_squads_from_the_highest_slot_down()
    {
        using var w = new WorldHost();
        var country = w.Country("Brazil");
        country.SetArmyData(new Dictionary<int, int> { [0] = 3, [1] = 3, [2] = 3 });

        // Slot 2 gives all 3 squads and slot 1 gives the other 2, so it keeps 1.
        country.ArmyLosses(5);

        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 1, [2] = 0 }, country.LocalArmyUpgrades);
    }

    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(3, 1, 2)]
    public void Resistance_losses_never_go_below_zero(int level, int force, int left)
    {
        using var w = new WorldHost();
        var country = w.Country("Brazil");
        country.SetResistanceData(level);

        country.ResistanceLosses(force);

        Assert.Equal(left, country.LocalResistanceLevel);
    }

    [Fact]
    public void The_bomb_on_an_explored_country_with_squads_left_saves_it_and_keeps_its_owner()
    {
        using var w = new WorldHost();
        w.Pick("Argentina");
        var country = w.Country("Brazil");
        country.Open(true);
        // The army is two squads larger than the bomb, packed in slots of three, so exactly 2 must
        // survive.
        country.SetArmyData(DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(BombForce + 2, 3));

        country.BombLosses(BombForce);

        Assert.Equal(2, country.ArmyForce);
        Assert.Equal(2, w.Stored(country.ID).GetArmyUpgradeLevels());
        Assert.Equal(country.ID, w.Stored(country.ID).CountryData.Owner);
    }

    [Fact]
    public void The_bomb_on_an_explored_country_that_loses_every_squad_gives_it_to_the_player()
    {
        using var w = new WorldHost();
        w.Pick("Argentina");
        var country = w.Country("Brazil");
        country.Open(true);
        // Two squads are no more than the bomb takes, so the army is wiped out and the country
        // changes owner.
        country.SetArmyData(new Dictionary<int, int> { [0] = 2 });

        country.BombLosses(BombForce);

        Assert.Equal(CommonData.PlayerID, country.LocalCountryData.Owner);
        Assert.Equal(CommonData.PlayerID, w.Stored(country.ID).CountryData.Owner);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_bomb_on_a_closed_country_takes_base_force_and_conquers_it_at_zero(int forceAboveBomb, bool conquered)
    {
        using var w = new WorldHost();
        w.Pick("Argentina");
        var country = w.Country("Brazil");
        country.LocalCountryData.BaseForce = BombForce + forceAboveBomb;

        country.BombLosses(BombForce);

        Assert.Equal(forceAboveBomb, country.LocalCountryData.BaseForce);
        Assert.Equal(conquered, country.LocalCountryData.IsPlayerOwner);
        // A closed country that survives stays closed; conquest is what opens it.
        Assert.Equal(conquered, country.LocalCountryData.OpenState);
        var stored = w.Stored(country.ID).CountryData;
        Assert.Equal(forceAboveBomb, stored.BaseForce);
        Assert.Equal(conquered ? CommonData.PlayerID : country.ID, stored.Owner);
    }

    [Fact]
    public void A_bomb_without_force_does_nothing()
    {
        using var w = new WorldHost();
        var country = w.Country("Brazil");
        var force = country.LocalCountryData.BaseForce;

        // A force of 0 must return before both the reduction and the save, which the absent store
        // key confirms.
        country.BombLosses(0);

        Assert.Equal(force, country.LocalCountryData.BaseForce);
        Assert.False(w.Host.Store.HasKey(CountrySaveLoad.CountryPrefsKey(country.ID)));
    }
}
