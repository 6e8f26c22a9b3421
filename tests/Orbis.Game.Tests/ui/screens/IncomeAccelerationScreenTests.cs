/*
 * Buys the double income boost with stars or for free through an UpgradeScreensHost, then checks
 * the star balance, the end time kept by the currency service and the screen that is current
 * afterwards. A granted boost closes the screen and returns to Home, so a second purchase has to
 * show it again.
 */
using Orbis.Game.Core;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.UI.Screens;

public class IncomeAccelerationScreenTests
{
    [Fact]
    public void One_hundred_stars_buy_three_minutes_of_double_income_and_close_the_screen()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        // The price is 100, so 50 must be left.
        CommonData.Stars = 150f;
        h.Gui.Show<IncomeAccelerationScreen>();
        h.Host.Frame();

        h.Click("IncomeAccelerationScreen/window/buyForHardButton");

        Assert.Equal(50f, CommonData.Stars);
        Assert.True(h.Currency.IsIncomeBoost);
        Assert.Equal(h.Host.Clock.Now.AddSeconds(180), h.Currency.EndIncomeBoostTime, TimeSpan.FromSeconds(1));
        Assert.Same(h.Home, h.Gui.CurrentScreen);
        Assert.Contains(h.Host.Logs.Messages(Orbis.Engine.Core.LogLevel.Dev), l => l.EndsWith("Misc | x2speed_bonus", StringComparison.Ordinal));
    }

    [Fact]
    public void Too_few_stars_change_nothing_and_the_screen_stays()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        CommonData.Stars = 99f;
        h.Gui.Show<IncomeAccelerationScreen>();
        h.Host.Frame();
        Assert.False(h.Income.buyForHardButton!.IsInteractable);

        // Calls the method directly, since the button is disabled; the purchase must refuse by
        // itself as well.
        h.Income.BuyForStars();

        Assert.Equal(99f, CommonData.Stars);
        Assert.False(h.Currency.IsIncomeBoost);
        Assert.Same(h.Income, h.Gui.CurrentScreen);
    }

    [Fact]
    public void The_free_boost_is_granted_at_once_and_boosts_add_up()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.Gui.Show<IncomeAccelerationScreen>();
        h.Click("IncomeAccelerationScreen/window/buyForAdsButton");
        h.Host.Frame();
        h.Gui.Show<IncomeAccelerationScreen>();
        h.Host.Frame();
        h.Click("IncomeAccelerationScreen/window/buyForAdsButton");

        Assert.True(h.Currency.IsIncomeBoost);
        // Two boosts of 180 seconds are added end to end: 360 seconds from now, with two seconds
        // allowed for the frames in between.
        Assert.Equal(h.Host.Clock.Now.AddSeconds(360), h.Currency.EndIncomeBoostTime, TimeSpan.FromSeconds(2));
        Assert.Same(h.Home, h.Gui.CurrentScreen);
    }
}
