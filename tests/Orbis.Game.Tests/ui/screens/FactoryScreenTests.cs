/*
 * Checks the factory screen: when a row can be bought, how many rows a country shows, the wonder
 * row, and the lessons that lock rows. UpgradeScreensHost supplies the world, the money and the
 * screens. A typical test sets the money, opens the screen for a country, clicks widgets by path,
 * then compares the row with the stored record and the money left. Hosts made with `withTutor:
 * false` keep lessons from locking rows, so the tests of prices and layout see the effect of money
 * alone.
 */
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.UI.Screens;

public class FactoryScreenTests
{
    /// <summary>
    /// Completed by a row index or by "wonderListElement".
    /// </summary>
    private const string Rows = "FactoryScreen/_createdDefaultUpgrades/";

    /// <summary>
    /// Entry 0 is the first factory row's upgrade and entry 4 the wonder's. It reads the loaded
    /// content, so tests call it only once their host exists.
    /// </summary>
    private static UpgradeData Entry(int index) => GameBootstrap.Content!.Upgrades.Get(UpgradeType.Economics).UpgradeDataList[index];

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    public void A_factory_row_needs_strictly_more_money_than_its_price(float moneyOverPrice, bool usable)
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        var cost = Entry(0).Cost;
        h.SetMoney(cost + moneyOverPrice);
        h.Open(h.Base, UpgradeType.Economics);
        var row = h.Factory.CreatedDefaultUpgrades[0];
        // Having exactly the price is not enough. With 0.01 over it the purchase goes through and
        // 0.01 is left; with 0 over it the row is unavailable and the money stays at the full
        // price.
        Assert.Equal(usable ? ButtonActivityState.AvailableToBuyForGold : ButtonActivityState.Unavailable, row.State);
        Assert.Equal(usable, row._buyOnceButton!.IsInteractable);
        // A row that cannot be afforded keeps its button visible and merely disables it.
        Assert.True(row._buyOnceButton.Node.ActiveSelf);

        h.Click(Rows + "0/_buyOnceButton");

