/*
 * Shows one country's deal and passes clicks on to callbacks; it takes no money and raises no
 * level itself. Create builds the widgets, the owner sets currency, and Init then stores the deal,
 * writes the texts and works out the first button state. After that, each call to
 * UpdateAmountAvailableForBuy with a new amount of money refreshes the buttons, the visible group
 * and the row colour from the stored levels and price. The texts and the bar are written by Init
 * alone, so a changed level needs another Init.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// One row of the trade list: a country and its deal, bought for money (strictly more than the price) or, while the
/// upgrade service allows it, for free; a made deal shows as "Trade with" and the country's name.
/// </summary>
public sealed class TradeUpgradeUiElement : BaseUpgradeUIElement
{
    /// <summary>A price of 0 shows as "Free".</summary>
    public bool zeroCostToFreeTitle = true;

    /// <summary>
    /// Create fills these widget fields right after adding the component. Init and
    /// UpdateAmountAvailableForBuy use them without null checks, so a row made another way must
    /// have them set first.
    /// </summary>
    public UiImage background = null!;
    public UiText _amountReadyLabel = null!;
    public UiText _captionLabel = null!;
    public UiText _costOnceLabel = null!;
    public UiImage _progressBar = null!;
    public PointerButton _buyOnceButton = null!;
    public PointerButton _buyForAdsButton = null!;
    public Node buyContainer = null!;
    public Node completeContainer = null!;
    public UiText tradeCompleteTitle = null!;

    /// <summary>The money the row's state follows; the screen that owns the row hands it over when it makes it.</summary>
    public CurrencyService? currency;

    private int _id = -1;
    private int _countryID = -1;
    private int _amountTotal;
    private int _amountReady;
    /// <summary>
    /// Refreshed by UpdateAmountAvailableForBuy and handed to the callback by BuyForAds, so a free
    /// deal asks for the whole remainder: with 1 of 4 levels ready it asks for 3.
    /// </summary>
    private int _amountLeft;
    private float _cost;
    private int _amountAvailableForBuy;
    private float _floatAmount;
    private Action<int, int, float>? _buyAction;
    private Action<int, int>? _buyForAdsAction;
    private bool _forceLock;
    private UpgradeData _data;
    private GetCanBuyForAdDelegate? getCanBuyForAdDelegate;
    /// <summary>
    /// Holds the state after the lock and the free offer have been dealt with, not the raw answer
    /// of RowAffordability.
    /// </summary>
    private ButtonActivityState _state = ButtonActivityState.Unavailable;

    public int ID => _id;

    public int CountryID => _countryID;

    public float Cost => _cost;

    public UpgradeData Data => _data;

    /// <summary>
    /// A deal with no levels at all counts as complete, since 0 &gt;= 0.
    /// </summary>
    public bool IsComplete => _amountReady >= _amountTotal;

    public ButtonActivityState State => _state;

    public int AmountAvailableForBuy => _amountAvailableForBuy;

    public override Node? BuyOnceTran => _buyOnceButton.Node;

    /// <summary>
    /// Read afresh on each use, so currency must be set before Init, which asks for the money at
    /// its end.
    /// </summary>
    private float Money => Wiring.Require(currency, this, nameof(currency)).GetCurrencyValue(CurrencyType.Money);

    /// <summary>
    /// Stores the deal before touching the widgets, because the texts, the bar and the button state
    /// are worked out from the stored fields. Either callback may be null, and its button then does
    /// nothing when clicked. Without canBuyForAd the free deal is not offered.
    /// </summary>
    public void Init(int id, int countryID, UpgradeData data, Action<int, int, float>? buyAction, Action<int, int>? buyForAdAction, bool forceLock,
        GetCanBuyForAdDelegate? canBuyForAd = null)
    {
        _id = id;
        _countryID = countryID;
        _data = data;
        _cost = data.Cost;
        _buyAction = buyAction;
        _buyForAdsAction = buyForAdAction;
        _forceLock = forceLock;
        getCanBuyForAdDelegate = canBuyForAd;
        _amountTotal = data.AmountLevels;
        _amountReady = data.CurrentLevel;

        var caption = UpgradeTexts.Translate(data.Description);
        UpgradeWidgets.SetText(_amountReadyLabel, UpgradeTexts.Format(UpgradeTexts.LevelFormat, _amountReady, _amountTotal));
        UpgradeWidgets.SetText(_captionLabel, caption);
        UpgradeWidgets.SetText(tradeCompleteTitle, UpgradeTexts.TradeCompletePrefix + caption);
        // Only a price of exactly 0 becomes the free title, and only while zeroCostToFreeTitle is
        // set. The flag has to be chosen before Init, as the price text is not written again
        // later.
        UpgradeWidgets.SetText(_costOnceLabel, _cost == 0f && zeroCostToFreeTitle ? UpgradeTexts.FreeTitle : UpgradeTexts.Plain(_cost));
        // Skips a total of 0, which would give 0/0. The cast makes the division fractional: 1 of 4
        // fills 0.25, where whole numbers would give 0.
        if (_amountTotal > 0)
        {
            UpgradeWidgets.SetFill(_progressBar, (float)_amountReady / _amountTotal);
        }

        _buyOnceButton.Init(BuyOnce);
        _buyForAdsButton.Init(BuyForAds);
        // Comes last because it reads the levels, price, lock and delegate stored above.
        UpdateAmountAvailableForBuy(Money);
    }

    /// <summary>Buys the deal for its price.</summary>
    public void BuyOnce() => _buyAction?.Invoke(_countryID, 1, _cost);

    /// <summary>The free deal, for the levels left.</summary>
    public void BuyForAds() => _buyForAdsAction?.Invoke(_countryID, _amountLeft);

    /// <summary>Buys as many levels as the money pays for.</summary>
    public void BuyMaximal() => _buyAction?.Invoke(_countryID, _amountAvailableForBuy, _cost * _amountAvailableForBuy);

    /// <summary>
    /// Turns the money into a button state, then shows it. It can be called again whenever the
    /// money changes, since it derives the result from the stored deal and not from the previous
    /// state.
    /// </summary>
    public override void UpdateAmountAvailableForBuy(float money)
    {
        if (_amountReady < _amountTotal)
        {
            _amountLeft = _amountTotal - _amountReady;

            // A free first deal (price 0) is bought with any money, but never with none at all.
            _state = RowAffordability.Compute(money, _cost, _amountLeft, out _floatAmount, out _amountAvailableForBuy);
        }
        else
        {
            _amountLeft = 0;
            _amountAvailableForBuy = 0;
            _state = ButtonActivityState.Unavailable;
        }

        // Has to be worked out before the state is overwritten below, which wipes out
        // AvailableToBuyForAds. The delegate is asked only when the money falls short and the row
        // is not locked; a missing delegate means no offer.
        var offerFree = _state == ButtonActivityState.AvailableToBuyForAds && !_forceLock && (getCanBuyForAdDelegate?.Invoke() ?? false);
        // To readers of State, a deal that can't be paid for looks the same as a locked one, even
        // while the free button is showing.
        if (_forceLock || _state == ButtonActivityState.AvailableToBuyForAds)
        {
            _state = ButtonActivityState.Unavailable;
        }

        _buyOnceButton.SetInteractalbe(_state == ButtonActivityState.AvailableToBuyForGold);
        UpgradeWidgets.SetVisible(_buyForAdsButton, offerFree);
        // The two conditions are exact opposites, so one group is active at a time. Hiding the buy
        // group takes both of its buttons away with it once the deal is made.
        buyContainer.SetActive(_amountReady < _amountTotal);
        completeContainer.SetActive(_amountReady >= _amountTotal);
        background.Color = IsComplete ? UpgradeWidgets.DoneRowColour : UpgradeWidgets.RowColour;
    }

    /// <summary>
    /// Also sets the height of the finished-deal group in Create, which is 12 less than the row.
    /// </summary>
    public const float RowHeight = 110f;
    private const float BuyWidth = 270f;
    private const float FreeWidth = 200f;
    private const float ButtonHeight = 86f;

    public static TradeUpgradeUiElement Create(Node parent, string name, UiPlace place)
    {
        var background = UpgradeWidgets.RowPanel(parent, name, place);
        var row = background.Node;
        // The component is added before its widgets exist, so the fields are filled one by one
        // below; Init may only run after Create has returned.
        var element = row.AddComponent<TradeUpgradeUiElement>();
        element.background = background;
        element._captionLabel = UiBuilder.Text(row, "_captionLabel", UiPlace.At(28f, 6f, 560f, 56f), "", UiStyle.BodySize, TextAlign.Left);
        element._amountReadyLabel = UiBuilder.Text(row, "_amountReadyLabel", UiPlace.At(28f, 60f, 90f, 44f), "", UiStyle.SmallSize, TextAlign.Left);
        element._progressBar = UpgradeWidgets.Bar(row, "_progressBar", UiPlace.At(120f, 68f, 300f, 28f), UiStyle.Teal);

        var rightEdge = new Vector2(1f, 0.5f);
        // Sits 14 in from the row's right edge. Widening a button constant therefore pushes the
        // group's left edge towards the caption and the bar, while the right edge stays put.
        var buy = UiBuilder.Group(row, "buyContainer", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth + FreeWidth + UiStyle.Spacing, ButtonHeight, -14f));
        element.buyContainer = buy;
        var (buyOnce, cost) = UpgradeWidgets.PriceButton(buy, "_buyOnceButton", "_costOnceLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, ButtonHeight), UiStyle.Accept);
        element._buyOnceButton = buyOnce;
        element._costOnceLabel = cost;
        element._buyForAdsButton = UiBuilder.Button(buy, "_buyForAdsButton", UiPlace.Anchored(Vector2.Zero with { Y = 0.5f }, Vector2.Zero with { Y = 0.5f }, FreeWidth, ButtonHeight), UpgradeTexts.FreeTitle, null, UiStyle.Purple);
        element._buyForAdsButton.Node.SetActive(false);

        // Drawn over the buy group's area and hidden at first, which matches a deal that is still
        // open. The title fills it and is right-aligned, so a long country name grows to the left.
        var complete = UiBuilder.Group(row, "completeContainer", UiPlace.Anchored(rightEdge, rightEdge, 520f, RowHeight - 12f, -32f));
        element.completeContainer = complete;
        var title = UiBuilder.Text(complete, "tradeCompleteTitle", UiPlace.Fill, "", UiStyle.SmallSize, TextAlign.Right, UiStyle.Gold);
        element.tradeCompleteTitle = title;
        complete.SetActive(false);
        return element;
    }
}
