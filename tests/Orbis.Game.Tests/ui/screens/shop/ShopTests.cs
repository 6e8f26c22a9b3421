/*
 * Checks the shop, its coin offers and the player's look against a running game, with a few tests
 * that call the pricing, hat ring and content check directly. The tests that need a game start a
 * host of their own, reach services through the host or the static instances, then act by widget
 * clicks or by calling the screens' methods. Frames are stepped after screen changes so that the
 * interface catches up. Results are read from balances, saved keys, the current screen and the
 * log. The static instances belong to the running game, so a host has to be started before they
 * are used.
 */
using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI.Screens.Shop;

public class ShopTests
{
    private const string Screens = "GameCanvas/";

    /// <summary>
    /// Starts from a save with a home country and the tutorial done, and steps frames until the
    /// game screen shows, so tests begin past loading. The caller owns the host and must dispose
    /// it.
    /// </summary>
    private static TestHost OnMainScreen()
    {
        var host = new TestHost(store: SavedGames.TutorialDone(SavedGames.WithHome(customColour: true)));
        host.Start();
        Assert.True(host.StepUntil(() => host.ShownScreen is GameScreen));
        return host;
    }

    /// <summary>
    /// The two results round differently. The text drops the fraction of the rate before
    /// multiplying: 2 hours at 10.7 show 10 * 7200 = 72000, while the grant is 10.7 * 7200 = 77040.
    /// At 0.4 a second the text is therefore 0 although 1440 is paid. With no income at all the
    /// grant is still 1.
    /// </summary>
    [Theory]
    [InlineData(2, 10.7f, 72000L, 77040f)]
    [InlineData(1, 0.4f, 0L, 1440f)]
    [InlineData(3, 0f, 0L, 1f)]
    [InlineData(24, 3_000_000f, 259_200_000_000L, 259_200_000_000f)]
    public void A_soft_offer_shows_the_truncated_hourly_coins_and_grants_the_exact_income(int hours, float perSecond, long shown, float granted)
    {
        Assert.Equal(shown, SoftShopItem.CoinsText(hours, perSecond));
        // The tolerance grows with the amount, because near 259 billion neighbouring floats lie
        // 16384 apart and a fixed small tolerance could not hold.
        Assert.Equal(granted, GemShop.Grant(hours, perSecond), granted * 1e-6f);
    }

    [Fact]
    public void Buying_a_soft_offer_takes_its_stars_and_pays_its_hours_of_income()
    {
        using var host = OnMainScreen();
        var currency = host.Find<CurrencyService>();
        var shop = GuiController.Instance!.FindScreen<ShopScreen>()!;
        // Adding the difference brings the balance to 100 whatever the save held, so the price can
        // be checked by plain subtraction.
        currency.AddCurrency(CurrencyType.Stars, 100f - currency.GetCurrencyValue(CurrencyType.Stars));
        var money = currency.GetCurrencyValue(CurrencyType.Money);
        var item = shop.GemShop.SoftItemsList[1];

        shop.GemShop.BuySoftProduct(item.Id);

        Assert.Equal(100f - item.Price, currency.GetCurrencyValue(CurrencyType.Stars));
        // The expected pay uses the same grant formula and the current income rate. No frame runs
        // between reading the old balance and this check, and the tolerance of 1 only absorbs
        // float rounding.
        Assert.Equal(money + GemShop.Grant(item.RewardHours, currency.FinalMoneyPerSecond), currency.GetCurrencyValue(CurrencyType.Money), 1f);
    }

    [Fact]
    public void Too_few_stars_or_an_unknown_offer_sell_nothing()
    {
        using var host = OnMainScreen();
        var currency = host.Find<CurrencyService>();
        var shop = GuiController.Instance!.FindScreen<ShopScreen>()!;
        // Spending the whole balance leaves no stars, so even the first offer cannot be paid for.
        currency.ReduceCurrency(CurrencyType.Stars, currency.GetCurrencyValue(CurrencyType.Stars), null);
        var money = currency.GetCurrencyValue(CurrencyType.Money);

        shop.GemShop.BuySoftProduct(shop.GemShop.SoftItemsList[0].Id);
        // No offer has the id -7; the purchase must end in a warning that names the id, not in an
        // exception.
        shop.GemShop.BuySoftProduct(-7);

        Assert.Equal(money, currency.GetCurrencyValue(CurrencyType.Money));
        Assert.Contains(host.Logs.Messages(LogLevel.Warning), l => l.Contains("no soft offer with id -7", StringComparison.Ordinal));
    }

