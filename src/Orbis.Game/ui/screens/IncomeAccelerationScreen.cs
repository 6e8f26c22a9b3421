using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>Sells a three-minute doubling of the income, for 100 stars or as a free gift.</summary>
public sealed class IncomeAccelerationScreen : WindowScreen
{
    public const float StarsCost = 100f;
    public const float BoostTimeSeconds = 180f;
    public const string AnalyticsEvent = "x2speed_bonus";

    private const float WindowWidth = 1000f;
    private const float WindowHeight = 620f;

    public PointerButton exitButton = null!;
    public PointerButton buyForAdsButton = null!;
    public PointerButton buyForHardButton = null!;

    private CurrencyService currency = null!;

    // The reward service outlives the scene; its Instance is its way in, taken once here.
    private AdsService ads = null!;
    private float shownStars = float.NaN;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        currency = cts.Require<CurrencyService>(this);
        ads = Wiring.Require(AdsService.Instance, this, nameof(ads));
        exitButton.Init(OnCloseClick);
        buyForHardButton.Init(BuyForStars);
        buyForAdsButton.Init(BuyForAds);
    }

    /// <summary>Takes 100 stars and grants the boost; with fewer stars nothing happens.</summary>
    public void BuyForStars() => currency.ReduceCurrency(CurrencyType.Stars, StarsCost, GiveReward);

    /// <summary>
    /// The free gift: the reward service pays it out at once through <see cref="GiveReward"/>. A run whose reward
    /// service has no payers wired still gets the boost the button promises.
    /// </summary>
    public void BuyForAds()
    {
        if (ads.rewardPayers != null)
        {
            ads.ShowRewarded(AdsService.AD_PLACE_INCOME_BOOST);
        }
        else
        {
            GiveReward();
        }
    }

    /// <summary>Starts (or extends) the boost, closes the screen and celebrates.</summary>
    public void GiveReward()
    {
        currency.SetIncomeBoost(BoostTimeSeconds);
        gui.Exit();
        PlaySound(SoundType.Purchase);
        AnalyticsManager.SendEvent(AnalyticSectionType.Misc, AnalyticsEvent);
    }

    /// <summary>The stars button greys out while the player has fewer than 100 stars.</summary>
    public override void Update(float dt)
    {
        base.Update(dt);
        if (IsShow && Stars != shownStars)
        {
            shownStars = Stars;
            buyForHardButton.SetInteractalbe(shownStars >= StarsCost);
        }
    }

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static IncomeAccelerationScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<IncomeAccelerationScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useHardCounter = true;
        screen._useSoftPerSecondCounter = true;

        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Income x2");
        window.UiRect.AnchoredPosition = new Vector2(0f, 40f);
        var node = window.Node;
        screen.exitButton = UiBuilder.CloseButton(node, null, "exitButton");
        UiBuilder.Image(node, "icon", UiPlace.TopCenter(170f, 170f, 0f, 130f), "icons/income_boost");
        UiBuilder.Text(node, "body", UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 70f, 0f, 310f),
            "Double your income for 3 minutes", UiStyle.BodySize, colour: UiStyle.TextSoft);

        var buttonWidth = 360f;
        var bottom = new Vector2(0.5f, 1f);
        var (stars, price) = UpgradeWidgets.PriceButton(node, "buyForHardButton", "priceLabel",
            UiPlace.Anchored(bottom, bottom, buttonWidth, UiStyle.ButtonHeight, -(buttonWidth * 0.5f) - UiStyle.Spacing, -UiStyle.Padding * 1.5f), UiStyle.Accept, UpgradeWidgets.StarSprite);
        price.Text = UpgradeTexts.Plain(StarsCost);
        screen.buyForHardButton = stars;
        screen.buyForAdsButton = UiBuilder.Button(node, "buyForAdsButton",
            UiPlace.Anchored(bottom, bottom, buttonWidth, UiStyle.ButtonHeight, (buttonWidth * 0.5f) + UiStyle.Spacing, -UiStyle.Padding * 1.5f), UpgradeTexts.FreeTitle, null, UiStyle.Purple);

        Tooltip.Attach(stars.Node, () => screen.Stars >= StarsCost
            ? $"Spend {UpgradeTexts.Plain(StarsCost)} stars: income x2 for 3 minutes"
            : $"You need {UpgradeTexts.Plain(StarsCost)} stars; you have {UpgradeTexts.Price(screen.Stars)}");
        Tooltip.Attach(screen.buyForAdsButton.Node, () => "A free gift: income x2 for 3 minutes\nBoost time adds up");
        return screen;
    }

    private float Stars => currency.GetCurrencyValue(CurrencyType.Stars);
}
