/*
 * Covers buying and granting upgrades, wonders, rockets and trade routes through the upgrade
 * service. A typical test builds an EconomyFixture, saves a country record, sets the money and
 * makes a Buy or Give call. It then checks the money, the reloaded record and the recorder's log
 * of what the reactors heard. State the service must find when it starts, such as trade routes, is
 * saved in the callback given to the fixture's constructor. Prices come from the loaded content
 * except where a test sets its own.
 */
using Orbis.Engine.Core;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Threats;

namespace Orbis.Game.Tests.Economy;

public class UpgradeServiceTests
{
    private static UpgradeData Entry(float cost, int levels = 3) => new() { Description = "", Icon = "", Cost = cost, AmountLevels = levels };

    /// <summary>
    /// Reads the price from the game content, so the tests hold when prices are rebalanced.
    /// </summary>
    private static float EconomicCost(int id) => EconomyFixture.Content.Upgrades.Get(UpgradeType.Economics).UpgradeDataList[id].Cost;

    // The currency service runs the purchase before it announces the new amount, so the upgrade reactors
    // hear of a purchase before the money change.
    [Fact]
    public void An_army_slot_at_level_1_bought_twice_during_a_10_percent_army_sale_costs_63()
    {
        using var f = new EconomyFixture();
        // The entry at 999 makes a price taken from the wrong slot stand out.
        var army = new UpgradeConfig { UpgradeDataList = new[] { Entry(100f), Entry(999f) } };
        f.Upgrades._upgrades = new SerialDictionary<UpgradeType, UpgradeConfig>();
        f.Upgrades._upgrades.Add(UpgradeType.Army, army);
        EconomyFixture.SaveCountry(3, armyLevels: new Dictionary<int, int> { [0] = 1 });
        f.RunEvent(WorldEventType.ArmyUpgradeCostReduce, 10);
        f.SetMoney(1000f);

        // The price is 100 x 0.35 x 0.9 x 2 = 63. The factor 0.35 belongs to the level owned
        // before the purchase and covers both levels; pricing the second one at 0.40 would give
        // 67.5.
        f.Upgrades.BuyUpgrade(3, UpgradeType.Army, 0, 2);

        Assert.Equal(1000f - 63f, CommonData.Money, 3);
        Assert.Equal(3, EconomyFixture.Load(3).armyUpgrades![0]);
        // The last number of the upgrade line is the level reached, 1 + 2 = 3, not the number
        // bought.
        Assert.Equal(new[] { "upgrade 3 Army 0 3", "Money 937" }, f.Recorder.Calls);
    }

    /// <summary>
    /// Levels outside 0 to 2 take the nearest factor: -1 is priced like 0, and 9 like 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.25f)]
    [InlineData(0, 0.25f)]
    [InlineData(1, 0.35f)]
    [InlineData(2, 0.40f)]
    [InlineData(9, 0.40f)]
    public void The_army_price_factor_follows_the_squads_already_owned(int level, float factor)
    {
        Assert.Equal(factor, BattleInGameService.ArmyUpgradeCostMutliplier(level));
    }

    [Fact]
    public void Every_level_of_factory_slot_2_costs_entry_2s_cost()
    {
        using var f = new EconomyFixture();
        EconomyFixture.SaveCountry(4);
        var cost = EconomicCost(2);
        // Guards the test itself: if entries 1 and 2 cost the same, a price read from the
        // neighbouring entry would go unnoticed.
        Assert.NotEqual(EconomicCost(1), cost);
        // Enough for exactly five levels, so the balance must reach 0 at the cap.
        f.SetMoney(cost * 5f);

        for (var level = 1; level <= 5; level++)
        {
            f.Upgrades.BuyUpgrade(4, UpgradeType.Economics, 2, 1);
            Assert.Equal(cost * (5 - level), CommonData.Money, 3);
            Assert.Equal(level, EconomyFixture.Load(4).factoryUpgrades![2]);
        }
    }

