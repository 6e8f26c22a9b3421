using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The shop: its own money and stars counters and three pages: coins for stars, the free offers, and the
/// dressing page. It opens on the page last shown unless a caller asks for the first one.
/// </summary>
public sealed partial class ShopScreen : WindowScreen, ITransactionReactable, ITutorialStarter
{
    public const int MainPage = 0;
    public const int PacksPage = 1;
    public const int CustomizationPage = 2;

    /// <summary>The dressing lesson starts once the player holds this many countries.</summary>
    public const int HatLessonCountries = 5;

    public PointerButton backButton = null!;
    public PointerButton pageMainButton = null!;
    public PointerButton pagePackButton = null!;
    public PointerButton pageCustomizationButton = null!;
    public Node[] _groups = Array.Empty<Node>();
    public GemShop gemShop = null!;
    public BallCustomization customization = null!;
    public CurrencyCounter softCounter = null!;
    public CurrencyCounter hardCounter = null!;

    /// <summary>The packs page: the free coins and the income boost, each opening its own offer.</summary>
    public PointerButton freeCoinsButton = null!;
    public UiText freeCoinsText = null!;
    public PointerButton incomeBoostButton = null!;

    [OptionalWiring]
    public CountriesData? _countriesDataConfig;

    private int currentGroupIndex;
    private int shownGift = -1;
    private bool? shownBoosting;
    private CurrencyService currency = null!;
    private AdsService? ads;
    private VisualCountryController? countries;

    public GemShop GemShop => gemShop;

    public int CurrentGroupIndex => currentGroupIndex;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        currency = cts.Require<CurrencyService>(this);
        countries = cts.Get<VisualCountryController>();
        ads = AdsService.Instance;
        backButton.Init(OnCloseClick);
        pageMainButton.Init(() => ShowGroup(MainPage));
        pagePackButton.Init(() => ShowGroup(PacksPage));
        pageCustomizationButton.Init(() => ShowGroup(CustomizationPage));
        softCounter.Init(null);
        hardCounter.Init(null);
        freeCoinsButton.Init(OnFreeCoinsClick);
        incomeBoostButton.Init(() => gui.Show<IncomeAccelerationScreen>());
        gemShop.Init(cts);
        customization.Init(cts, Tutor);

        // The scene starts the shop on its first page; the preview takes the home's colour each time it shows.
        ShowGroup(MainPage);
    }

    /// <summary>The first page, for a payment that lacked stars or a counter that was pressed.</summary>
    public void PrepareForBuyCurrency() => ShowGroup(MainPage);

    /// <summary>Shows page i alone and remembers it.</summary>
    public void ShowGroup(int index)
    {
        if (index < 0 || index >= _groups.Length)
        {
            Log.Warning($"The shop has no page {index}");
            return;
        }

        for (var i = 0; i < _groups.Length; i++)
        {
            _groups[i].SetActive(i == index);
        }

        currentGroupIndex = index;
        MarkTab();
        RefreshPage();
        TryShowTutorial();
    }

    public void TryShowTutorial()
    {
        if (!IsShow || Tutor is not { } tutorial)
        {
            return;
        }

        if (CommonData.PlayerCountriesCount >= HatLessonCountries && !tutorial.IsComplete(TutorContainer.BuyCustomHatTutorID)
            && currentGroupIndex != CustomizationPage)
        {
            tutorial.TryShowInUI(TutorContainer.BuyCustomHatTutorID, pageCustomizationButton.Node);
        }
        else if (currentGroupIndex == CustomizationPage)
        {
            customization.TryShowTutorial();
        }
    }

    public void TransactionReact(CurrencyType currencyType, float value)
    {
        switch (currencyType)
        {
            case CurrencyType.Stars:
                hardCounter.SetValue(value);
                if (IsShow && currentGroupIndex == MainPage)
                {
                    gemShop.Refresh();
                }

                break;
            case CurrencyType.Money:
                softCounter.SetValue(value);
                break;
        }
    }

    public void ChangeMoneyPerSecondReact(float valuePerSecond)
    {
    }

    public void IncomeIncreaseTick(TimeSpan timeLeft)
    {
    }

    public void EndIncomeIncrease()
    {
    }

    protected override void OnShow()
    {
        softCounter.SetValue(currency.GetCurrencyValue(CurrencyType.Money));
        hardCounter.SetValue(currency.GetCurrencyValue(CurrencyType.Stars));
        customization.Init(PlayerColour());
        MarkTab();
        RefreshPage();
        TryShowTutorial();
    }

    protected override void OnHide()
    {
        if (Tutor is { InTutorial: true } tutorial)
        {
            tutorial.BreakTutorial();
        }
    }

    public override void Update(float dt)
    {
        base.Update(dt);
        if (IsShow && currentGroupIndex == PacksPage)
        {
            RefreshPacks();
        }
    }

    /// <summary>The free coins are offered from here too once their wait has passed.</summary>
    public void OnFreeCoinsClick()
    {
        if (ads is not { NeedShowCoinsForAdButton: true } service)
        {
            return;
        }

        var offer = gui.FindScreen<CoinsForAdScreen>();
        if (offer == null)
        {
            Log.Error("Not found screen " + nameof(CoinsForAdScreen));
            return;
        }

        offer.Init(service.RewardCoinsForAd);
        gui.Show(offer);
    }

    private void RefreshPage()
    {
        switch (currentGroupIndex)
        {
            case MainPage:
                gemShop.Refresh();
                break;
            case PacksPage:
                RefreshPacks();
                break;
            case CustomizationPage:
                customization.Refresh();
                break;
        }
    }

    private void RefreshPacks()
    {
        var ready = ads is { NeedShowCoinsForAdButton: true };
        var gift = ready && ads != null ? Math.Max(1, ads.RewardCoinsForAd) : 0;
        var boosting = currency.IsIncomeBoost;

        // The page is refreshed every frame it shows; the widgets change only when what they say does.
        if (gift == shownGift && boosting == shownBoosting)
        {
            return;
        }

        shownGift = gift;
        shownBoosting = boosting;
        freeCoinsButton.SetInteractalbe(gift > 0);
        freeCoinsText.Text = gift > 0 ? $"A gift of {gift} coins" : "The next gift is on its way";
        incomeBoostButton.SetInteractalbe(!boosting);
    }

    private void MarkTab()
    {
        var tabs = new[] { pageMainButton, pagePackButton, pageCustomizationButton };
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].GetComponent<UiImage>() is { } face)
            {
                face.OutlineColor = i == currentGroupIndex ? UiStyle.Gold : UiStyle.Darken(UiStyle.Primary, 0.6f);
                face.OutlineWidth = i == currentGroupIndex ? UiStyle.RimWidth * 2f : UiStyle.RimWidth;
            }
        }
    }

    /// <summary>The player's territory colour, or the home's flag colour before one was chosen.</summary>
    private Color4 PlayerColour()
    {
        var hex = countries?.GetCustomPlayerMaterial();
        if (hex == null && countries?.PlayerBaseCountry is { } home && _countriesDataConfig?.CountryData is { } data && home.ID >= 0 && home.ID < data.Count)
        {
            hex = data[home.ID].Color;
        }

        return (hex == null ? null : Color4.FromHex(hex)) ?? UiStyle.Blue;
    }
}
