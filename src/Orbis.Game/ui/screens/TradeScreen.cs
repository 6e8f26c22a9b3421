using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// Trade deals with the player's conquered countries, one deal each: the first is free during its lesson, then
/// a deal costs 500 and every later one 1000 × the deals already made.
/// </summary>
public sealed class TradeScreen : WindowScreen, IUpgradeReactable
{
    /// <summary>A deal is a single level.</summary>
    public const int MaxLevel = 1;

    public const float FirstDealPrice = 500f;
    public const float DealPriceStep = 1000f;

    public const float WindowWidth = 1300f;
    public const float WindowHeight = 850f;

    private const float ListTop = 190f;
    private const float RowGap = 12f;
    private const float ListWidth = WindowWidth - (UiStyle.Padding * 2f);
    private const float ListHeight = WindowHeight - ListTop - UiStyle.Padding;

    public PointerButton closeButton = null!;
    public TradeData[] tradeDatas = Array.Empty<TradeData>();

    /// <summary>The line on what a deal gives; its number is the upgrade service's.</summary>
    public UiText hint = null!;

    /// <summary>The scrolling node the rows live in, named after the rows' list.</summary>
    public Node _contentTransform = null!;

    public UiScrollList scroll = null!;

    /// <summary>Makes a row in the container under the given index; the screen places it.</summary>
    public Func<Node, int, TradeUpgradeUiElement> _listElement = null!;

    /// <summary>Shown instead of the list while the player has no country to trade with.</summary>
    public UiText emptyLabel = null!;

    private readonly List<TradeUpgradeUiElement> _createdElements = new();
    private int _shownRows;
    private float shownMoney = float.NaN;
    private UpgradeService upgrades = null!;
    private VisualCountryController countries = null!;
    private CurrencyService currency = null!;

    public IReadOnlyList<TradeUpgradeUiElement> CreatedElements => _createdElements;

    public IReadOnlyList<TradeUpgradeUiElement> ShownRows => _createdElements.Take(_shownRows).ToList();

    private float Money => currency.GetCurrencyValue(CurrencyType.Money);