    [Fact]
    public void Resistance_in_an_enemy_country_is_priced_from_the_region_list_and_granted_one_level_at_a_time()
    {
        using var f = new EconomyFixture();
        EconomyFixture.SaveCountry(9, owner: 9);
        // Country 9 belongs to owner 9, not to the player, so the price comes from the region
        // variant list instead of the usual one.
        var entry = EconomyFixture.Content.Upgrades.Get(UpgradeType.Resistance).UpgradeDataListRegionVariant[1];
        f.SetMoney(entry.Cost * 3f);

        // The count of 3 multiplies the price and uses up the whole balance, while the stored
        // resistance level goes up by one.
        f.Upgrades.BuyUpgrade(9, UpgradeType.Resistance, 1, 3);

        Assert.Equal(0f, CommonData.Money, 3);
        Assert.Equal(1, EconomyFixture.Load(9).resistanceLevel);
        Assert.Equal(new[] { "upgrade 9 Resistance 1 1", "Money 0" }, f.Recorder.Calls);
    }

    [Theory]
    [InlineData(UpgradeType.Economics, 5)]
    [InlineData(UpgradeType.Army, 3)]
    [InlineData(UpgradeType.Resistance, 3)]
    public void Levels_stop_at_their_caps(UpgradeType type, int cap)
    {
        using var f = new EconomyFixture();
        EconomyFixture.SaveCountry(5);

        // Four grants of 2 ask for eight levels, more than either slot cap allows. Resistance
        // gains one level per grant, so its fourth grant is the one that meets the cap of 3.
        for (var i = 0; i < 4; i++)
        {
            f.Upgrades.GiveUpgrade(5, type, 1, 2);
        }

        var record = EconomyFixture.Load(5);
        // Factory and army levels are kept per slot in maps, while resistance is a single number
        // on the record.
        var level = type switch
        {
            UpgradeType.Economics => record.factoryUpgrades![1],
            UpgradeType.Army => record.armyUpgrades![1],
            _ => record.resistanceLevel,
        };
        Assert.Equal(cap, level);
        // For resistance the reactors are told 1 even when the stored level has reached 3; for the
        // other kinds they hear the capped level of the slot.
        Assert.Equal($"upgrade 5 {type} 1 {(type == UpgradeType.Resistance ? 1 : cap)}", f.Recorder.Calls[^1]);
    }

    [Fact]
    public void A_purchase_beyond_the_cap_is_still_paid_in_full()
    {
        using var f = new EconomyFixture();
        EconomyFixture.SaveCountry(5, factoryLevels: new Dictionary<int, int> { [0] = 5 });
        f.SetMoney(1000f);

        // The price follows the requested count, not the levels for which the cap leaves room.
        f.Upgrades.BuyUpgrade(5, UpgradeType.Economics, 0, 2);

        Assert.Equal(1000f - 2 * EconomicCost(0), CommonData.Money, 3);
        Assert.Equal(5, EconomyFixture.Load(5).factoryUpgrades![0]);
    }

    [Fact]
    public void Too_little_money_buys_nothing_and_tells_no_one()
    {
        using var f = new EconomyFixture();
        EconomyFixture.SaveCountry(6);
        // One unit short of the price, to test the refusal right at its edge.
        f.SetMoney(EconomicCost(3) - 1f);

        f.Upgrades.BuyUpgrade(6, UpgradeType.Economics, 3, 1);
        f.Upgrades.BuyWonder(6);
        f.Upgrades.BuyRocket(1000f, 1);

        Assert.Empty(f.Recorder.Calls);
        // The map is still null rather than empty, which shows that a refused purchase does not
        // touch the record.
        Assert.Null(EconomyFixture.Load(6).factoryUpgrades);
        Assert.False(EconomyFixture.Load(6).wonderBuilded);
        Assert.Equal(0, CommonData.RocketsCount);
    }

