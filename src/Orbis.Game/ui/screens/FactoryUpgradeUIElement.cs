/*
 * Displays one upgrade with its level, price and buy button, and decides whether that button can
 * be pressed. Create builds the widgets, the owner then sets the currency service, and only after
 * that may Init be called. Init, SetCurrentValue and BreakForceLock all go through UpdateUI, which
 * refreshes the texts and finishes with UpdateAmountAvailableForBuy. The screen also calls that
 * last method directly when the money changes. A click merely calls the owner's action with this
 * row; the level moves only when SetCurrentValue or Init is called.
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
/// One factory row (or the wonder row) of the factory screen: caption, income per level, levels built and the buy
/// button, usable only when the money is strictly more than the price.
/// </summary>
public sealed class FactoryUpgradeUIElement : BaseUpgradeUIElement
{
    public UiImage background = null!;
    public UiImage _icon = null!;
    public UiText _amountReadyLabel = null!;
    public UiText _captionLabel = null!;
    public UiText _costOnceLabel = null!;
    public UiText _effectLabel = null!;
    public UiImage _progressBar = null!;
    public PointerButton _buyOnceButton = null!;
    public UiText fullLabel = null!;

    /// <summary>The money the row's state follows; the screen that owns the row hands it over when it makes it.</summary>
    public CurrencyService? currency;

    private int _id = -1;
    private int _totalLevels;
    private int _currentLevel;
    /// <summary>
    /// Levels still to be bought; zero on a finished row.
    /// </summary>
    private int _amountLeft;
    private float _cost;
    private int _amountAvailableForBuy;
    private float _floatAmount;
    private Action<FactoryUpgradeUIElement>? _buyClickAction;
    /// <summary>
    /// The lesson's lock, which overrides affordability: the button stays off however much money
    /// there is, until BreakForceLock or another Init.
    /// </summary>
    private bool _forceLock;
    /// <summary>
    /// Carries its own CurrentLevel next to _currentLevel, so SetCurrentValue writes both to keep
    /// them equal.
    /// </summary>
    private UpgradeData _data;
    private ButtonActivityState _state = ButtonActivityState.Unavailable;

    /// <summary>Index of the factory slot; −1 for the wonder row.</summary>
    public int ID => _id;

    public UpgradeData Data => _data;

    public int CurrentLevel => _currentLevel;

    public int TotalLevels => _totalLevels;

    public float Cost => _cost;

    public bool ForceLock => _forceLock;

    /// <summary>
    /// A row with no levels at all also counts as full, since 0 &gt;= 0, and so shows the badge.
    /// </summary>
    public bool IsFull => _currentLevel >= _totalLevels;

    public int AmountLeft => _amountLeft;

    public int AmountAvailableForBuy => _amountAvailableForBuy;

    public ButtonActivityState State => _state;

    public override Node? BuyOnceTran => _buyOnceButton.Node;

    /// <summary>
    /// Read from the service at each use and not stored, so a refresh works with the current
    /// amount.
    /// </summary>
    private float Money => Wiring.Require(currency, this, nameof(currency)).GetCurrencyValue(CurrencyType.Money);

    /// <summary>
    /// May be called again on a reused row. All the state is stored before UpdateUI, which reads it
    /// to draw the texts and the button.
    /// </summary>
    public void Init(int id, UpgradeData data, Action<FactoryUpgradeUIElement>? buyAction, bool forceLock)
    {
        _data = data;
        _id = id;
        _cost = data.Cost;
        _buyClickAction = buyAction;
        _forceLock = forceLock;
        _totalLevels = data.AmountLevels;
        _currentLevel = data.CurrentLevel;
        // Without an icon in the data the sprite already there stays, including one from an
        // earlier Init.
        if (!string.IsNullOrEmpty(data.Icon))
        {
            _icon.Sprite = data.Icon;
        }

        UpgradeWidgets.SetText(_captionLabel, UpgradeTexts.Translate(data.Description));
        UpgradeWidgets.SetText(_effectLabel, UpgradeTexts.Format(UpgradeTexts.EffectFormat, UpgradeTexts.Plain(data.EffectPerLevel)));
        UpdateUI();
        _buyOnceButton.Init(BuyOnceClick);
    }

    public void SetCurrentValue(int value)
    {
        _currentLevel = value;
        _data.CurrentLevel = value;
        UpdateUI();
    }

    public void UpdateUI()
    {
        _cost = _data.Cost;
        UpgradeWidgets.SetText(_amountReadyLabel, UpgradeTexts.Format(UpgradeTexts.LevelFormat, _currentLevel, _totalLevels));
        UpgradeWidgets.SetText(_costOnceLabel, UpgradeTexts.Price(_cost));
        // Guards against 0/0, which would give NaN as the fill. The cast makes the division
        // fractional: level 2 of 5 fills 0.4, where whole-number division would give 0.
        if (_totalLevels > 0)
        {
            UpgradeWidgets.SetFill(_progressBar, (float)_currentLevel / _totalLevels);
        }

        // Comes last because it needs the new level, cost and lock; this is how each of those
        // changes also reaches the button.
        UpdateAmountAvailableForBuy(Money);
    }

    /// <summary>Lifts the lesson's lock.</summary>
    public void BreakForceLock()
    {
        _forceLock = false;
        UpdateUI();
    }

    /// <summary>
    /// Without an action the click does nothing.
    /// </summary>
    public void BuyOnceClick() => _buyClickAction?.Invoke(this);

    public override void UpdateAmountAvailableForBuy(float money)
    {
        // At level 3 of 5 two levels are left, and the money and price decide the state. A
        // finished row skips the calculation, so no amount of money can make it available.
        if (_currentLevel < _totalLevels)
        {
            _amountLeft = _totalLevels - _currentLevel;
            _state = RowAffordability.Compute(money, _cost, _amountLeft, out _floatAmount, out _amountAvailableForBuy);
        }
        else
        {
            _amountLeft = 0;
            _amountAvailableForBuy = 0;
            _state = ButtonActivityState.Unavailable;
        }

        // Applied after the calculation, so a locked row keeps its true amounts while its state
        // becomes unavailable. An offer to buy for ads is treated as unavailable as well.
        if (_forceLock || _state == ButtonActivityState.AvailableToBuyForAds)
        {
            _state = ButtonActivityState.Unavailable;
        }

        _buyOnceButton.SetInteractalbe(_state == ButtonActivityState.AvailableToBuyForGold);
        // A finished row trades its greyed price for a "MAX" badge.
        UpgradeWidgets.SetVisible(_buyOnceButton, !IsFull);
        // The button and the badge share one spot and are shown on opposite conditions, so one of
        // them is always asked to show.
        UpgradeWidgets.SetVisible(fullLabel, IsFull);
        // A full row never gets the locked look, even with the lock still set.
        UpgradeWidgets.SetLockedLook(Node, _forceLock && !IsFull);
    }

    public const float RowHeight = 124f;
    private const float BuyWidth = 270f;
    private const float BuyHeight = 96f;

    public static FactoryUpgradeUIElement Create(Node parent, string name, UiPlace place)
    {
        var background = UpgradeWidgets.RowPanel(parent, name, place);
        var row = background.Node;
        var element = row.AddComponent<FactoryUpgradeUIElement>();
        element.background = background;
        element._icon = UiBuilder.Image(row, "_icon", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 100f, 100f, 14f), null);
        element._captionLabel = UiBuilder.Text(row, "_captionLabel", UiPlace.At(132f, 8f, 400f, 56f), "", UiStyle.BodySize, TextAlign.Left);
        element._effectLabel = UiBuilder.Text(row, "_effectLabel", UiPlace.At(132f, 64f, 400f, 48f), "", UiStyle.SmallSize, TextAlign.Left, UiStyle.Gold);
        element._amountReadyLabel = UiBuilder.Text(row, "_amountReadyLabel", UiPlace.At(560f, 8f, 300f, 48f), "", UiStyle.SmallSize);
        element._progressBar = UpgradeWidgets.Bar(row, "_progressBar", UiPlace.At(560f, 62f, 300f, 32f), UiStyle.Green);
        // Both the price button and the badge are anchored to the middle of the right edge with
        // equal size and offset, so swapping them does not shift anything.
        var rightEdge = new Vector2(1f, 0.5f);
        var (buy, cost) = UpgradeWidgets.PriceButton(row, "_buyOnceButton", "_costOnceLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -14f), UiStyle.Accept);
        element._buyOnceButton = buy;
        element._costOnceLabel = cost;
        element.fullLabel = UiBuilder.Text(row, "fullLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -14f), "MAX", UiStyle.HeadingSize, colour: UiStyle.Gold);
        element.fullLabel.Node.SetActive(false);
        return element;
    }
}