    /// <summary>
    /// The price of a deal: nothing for the first row while its lesson runs, otherwise 500 before any deal and
    /// 1000 × the deals made after that.
    /// </summary>
    public static float DealPrice(int index, bool tradeLessonDone, int dealsMade)
    {
        if (index == 0 && !tradeLessonDone)
        {
            return 0f;
        }

        return dealsMade <= 0 ? FirstDealPrice : DealPriceStep * dealsMade;
    }

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static TradeScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<TradeScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useSoftPerSecondCounter = true;

        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Trade");
        window.UiRect.AnchoredPosition = new Vector2(0f, UpgradeWidgets.CentreOffsetFor(WindowHeight));
        var node = window.Node;
        screen.closeButton = UiBuilder.CloseButton(node, null);
        screen.hint = UiBuilder.Text(node, nameof(hint), UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 56f, 0f, 118f),
            "", UiStyle.SmallSize, colour: UiStyle.TextSoft);
        screen.emptyLabel = UiBuilder.Text(node, nameof(emptyLabel), UiPlace.Centered(WindowWidth - (UiStyle.Padding * 4f), 200f, 0f, 60f),
            "Conquer a country to trade with it", UiStyle.HeadingSize, colour: UiStyle.TextSoft);
        screen.emptyLabel.Node.SetActive(false);

        // The list's viewport hangs straight under the screen, over the window, so the row paths stay short.
        var listCentreY = UpgradeWidgets.CentreOffsetFor(WindowHeight) - (WindowHeight * 0.5f) + ListTop + (ListHeight * 0.5f);
        var scroll = UiBuilder.ScrollList(screen.Node, nameof(_contentTransform), UiPlace.Centered(ListWidth, ListHeight, 0f, listCentreY), nameof(_createdElements));
        screen.scroll = scroll;
        screen._contentTransform = scroll.Content ?? throw new InvalidOperationException("A scroll list has a content node.");
        screen._listElement = (parent, index) => TradeUpgradeUiElement.Create(parent, index.ToString(System.Globalization.CultureInfo.InvariantCulture), default);
        return screen;
    }

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        upgrades = cts.Require<UpgradeService>(this);
        countries = cts.Require<VisualCountryController>(this);
        currency = cts.Require<CurrencyService>(this);
        hint.Text = $"A trade deal multiplies a country's income by {upgrades.TradeEffectMultiplier}";
        closeButton.Init(OnCloseClick);
    }

    /// <summary>The close button goes straight back to the map.</summary>
    public override void OnCloseClick() => gui.ShowMainScreen();

    public void SetData(TradeData[] datas, bool autoUpdateVisual = false)
    {
        tradeDatas = datas ?? Array.Empty<TradeData>();
        if (autoUpdateVisual)
        {
            SetDataToList();
        }
    }

    /// <summary>One entry per country of the player but the base country, in the order of the player's list.</summary>
    public void UpdateVisual()
    {
        var lessonDone = TutorSteps.IsComplete(Tutor, TutorSteps.Trade);
        var deals = upgrades.TradeRegions.Count;
        var datas = new List<TradeData>();
        foreach (var country in countries.PlayerCountries)
        {
            if (country.ID == countries.PlayerBaseCountryID)
            {
                continue;
            }

            var data = new UpgradeData
            {
                Description = country.LocalCountryData.Name,
                AmountLevels = MaxLevel,
                CurrentLevel = upgrades.IsTradeRegion(country.ID) ? 1 : 0,
                Cost = DealPrice(datas.Count, lessonDone, deals),
                Icon = "",
            };
            datas.Add(new TradeData(country.ID, data));
        }

        SetData(datas.ToArray(), true);
    }

    /// <summary>Buys a deal: the trade lesson is done by the first purchase made while it runs.</summary>
    public void BuyTrade(int countryID, int amount, float cost)
    {
        if (TutorSteps.IsRunning(Tutor, TutorSteps.Trade))
        {
            Tutor!.CompleteTutorial(TutorSteps.Trade);
        }

        upgrades.BuyForRegionTrade(countryID, cost);
        TryShowTutorial();
    }

    public void TryShowTutorial()
    {
        var tutor = Tutor;
        if (tutor == null)
        {
            return;
        }

        if (!tutor.IsComplete(TutorSteps.Trade))
        {
            tutor.TryShowInUI(TutorSteps.Trade, _shownRows > 0 ? _createdElements[0].BuyOnceTran : null, true);
        }
        else if (!tutor.IsComplete(TutorSteps.TradeClose))
        {
            tutor.TryShowInUI(TutorSteps.TradeClose, closeButton.Node, false);
        }
    }

    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue)
    {
    }

    public void OnBuyTrade(int countryID) => UpdateVisual();

    public void OnWonderBuilded(int countryID)
    {
    }

    public void OnRocketBuy(int totalRocketsCount)
    {
    }

    /// <summary>Rows follow the money while the screen is open, so a price just reached becomes usable.</summary>
    public override void Update(float dt)
    {
        base.Update(dt);
        if (!IsShow || Money == shownMoney)
        {
            return;
        }

        shownMoney = Money;
        for (var i = 0; i < _shownRows; i++)
        {
            _createdElements[i].UpdateAmountAvailableForBuy(shownMoney);
        }
    }

    /// <summary>What a deal gives, and when it can be paid at the current income.</summary>
    public string RowTooltip(TradeUpgradeUiElement row)
    {
        var caption = UpgradeTexts.Translate(row.Data.Description);
        var multiplier = upgrades.TradeEffectMultiplier;
        if (row.IsComplete)
        {
            return $"Trading with {caption}: its income counts x{multiplier}";
        }

        var first = $"A deal with {caption} multiplies its income by {multiplier}";
        var price = row.Cost == 0f ? UpgradeTexts.FreeTitle : UpgradeTexts.Plain(row.Cost);
        return $"{first}\nPrice: {price}\n{UpgradeTexts.TimeToAfford(row.Cost, Money, currency.FinalMoneyPerSecond, strictlyMore: true)}";
    }

    protected override void OnShow()
    {
        base.OnShow();
        UpdateVisual();
        TryShowTutorial();
    }

    protected override void OnHide()
    {
        var tutor = Tutor;
        if (TutorSteps.IsRunning(tutor, TutorSteps.TradeClose))
        {
            tutor!.CompleteTutorial(TutorSteps.TradeClose);
        }
        else
        {
            TutorSteps.Break(tutor);
        }
    }

    private static void PlaceRow(TradeUpgradeUiElement row, int index) =>
        UiPlace.At(0f, index * (TradeUpgradeUiElement.RowHeight + RowGap), ListWidth, TradeUpgradeUiElement.RowHeight).ApplyTo(UiRect.On(row.Node));

    private bool CanBuyForAd() => upgrades.CanBuyUpgradeForAd;

    private void BuyTradeForAds(int countryID, int amount) => upgrades.BuyTradeForAds(countryID, amount);

    private void SetDataToList()
    {
        var count = Math.Max(tradeDatas.Length, _createdElements.Count);
        _shownRows = tradeDatas.Length;
        for (var i = 0; i < count; i++)
        {
            if (i >= tradeDatas.Length)
            {
                _createdElements[i].Node.SetActive(false);
                continue;
            }

            var row = RowAt(i);
            PlaceRow(row, i);
            row.Node.SetActive(true);
            row.Init(i, tradeDatas[i].countryID, tradeDatas[i].upgradeData, BuyTrade, BuyTradeForAds, false, CanBuyForAd);
        }

        shownMoney = Money;
        UpgradeWidgets.SetVisible(emptyLabel, tradeDatas.Length == 0);
    }

    private TradeUpgradeUiElement RowAt(int index) =>
        UpgradeWidgets.RowAt(_createdElements, index, _contentTransform, MakeRow, RowTooltip);

    private TradeUpgradeUiElement MakeRow(Node parent, int index)
    {
        var row = _listElement(parent, index);
        row.currency = currency;
        Wiring.CheckFields(row);
        return row;
    }
}