        // A country without purchases may have no dictionary or no entry for the row; both count
        // as level 0.
        Assert.Equal(usable ? 1 : 0, h.Stored(h.Base.ID).factoryUpgrades?.GetValueOrDefault(0) ?? 0);
        Assert.Equal(usable ? moneyOverPrice : cost + moneyOverPrice, CommonData.Money, 3);
    }

    [Fact]
    public void The_factory_lesson_locks_every_row_but_the_first_until_it_reaches_level_five()
    {
        using var h = new UpgradeScreensHost();
        // Enough for every row, so a row found unavailable is locked by the lesson and not by its
        // price.
        h.SetMoney(100000f);
        h.Open(h.Base, UpgradeType.Economics);
        var rows = h.Factory.ShownRows;
        Assert.Equal("show factory", h.Tutor!.Calls[^1]);
        Assert.Same(rows[0]._buyOnceButton!.Node, h.Tutor.Focus);
        Assert.Equal(ButtonActivityState.AvailableToBuyForGold, rows[0].State);
        Assert.All(rows.Skip(1), r => Assert.Equal(ButtonActivityState.Unavailable, r.State));
        // The lesson locks the other factory rows but leaves the wonder open.
        Assert.Equal(ButtonActivityState.AvailableToBuyForGold, h.Factory.wonderListElement!.State);

        // Stops one short of the goal: after each of the first four purchases the label moves on,
        // from 1/5 to 4/5, and the other rows must still be locked.
        for (var level = 1; level <= 4; level++)
        {
            h.Click(Rows + "0/_buyOnceButton");
            Assert.Equal($"{level}/5", rows[0]._amountReadyLabel!.Text);
            Assert.All(rows.Skip(1), r => Assert.True(r.ForceLock));
        }

        // The fifth level completes the lesson, so this click is made outside the loop with its
        // own expectations.
        h.Click(Rows + "0/_buyOnceButton");

        Assert.Contains("factory", h.Tutor.Completed);
        Assert.All(rows.Skip(1), r => Assert.Equal(ButtonActivityState.AvailableToBuyForGold, r.State));
        // Looks from the completion onwards, so the army lesson has to be requested directly after
        // it, whatever was recorded before.
        Assert.Equal(new[] { "complete factory", "show army" }, h.Tutor.Calls.Skip(h.Tutor.Calls.IndexOf("complete factory")).Take(2));

        // The new farm is shown off on the map with the screen out of the way; the screen then comes back.
        Assert.True(h.Host.StepUntil(() => h.Factory.IsShow, 600));
        Assert.Equal("show army", h.Tutor.Calls[^1]);
        // The army lesson begins by leaving this screen, so it points at the close button.
        Assert.Same(h.Factory.closeButton!.Node, h.Tutor.Focus);
        Assert.False(h.Tutor.FocusFollows);
        // At 5 of 5 nothing is left to buy, and the button is hidden rather than disabled.
        Assert.False(rows[0]._buyOnceButton!.Node.ActiveSelf);
        Assert.Equal(5, h.Stored(h.Base.ID).factoryUpgrades![0]);
    }

    [Fact]
    public void Without_a_tutorial_overlay_no_row_is_locked()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.SetMoney(100000f);
        h.Open(h.Base, UpgradeType.Economics);
        // The same money as in the lesson test, but with no tutorial all rows are open at once.
        Assert.All(h.Factory.ShownRows, r => Assert.Equal(ButtonActivityState.AvailableToBuyForGold, r.State));
    }

    [Fact]
    public void The_base_country_shows_four_rows_and_another_country_as_many_as_its_factories_with_the_wonder_last()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.Open(h.Base, UpgradeType.Economics);
        Assert.Equal(4, h.Factory.ShownRows.Count);
        Assert.Equal("France", h.Factory.countryName!.Text);

        // Picked by its data and not by name: one to three factories, so it must show fewer rows
        // than the base country's four.
        var small = h.World.Countries.First(c => c.ID != h.Base.ID && c.LocalCountryData.Factories is > 0 and < 4);
        h.Conquer(small.LocalCountryData.Name);
        h.Gui.Exit();
        h.Open(small, UpgradeType.Economics);

        var expected = h.Stored(small.ID).CountryData.Factories;
        Assert.Equal(expected, h.Factory.ShownRows.Count);
        // The rows made for the base country remain and are hidden when the smaller country needs
        // fewer.
        Assert.All(h.Factory.CreatedDefaultUpgrades.Skip(expected), r => Assert.False(r.Node.ActiveSelf));
        var wonderTop = h.Widget(Rows + "wonderListElement").GetComponent<Orbis.Engine.UI.UiRect>()!.ScreenRect.Y;
        var lastTop = h.Widget(Rows + (expected - 1)).GetComponent<Orbis.Engine.UI.UiRect>()!.ScreenRect.Y;
        // Y grows downwards, so the larger value is the lower row.
        Assert.True(wonderTop > lastTop);
    }

    [Fact]
    public void The_wonder_row_builds_the_wonder_and_shows_it_built()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        var wonder = Entry(4);
        // One more than the price, because an equal amount would not do; that 1 is what remains at
        // the end.
        h.SetMoney(wonder.Cost + 1f);
        h.Open(h.Base, UpgradeType.Economics);
        var row = h.Factory.wonderListElement!;
        // The wonder row has no index among the factories, and -1 cannot clash with rows 0 to 3.
        Assert.Equal(-1, row.ID);
        Assert.Equal("Add gold/sec: 5", row._effectLabel!.Text);

        h.Click(Rows + "wonderListElement/_buyOnceButton");

        Assert.True(h.Stored(h.Base.ID).wonderBuilded);
        Assert.Equal("1/1", row._amountReadyLabel!.Text);
        Assert.Equal(1f, CommonData.Money, 3);
    }

    [Fact]
    public void Money_that_arrives_while_the_screen_is_open_makes_the_rows_and_the_wonder_usable()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.SetMoney(0f);
        h.Open(h.Base, UpgradeType.Economics);
        Assert.All(h.Factory.ShownRows, r => Assert.False(r._buyOnceButton!.IsInteractable));

        // Added through the currency service while the screen stays open, so the rows have to
        // react without being shown again. The sum exceeds the wonder's price and is enough for
        // the factory rows as well.
        h.Currency.AddCurrency(CurrencyType.Money, Entry(4).Cost + 1f);

        Assert.All(h.Factory.ShownRows, r => Assert.True(r._buyOnceButton!.IsInteractable));
        Assert.True(h.Factory.wonderListElement!._buyOnceButton!.IsInteractable);
    }

    [Fact]
    public void A_traded_country_shows_its_multiplied_income_per_level()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        var region = h.Conquer("Belgium");
        // Trade is given before opening, so the first fill of the rows already has to include the
        // multiplier.
        h.Upgrades.GiveTrade(region.ID);
        h.Open(region, UpgradeType.Economics);

        var multiplier = h.Upgrades.TradeEffectMultiplier;
        var expected = UpgradeTexts.Format(UpgradeTexts.EffectFormat, UpgradeTexts.Plain(Entry(0).EffectPerLevel * multiplier));
        Assert.Equal(expected, h.Factory.CreatedDefaultUpgrades[0]._effectLabel!.Text);
        // 5 is the wonder's income without trade, the figure its row shows in the wonder test.
        Assert.Equal(UpgradeTexts.Format(UpgradeTexts.EffectFormat, UpgradeTexts.Plain(5f * multiplier)), h.Factory.wonderListElement!._effectLabel!.Text);
    }

    [Fact]
    public void The_arrows_switch_to_the_army_of_the_same_country_and_its_close_goes_back_to_the_map()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.Open(h.Base, UpgradeType.Economics);

        h.Click("FactoryScreen/window/nextButton");

        Assert.Same(h.Army, h.Gui.CurrentScreen);
        // The arrow passes the country on, so the army screen needs no new choice.
        Assert.Equal(h.Base.ID, h.Army.CountryID);
        Assert.Equal(UpgradeType.Army, h.Army.UpgradeType);
        Assert.True(h.Army.nextBtn!.Node.ActiveSelf);

        h.Click("UpgradeArmyScreen/window/previousBtn");
        Assert.Same(h.Factory, h.Gui.CurrentScreen);

        h.Click("FactoryScreen/window/closeButton");
        // Close leads to the map and not to the army screen visited in between: switching by
        // arrows leaves no trail to walk back.
        Assert.Same(h.Home, h.Gui.CurrentScreen);
        Assert.False(h.Factory.IsShow);
    }

    [Fact]
    public void A_conquered_countrys_factories_have_their_own_lesson_after_the_army_lesson()
    {
        using var h = new UpgradeScreensHost();
        // With both earlier lessons learnt, opening the base country's factories starts none,
        // which the null check below confirms.
        h.Tutor!.Learnt("factory", "army");
        var region = h.Conquer("Belgium");
        h.SetMoney(100000f);

        h.Open(h.Base, UpgradeType.Economics);
        Assert.Null(h.Tutor.CurrentTutorialID);
        h.Gui.Exit();

        h.Open(region, UpgradeType.Economics);
        Assert.Equal("show factory_in_new_city", h.Tutor.Calls[^1]);
        // This lesson also ends at level five of the first row.
        for (var i = 0; i < 5; i++)
        {
            h.Click(Rows + "0/_buyOnceButton");
        }

        Assert.Contains("factory_in_new_city", h.Tutor.Completed);
        // The screen steps aside after the fifth purchase; the resistance lesson is the latest
        // request once it is back.
        Assert.True(h.Host.StepUntil(() => h.Factory.IsShow, 600));
        Assert.Equal("show resistance", h.Tutor.Calls[^1]);
    }
}
