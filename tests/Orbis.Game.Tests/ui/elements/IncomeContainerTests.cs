/*
 * Checks what the counters bar displays and what its buttons open. Each test builds its own
 * CountersFixture with the map screen up, changes currency, boost or screen, and reads the bar's
 * texts or the visibility of its parts. Amounts are changed through the currency service, because
 * that is what the bar listens to. Clicks go to widget paths and are judged by the controller's
 * current screen.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;

namespace Orbis.Game.Tests.UI.Elements;

public class IncomeContainerTests
{
    /// <summary>
    /// The short form starts at exactly one million: 999999 is written in full and 1000000 as 1.0M.
    /// The last case expects 2.1B for three billion, the figure that int.MaxValue (2147483647)
    /// would give.
    /// </summary>
    [Theory]
    [InlineData(999999f, "999999")]
    [InlineData(1000000f, "1.0M")]
    [InlineData(25000000f, "25M")]
    [InlineData(3000000000f, "2.1B")]
    public void The_money_counter_shows_the_new_total_in_the_compact_form_of_millions(float total, string expected)
    {
        using var f = new CountersFixture();

        // Spending the whole balance first brings it to zero, so the added amount is the total
        // whatever the player started with.
        f.Currency.ReduceCurrency(CurrencyType.Money, CommonData.Money, null);
        f.Currency.AddCurrency(CurrencyType.Money, total);

        Assert.Equal(expected, f.Bar.softCounter!.ValueText);
    }

    [Fact]
    public void Each_counter_shows_only_its_own_currency()
    {
        using var f = new CountersFixture();
        var money = f.Bar.softCounter!.ValueText;

        // Adds the difference to 25, so the result does not depend on the starting number of
        // stars.
        f.Currency.AddCurrency(CurrencyType.Stars, 25f - CommonData.Stars);

        Assert.Equal("25", f.Bar.hardCounter!.ValueText);
        Assert.Equal(money, f.Bar.softCounter.ValueText);
    }

    [Fact]
    public void The_income_line_follows_the_final_income_and_the_boost_doubles_it_with_its_badge()
    {
        using var f = new CountersFixture();

        f.Currency.SetMoneyPerSecondValue(12.34f);
        Assert.Equal("12.3", f.Bar.moneyPerSecondCounterText!.Text);
        Assert.False(f.Visible("moneyPerSecondContainer/incomeBoostIndicator"));

        f.Currency.SetIncomeBoost(60f);
        // The map is left and shown again once the boost is running, so the checks cover what the
        // bar displays on being reopened.
        f.Gui.Show(f.MoneyOnly);
        f.Gui.ShowMainScreen();

        // Twice 12.34 is 24.68, which is cut to 24.6 and not rounded to 24.7. The doubling works
        // on the full income, since twice the displayed 12.3 only happens to give the same text.
        Assert.Equal("24.6", f.Bar.moneyPerSecondCounterText.Text);
        Assert.True(f.Visible("moneyPerSecondContainer/incomeBoostIndicator"));
    }

    [Fact]
    public void A_running_boost_replaces_the_button_by_a_countdown_that_ticks_and_gives_the_button_back_at_its_end()
    {
        // The fixture sets the boost before showing the map, so the countdown is already in place
        // of the button when the test begins.
        using var f = new CountersFixture(startBoost: true);
        f.Currency.SetMoneyPerSecondValue(10f);

        Assert.False(f.Visible("incomeIncreaseContainer/incomeIncreaseButton"));
        Assert.True(f.Visible("incomeIncreaseContainer/incomeIncreaseLockContainer"));
        var countdown = f.Bar.incomeIncreaseLockCountdown!.label!;
        Assert.Equal("  3s", countdown.Text);

        f.Host.Step(1.05);
        // About 1.95 s remain, which reads as 1 or 2 depending on rounding, so the pattern accepts
        // both.
        Assert.Matches("^  [12]s$", countdown.Text);
        Assert.True(f.Bar.IsIncomeBoostActive);

        // Waits for the service to end the boost by itself; the bar then has to give the button
        // back without a change of screen.
        Assert.True(f.Host.StepUntil(() => !f.Currency.IsIncomeBoost, 300));
        Assert.True(f.Visible("incomeIncreaseContainer/incomeIncreaseButton"));
        Assert.False(f.Visible("incomeIncreaseContainer/incomeIncreaseLockContainer"));
        Assert.False(f.Visible("moneyPerSecondContainer/incomeBoostIndicator"));
        // The income was set to 10 during the boost, and the line returns to that plain value once
        // the doubling ends.
        Assert.Equal("10", f.Bar.moneyPerSecondCounterText!.Text);
    }

    [Fact]
    public void Each_screen_shows_the_parts_of_the_bar_it_asks_for()
    {
        using var f = new CountersFixture();
        // The order matters: the expected true and false values below are matched to these names
        // by position.
        string[] parts = ["softCounter", "hardCounter", "moneyPerSecondContainer", "incomeIncreaseContainer"];
        Assert.All(parts, p => Assert.True(f.Visible(p)));

        f.Gui.Show(f.MoneyOnly);

        Assert.Equal([true, false, false, false], parts.Select(f.Visible));
        f.Gui.Show(f.Acceleration);
        Assert.Equal([false, true, false, false], parts.Select(f.Visible));
    }

    [Fact]
    public void The_minimum_interface_hides_the_whole_bar_and_the_full_one_brings_it_back()
    {
        using var f = new CountersFixture();

        f.Bar.ShowFullUI(false);
        Assert.False(f.Visible("softCounter"));
        // Hiding the full interface switches off the widgets only; the bar itself still counts as
        // shown.
        Assert.True(f.Bar.IsShow);

        f.Bar.ShowFullUI(true);
        Assert.True(f.Visible("softCounter"));
    }

    [Theory]
    [InlineData("softCounter")]
    [InlineData("hardCounter")]
    public void The_counters_open_the_shop(string counter)
    {
        using var f = new CountersFixture();

        f.Host.Click(CountersFixture.BarPath + counter);

        Assert.Same(f.Shop, f.Gui.CurrentScreen);
    }

    [Fact]
    public void The_counters_do_nothing_while_the_battle_is_fought()
    {
        using var f = new CountersFixture();
        f.Gui.Show(f.Battle);

        // The battle screen does show this counter, so the click lands on a visible widget and the
        // bar itself has to refuse it.
        f.Host.Click(CountersFixture.BarPath + "softCounter");

        Assert.Same(f.Battle, f.Gui.CurrentScreen);
        Assert.False(f.Shop.IsShow);
    }

    [Fact]
    public void The_boost_button_opens_the_boost_offer()
    {
        using var f = new CountersFixture();

        f.Host.Click(CountersFixture.BarPath + "incomeIncreaseContainer/incomeIncreaseButton");

        Assert.Same(f.Acceleration, f.Gui.CurrentScreen);
    }

    [Fact]
    public void A_scene_without_a_shop_logs_the_missing_screen_and_stays_where_it_is()
    {
        using var f = new CountersFixture();
        // Takes the shop out of the controller's list only; its node stays on the canvas, so it is
        // the lookup by type that fails.
        f.Gui.screens = f.Gui.screens.Where(s => s is not CountersScreens.ShopScreen).ToArray();

        f.Host.Click(CountersFixture.BarPath + "softCounter");

        Assert.Same(f.Map, f.Gui.CurrentScreen);
        Assert.Contains("Not found screen ShopScreen", f.Host.Logs.Messages(LogLevel.Error));
    }
}
