/*
 * Checks how the world event service draws an event, stores the date of the next change and keeps
 * that date within one period of the clock. Most tests call Started, which builds an economy
 * fixture at a fixed time, lets the test plant a saved date and then runs InitService; they
 * compare the service's state with what Stored reads from the store. The variant A test does its
 * own setup, and the last test goes through the whole game up to the announcement screen.
 */
using Orbis.Engine;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Economy;
using Orbis.Game.Threats;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.Threats;

public class WorldEventCycleTests
{
    /// <summary>
    /// The fixtures open at this moment, so planted dates can be given as offsets from it.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    private static TimeSpan Period => EconomyFixture.Content.Common.WorldEventPeriod.ToTimeSpan();

    [Fact]
    public void A_first_start_has_no_event_and_stores_the_first_change_one_period_ahead()
    {
        using var f = Started();

        Assert.Equal(WorldEventType.None, f.Events.CurrentWorldEvent);
        // No frame has run since the service started, so the two times can be compared exactly.
        Assert.Equal(f.Host.Clock.Now + Period, Stored(f));
        Assert.False(f.Host.Store.HasKey(CommonData.PREFSKEY_CURRENT_WORLD_EVENT));
        Assert.True(f.Events.Waiting);
    }

    [Fact]
    public void A_change_that_fell_due_while_the_game_was_closed_is_drawn_at_once_and_the_next_is_a_period_later()
    {
        // The date must be planted before InitService runs, since that call finds it overdue and
        // draws.
        using var f = Started(h => SaveManager.Save(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME, Start.AddDays(-3)));

        Assert.NotEqual(WorldEventType.None, f.Events.CurrentWorldEvent);
        Assert.Equal(f.Events.CurrentWorldEvent, SaveManager.Load<WorldEventType>(CommonData.PREFSKEY_CURRENT_WORLD_EVENT));
        // The new period counts from now, not from the missed date, so three lost days give one
        // draw and no backlog.
        Assert.Equal(f.Host.Clock.Now + Period, Stored(f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_drawn_event_is_one_of_the_four_and_moves_the_income_or_the_army_price_by_its_percent(int seed)
    {
        using var f = Started(seed: seed);
        EconomyFixture.SaveCountry(0, armyLevels: new Dictionary<int, int> { [0] = 1 });
        f.Currency.SetMoneyPerSecondValue(10f);
        // Taken while no event is running, this price is the base for the comparison below.
        var armyPrice = f.Upgrades.GetUpgradePrice(0, UpgradeType.Army, 0, 1)!.Value;

        f.Events.SetRandomWorldEvent();

        var drawn = f.Events.CurrentWorldEvent;
        Assert.InRange((int)drawn, 1, 4);
        // The content holds whole percents: a value of 20 gives 0.2, so an income of 10 becomes 12
        // or 8.
        var percent = EconomyFixture.Content.Common.GetWorldEventValue((int)drawn) / 100f;
        // An event moves either income or army price, and the factor of 1 checks that the other
        // stays put. The default arm is the army price cut.
        var (income, army) = drawn switch
        {
            WorldEventType.WorldEconomicIncrease => (1f + percent, 1f),
            WorldEventType.WorldEconomicReduce => (1f - percent, 1f),
            WorldEventType.ArmyUpgradeCostIncrease => (1f, 1f + percent),
            _ => (1f, 1f - percent),
        };
        Assert.Equal(10f * income, f.Currency.FinalMoneyPerSecond, 3);
        Assert.Equal(armyPrice * army, f.Upgrades.GetUpgradePrice(0, UpgradeType.Army, 0, 1)!.Value, 2);
    }

    [Fact]
    public void The_change_comes_on_the_wall_clock_while_a_screen_pauses_game_time()
    {
        using var f = Started();
        // With game time stopped, only the wall clock can bring the change on.
        EngineLoop.Current.Time.TimeScale = 0f;

        // One second before the change, progress is (period - 1) / period, which reaches 0.99 only
        // if the period is 100 seconds or longer.
        f.Host.Clock.Advance(Period.TotalSeconds - 1);
        f.Host.Frame();
        Assert.Equal(WorldEventType.None, f.Events.CurrentWorldEvent);
        Assert.InRange(f.Events.CurrentProgress, 0.99f, 1f);

        // Together the two advances end one second past the due time.
        f.Host.Clock.Advance(2);
        f.Host.Frame();

        Assert.NotEqual(WorldEventType.None, f.Events.CurrentWorldEvent);
        Assert.Equal(f.Host.Clock.Now + Period, Stored(f), TimeSpan.FromSeconds(1));
        Assert.Equal(0f, f.Events.CurrentProgress);
    }

    [Theory]
    [InlineData(10 * 24 * 3600)]
    [InlineData(2 * 3600)]
    public void A_next_change_far_in_the_future_is_brought_back_to_one_period_from_now(int secondsAhead)
    {
        // Both rows must lie more than one period ahead; a nearer date would be valid and kept.
        using var f = Started(h => SaveManager.Save(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME, Start.AddSeconds(secondsAhead)));

        Assert.Equal(f.Host.Clock.Now + Period, f.Events.NextWorldEventDateTime);
        Assert.Equal(f.Host.Clock.Now + Period, Stored(f));
        // The rejected date is not lost: it is kept under the same key with the suffix.
        Assert.True(f.Host.Store.HasKey(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME + SaveManager.UnreadableSuffix));
    }

    [Fact]
    public void A_clock_set_back_during_play_does_not_hold_the_next_change_back_longer_than_a_period()
    {
        using var f = Started();

        // The stored date is now two days and a period away, and one frame has to pull it back.
        f.Host.Clock.SetNow(Start.AddDays(-2));
        f.Host.Frame();

        Assert.Equal(Start.AddDays(-2) + Period, f.Events.NextWorldEventDateTime, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void An_unreadable_change_date_starts_a_fresh_cycle_and_is_set_aside()
    {
        // Writing to the store directly puts in text that cannot be read as a date.
        using var f = Started(h => h.Store.SetString(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME, "soon"));

        Assert.Equal(WorldEventType.None, f.Events.CurrentWorldEvent);
        Assert.Equal(f.Host.Clock.Now + Period, Stored(f));
        Assert.Equal("soon", f.Host.Store.GetString(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME + SaveManager.UnreadableSuffix));
    }

    [Fact]
    public void In_variant_A_nothing_is_drawn_or_stored()
    {
        using var f = new EconomyFixture(start: Start);
        CommonData.CurrentGameVersionType = GameVersionType.VersionA;

        // The variant has to be set before this call, which would otherwise store a date.
        f.Events.InitService();
        f.Events.SetRandomWorldEvent();

        Assert.Equal(WorldEventType.None, f.Events.CurrentWorldEvent);
        Assert.False(f.Host.Store.HasKey(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME));
        Assert.Equal(1f, f.Events.GetCurrentEventMultiplier());
    }

    [Fact]
    public void On_the_world_map_a_due_event_is_announced_a_moment_after_the_start()
    {
        // The host is not running yet, so the date is written to the store in the serialized form
        // the game reads.
        using var h = new MessagesHost(prepare: s => s.SetString(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME, JsonForm.Serialize(new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Local))));

        // The host already waited for the main screen; the announcement comes later and needs its
        // own wait.
        Assert.True(h.Host.StepUntil(() => h.Host.ShownScreen is MessageWorldEventScreen, 400));

        var logged = Assert.Single(h.Messages.SavedMessagesData.messages);
        Assert.Equal(MessageService.MessageType.WorldEvent, logged.messageType);
        Assert.Equal(EconomyTexts.Common.GetWorldEventMessage((int)WorldEventService.Instance!.CurrentWorldEvent), logged.message);
    }

    /// <summary>
    /// The version type is static and shared between tests, so it is set here each time, and before
    /// InitService, which stores nothing under variant A.
    /// </summary>
    private static EconomyFixture Started(Action<TestHost>? before = null, int seed = 1)
    {
        var f = new EconomyFixture(before, Start, seed);
        CommonData.CurrentGameVersionType = GameVersionType.VersionB;
        f.Events.InitService();
        return f;
    }

    /// <summary>
    /// Reads the stored text rather than the service's property, so a date kept only in memory
    /// would not pass.
    /// </summary>
    private static DateTime Stored(EconomyFixture f) =>
        JsonForm.Deserialize<DateTime>(f.Host.Store.GetString(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME));
}