    [Fact]
    public void The_free_coins_are_paid_once_per_offer_even_when_Esc_goes_back_through_the_screens()
    {
        using var host = OnMainScreen();
        var gui = GuiController.Instance!;
        var currency = host.Find<CurrencyService>();
        var offer = gui.FindScreen<CoinsForAdScreen>()!;
        var money = currency.GetCurrencyValue(CurrencyType.Money);
        // Init sets the reward and has to come before the screen is shown and its button clicked.
        offer.Init(250);
        gui.Show(offer);
        host.Frame();

        host.Click(Screens + "CoinsForAdScreen/window/watchAdBtn");
        host.Frame();
        Assert.IsType<GetCoinsRewardForAdScreen>(gui.CurrentScreen);
        // The reward is already on the balance when the received window is up. The exact
        // comparison also demands that no other income arrives during these frames.
        Assert.Equal(money + 250f, currency.GetCurrencyValue(CurrencyType.Money));

        // Back to the offer through the history, and its button again; then the received window once more.
        gui.Show(offer);
        host.Frame();
        // Both methods are called directly, past the button, so the refusal to pay again must come
        // from the offer's own state and not from a hidden or disabled widget.
        offer.OnWatchAdClick();
        offer.GiveRewardForAd();
        gui.Show(gui.FindScreen<GetCoinsRewardForAdScreen>());
        host.Frame();

        Assert.Equal(money + 250f, currency.GetCurrencyValue(CurrencyType.Money));
        // The offer stays closed after its one payment, even though it was shown again without a
        // new Init.
        Assert.False(offer.OfferOpen);
        Assert.Contains(host.Logs.Messages(LogLevel.Dev), l => l.EndsWith("Misc | reward_chest", StringComparison.Ordinal));
    }

