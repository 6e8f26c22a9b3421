using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.World;
using Orbis.Game.UI.Elements;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// Trade deals with the player's conquered countries, one deal each: the first is free during its lesson, then
/// a deal costs 500 and every later one 1000 × the deals already made.
/// </summary>
public sealed partial class TradeScreen : WindowScreen, IUpgradeReactable
{
    /// <summary>A deal is a single level.</summary>
    public const int MaxLevel = 1;

    public const float FirstDealPrice = 500f;
    public const float DealPriceStep = 1000f;

    public PointerButton? closeButton;
    public TradeData[] tradeDatas = Array.Empty<TradeData>();

    /// <summary>The scrolling node the rows live in, named after the rows' list.</summary>
    public Node? _contentTransform;

    public UiScrollList? scroll;

    /// <summary>Makes a row in the container under the given index; the screen places it.</summary>
    public Func<Node, int, TradeUpgradeUiElement>? _listElement;

    /// <summary>Shown instead of the list while the player has no country to trade with.</summary>
    public UiText? emptyLabel;

    private readonly List<TradeUpgradeUiElement> _createdElements = new();
    private int _shownRows;
    private float shownMoney = float.NaN;
    private UpgradeService? upgrades;
    private VisualCountryController? countries;

    public IReadOnlyList<TradeUpgradeUiElement> CreatedElements => _createdElements;

    public IReadOnlyList<TradeUpgradeUiElement> ShownRows => _createdElements.Take(_shownRows).ToList();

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

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        upgrades = cts.Get<UpgradeService>();
        countries = cts.Get<VisualCountryController>() ?? cts.Get<GameController>()?.countriesController;
        closeButton?.Init(OnCloseClick);
    }

    /// <summary>The close button goes straight back to the map.</summary>
    public override void OnCloseClick() => gui?.ShowMainScreen();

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
        var world = Countries;
        var lessonDone = TutorSteps.IsComplete(Tutor, TutorSteps.Trade);
        var deals = Upgrades?.TradeRegions.Count ?? 0;
        var datas = new List<TradeData>();
        foreach (var country in world?.PlayerCountries ?? (IReadOnlyList<Country>)Array.Empty<Country>())
        {
            if (country.ID == world!.PlayerBaseCountryID)
            {
                continue;
            }

            var data = new UpgradeData
            {
                Description = country.LocalCountryData.Name,
                AmountLevels = MaxLevel,
                CurrentLevel = Upgrades?.IsTradeRegion(country.ID) == true ? 1 : 0,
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

        Upgrades?.BuyForRegionTrade(countryID, cost);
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
            tutor.TryShowInUI(TutorSteps.TradeClose, closeButton?.Node, false);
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
        if (!IsShow || CommonData.Money == shownMoney)
        {
            return;
        }

        shownMoney = CommonData.Money;
        for (var i = 0; i < _shownRows; i++)
        {
            _createdElements[i].UpdateAmountAvailableForBuy(shownMoney);
        }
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

    private UpgradeService? Upgrades => upgrades ??= Scene.FindComponent<UpgradeService>();

    private VisualCountryController? Countries => countries ??= Scene.FindComponent<VisualCountryController>();

    private bool CanBuyForAd() => Upgrades?.CanBuyUpgradeForAd ?? false;

    private void BuyTradeForAds(int countryID, int amount) => Upgrades?.BuyTradeForAds(countryID, amount);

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

        shownMoney = CommonData.Money;
        UpgradeWidgets.SetVisible(emptyLabel, tradeDatas.Length == 0);
    }

    private TradeUpgradeUiElement RowAt(int index) =>
        UpgradeWidgets.RowAt(_createdElements, index, _contentTransform ?? Node,
            _listElement ?? ((parent, i) => TradeUpgradeUiElement.Create(parent, i.ToString(System.Globalization.CultureInfo.InvariantCulture), default)), RowTooltip);
}
