/*
 * Checks the screen that sells army levels for the player's base and resistance levels for another
 * country, along with its rocket panel. Each test builds an UpgradeScreensHost, sets the money,
 * opens the screen with Open and then presses row buttons or changes upgrades through the service.
 * Results are read from the rows, the stored country data and the balance. With the default tutor
 * the lessons restrict what can be bought, so the tests of plain buying switch it off. Prices come
 * from the game's content, so the expected values are computed and not written out.
 */
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Screens;
using Orbis.Game.Threats;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Screens;

public class UpgradeArmyScreenTests
{
    /// <summary>
    /// The number is the row's position; on the resistance screen the same container holds that
    /// country's rows.
    /// </summary>
    private const string Row0 = "UpgradeArmyScreen/_createdElements/0";

    /// <summary>
    /// The price of a whole row. An army level costs a share of it: 0.25, then 0.35, then 0.40,
    /// which add up to the full price.
    /// </summary>
    private static float EntryCost(UpgradeType type, int index) =>
        GameBootstrap.Content!.Upgrades.Get(type).UpgradeDataList[index].Cost;

    /// <summary>
    /// Money equal to the price is enough here, unlike a trade deal: 0.01 less offers the free
    /// button, an exact match the paid one. The factor is the share of the row's price charged for
    /// the level after the given one.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, -0.01f, ButtonActivityState.AvailableToBuyForAds)]
    [InlineData(0, 0.25f, 0f, ButtonActivityState.AvailableToBuyForGold)]
    [InlineData(1, 0.35f, -0.01f, ButtonActivityState.AvailableToBuyForAds)]
    [InlineData(1, 0.35f, 0f, ButtonActivityState.AvailableToBuyForGold)]
    [InlineData(2, 0.40f, -0.01f, ButtonActivityState.AvailableToBuyForAds)]
    [InlineData(2, 0.40f, 5f, ButtonActivityState.AvailableToBuyForGold)]
    public void A_row_is_bought_for_money_from_exactly_its_price_which_grows_with_the_level(int level, float factor, float moneyOverPrice, ButtonActivityState expected)
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        // Level 0 is the untouched state, so there is nothing to give.
        if (level > 0)
        {
            h.Upgrades.GiveUpgrade(h.Base.ID, UpgradeType.Army, 0, level);
        }

        var price = EntryCost(UpgradeType.Army, 0) * factor;
        h.SetMoney(price + moneyOverPrice);
        h.Open(h.Base, UpgradeType.Army);