    /// <summary>
    /// One coin is the floor: 0 is raised to 1, 1 stays, and from 2 upwards the value passes
    /// unchanged. The label follows the corrected value, so Init(0) shows "+1".
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(900, 900)]
    public void An_offer_below_two_coins_offers_one(int value, int offered)
    {
        using var host = OnMainScreen();
        var offer = GuiController.Instance!.FindScreen<CoinsForAdScreen>()!;
        offer.Init(value);
        Assert.Equal(offered, offer.rewardValue);
        Assert.Equal("+" + offered, offer.rewardLable.Text);
    }

    [Fact]
    public void The_rotation_alternates_the_two_offers_every_minute_and_skips_the_boost_while_one_runs()
    {
        using var host = OnMainScreen();
        var gui = GuiController.Instance!;
        var rotation = ADSInterstititalService.Instance!;
        var shown = new List<string>();

        for (var turn = 0; turn < 4; turn++)
        {
            if (turn == 2)
            {
                // Turn 2 belongs to the coins anyway; the boost matters on turn 3, where the
                // income screen would be due and coins come instead. The boost must still be
                // running then.
                host.Find<CurrencyService>().SetIncomeBoost(600f);
            }

            // The limit is 4200 frames, which at 60 frames a second is 70 seconds: the one-minute
            // wait and some slack.
            Assert.True(host.StepUntil(() => gui.CurrentScreen is CoinsForAdScreen or IncomeAccelerationScreen, maxFrames: 60 * 70));
            shown.Add(gui.CurrentScreen!.GetType().Name);
            // The offer has to be left before the next turn, since a due offer does not open over
            // another window.
            gui.ShowMainScreen();
            host.Frame();
        }

        Assert.Equal(new[] { "CoinsForAdScreen", "IncomeAccelerationScreen", "CoinsForAdScreen", "CoinsForAdScreen" }, shown);
        // Showing an offer uses up its readiness, so nothing is due right after the last turn.
        Assert.False(rotation.InterIsReady);
    }

    [Fact]
    public void A_due_offer_waits_while_another_window_is_open_and_comes_on_the_next_call()
    {
        using var host = OnMainScreen();
        var gui = GuiController.Instance!;
        var rotation = ADSInterstititalService.Instance!;
        gui.Show<ShopScreen>();
        host.Frame();

        // Makes the offer due at once. With the shop open it must stay pending: the shop remains
        // the current screen and the ready flag stays set.
        rotation.SkipDelay();
        Assert.IsType<ShopScreen>(gui.CurrentScreen);
        Assert.True(rotation.InterIsReady);

        gui.ShowMainScreen();
        host.Frame();
        // Back on the main screen the pending offer opens on this call, without another wait, and
        // the return value reports that it did.
        Assert.True(rotation.TryShowInterPopup());
        Assert.IsType<CoinsForAdScreen>(gui.CurrentScreen);
    }

    /// <summary>
    /// The rows fix the ring's order: None, Beerhat, Bowlerhat and so on to Witch, then None again.
    /// Beerhat is the hat that can be locked. A step that would land on it goes one further in the
    /// same direction, so None forward gives Bowlerhat and Bowlerhat back gives None.
    /// </summary>
    [Theory]
    [InlineData(CustomizationHatType.None, 1, false, CustomizationHatType.Beerhat)]
    [InlineData(CustomizationHatType.None, 1, true, CustomizationHatType.Bowlerhat)]
    [InlineData(CustomizationHatType.Bowlerhat, -1, true, CustomizationHatType.None)]
    [InlineData(CustomizationHatType.Bowlerhat, -1, false, CustomizationHatType.Beerhat)]
    [InlineData(CustomizationHatType.Witch, 1, true, CustomizationHatType.None)]
    [InlineData(CustomizationHatType.None, -1, true, CustomizationHatType.Witch)]
    public void The_hat_arrows_run_a_ring_and_pass_over_the_game_plus_hat_when_it_is_locked(CustomizationHatType from, int direction, bool locked, CustomizationHatType to) =>
        Assert.Equal(to, BallCustomization.NextHat(from, direction, 24, locked));

    /// <summary>
    /// The lock needs both conditions: VersionB and a campaign that is not game-plus. VersionA
    /// leaves the hat open even without game-plus.
    /// </summary>
    [Theory]
    [InlineData(GameVersionType.VersionA, false, false)]
    [InlineData(GameVersionType.VersionB, false, true)]
    [InlineData(GameVersionType.VersionB, true, false)]
    public void The_game_plus_hat_is_kept_for_game_plus_campaigns_of_the_variant_that_has_them(GameVersionType version, bool gamePlus, bool locked)
    {
        using var host = OnMainScreen();
        CommonData.CurrentGameVersionType = version;
        if (gamePlus)
        {
            SaveManager.Save(CommonData.PREFSKEY_GAME_PLUS, true);
        }

        Assert.Equal(locked, BallCustomization.GamePlusHatLocked);
    }

    [Fact]
    public void Wearing_a_look_dresses_the_players_balls_and_is_saved()
    {
        using var host = OnMainScreen();

        // In a game-plus campaign every hat is on the ring, whichever variant the content ships.
        SaveManager.Save(CommonData.PREFSKEY_GAME_PLUS, true);
        var gui = GuiController.Instance!;
        var shop = gui.FindScreen<ShopScreen>()!;
        gui.Show(shop);
        shop.ShowGroup(ShopScreen.CustomizationPage);
        host.Frame();
        // Two steps from no hat pass Beerhat and stop at Bowlerhat, which only works while the
        // ring is unlocked; with the lock on, the first click would already reach Bowlerhat.
        host.Click(Screens + "ShopScreen/window/_groups/2/nextHatButton");
        host.Click(Screens + "ShopScreen/window/_groups/2/nextHatButton");
        host.Click(Screens + "ShopScreen/window/_groups/2/nextFaceButton");
        Assert.Equal(CustomizationHatType.Bowlerhat, shop.customization.SelectedHat);
        Assert.Equal(CustomizationHatType.Bowlerhat, shop.customization.CurrentHat!.hatType);
        Assert.True(shop.customization.CurrentHat.Node.ActiveInHierarchy);

        // The arrows change the selection and the preview; this button applies the look to the
        // service, the save and the home country's record, which are checked below.
        host.Click(Screens + "ShopScreen/window/_groups/2/okButton");
        host.Store.Commit();

        var service = CountryBallVisualService.Instance!;
        Assert.Equal(CustomizationHatType.Bowlerhat, service.GetPlayerHatType);
        Assert.Equal(CustomizationFaceType.Crazy, service.GetPlayerFaceType);
        Assert.Equal((int)CustomizationHatType.Bowlerhat, SaveManager.Load<int>(CommonData.PREFSKEY_CUSTOM_HAT_TYPE));
        var world = host.Find<VisualCountryController>();
        var home = world.PlayerBaseCountry!;
        Assert.Equal(CustomizationHatType.Bowlerhat, home.LocalCountryData.hatType);
    }

    [Fact]
    public void A_new_territory_colour_is_saved_and_shown_on_the_preview()
    {
        using var host = OnMainScreen();
        var shop = GuiController.Instance!.FindScreen<ShopScreen>()!;
        shop.customization.ChooseColour(4);

        // Choosing a colour saves its index at once, with no confirming click.
        Assert.Equal(4, SaveManager.Load<int>(CommonData.PREFSKEY_CUSTOM_COUNTRY_COLOR_INDEX));
        var colours = GameBootstrap.Content!.Countries._customPlayerMaterials;
        // The world and the preview must agree: both resolve index 4 in the content's colour list,
        // the world as the hex text and the preview as the parsed colour.
        Assert.Equal(colours[4], host.Find<VisualCountryController>().GetCustomPlayerMaterial());
        Assert.Equal(Orbis.Engine.Rendering.Color4.FromHex(colours[4]), shop.customization._skinRenderer.Color);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_dressing_lesson_points_at_the_dressing_tab_from_five_countries(int countries, bool shown)
    {
        var store = SavedGames.WithHome(customColour: true);
        using var host = new TestHost(store: store);
        host.Start();
        Assert.True(host.StepUntil(() => host.ShownScreen is GameScreen));
        var gui = GuiController.Instance!;
        var tutor = gui.TutorContainer!;
        // Completes every tutorial step but the hat lesson, so that no other lesson can take its
        // place. The ids are the public string constants of the container, read by reflection, so
        // a newly added constant is included without a change here.
        foreach (var id in typeof(Orbis.Game.UI.Elements.TutorContainer).GetFields()
                     .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!)
                     .Where(id => id != Orbis.Game.UI.Elements.TutorContainer.BuyCustomHatTutorID))
        {
            tutor.CompleteTutorial(id);
        }

        CommonData.PlayerCountriesCount = countries;
        var shop = gui.FindScreen<ShopScreen>()!;
        gui.Show(shop);
        shop.ShowGroup(ShopScreen.MainPage);
        host.Frame();

        // Compares two booleans, so the case of four countries passes when the hat lesson is not
        // the current one, whatever else might be.
        Assert.Equal(shown, tutor.CurrentTutorialID == Orbis.Game.UI.Elements.TutorContainer.BuyCustomHatTutorID);
        gui.Exit();
        host.Frame();
        // Leaving the shop must also end the lesson, or it would go on pointing at a tab that is
        // no longer shown.
        Assert.NotEqual(Orbis.Game.UI.Elements.TutorContainer.BuyCustomHatTutorID, tutor.CurrentTutorialID);
    }

    /// <summary>
    /// Each entry breaks one field with a zero and keeps the others valid. It is wrapped into a
    /// list of one, hence the index 0 in the expected field path.
    /// </summary>
    [Theory]
    [InlineData("{ \"Id\": 1, \"Price\": 0, \"RewardHours\": 1 }", "SoftItemsList[0].Price")]
    [InlineData("{ \"Id\": 1, \"Price\": 5, \"RewardHours\": 0 }", "SoftItemsList[0].RewardHours")]
    public void A_broken_soft_offer_is_named_by_the_content_check(string entry, string field)
    {
        var common = new CommonConfig
        {
            SoftItemsList = Newtonsoft.Json.JsonConvert.DeserializeObject<List<SoftShopItemData>>("[" + entry + "]")!,
            CoinsForAdsRewardValues = new[] { 1 },
        };
        var problems = new ContentProblems();
        CommonContentValidator.Validate(common, 0, problems);
        // Only a line naming the broken field is required; other problems may be reported as well,
        // since the config is filled in just as far as this test needs.
        Assert.Contains(problems.Lines, l => l.Contains(field, StringComparison.Ordinal));
    }
}
