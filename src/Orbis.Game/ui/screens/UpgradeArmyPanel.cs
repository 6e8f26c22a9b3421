/*
 * Shows one upgrade's level and price and tells its owner, through callbacks, when a button is
 * clicked. Create builds the widgets, the owner sets currency, and Init stores the upgrade and
 * ends in UpdateUI. UpdateUI works out the price for the current level, writes the texts and calls
 * UpdateAmountAvailableForBuy, which picks a state from the money and the lock and has
 * SetButtonsActivity show it. SetCurrentValue and SetForceLock go through the same path, while a
 * change of money alone needs only UpdateAmountAvailableForBuy. Buying does not change the level
 * here; the owner reports the new one.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// One row of the army upgrade screen: a unit kind, a resistance level or the rockets, with its level, price and
/// the buy, free and info buttons, whose state follows the money and the row's lock.
/// </summary>
public sealed class UpgradeArmyPanel : Component
{
    public UiImage background = null!;
    public UiImage icon = null!;
    public UiText currentUpgradeValueText = null!;
    // The rocket row has no level cap, so it is built without the cap, the bar and the free level's counts.
    [OptionalWiring]
    public UiText? maxUpgradeValueText;
    [OptionalWiring]
    public UiText? currentAdUpgradeValueText;
    [OptionalWiring]
    public UiText? maxAdUpgradeValueText;
    [OptionalWiring]
    public UiImage? progressBar;
    public UiText captionLabel = null!;
    public PointerButton buyOneButton = null!;
    public PointerButton buyForAdButton = null!;
    public UiText costOneLabel = null!;
    public PointerButton infoButton = null!;
    public UiText fullLabel = null!;

    /// <summary>The row has no level cap (the rocket row).</summary>
    public bool unlimiteMaxLevel;

    /// <summary>The money the row's state follows; the screen that owns the row hands it over when it makes it.</summary>
    public CurrencyService? currency;

    private int _id = -1;
    private UpgradeData _data;
    private int _totalLevel;
    private int _currentLevel;
    /// <summary>
    /// The price for the current level before the rocket's own increase. UpdateUI refreshes it, so
    /// it is out of date between a change of level and the next UpdateUI.
    /// </summary>
    private float _baseCost;
    private bool _useCostMultiplier;
    /// <summary>
    /// Affects the price only. Whether the row has a cap depends on unlimiteMaxLevel, so the owner
    /// has to keep the two in agreement.
    /// </summary>
    private bool isRocket;
    private bool _forceLock;
    private int _amountLeft;
    private float _floatAmount;
    private int _amountAvailableForBuy;
    /// <summary>
    /// Kept for State; the buttons themselves are set from it at the end of each
    /// UpdateAmountAvailableForBuy.
    /// </summary>
    private ButtonActivityState _state = ButtonActivityState.Unavailable;
    private Action<UpgradeArmyPanel, int>? _buyAction;
    private Action<UpgradeArmyPanel>? _buyForAdAction;
    private Action<int>? _onInfoClickAction;
    private GetCanBuyForAdDelegate? getCanBuyForAdDelegate;

    /// <summary>Index of the upgrade in the screen's list; −1 for the rocket row.</summary>
    public int ID => _id;

    public UpgradeData Data => _data;

    public int CurrentLevel => _currentLevel;

    public int TotalLevel => _totalLevel;

    public bool IsRocket => isRocket;

    public bool ForceLock => _forceLock;

    public ButtonActivityState State => _state;

    /// <summary>Levels still to buy; 0 when full.</summary>
    public int AmountLeft => _amountLeft;

    /// <summary>Whole levels the current money pays for, at most the levels left.</summary>
    public int AmountAvailableForBuy => _amountAvailableForBuy;

    /// <summary>The price of the next level: each rocket owned raises the rocket's price by its base price.</summary>
    public float FinalCost => isRocket ? _baseCost * (_currentLevel + 1) : _baseCost;

    /// <summary>
    /// A capped row with a total of 0 is full from the start, since 0 &gt;= 0.
    /// </summary>
    public bool IsFullUpgraded => !unlimiteMaxLevel && _currentLevel >= _totalLevel;

    public GetCanBuyForAdDelegate? GetCanBuyForAdDelegate => getCanBuyForAdDelegate;

    /// <summary>The buy button: a tutorial target.</summary>
    public Node BuyOnceTran => buyOneButton.Node;

    public Node InfoTran => infoButton.Node;

    /// <summary>
    /// UpdateUI asks for this each time, so currency must be in place before Init, SetCurrentValue
    /// or SetForceLock is called.
    /// </summary>
    private float Money => Wiring.Require(currency, this, nameof(currency)).GetCurrencyValue(CurrencyType.Money);

    /// <summary>
    /// Stores everything before UpdateUI runs, because the price, texts and button state are
    /// derived from these fields. A null buy or free callback leaves its button without effect, and
    /// a null delegate means the free level is not offered.
    /// </summary>
    public void Init(int id, bool useCostMultiplier, UpgradeData data, Action<UpgradeArmyPanel, int>? buyAction,
        Action<UpgradeArmyPanel>? buyForAdAction, Action<int>? onInfoClickAction, bool forceLock, bool isRocket,
        GetCanBuyForAdDelegate? getCanBuyForAdDelegate)
    {
        _id = id;
        _useCostMultiplier = useCostMultiplier;
        _data = data;
        _buyAction = buyAction;
        _buyForAdAction = buyForAdAction;
        _onInfoClickAction = onInfoClickAction;
        _forceLock = forceLock;
        this.isRocket = isRocket;
        this.getCanBuyForAdDelegate = getCanBuyForAdDelegate;

        buyOneButton.Init(BuyOnce);
        buyForAdButton.Init(BuyForAds);
        // Reads the id and the callback at the moment of the click, not when the handler is made.
        // With no callback the button is hidden, so there is no dead button on the row.
        infoButton.Init(() => _onInfoClickAction?.Invoke(_id));
        UpgradeWidgets.SetVisible(infoButton, onInfoClickAction != null);

        // An upgrade without an icon name clears the picture, so a row that is used again does not
        // keep the previous one.
        icon.Sprite = string.IsNullOrEmpty(data.Icon) ? null : data.Icon;

        _totalLevel = data.AmountLevels;
        _currentLevel = data.CurrentLevel;
        UpgradeWidgets.SetText(captionLabel, UpgradeTexts.Translate(data.Description));
        UpdateUI();
    }

    /// <summary>
    /// Sets the level in both places so that Data and CurrentLevel agree, then redraws. The full
    /// refresh is needed because the price can depend on the level. The value is not checked
    /// against the total; one at or above it shows a capped row as full.
    /// </summary>
    public void SetCurrentValue(int value)
    {
        _currentLevel = value;
        _data.CurrentLevel = value;
        UpdateUI();
    }

    /// <summary>
    /// Refreshes at once, so the buttons and the dimmed look follow the new lock without waiting
    /// for the money to change.
    /// </summary>
    public void SetForceLock(bool forceLock)
    {
        _forceLock = forceLock;
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Must come first: FinalCost and the affordability check below both read _baseCost. The
        // multiplier is taken for the current level, so it is applied again on each refresh to
        // Data.Cost and does not pile up.
        _baseCost = _data.Cost * (_useCostMultiplier ? BattleInGameService.ArmyUpgradeCostMutliplier(_currentLevel) : 1f);
        // Tells the two shapes of row apart by the widget that Create left out. The free button's
        // figures are built together with this one, so they exist in this branch.
        if (maxUpgradeValueText != null)
        {
            var current = _currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var total = _totalLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            UpgradeWidgets.SetText(currentUpgradeValueText, current);
            UpgradeWidgets.SetText(currentAdUpgradeValueText, current);
            UpgradeWidgets.SetText(maxUpgradeValueText, total);
            UpgradeWidgets.SetText(maxAdUpgradeValueText, total);
        }
        else
        {
            UpgradeWidgets.SetText(currentUpgradeValueText, UpgradeTexts.Format(UpgradeTexts.CountFormat, _currentLevel));
        }

        UpgradeWidgets.SetText(costOneLabel, UpgradeTexts.Price(FinalCost));
        // The rocket row has no bar, and a total of 0 would divide by zero. The cast keeps the
        // fraction: 3 of 12 fills 0.25.
        if (progressBar != null && _totalLevel > 0)
        {
            UpgradeWidgets.SetFill(progressBar, (float)_currentLevel / _totalLevel);
        }

        // Runs after the new price is known, otherwise the buttons would be judged against the old
        // one.
        UpdateAmountAvailableForBuy(Money);
    }

    /// <summary>Recomputes the button state for this amount of money and shows it.</summary>
    public void UpdateAmountAvailableForBuy(float money)
    {
        // Checked before the money and the lock, so a full row stays FullCompleted even when it is
        // locked.
        if (IsFullUpgraded)
        {
            _amountLeft = 0;
            _amountAvailableForBuy = 0;
            _state = ButtonActivityState.FullCompleted;
        }
        else
        {
            // Above zero for a capped row, as a full one was handled above. A row without a cap
            // can reach zero or less, which is why the count below is held at 0 or more.
            _amountLeft = _totalLevel - _currentLevel;
            // A price of 0 counts as affordable without limit; the levels left then set the count.
            _floatAmount = _baseCost > 0f ? money / _baseCost : float.PositiveInfinity;
            // Rounds down to whole levels: 250 money at a price of 100 gives 2.5, so 2, and with
            // only 1 level left the next line cuts that to 1. Less than one level's worth, or
            // negative money, gives 0. The limit before the cast keeps infinity and huge ratios
            // within int.
            var whole = _floatAmount >= 1f ? (int)Math.Min(Math.Floor(_floatAmount), int.MaxValue) : 0;
            _amountAvailableForBuy = Math.Max(Math.Min(whole, _amountLeft), 0);
            // Having exactly the price is enough. For a rocket with a base price of 100 and two
            // owned, FinalCost is 100 * 3 = 300, so 299 money leads to the free state and 300 to
            // the paid one.
            _state = money >= FinalCost ? ButtonActivityState.AvailableToBuyForGold : ButtonActivityState.AvailableToBuyForAds;
            // The lock overrides whatever the money allows, and by replacing the free state it
            // also rules out the free offer.
            if (_forceLock)
            {
                _state = ButtonActivityState.Unavailable;
            }
        }

        SetButtonsActivity(_state);
    }

    /// <summary>
    /// Asks for one level and leaves payment to the callback; the row changes when the owner calls
    /// SetCurrentValue or Init.
    /// </summary>
    public void BuyOnce() => _buyAction?.Invoke(this, 1);

    public void BuyForAds() => _buyForAdAction?.Invoke(this);

    private void SetButtonsActivity(ButtonActivityState state)
    {
        // Asked again on each refresh, so the offer can come or go without a new Init.
        var canBuyForAd = getCanBuyForAdDelegate?.Invoke() ?? false;
        // Together with the two lines after it, this shows exactly one of the three widgets that
        // share a place. When the money is short and no free level is offered, the buy button
        // stays visible so the price can still be read.
        var showBuy = state != ButtonActivityState.FullCompleted && !(state == ButtonActivityState.AvailableToBuyForAds && canBuyForAd);
        var showAd = state == ButtonActivityState.AvailableToBuyForAds && canBuyForAd;
        UpgradeWidgets.SetVisible(buyOneButton, showBuy);
        UpgradeWidgets.SetVisible(buyForAdButton, showAd);
        UpgradeWidgets.SetVisible(fullLabel, state == ButtonActivityState.FullCompleted);
        // A locked or unaffordable row keeps its button on view but disabled.
        buyOneButton.SetInteractalbe(state == ButtonActivityState.AvailableToBuyForGold);
        // Follows the lock and not the state, so a row that is merely too expensive does not look
        // locked, and a full row does not either.
        UpgradeWidgets.SetLockedLook(Node, _forceLock && state != ButtonActivityState.FullCompleted);
    }

    /// <summary>
    /// UpgradeArmyScreen lays out its rows with this height: five rows with four gaps of 10 make a
    /// grid 540 high.
    /// </summary>
    public const float RowHeight = 100f;
    private const float BuyWidth = 250f;
    private const float BuyHeight = 80f;
    private const float InfoSize = 60f;

    /// <summary>Makes a row on a node of the given name; the rocket row shows a count instead of a level bar.</summary>
    public static UpgradeArmyPanel Create(Node parent, string name, UiPlace place, bool rocketRow = false)
    {
        var background = UpgradeWidgets.RowPanel(parent, name, place);
        var row = background.Node;

        var icon = UiBuilder.Image(row, "icon", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 84f, 84f, 10f), null);
        var caption = UiBuilder.Text(row, "captionLabel", UiPlace.At(110f, 4f, 330f, 48f), "", UiStyle.BodySize, TextAlign.Left);

        UiImage? bar = null;
        UiText? max = null;
        UiText current;
        // The count gets a wider box and larger text, since no bar or cap shares the space with
        // it.
        if (rocketRow)
        {
            current = UiBuilder.Text(row, "currentUpgradeValueText", UiPlace.At(110f, 52f, 200f, 44f), "", UiStyle.BodySize, TextAlign.Left, UiStyle.Gold);
        }
        else
        {
            bar = UpgradeWidgets.Bar(row, "progressBar", UiPlace.At(110f, 60f, 220f, 26f), UiStyle.Green);
            current = UiBuilder.Text(row, "currentUpgradeValueText", UiPlace.At(338f, 52f, 44f, 40f), "", UiStyle.SmallSize, TextAlign.Right);
            UiBuilder.Text(row, "slash", UiPlace.At(382f, 52f, 16f, 40f), "/", UiStyle.SmallSize);
            max = UiBuilder.Text(row, "maxUpgradeValueText", UiPlace.At(398f, 52f, 44f, 40f), "", UiStyle.SmallSize, TextAlign.Left);
        }

        var rightEdge = new Vector2(1f, 0.5f);
        // Placed from the right edge past the buy button: 12 + 250 + 18 = 280. Deriving it from
        // BuyWidth keeps the gap of 18 if the button's width changes.
        var info = UpgradeWidgets.RoundButton(row, "infoButton", UiPlace.Anchored(rightEdge, rightEdge, InfoSize, InfoSize, -(12f + BuyWidth + 18f)), "i", UiStyle.Blue);
        var (buy, cost) = UpgradeWidgets.PriceButton(row, "buyOneButton", "costOneLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -12f), UiStyle.Accept);

        var ad = UiBuilder.Button(row, "buyForAdButton", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -12f), "", null, UiStyle.Purple);
        // A unit row shows its free levels under the word, so the word takes the top; the rocket row has nothing
        // under it, so its word is centred in the button.
        var titlePlace = rocketRow ? UiPlace.Inset(UiStyle.Spacing, 0f, UiStyle.Spacing, UiStyle.RimWidth) : UiPlace.Inset(UiStyle.Spacing, 4f, UiStyle.Spacing, BuyHeight * 0.38f);
        UiBuilder.Text(ad.Node, "title", titlePlace, UpgradeTexts.FreeTitle, UiStyle.ButtonTextSize);
        UiText? adCurrent = null;
        UiText? adMax = null;
        if (!rocketRow)
        {
            // The slash is 16 wide and centred on the button, from 117 to 133. The level ends
            // where it begins and the cap starts where it ends, so the pair reads as one figure in
            // the middle.
            adCurrent = UiBuilder.Text(ad.Node, "currentAdUpgradeValueText", UiPlace.At((BuyWidth * 0.5f) - 44f, BuyHeight * 0.58f, 36f, 30f), "", 24f, TextAlign.Right);
            UiBuilder.Text(ad.Node, "slash", UiPlace.At((BuyWidth * 0.5f) - 8f, BuyHeight * 0.58f, 16f, 30f), "/", 24f);
            adMax = UiBuilder.Text(ad.Node, "maxAdUpgradeValueText", UiPlace.At((BuyWidth * 0.5f) + 8f, BuyHeight * 0.58f, 36f, 30f), "", 24f, TextAlign.Left);
        }

        var full = UiBuilder.Text(row, "fullLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -12f), "MAX", UiStyle.HeadingSize, colour: UiStyle.Gold);
        // The free button and the full label lie over the buy button, so they start hidden and
        // SetButtonsActivity brings up whichever is due.
        ad.Node.SetActive(false);
        full.Node.SetActive(false);

        var panel = row.AddComponent<UpgradeArmyPanel>();
        panel.background = background;
        panel.icon = icon;
        panel.captionLabel = caption;
        panel.progressBar = bar;
        panel.currentUpgradeValueText = current;
        panel.maxUpgradeValueText = max;
        panel.currentAdUpgradeValueText = adCurrent;
        panel.maxAdUpgradeValueText = adMax;
        panel.infoButton = info;
        panel.buyOneButton = buy;
        panel.costOneLabel = cost;
        panel.buyForAdButton = ad;
        panel.fullLabel = full;
        // Set here and not in Init, so the missing cap always goes with the shape that has no bar
        // or cap text.
        panel.unlimiteMaxLevel = rocketRow;
        return panel;
    }
}