    /// <summary>
    /// The two ids lie below and above the valid indexes, so both bounds are checked before the
    /// price is looked up.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void An_entry_that_does_not_exist_is_refused_with_a_warning(int upgradeID)
    {
        using var f = new EconomyFixture();
        EconomyFixture.SaveCountry(6);
        f.SetMoney(10000f);

        f.Upgrades.BuyUpgrade(6, UpgradeType.Economics, upgradeID, 1);

        Assert.Equal(10000f, CommonData.Money);
        Assert.Contains(f.Host.Logs.Messages(LogLevel.Warning), l => l.Contains($"no entry {upgradeID}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_country_without_a_record_or_a_count_below_one_buys_nothing()
    {
        using var f = new EconomyFixture();
        EconomyFixture.SaveCountry(6);
        f.SetMoney(10000f);

        // Country 77 has no record, and a count of -3 could turn the price into a gain. Each call
        // is refused with its own warning, hence the count of 2 below.
        f.Upgrades.BuyUpgrade(77, UpgradeType.Economics, 0, 1);
        f.Upgrades.BuyUpgrade(6, UpgradeType.Economics, 0, -3);

        Assert.Equal(10000f, CommonData.Money);
        Assert.Empty(f.Recorder.Calls);
        Assert.Equal(2, f.Host.Logs.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void The_last_factory_level_of_a_country_with_its_wonder_counts_a_full_economy()
    {
        using var f = new EconomyFixture();
        // Slot 3 is one level short of the cap and the wonder already stands, so a single grant
        // completes the economy.
        var almost = new Dictionary<int, int> { [0] = 5, [1] = 5, [2] = 5, [3] = 4 };
        EconomyFixture.SaveCountry(8, factoryLevels: almost, wonder: true);

        f.Upgrades.GiveUpgrade(8, UpgradeType.Economics, 3, 1);

        Assert.Equal(1, f.Upgrades.FullUpgradedCountries);
        Assert.Contains("[analytic] Economics | 1_full_economic_upgrade 1", f.DevLines);

        // A level bought past the cap of a full country does not count it again.
        f.Upgrades.GiveUpgrade(8, UpgradeType.Economics, 3, 1);
        Assert.Equal(1, f.Upgrades.FullUpgradedCountries);
    }

    [Fact]
    public void Building_the_wonder_last_does_not_count_a_full_economy()
    {
        using var f = new EconomyFixture();
        var full = new Dictionary<int, int> { [0] = 5, [1] = 5, [2] = 5, [3] = 5 };
        EconomyFixture.SaveCountry(8, factoryLevels: full);
        // The wonder is priced by the last entry of the economics list, after the factory slots.
        var wonderCost = EconomyFixture.Content.Upgrades.Get(UpgradeType.Economics).UpgradeDataList[^1].Cost;
        f.SetMoney(wonderCost);

        f.Upgrades.BuyWonder(8);

        Assert.True(EconomyFixture.Load(8).wonderBuilded);
        Assert.Equal(0f, CommonData.Money, 3);
        // The full economy count goes up when a factory level is granted, so finishing with the
        // wonder leaves it at 0.
        Assert.Equal(0, f.Upgrades.FullUpgradedCountries);
        Assert.Equal(new[] { "wonder 8", "Money 0" }, f.Recorder.Calls);
    }

    /// <summary>
    /// The stored count rises by one and is then compared with the milestones: 4 becomes 5 and 48
    /// becomes 49, which both send a line, while 5 becomes 6 and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(4, "2_full_economic_upgrade 5")]
    [InlineData(48, "7_full_economic_upgrade 49")]
    [InlineData(5, null)]
    public void The_full_economy_milestones_go_out_at_their_counts(int before, string? text)
    {
        using var f = new EconomyFixture(_ => SaveManager.Save("FullUpgradedFactoriesCount", before));
        // With one factory, slot 0 alone decides whether the economy is full, so going from 4 to 5
        // is enough.
        EconomyFixture.SaveCountry(8, factories: 1, factoryLevels: new Dictionary<int, int> { [0] = 4 }, wonder: true);

        f.Upgrades.GiveUpgrade(8, UpgradeType.Economics, 0, 1);

        Assert.Equal(before + 1, f.Upgrades.FullUpgradedCountries);
        // Other developer lines may be present, so the analytics lines are filtered out before the
        // exact comparison.
        var lines = f.DevLines.Where(l => l.StartsWith("[analytic] ", StringComparison.Ordinal)).ToList();
        Assert.Equal(text == null ? Array.Empty<string>() : new[] { "[analytic] Economics | " + text }, lines);
    }

    [Fact]
    public void Buying_a_route_that_exists_takes_no_money()
    {
        // Saved before the service loads its data, so the service starts out already knowing route
        // 7.
        using var f = new EconomyFixture(_ => SaveManager.Save("TradeRegions", new List<int> { 7 }));
        f.SetMoney(1000f);

        f.Upgrades.BuyForRegionTrade(7, 500f);

        Assert.Equal(1000f, CommonData.Money);
        Assert.Empty(f.Recorder.Calls);
    }

    [Fact]
    public void Buying_a_new_route_pays_saves_the_routes_and_tells_the_reactors()
    {
        using var f = new EconomyFixture(_ => SaveManager.Save("TradeRegions", new List<int> { 7 }));
        f.SetMoney(1000f);

        f.Upgrades.BuyForRegionTrade(12, 500f);

        Assert.Equal(500f, CommonData.Money);
        // Looks at the committed values, so a route list that was changed but not yet committed
        // would fail. The new route is added at the end.
        Assert.Equal("[7,12]", f.Host.Store.Committed["TradeRegions"].Value);
        Assert.True(f.Upgrades.IsTradeRegion(12));
        Assert.Equal(new[] { "trade 12", "Money 500" }, f.Recorder.Calls);
    }

    [Fact]
    public void Losing_a_traded_country_removes_its_route_and_saves()
    {
        using var f = new EconomyFixture(_ => SaveManager.Save("TradeRegions", new List<int> { 7, 12 }));

        f.Upgrades.RemoveTradeRegion(7);

        Assert.Equal("[12]", f.Host.Store.Committed["TradeRegions"].Value);
        // Removing a route also saves the count of full economies, so both values end up in the
        // store.
        Assert.Equal("0", f.Host.Store.Committed["FullUpgradedFactoriesCount"].Value);
    }

    [Fact]
    public void A_missing_route_list_loads_empty_and_leaves_null_stored()
    {
        using var f = new EconomyFixture();

        Assert.Empty(f.Upgrades.TradeRegions);
        // The list in memory is empty although the stored text is "null", so code that reads this
        // key directly must be ready for null.
        Assert.Equal("null", f.Host.Store.GetString("TradeRegions"));
    }

    [Fact]
    public void Rockets_bought_are_counted_and_saved()
    {
        using var f = new EconomyFixture();
        CommonData.RocketsCount = 1;
        f.SetMoney(250f);

        f.Upgrades.BuyRocket(100f, 2);

        Assert.Equal(50f, CommonData.Money);
        Assert.Equal(3, CommonData.RocketsCount);
        Assert.Equal("3", f.Host.Store.Committed["BigBattleRocketsCount"].Value);
        // The reactors hear the new total, 1 + 2 = 3, rather than the two rockets bought.
        Assert.Equal(new[] { "rockets 3", "Money 50" }, f.Recorder.Calls);
    }

    [Fact]
    public void Rewarded_purchases_are_free_and_need_a_purchase_for_money_before_the_next()
    {
        using var f = new EconomyFixture();
        EconomyFixture.SaveCountry(2);
        f.SetMoney(1000f);
        // The flag starts out true. A rewarded upgrade, route or rocket clears it, and a purchase
        // for money sets it again; the steps below go through that cycle for all three.
        Assert.True(f.Upgrades.CanBuyUpgradeForAd);

        f.Upgrades.BuyForAds(2, UpgradeType.Army, 4, 1);
        Assert.False(f.Upgrades.CanBuyUpgradeForAd);
        Assert.Equal(1, EconomyFixture.Load(2).armyUpgrades![4]);

        f.Upgrades.BuyUpgrade(2, UpgradeType.Economics, 0, 1);
        Assert.True(f.Upgrades.CanBuyUpgradeForAd);

        f.Upgrades.BuyTradeForAds(2, 1);
        Assert.False(f.Upgrades.CanBuyUpgradeForAd);
        f.Upgrades.BuyRocket(10f, 1);
        Assert.True(f.Upgrades.CanBuyUpgradeForAd);
        f.Upgrades.BuyRocketForAd(1);
        Assert.False(f.Upgrades.CanBuyUpgradeForAd);

        // The two paid purchases account for the whole drop in money, so the three rewarded ones
        // cost nothing.
        Assert.Equal(1000f - EconomicCost(0) - 10f, CommonData.Money, 3);
        Assert.Equal(2, CommonData.RocketsCount);
        Assert.Equal(new[] { 2 }, f.Upgrades.TradeRegions);
    }

    [Fact]
    public void Reactors_hear_a_purchase_in_list_order()
    {
        using var f = new EconomyFixture();
        var order = new List<string>();
        // Both recorders write to the same list, which makes the order between them visible.
        f.Upgrades.Init(new List<IUpgradeReactable> { new EconomyRecorder("screen", order), new EconomyRecorder("world", order) });

        f.Upgrades.GiveTrade(3);

        Assert.Equal(new[] { "screen: trade 3", "world: trade 3" }, order);
    }
}
