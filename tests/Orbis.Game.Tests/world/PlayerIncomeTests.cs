/*
 * Checks the player's income from territories and the buildings that appear on fully upgraded
 * factory slots. Upgrades go through UpgradeService, while the wonder is set by loading, changing
 * and saving the country's stored record. Expected income is computed from the same content tables
 * the game uses, and building growth is followed by stepping the host frame by frame.
 */
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class PlayerIncomeTests
{
    [Fact]
    public void Income_is_the_wonder_plus_factory_levels_times_the_trade_multiplier_on_traded_countries()
    {
        using var w = new WorldHost();
        var economics = WorldHost.Content.Upgrades.Get(UpgradeType.Economics).UpgradeDataList;
        var e = economics[0].EffectPerLevel;
        // The last entry of the economics list holds the wonder's effect, while the first gives
        // the effect of one factory level.
        var wonder = economics[^1].EffectPerLevel;
        float m = WorldHost.Content.Common.TradeEffectMultiplier;
        var home = w.Pick("India");
        var traded = w.Country("Nepal");
        traded.Occupate(CommonData.PlayerID);
        var upgrades = w.Host.Find<UpgradeService>();

        upgrades.GiveUpgrade(home.ID, UpgradeType.Economics, 0, 2);
        upgrades.GiveUpgrade(traded.ID, UpgradeType.Economics, 0, 5);
        upgrades.GiveUpgrade(traded.ID, UpgradeType.Economics, 1, 2);
        // The record is read after the upgrades were given, so saving it back keeps their levels
        // and adds the wonder.
        var record = w.Stored(traded.ID);
        record.wonderBuilded = true;
        CountrySaveLoad.SaveCountry(traded.ID, record);
        upgrades.GiveTrade(traded.ID);

        // Home has 2 levels and no route, so it counts plainly. The traded country has 5 + 2 = 7
        // levels plus the wonder, and the multiplier covers both.
        var expected = 2 * e + (wonder + 7 * e) * m;
        Assert.Equal(expected, w.World.GetPlayerIncomeFromTerritories(), 4);
        Assert.Equal(expected, CommonData.MoneyPerSecondBase, 4);
    }

    [Fact]
    public void A_fully_upgraded_factory_slot_gets_its_building_and_the_wonder_its_own()
    {
        using var w = new WorldHost();
        var home = w.Pick("India");
        var upgrades = w.Host.Find<UpgradeService>();

        upgrades.GiveUpgrade(home.ID, UpgradeType.Economics, 1, 5);
        // Level 4 is one short of full, so slot 2 must stay without a building.
        upgrades.GiveUpgrade(home.ID, UpgradeType.Economics, 2, 4);
        var record = w.Stored(home.ID);
        record.wonderBuilded = true;
        CountrySaveLoad.SaveCountry(home.ID, record);
        // The world is told after the save, so the stored record already contains the wonder when
        // it reacts.
        w.World.OnWonderBuilded(home.ID);

        // The list is indexed by slot: slot 0 was never upgraded and holds null, and slot 1 holds
        // the sawmill.
        Assert.Equal(new[] { null, "sawmill" }, home.buildings.Select(b => b?.Node.Name));
        Assert.Equal("wonder", home.wonder!.Node.Name);
        Assert.True(home.WonderAlreadyBuilded);
        Assert.Equal(home.GetFactoryUpgradesProgress(), home.GetBall(CountryBallType.Factory)!.Progress);

        // The new building grows in from nothing, with a small overshoot on the way.
        var grow = home.buildings[1]!.animScaler!;
        Assert.Equal(0f, grow.LocalScale.X);

        // The world camera first glides over the new building; it grows in once the camera is there.
        w.Host.StepUntil(() => grow.LocalScale.X > 0f, (int)((Orbis.Game.Camera.CameraService.CameraMoveTime + 0.2f) / TestHost.FrameSeconds));
        var peak = 0f;
        // The condition returns false on purpose: it samples the scale at each step and lets the
        // whole animation run out.
        w.Host.StepUntil(() =>
        {
            peak = Math.Max(peak, grow.LocalScale.X);
            return false;
        }, (int)((CountryBuilding.AnimTime + 0.1f) / TestHost.FrameSeconds));
        // A peak above 1 is the overshoot; the scale must then settle at exactly full size.
        Assert.True(peak > 1f, $"peak {peak}");
        Assert.Equal(1f, grow.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(3, new[] { 0, 2 }, new[] { "farm", null, "factory" })]
    [InlineData(1, new[] { 0, 1 }, new[] { "farm" })]
    public void Buildings_stand_only_on_slots_at_level_five_within_the_countrys_slots(int factories, int[] fullSlots, string?[] expected)
    {
        using var w = new WorldHost();
        var country = w.Country("Kenya");
        country.LocalCountryData.Factories = factories;
        var record = country.ToCollectedData();
        // Slots start at 4, one below full, and slot 3 is full but lies beyond the slots of both
        // rows, so it must never produce a building.
        record.factoryUpgrades = new Dictionary<int, int> { [0] = 4, [1] = 4, [2] = 4, [3] = 5 };
        foreach (var slot in fullSlots)
        {
            record.factoryUpgrades[slot] = 5;
        }

        // UpdateBuildings works from the stored record, so the save has to come first.
        CountrySaveLoad.SaveCountry(country.ID, record);

        country.UpdateBuildings();

        Assert.Equal(expected, country.buildings.Select(b => b?.Node.Name));
        Assert.Null(country.wonder);
    }
}
