/*
 * Checks the current world event: the multiplier it gives, the upgrade kinds it affects and how it
 * is restored at start. RunEvent sets a type and a percentage on the fixture, and the tests then
 * query Events. The restore test saves the event in the fixture's constructor callback and lets
 * InitService pick it up.
 */
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Threats;

namespace Orbis.Game.Tests.Economy;

public class WorldEventStateTests
{
    /// <summary>
    /// An increase gives 1 + percent / 100 and a reduction 1 - percent / 100, so 20 becomes 1.2 or
    /// 0.8. MorePlanes comes out below 1 like a reduction, and None gives 1 whatever the
    /// percentage.
    /// </summary>
    [Theory]
    [InlineData(WorldEventType.WorldEconomicIncrease, 20, 1.2f)]
    [InlineData(WorldEventType.WorldEconomicReduce, 20, 0.8f)]
    [InlineData(WorldEventType.ArmyUpgradeCostIncrease, 30, 1.3f)]
    [InlineData(WorldEventType.ArmyUpgradeCostReduce, 20, 0.8f)]
    [InlineData(WorldEventType.MorePlanes, 50, 0.5f)]
    [InlineData(WorldEventType.None, 50, 1f)]
    public void The_stored_event_gives_its_multiplier(WorldEventType type, int percent, float multiplier)
    {
        using var f = new EconomyFixture();

        f.RunEvent(type, percent);

        Assert.Equal(type, f.Events.CurrentWorldEvent);
        Assert.Equal(multiplier, f.Events.GetCurrentEventMultiplier(), 5);
    }

    /// <summary>
    /// Army matches the two army cost events and Economics the two world economy events. An army
    /// sale does not extend to Resistance.
    /// </summary>
    [Theory]
    [InlineData(WorldEventType.ArmyUpgradeCostIncrease, UpgradeType.Army, true)]
    [InlineData(WorldEventType.ArmyUpgradeCostReduce, UpgradeType.Army, true)]
    [InlineData(WorldEventType.WorldEconomicIncrease, UpgradeType.Army, false)]
    [InlineData(WorldEventType.WorldEconomicReduce, UpgradeType.Economics, true)]
    [InlineData(WorldEventType.MorePlanes, UpgradeType.Economics, false)]
    [InlineData(WorldEventType.ArmyUpgradeCostReduce, UpgradeType.Resistance, false)]
    public void An_event_is_about_army_prices_or_incomes(WorldEventType type, UpgradeType upgradeType, bool contains)
    {
        using var f = new EconomyFixture();
        f.RunEvent(type, 10);

        Assert.Equal(contains, f.Events.CurrentWorldEventContains(upgradeType));
    }

    [Fact]
    public void Without_a_stored_event_there_is_none_and_nothing_is_written()
    {
        using var f = new EconomyFixture();

        f.Events.LoadData();

        Assert.Equal(WorldEventType.None, f.Events.CurrentWorldEvent);
        // Loading must not store a default, or an absent event would later look like a saved one.
        Assert.False(f.Host.Store.HasKey("CurrentWorldEvent"));
    }

    [Theory]
    [InlineData(GameVersionType.VersionB, 12.5f)]
    [InlineData(GameVersionType.VersionA, 10f)]
    public void Starting_the_service_restores_the_event_in_variant_B_only_and_the_income_follows(GameVersionType version, float income)
    {
        // The shipped income rise is 25 percent.
        using var f = new EconomyFixture(_ => SaveManager.Save("CurrentWorldEvent", WorldEventType.WorldEconomicIncrease));
        f.Currency.SetMoneyPerSecondValue(10f);
        // Must be set before InitService, which reads the variant to decide whether to restore the
        // event. In B the income becomes 10 x 1.25 = 12.5; in A it stays at 10 and the service
        // remains uninitialised.
        CommonData.CurrentGameVersionType = version;

        f.Events.InitService();

        Assert.Equal(income, f.Currency.FinalMoneyPerSecond, 4);
        Assert.Equal(version == GameVersionType.VersionB, f.Events.Initialized);
    }
}
