/*
 * Checks the daily bonus cycle: when a bonus is pending, which day of the cycle it is, and how bad
 * stored values are repaired. The state lives in the store as an index and the day of the last
 * claim, and today comes from the host's clock, so tests move the clock between calls. Reading
 * NeedShowDailyBonus is itself a step: on a new day it advances the stored index, so a test reads
 * it before looking at the index.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.Tests.Economy;

public class DailyBonusServiceTests
{
    /// <summary>
    /// The time of day matters: at ten in the morning, eight hours later is still the same date.
    /// </summary>
    private static readonly DateTime Monday = new(2024, 3, 4, 10, 0, 0, DateTimeKind.Local);

    /// <summary>A service whose last claim was on that day at that time, with that index stored.</summary>
    private static (TestHost Host, DailyBonusService Daily) Claimed(DateTime claim, int index)
    {
        // The host comes first, since the service works on its clock and store. The index is set
        // before the claim, and the caller has to dispose the returned host.
        var host = new TestHost(start: claim);
        var daily = new DailyBonusService();
        daily.SetCurrentBonusIndex(index);
        daily.OnGetDailyReward();
        return (host, daily);
    }

    /// <summary>
    /// Last claim, stored index, the return, how often the game asks: whether a claim is pending and the index
    /// it leaves.
    /// </summary>
    public static TheoryData<string, DateTime, int, DateTime, int, bool, int> Returns => new()
    {
        { "same day, later", Monday, 3, Monday.AddHours(8), 1, false, 3 },
        { "next day, read ten times", Monday, 3, Monday.AddDays(1), 10, true, 4 },
        { "a week skipped", Monday, 3, Monday.AddDays(8), 5, true, 4 },
        { "day 12 claimed, next day", Monday, 11, Monday.AddDays(1), 3, true, 0 },
        { "claim at 23:59, back at 00:01", Monday.Date.AddHours(23).AddMinutes(59), 6, Monday.Date.AddDays(1).AddMinutes(1), 2, true, 7 },
    };

    /// <summary>
    /// The rows compare calendar dates, not hours: two minutes across midnight make a new day. A
    /// skipped week advances one step, from 3 to 4, and index 11, the twelfth day, wraps to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Returns))]
    public void A_new_day_advances_the_cycle_once_however_often_it_is_asked(
        string row, DateTime claim, int index, DateTime back, int reads, bool pending, int after)
    {
        var (host, daily) = Claimed(claim, index);
        using var _ = host;
        host.Clock.SetNow(back);

        // ToList makes the reads happen here; left lazy, they would run inside the assertion
        // instead.
        var answers = Enumerable.Range(0, reads).Select(_ => daily.NeedShowDailyBonus).ToList();

        Assert.True(answers.All(a => a == pending), row);
        Assert.Equal(after, daily.GetCurrentBonusIndex());
    }

    [Fact]
    public void The_first_use_stores_the_empty_state_and_the_first_claim_pays_day_one()
    {
        using var host = new TestHost(start: Monday);
        var daily = new DailyBonusService();

        Assert.True(daily.NeedShowDailyBonus);

        Assert.Equal(0, daily.GetCurrentBonusIndex());
        Assert.Equal(Orbis.Engine.Ports.StoreValueKind.Integer, host.Store.KindOf(CommonData.PREFSKEY_CURRENT_DAILY_BONUS_INDEX));
        // This is the text of the default DateTime, which stands for no claim so far.
        Assert.Equal("0001-01-01 00:00:00Z", host.Store.GetString(CommonData.PREFSKEY_PREVIOUS_DAILY_BONUS_TIME));
        Assert.False(daily.HasClaimedBefore);
    }

    [Fact]
    public void A_claim_stores_today_as_date_text_and_the_bonus_waits_for_tomorrow()
    {
        var (host, daily) = Claimed(Monday, 4);
        using var _ = host;

        // The claim was made at ten, but the date alone is kept, so the next bonus is due at
        // midnight and not a day after the claim.
        Assert.Equal("2024-03-04 00:00:00Z", host.Store.GetString(CommonData.PREFSKEY_PREVIOUS_DAILY_BONUS_TIME));
        Assert.Equal("false", host.Store.GetString(CommonData.PREFSKEY_BONUS_INDEX_WAS_UPDATED_FOR_THIS_DAY));
        Assert.False(daily.NeedShowDailyBonus);
        Assert.True(daily.HasClaimedBefore);
        Assert.Contains("[analytic] Tutorial | 4_visited_daily_bonus", host.Logs.Messages(LogLevel.Dev));
    }

    [Fact]
    public void A_claim_day_from_a_clock_set_ahead_is_brought_back_so_the_bonus_returns_tomorrow()
    {
        // The claim lies 30 days ahead of the clock set below. Left alone, that day would hold the
        // bonus back for a month.
        var (host, daily) = Claimed(Monday.AddDays(30), 2);
        using var _ = host;
        host.Clock.SetNow(Monday);

        Assert.False(daily.NeedShowDailyBonus);
        Assert.Equal(Monday.Date, daily.GetPreviousShowTime());
        // The replaced day is kept under a second key, so the repair does not lose it.
        Assert.True(host.Store.HasKey(CommonData.PREFSKEY_PREVIOUS_DAILY_BONUS_TIME + SaveManager.UnreadableSuffix));

        host.Clock.SetNow(Monday.AddDays(1));
        Assert.True(daily.NeedShowDailyBonus);
        Assert.Equal(3, daily.GetCurrentBonusIndex());
    }

    /// <summary>
    /// Valid indexes run from -1 to 11. Anything below becomes -1 and anything above becomes 0; 12
    /// is the first value past the end.
    /// </summary>
    [Theory]
    [InlineData(-7, -1)]
    [InlineData(12, 0)]
    [InlineData(40, 0)]
    public void A_stored_index_outside_the_cycle_is_set_aside_for_a_sound_one(int stored, int sound)
    {
        using var host = new TestHost(start: Monday);
        host.Store.SetInt(CommonData.PREFSKEY_CURRENT_DAILY_BONUS_INDEX, stored);
        var daily = new DailyBonusService();

        Assert.Equal(sound, daily.GetCurrentBonusIndex());
        Assert.Equal(sound, host.Store.GetInt(CommonData.PREFSKEY_CURRENT_DAILY_BONUS_INDEX));
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture),
            host.Store.GetString(CommonData.PREFSKEY_CURRENT_DAILY_BONUS_INDEX + SaveManager.UnreadableSuffix));
    }
}
