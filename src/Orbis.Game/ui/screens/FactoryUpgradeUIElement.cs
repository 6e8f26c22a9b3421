using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// One factory row (or the wonder row) of the factory screen: caption, income per level, levels built and the buy
/// button, usable only when the money is strictly more than the price.
/// </summary>
public sealed partial class FactoryUpgradeUIElement : BaseUpgradeUIElement
{
    public UiImage? background;
    public UiImage? _icon;
    public UiText? _amountReadyLabel;
    public UiText? _captionLabel;
    public UiText? _costOnceLabel;
    public UiText? _effectLabel;
    public UiImage? _progressBar;
    public PointerButton? _buyOnceButton;
    public UiText? fullLabel;

    private int _id = -1;
    private int _totalLevels;
    private int _currentLevel;
    private int _amountLeft;
    private float _cost;
    private int _amountAvailableForBuy;
    private float _floatAmount;
    private Action<FactoryUpgradeUIElement>? _buyClickAction;
    private bool _forceLock;
    private UpgradeData _data;
    private ButtonActivityState _state = ButtonActivityState.Unavailable;

    /// <summary>Index of the factory slot; −1 for the wonder row.</summary>
    public int ID => _id;

    public UpgradeData Data => _data;

    public int CurrentLevel => _currentLevel;

    public int TotalLevels => _totalLevels;

    public float Cost => _cost;

    public bool ForceLock => _forceLock;

    public bool IsFull => _currentLevel >= _totalLevels;

    public int AmountLeft => _amountLeft;

    public int AmountAvailableForBuy => _amountAvailableForBuy;

    public ButtonActivityState State => _state;

    public override Node? BuyOnceTran => _buyOnceButton?.Node;

    public void Init(int id, UpgradeData data, Action<FactoryUpgradeUIElement>? buyAction, bool forceLock)
    {
        _data = data;
        _id = id;
        _cost = data.Cost;
        _buyClickAction = buyAction;
        _forceLock = forceLock;
        _totalLevels = data.AmountLevels;
        _currentLevel = data.CurrentLevel;
        if (_icon != null && !string.IsNullOrEmpty(data.Icon))
        {
            _icon.Sprite = data.Icon;
        }

        UpgradeWidgets.SetText(_captionLabel, UpgradeTexts.Translate(data.Description));
        UpgradeWidgets.SetText(_effectLabel, UpgradeTexts.Format(UpgradeTexts.EffectFormat, UpgradeTexts.Plain(data.EffectPerLevel)));
        UpdateUI();
        _buyOnceButton?.Init(BuyOnceClick);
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
        if (_totalLevels > 0)
        {
            UpgradeWidgets.SetFill(_progressBar, (float)_currentLevel / _totalLevels);
        }

        UpdateAmountAvailableForBuy(CommonData.Money);
    }

    /// <summary>Lifts the lesson's lock.</summary>
    public void BreakForceLock()
    {
        _forceLock = false;
        UpdateUI();
    }

    public void BuyOnceClick() => _buyClickAction?.Invoke(this);

    public override void UpdateAmountAvailableForBuy(float money)
    {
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

        if (_forceLock || _state == ButtonActivityState.AvailableToBuyForAds)
        {
            _state = ButtonActivityState.Unavailable;
        }

        _buyOnceButton?.SetInteractalbe(_state == ButtonActivityState.AvailableToBuyForGold);
        // A finished row trades its greyed price for a "MAX" badge.
        UpgradeWidgets.SetVisible(_buyOnceButton, !IsFull);
        UpgradeWidgets.SetVisible(fullLabel, IsFull);
        UpgradeWidgets.SetLockedLook(Node, _forceLock && !IsFull);
    }
}