        var row = h.Army.CreatedElements[0];
        Assert.Equal(expected, row.State);
        Assert.Equal(price, row.FinalCost, 4);
        Assert.Equal(UpgradeTexts.Price(price), row.costOneLabel!.Text);
        // Exactly one of the two buttons may show while the row can still be bought.
        var forGold = expected == ButtonActivityState.AvailableToBuyForGold;
        Assert.Equal(forGold, row.buyOneButton!.Node.ActiveSelf);
        Assert.Equal(!forGold, row.buyForAdButton!.Node.ActiveSelf);
    }

    [Fact]
    public void Buying_a_level_takes_the_levels_price_and_a_full_row_shows_no_button_at_all()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.SetMoney(1000f);
        h.Open(h.Base, UpgradeType.Army);

        h.Click(Row0 + "/buyOneButton");
        h.Click(Row0 + "/buyOneButton");
        h.Click(Row0 + "/buyOneButton");

        var cost = EntryCost(UpgradeType.Army, 0);
        // The three shares add up to 1, so filling the row costs the entry's price once.
        Assert.Equal(1000f - (cost * (0.25f + 0.35f + 0.40f)), CommonData.Money, 3);
        var row = h.Army.CreatedElements[0];
        Assert.Equal(ButtonActivityState.FullCompleted, row.State);
        Assert.False(row.buyOneButton!.Node.ActiveSelf);
        Assert.False(row.buyForAdButton!.Node.ActiveSelf);
        Assert.Equal("3", row.currentUpgradeValueText!.Text);
    }

    /// <summary>
    /// A row opens only when the one before it is full. Three clicks fill row 0, which unlocks row
    /// 1 and leaves rows 2 to 9 closed.
    /// </summary>
    [Fact]
    public void Rows_unlock_one_at_a_time_and_the_force_follows_each_purchase()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.SetMoney(100000f);
        h.Open(h.Base, UpgradeType.Army);
        var rows = h.Army.ShownRows;
        Assert.Equal(10, rows.Count);
        Assert.Equal(ButtonActivityState.AvailableToBuyForGold, rows[0].State);
        Assert.All(rows.Skip(1), r => Assert.Equal(ButtonActivityState.Unavailable, r.State));

        for (var i = 0; i < 3; i++)
        {
            h.Click(Row0 + "/buyOneButton");
        }

        Assert.Equal(ButtonActivityState.AvailableToBuyForGold, rows[1].State);
        Assert.All(rows.Skip(2), r => Assert.Equal(ButtonActivityState.Unavailable, r.State));
        Assert.Equal(1, h.Army.CurrentAvailableArmyIndex);
        Assert.Equal("Force: 3", h.Army.forceText!.Text);
        // Three levels out of the 30 that ten rows of three hold give a fill of 0.1.
        Assert.Equal(0.1f, h.Army.stars!.FillAmount, 4);
    }

    [Fact]
    public void The_free_button_stands_in_only_while_a_free_purchase_is_allowed_and_only_on_the_army_screen()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        // Too little for any paid level, so only the free offer can make the first purchase
        // possible.
        h.SetMoney(1f);
        h.Open(h.Base, UpgradeType.Army);
        var row = h.Army.CreatedElements[0];
        Assert.True(row.buyForAdButton!.Node.ActiveSelf);
        Assert.False(row.buyOneButton!.Node.ActiveSelf);

        h.Click(Row0 + "/buyForAdButton");

        Assert.Equal(1, h.Stored(h.Base.ID).armyUpgrades![0]);
        Assert.Equal(1f, CommonData.Money);
        // The free purchase uses up the offer, so the row falls back to the paid button, locked
        // because 1 is still too little.
        Assert.False(h.Upgrades.CanBuyUpgradeForAd);
        Assert.False(row.buyForAdButton.Node.ActiveSelf);
        Assert.True(row.buyOneButton.Node.ActiveSelf);
        Assert.False(row.buyOneButton.IsInteractable);

        // A purchase for money brings the offer back, and the row hears it through the money change.
        h.Currency.AddCurrency(CurrencyType.Money, 100f);
        // Buying an economics level is enough to renew the offer; it need not be an army purchase.
        h.Upgrades.BuyUpgrade(h.Base.ID, UpgradeType.Economics, 0, 1);
        // Brings the balance back to exactly 1, so the row is again too expensive and the renewed
        // offer has to show.
        h.Currency.ReduceCurrency(CurrencyType.Money, CommonData.Money - 1f, null);
        Assert.True(row.buyForAdButton.Node.ActiveSelf);

        var enemy = h.Country("Germany");
        h.Gui.Exit();
        h.Open(enemy, UpgradeType.Resistance);
        // The offer is available again at this point, so its absence is down to the resistance
        // screen and not to a used-up offer.
        Assert.All(h.Army.ShownRows, r =>
        {
            Assert.False(r.buyForAdButton!.Node.ActiveSelf);
            Assert.True(r.buyOneButton!.Node.ActiveSelf);
            Assert.False(r.buyOneButton.IsInteractable);
        });
    }

    /// <summary>
    /// Each rocket costs the base price times the number owned plus one. Two purchases take 1 + 2 =
    /// 3 prices out of 10, leaving 7, and the third costs 3.
    /// </summary>
    [Fact]
    public void The_rocket_rows_price_grows_with_every_rocket_owned_and_it_is_absent_on_the_resistance_screen()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        var price = GameBootstrap.Content!.Battle.RocketData.Cost;
        h.SetMoney(price * 10f);
        h.Open(h.Base, UpgradeType.Army);
        var rocket = h.Army.rocketPanel!;
        Assert.Equal(UpgradeTexts.Price(price), rocket.costOneLabel!.Text);
        Assert.Equal("x0", rocket.currentUpgradeValueText!.Text);

        h.Click("UpgradeArmyScreen/rocketPanel/buyOneButton");
        h.Click("UpgradeArmyScreen/rocketPanel/buyOneButton");

        Assert.Equal(2, CommonData.RocketsCount);
        // Read back through the save key, so the count must be stored as well as held in memory.
        Assert.Equal(2, SaveManager.Load<int>("BigBattleRocketsCount"));
        Assert.Equal(price * 7f, CommonData.Money, 3);
        Assert.Equal("x2", rocket.currentUpgradeValueText.Text);
        Assert.Equal(UpgradeTexts.Price(price * 3f), rocket.costOneLabel.Text);
        Assert.Equal(ButtonActivityState.AvailableToBuyForGold, rocket.State);

        h.Gui.Exit();
        h.Open(h.Country("Germany"), UpgradeType.Resistance);
        Assert.False(rocket.Node.ActiveSelf);
        Assert.Equal(3, h.Army.ShownRows.Count);
    }

    /// <summary>
    /// Resistance is one number for the whole country, not one per row. Pressing the third row
    /// raises it to 1, and the rows fill from the top: 1, 0, 0.
    /// </summary>
    [Fact]
    public void A_resistance_purchase_fills_the_rows_from_the_countrys_level_whichever_row_was_pressed()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        var enemy = h.Country("Germany");
        h.SetMoney(10000f);
        h.Open(enemy, UpgradeType.Resistance);

        h.Click("UpgradeArmyScreen/_createdElements/2/buyOneButton");

        Assert.Equal(1, h.Stored(enemy.ID).resistanceLevel);
        Assert.Equal(new[] { 1, 0, 0 }, h.Army.ShownRows.Select(r => r.CurrentLevel));
        Assert.Equal("Force: 1", h.Army.forceText!.Text);
    }

    /// <summary>
    /// There is money for every row, so only the unfinished lesson can keep the others closed.
    /// Without a tutor the third resistance row can be bought.
    /// </summary>
    [Fact]
    public void During_the_army_lesson_only_the_first_row_can_be_bought_on_either_screen()
    {
        using var h = new UpgradeScreensHost();
        h.SetMoney(100000f);
        h.Open(h.Base, UpgradeType.Army);
        Assert.Equal("show army", h.Tutor!.Calls[^1]);
        Assert.Same(h.Army.CreatedElements[0].buyOneButton!.Node, h.Tutor.Focus);
        Assert.True(h.Tutor.FocusFollows);

        h.Gui.Exit();
        h.Open(h.Country("Germany"), UpgradeType.Resistance);
        var rows = h.Army.ShownRows;
        Assert.Equal(ButtonActivityState.AvailableToBuyForGold, rows[0].State);
        Assert.All(rows.Skip(1), r => Assert.Equal(ButtonActivityState.Unavailable, r.State));
    }

    /// <summary>
    /// The first purchase opens the figures over the army screen and completes army_info_0. Closing
    /// them returns to the army lesson, and two more levels bring the row to 3, which completes it
    /// and moves the focus to the close button.
    /// </summary>
    [Fact]
    public void The_first_level_of_the_lesson_shows_the_infantrys_figures_and_the_third_completes_it()
    {
        using var h = new UpgradeScreensHost();
        h.SetMoney(100000f);
        h.Open(h.Base, UpgradeType.Army);

        h.Click(Row0 + "/buyOneButton");

        var figures = h.Set.Figures;
        Assert.Same(figures, h.Gui.CurrentScreen);
        Assert.Contains("army_info_0", h.Tutor!.Completed);
        var infantry = GameBootstrap.Content!.Battle.GetUnitData(Orbis.Game.Battle.UnitType.Infantry);
        Assert.Equal(infantry.Name, figures.title!.Text);
        // The label uses the invariant format, so the expected text must not depend on the
        // machine's culture.
        Assert.Equal(infantry.Hp.ToString(System.Globalization.CultureInfo.InvariantCulture), figures.hpCounter!.Text);
        Assert.True(figures.fullSpecifications!.ActiveSelf);

        h.Click("SoldierSpecificationsScreen/windowRect/closeButton");
        Assert.Same(h.Army, h.Gui.CurrentScreen);
        Assert.Equal("show army", h.Tutor.Calls[^1]);

        h.Click(Row0 + "/buyOneButton");
        h.Click(Row0 + "/buyOneButton");

        Assert.Contains("army", h.Tutor.Completed);
        Assert.Equal("show intelligence", h.Tutor.Calls[^1]);
        Assert.Same(h.Army.closeButton!.Node, h.Tutor.Focus);
        Assert.False(h.Tutor.FocusFollows);
    }

    [Fact]
    public void The_rocket_lesson_is_completed_by_a_rocket_purchase_request_and_followed_by_its_hint()
    {
        using var h = new UpgradeScreensHost();
        var hints = 0;
        // Set before the purchase, because the hint is reported through this callback and counted
        // here.
        h.Army.showRocketTutorMessage = () => hints++;
        // Marks the earlier lessons as learnt so that they don't stand in the way of the rocket
        // step started below.
        h.Tutor!.Learnt("army", "intelligence", "army_info_1");
        h.SetMoney(0f);
        h.Open(h.Base, UpgradeType.Army);
        h.Tutor.TryShowInUI(TutorSteps.BuyRocket, h.Army.rocketPanel!.BuyOnceTran, true);

        // With no money the rocket can come only from the free request, which must complete the
        // lesson, add one rocket and show the hint once.
        h.Army.rocketPanel.BuyForAds();

        Assert.Contains("buy_rocket", h.Tutor.Completed);
        Assert.Equal(1, hints);
        Assert.Equal(1, CommonData.RocketsCount);
    }

    /// <summary>
    /// The open screen hears of upgrades to other countries and of other types. It must ignore
    /// both, or row 0 would show level 2 and the force would rise.
    /// </summary>
    [Fact]
    public void Purchases_for_another_country_or_kind_leave_the_rows_as_they_are()
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        h.SetMoney(0f);
        var other = h.Conquer("Belgium");
        h.Open(h.Base, UpgradeType.Army);

        h.Upgrades.GiveUpgrade(other.ID, UpgradeType.Army, 0, 2);
        h.Upgrades.GiveUpgrade(h.Base.ID, UpgradeType.Economics, 0, 2);

        Assert.Equal(0, h.Army.CreatedElements[0].CurrentLevel);
        Assert.Equal("Force: 0", h.Army.forceText!.Text);
    }

    /// <summary>
    /// The percentage is taken off or added on: 20 gives 1 - 0.2 = 0.8 and 50 gives 1 + 0.5 = 1.5.
    /// An event of another kind leaves the factor at 1 whatever its percentage.
    /// </summary>
    [Theory]
    [InlineData(WorldEventType.ArmyUpgradeCostReduce, 20, 0.8f)]
    [InlineData(WorldEventType.ArmyUpgradeCostIncrease, 50, 1.5f)]
    [InlineData(WorldEventType.WorldEconomicIncrease, 50, 1f)]
    public void An_army_price_event_changes_every_price_on_the_screen_the_rockets_too(WorldEventType type, int percent, float factor)
    {
        using var h = new UpgradeScreensHost(withTutor: false);
        var events = WorldEventService.Instance!;
        var settings = new Orbis.Game.Config.CommonConfig();
        settings.WorldEventValues.Add((int)type, percent);
        events.commonSettings = settings;
        // The service picks up the event from the save, so it is saved first, then loaded, and
        // only then is the screen opened.
        SaveManager.Save(CommonData.PREFSKEY_CURRENT_WORLD_EVENT, type);
        events.LoadData();

        h.Open(h.Base, UpgradeType.Army);

        Assert.Equal(EntryCost(UpgradeType.Army, 0) * factor * 0.25f, h.Army.CreatedElements[0].FinalCost, 3);
        // A row that is still locked has to show the changed price too.
        Assert.Equal(EntryCost(UpgradeType.Army, 4) * factor * 0.25f, h.Army.CreatedElements[4].FinalCost, 3);
        // The first rocket costs its full price, so only the event's factor applies and not the
        // 0.25 share of a level.
        Assert.Equal(GameBootstrap.Content!.Battle.RocketData.Cost * factor, h.Army.rocketPanel!.FinalCost, 3);
    }
}
