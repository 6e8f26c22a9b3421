/*
 * Checks how CurrencyService loads, pays, spends and stores money and stars, and how the timed
 * booster and world events change the income. Each test builds an EconomyFixture, acts on its
 * service, and compares three things: the static amounts in CommonData, the text in the store, and
 * the recorder's list of calls. Many tests compare that list exactly, order included, so calls
 * left over from the set-up have to be cleared before the step under test.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Threats;

namespace Orbis.Game.Tests.Economy;

public class CurrencyServiceTests
{
    [Fact]
    public void A_new_player_starts_with_the_configured_amounts_and_no_income()
    {
        using var f = new EconomyFixture();
        var common = EconomyFixture.Content.Common;

        Assert.Equal(common.AmountMoneyOnStart, CommonData.Money);
        Assert.Equal(common.AmountStarsOnStart, CommonData.Stars);
        Assert.Equal(0f, CommonData.MoneyPerSecondBase);
        Assert.Equal(JsonForm.Serialize(common.AmountMoneyOnStart), f.Host.Store.GetString("Money"));
        Assert.Equal(JsonForm.Serialize(common.AmountStarsOnStart), f.Host.Store.GetString("Stars"));
        // An income of zero leaves no key behind, unlike the two amounts, which are written on the
        // first start.
        Assert.False(f.Host.Store.HasKey("MoneyPerSecond"));
        // These calls come from Init in the fixture: the income is announced first, then money,
        // then stars.
        Assert.Equal(
            new[] { "income 0", $"Money {common.AmountMoneyOnStart:0.###}", $"Stars {common.AmountStarsOnStart:0.###}" },
            f.Recorder.Calls);
    }

    [Fact]
    public void A_returning_player_gets_the_stored_amounts_and_income()
    {
        // The callback runs before the scene starts, so the service finds these values when it
        // loads.
        using var f = new EconomyFixture(h =>
        {
            h.Store.SetString("Money", "1234.5");
            h.Store.SetString("Stars", "7.0");
            h.Store.SetString("MoneyPerSecond", "12.0");
        });

        Assert.Equal(1234.5f, CommonData.Money);
        Assert.Equal(7f, CommonData.Stars);
        Assert.Equal(12f, f.Currency.FinalMoneyPerSecond);
        Assert.Equal(new[] { "income 12", "Money 1234.5", "Stars 7" }, f.Recorder.Calls);
    }

    /// <summary>
    /// The booster doubles and an income event adds or takes its percent: 10 * 2 * 0.8 = 16 and 10
    /// * 1.25 = 12.5. The army event leaves income alone, so its row is 10 * 2 = 20.
    /// </summary>
    [Theory]
    [InlineData(WorldEventType.None, 0, false, 10f)]
    [InlineData(WorldEventType.WorldEconomicReduce, 20, true, 16f)]
    [InlineData(WorldEventType.WorldEconomicIncrease, 25, false, 12.5f)]
    [InlineData(WorldEventType.ArmyUpgradeCostReduce, 20, true, 20f)]
    public void Final_income_is_the_base_times_the_booster_times_an_income_event(WorldEventType worldEvent, int percent, bool boost, float expected)
    {
        using var f = new EconomyFixture();
        f.RunEvent(worldEvent, percent);
        if (boost)
        {
            f.Currency.SetIncomeBoost(60);
        }

        // Start-up has already announced an income, so the list is emptied to leave the one call
        // made by the next line.
        f.Recorder.Calls.Clear();
        f.Currency.SetMoneyPerSecondValue(10f);

        Assert.Equal(expected, f.Currency.FinalMoneyPerSecond, 4);
        // The base stays as it was set; the multipliers show up in FinalMoneyPerSecond and in what
        // the reactors hear.
        Assert.Equal(10f, CommonData.MoneyPerSecondBase);
        Assert.Equal(new[] { $"income {expected:0.###}" }, f.Recorder.Calls);
    }

    [Fact]
    public void Buying_the_booster_while_it_runs_adds_the_remaining_time()
    {
        using var f = new EconomyFixture();
        f.Currency.SetIncomeBoost(200);
        // 200 - 100.4 leaves 99.6 seconds, and the 600 bought next make 699.6, inside the range
        // checked below.
        f.Host.Clock.Advance(100.4);

        f.Currency.SetIncomeBoost(600);

        var left = (f.Currency.EndIncomeBoostTime - Platform.Clock.Now).TotalSeconds;
        Assert.InRange(left, 699, 700);
        Assert.True(f.Currency.IsIncomeBoost);
        Assert.Equal(f.Currency.EndIncomeBoostTime, SaveManager.Load<DateTime>("IncomeBoosterEndTime"));
    }

    [Fact]
    public void A_booster_bought_after_the_last_one_ended_starts_from_now()
    {
        using var f = new EconomyFixture();
        f.Currency.SetIncomeBoost(10);
        // The booster ended 40 seconds ago. Adding to the old end would leave 140 seconds, so the
        // check for 180 from now tells the two apart.
        f.Host.Clock.Advance(50);

        f.Currency.SetIncomeBoost(180);

        Assert.Equal(Platform.Clock.Now.AddSeconds(180), f.Currency.EndIncomeBoostTime);
    }

    [Fact]
    public void The_payment_that_finds_the_booster_over_pays_boosted_then_the_income_halves()
    {
        using var f = new EconomyFixture();
        f.Currency.simulateIncome = true;
        f.Currency.SetMoneyPerSecondValue(10f);
        f.Currency.SetIncomeBoost(3);
        // This has to follow the booster and income calls, because it also empties the recorder;
        // the list then begins with the first payment.
        f.SetMoney(0f);

        Assert.True(f.Host.StepUntil(() => !f.Currency.IsIncomeBoost, 600));
        var paidUntilEnd = CommonData.Money;
        // This is the recorder's own list and not a copy, so the checks on its length and last
        // entries must come before the host is stepped again.
        var calls = f.Recorder.Calls;
        var end = calls.IndexOf("end boost");

        Assert.Equal(new[] { "Money 20", "tick", "Money 40", "tick", "Money 60", "tick" }, calls.Take(6));
        // The closing payment stands directly before the end of the boost, with no tick between
        // them. It is still a doubled one, as the total remains a multiple of 20.
        Assert.Equal($"Money {paidUntilEnd:0.###}", calls[end - 1]);
        Assert.Equal(0f, paidUntilEnd % 20f);
        Assert.Equal("income 10", calls[end + 1]);
        Assert.Equal(end + 2, calls.Count);

        // Two seconds at the plain income of 10 add 20, where the booster would have added 40.
        f.Host.Step(2.0);
        Assert.Equal(paidUntilEnd + 20f, CommonData.Money);
    }

    [Fact]
    public void A_stored_booster_is_restored_while_its_end_is_ahead()
    {
        var start = new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);
        using var running = new EconomyFixture(_ => SaveManager.Save("IncomeBoosterEndTime", start.AddMinutes(5)), start);
        Assert.True(running.Currency.IsIncomeBoost);
        Assert.Equal(2f, running.Currency.BoostMultiplier);
        // The first game is shut down before the second is built. The using declaration disposes
        // it again when the method ends, so the host has to accept a second Dispose.
        running.Dispose();

        using var ended = new EconomyFixture(_ => SaveManager.Save("IncomeBoosterEndTime", start.AddMinutes(-5)), start);
        Assert.False(ended.Currency.IsIncomeBoost);
        // An end that has passed is still loaded as it was stored; it just no longer counts as a
        // running booster.
        Assert.Equal(start.AddMinutes(-5), ended.Currency.EndIncomeBoostTime);
    }

    [Fact]
    public void Spending_down_to_exactly_zero_keeps_the_last_non_zero_money_stored()
    {
        using var f = new EconomyFixture();
        f.Currency.AddCurrency(CurrencyType.Money, 20f);
        // Taken after the money was added and before it is spent, this is the text that must
        // outlast the drop to zero.
        var stored = f.Host.Store.GetString("Money");

        f.Currency.ReduceCurrency(CurrencyType.Money, CommonData.Money, null);
        // Quitting commits the store, which shows that the zero is not written at shutdown either.
        f.Host.Quit();

        Assert.Equal(0f, CommonData.Money);
        Assert.Equal(stored, f.Host.Store.Committed["Money"].Value);
    }

    [Fact]
    public void Paying_more_than_held_runs_the_fail_action_and_changes_nothing()
    {
        using var f = new EconomyFixture();
        CommonData.Stars = 49f;
        f.Recorder.Calls.Clear();
        var completed = false;
        var failed = false;

        // The price is one star above what is held, the nearest whole amount that must be refused.
        f.Currency.ReduceCurrency(CurrencyType.Stars, 50f, () => completed = true, () => failed = true);

        Assert.True(failed);
        Assert.False(completed);
        Assert.Equal(49f, CommonData.Stars);
        Assert.Empty(f.Recorder.Calls);
        Assert.Equal("49.0", f.Host.Store.GetString("Stars"));
    }

    [Fact]
    public void Paying_runs_the_complete_action_before_the_reactors_hear_the_new_amount()
    {
        using var f = new EconomyFixture();
        f.SetMoney(100f);
        // The action writes into the recorder's own list, so one list shows that it ran before the
        // reactors were told.
        f.Currency.ReduceCurrency(CurrencyType.Money, 40f, () => f.Recorder.Calls.Add("paid"));

        Assert.Equal(new[] { "paid", "Money 60" }, f.Recorder.Calls);
        Assert.Equal("60.0", f.Host.Store.GetString("Money"));
    }

    [Fact]
    public void An_unknown_currency_reads_as_zero_and_changes_nothing()
    {
        using var f = new EconomyFixture();
        f.SetMoney(100f);
        const CurrencyType unknown = (CurrencyType)7;

        f.Currency.AddCurrency(unknown, 5f);
        // A price of 0 is no more than the 0 this currency reads as, so a lack of funds cannot be
        // what keeps "paid" out of the list.
        f.Currency.ReduceCurrency(unknown, 0f, () => f.Recorder.Calls.Add("paid"));

        Assert.Equal(0f, f.Currency.GetCurrencyValue(unknown));
        Assert.Equal(100f, CommonData.Money);
        Assert.Empty(f.Recorder.Calls);
    }

    [Fact]
    public void Without_the_designer_switch_no_income_is_paid()
    {
        using var f = new EconomyFixture();
        f.Currency.simulateIncome = false;
        f.Currency.SetMoneyPerSecondValue(10f);
        f.SetMoney(0f);

        f.Host.Step(5);

        Assert.Equal(0f, CommonData.Money);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Income_earned_since_the_last_save_is_stored_when_the_program_quits_or_loses_focus(bool quit)
    {
        using var f = new EconomyFixture();
        // The switch is on as the scene is built; without it the steps below would pay nothing.
        Assert.True(f.Currency.simulateIncome);
        f.Currency.SetMoneyPerSecondValue(10f);
        var before = CommonData.Money;

        // 30 seconds at 10 a second earn the 300 expected below.
        f.Host.Step(30);
        if (quit)
        {
            f.Host.Quit();
        }
        else
        {
            f.Host.Loop.NotifyFocusLost();
        }

        Assert.Equal(before + 300f, CommonData.Money);
        // Committed is read instead of the live value, because the amount has to be written
        // through by the quit or the loss of focus itself.
        Assert.Equal(JsonForm.Serialize(before + 300f), f.Host.Store.Committed["Money"].Value);
        Assert.Equal("10.0", f.Host.Store.Committed["MoneyPerSecond"].Value);
    }
}
