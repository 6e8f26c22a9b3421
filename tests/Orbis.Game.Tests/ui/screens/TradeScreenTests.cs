/*
 * Checks the price rule of trade deals and the trade screen's list, buttons and lessons. The rule
 * is tested alone through DealPrice; the other tests open the screen on an UpgradeScreensHost,
 * usually after WithRegions has conquered three countries. Regions and money are set up before the
 * screen is shown, then clicks go through the row buttons and the results are read from the rows,
 * the traded regions, the balance and the tutor.
 */
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.UI.Screens;

public class TradeScreenTests
{
    /// <summary>
    /// Rows are addressed by their position in the list, so "0/..." is the first one shown.
    /// </summary>
    private const string Rows = "TradeScreen/_contentTransform/_createdElements/";

    /// <summary>
    /// Only row 0 is free, and only before the lesson is done with no deal made. Otherwise the
    /// first deal costs 500 and later ones 1000 times the deals made, whichever row is asked: 3
    /// deals give 3000.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0f)]
    [InlineData(1, false, 0, 500f)]
    [InlineData(0, true, 0, 500f)]
    [InlineData(4, true, 0, 500f)]
    [InlineData(0, true, 1, 1000f)]
    [InlineData(2, true, 3, 3000f)]
    [InlineData(1, false, 2, 2000f)]
    public void A_deal_is_free_first_during_its_lesson_then_500_then_1000_for_each_deal_made(int index, bool lessonDone, int dealsMade, float price) =>
        Assert.Equal(price, TradeScreen.DealPrice(index, lessonDone, dealsMade));

    /// <summary>
    /// The names come back in the order of PlayerCountries without the base, not in the order of
    /// conquest, because that is the order the rows must follow. The caller owns the host and must
    /// dispose it.
    /// </summary>
    private static (UpgradeScreensHost H, string[] Names) WithRegions(bool withTutor = true)
    {
        var h = new UpgradeScreensHost(withTutor);
        var names = new[] { "Belgium", "Spain", "Italy" };
        foreach (var name in names)
        {
            h.Conquer(name);
        }

        return (h, h.World.PlayerCountries.Where(c => c.ID != h.Base.ID).Select(c => c.LocalCountryData.Name).ToArray());
    }

    [Fact]
    public void The_list_holds_every_country_of_the_player_but_the_base_and_the_first_deal_is_free_during_the_lesson()
    {
        var (h, names) = WithRegions();
        // A deconstructed variable can't be declared with using, so a second one takes over
        // disposing the host.
        using var _ = h;
        // Far below 500, so the purchase can succeed only if the first deal is really free; the
        // balance must still be 10 afterwards.
        h.SetMoney(10f);
        h.Gui.Show<TradeScreen>();

        var rows = h.Trade.ShownRows;
        Assert.Equal(3, names.Length);
        Assert.Equal(names, rows.Select(r => r._captionLabel!.Text));
        Assert.Equal(new[] { "Free", "500", "500" }, rows.Select(r => r._costOnceLabel!.Text));
        Assert.Equal("show trade", h.Tutor!.Calls[^1]);
        Assert.Same(rows[0]._buyOnceButton!.Node, h.Tutor.Focus);

        h.Click(Rows + "0/buyContainer/_buyOnceButton");

        Assert.Contains("trade", h.Tutor.Completed);
        Assert.Equal(new[] { rows[0].CountryID }, h.Upgrades.TradeRegions);
        Assert.Equal(10f, CommonData.Money);
        Assert.True(rows[0].completeContainer!.ActiveSelf);
        Assert.False(rows[0].buyContainer!.ActiveSelf);
        Assert.Equal("Trade with\n" + names[0], rows[0].tradeCompleteTitle!.Text);
        // One deal now counts, so the two remaining rows rise from 500 to 1000 even though the
        // first cost nothing.
        Assert.Equal(new[] { "1000", "1000" }, rows.Skip(1).Select(r => r._costOnceLabel!.Text));
        Assert.Equal("show trade_close", h.Tutor.Calls[^1]);
        Assert.Same(h.Trade.closeButton!.Node, h.Tutor.Focus);
    }

    /// <summary>
    /// Money equal to the price is not enough: 1000 leaves the button locked and 1000.5 frees it.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void A_paid_deal_needs_strictly_more_money_than_its_price(float moneyOverPrice, bool usable)
    {
        var (h, _) = WithRegions(withTutor: false);
        using var _h = h;
        // Gives away the region of row 0, which puts the price at 1000 and leaves row 1 open for
        // the purchase.
        h.Upgrades.GiveTrade(h.World.PlayerCountries.First(c => c.ID != h.Base.ID).ID);
        h.SetMoney(1000f + moneyOverPrice);
        h.Gui.Show<TradeScreen>();

        var row = h.Trade.ShownRows[1];
        Assert.Equal("1000", row._costOnceLabel!.Text);
        Assert.Equal(usable, row._buyOnceButton!.IsInteractable);
        h.Click(Rows + "1/buyContainer/_buyOnceButton");
        // One deal was given beforehand, so a successful click makes two and a refused one leaves
        // one.
        Assert.Equal(usable ? 2 : 1, h.Upgrades.TradeRegions.Count);
    }

    [Fact]
    public void Rows_follow_money_earned_while_the_screen_is_open_and_offer_the_free_deal_only_while_allowed()
    {
        var (h, _) = WithRegions(withTutor: false);
        using var _h = h;
        h.SetMoney(100f);
        h.Gui.Show<TradeScreen>();
        var row = h.Trade.ShownRows[0];
        // With 100 in hand a locked button also shows that row 0 is not free when there is no
        // tutor.
        Assert.False(row._buyOnceButton!.IsInteractable);
        Assert.True(row._buyForAdsButton!.Node.ActiveSelf);

        h.Click(Rows + "0/buyContainer/_buyForAdsButton");
        Assert.Single(h.Upgrades.TradeRegions);
        Assert.Equal(100f, CommonData.Money);
        // The free deal used up the offer, so the other rows lose that button as well.
        Assert.False(h.Trade.ShownRows[1]._buyForAdsButton!.Node.ActiveSelf);

        h.Currency.AddCurrency(CurrencyType.Money, 1000f);
        h.Host.Frame();
        // 100 + 1000 = 1100, just above the 1000 that a second deal costs.
        Assert.True(h.Trade.ShownRows[1]._buyOnceButton!.IsInteractable);
    }

    [Fact]
    public void Closing_goes_straight_to_the_map_and_completes_the_closing_lesson()
    {
        var (h, _) = WithRegions();
        using var _h = h;
        // With the trade lesson already learnt, opening the screen goes straight to the closing
        // lesson.
        h.Tutor!.Learnt("trade");
        h.Open(h.Base, UpgradeType.Economics);
        h.Gui.Show<TradeScreen>();
        Assert.Equal("show trade_close", h.Tutor.Calls[^1]);

        h.Click("TradeScreen/window/closeButton");

        // The economics screen was opened underneath, yet closing skips it and leaves one entry in
        // the history.
        Assert.Same(h.Home, h.Gui.CurrentScreen);
        Assert.Contains("trade_close", h.Tutor.Completed);
        Assert.Single(h.Gui.ScreensHistory);
    }

    [Fact]
    public void Without_other_countries_the_screen_says_how_to_get_one()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.Gui.Show<TradeScreen>();
        Assert.Empty(h.Trade.ShownRows);
        Assert.True(h.Trade.emptyLabel!.Node.ActiveSelf);
    }
}
