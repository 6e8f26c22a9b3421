using System.Globalization;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// The counters bar over every screen that asks for it: money, stars, the income per second, and the income-boost
/// button that turns into a countdown while a boost runs. It hears every currency change.
/// </summary>
public sealed partial class IncomeContainer : CountersBar, ITransactionReactable, IShowFullUI
{
    // The shop, the boost offer and the battle screen belong to other parts of the interface (the battle screen to
    // another scene); the bar finds them by name so it works in both scenes whichever of them exist.
    public const string ShopScreenName = "ShopScreen";
    public const string IncomeAccelerationScreenName = "IncomeAccelerationScreen";
    public const string BattleScreenName = "BattleScreen";

    public Node? fullUIContainer;
    public CurrencyCounter? softCounter;
    public CurrencyCounter? hardCounter;
    public Node? moneyPerSecondContainer;
    public UiText? moneyPerSecondCounterText;
    public Node? incomeBoostIndicator;
    public Node? incomeIncreaseContainer;
    public PointerButton? incomeIncreaseButton;
    public Node? incomeIncreaseLockContainer;
    public TimeText? incomeIncreaseLockCountdown;
    public bool useSoftMessage = true;
    public AddCurrencyMessage? addSoftMessage;

    private bool isIncomeBoostActive;
    private DateTime incomeBoosterEndTime;
    private float moneyPerSecond;
    private GuiController? gui;
    private CurrencyService? currency;

    public Node? EndFlyCoinPos => softCounter?.EndFlyPos;

    /// <summary>The counters open the shop, except while a battle is being fought.</summary>
    public bool CanGoToShopScreen => gui?.CurrentScreen == null || gui.CurrentScreen.GetType().Name != BattleScreenName;

    public bool IsIncomeBoostActive => isIncomeBoostActive;

    /// <summary>The income per second the bar shows, as the currency service last reported it.</summary>
    public float MoneyPerSecond => moneyPerSecond;

    public override void Init(ControllerStorage cts)
    {
        gui = cts.Get<GuiController>();
        currency = cts.Get<CurrencyService>() ?? CurrencyService.Instance;
        softCounter?.Init(OpenShop);
        hardCounter?.Init(OpenShop);
        incomeIncreaseButton?.Init(() => ShowScreenNamed(IncomeAccelerationScreenName));
    }

    public override void InitVisual(bool useSoft, bool useHard, bool useSoftPerSecond, bool useIncomeIncrease)
    {
        softCounter?.Node.SetActive(useSoft);
        hardCounter?.Node.SetActive(useHard);
        moneyPerSecondContainer?.SetActive(useSoftPerSecond);
        incomeIncreaseContainer?.SetActive(useIncomeIncrease);
        if (currency != null)
        {
            isIncomeBoostActive = currency.IsIncomeBoost;
            incomeBoosterEndTime = currency.EndIncomeBoostTime;
        }

        ShowBoostState(isIncomeBoostActive);
        incomeIncreaseLockCountdown?.SetValue(incomeBoosterEndTime - Platform.Clock.Now);
    }

    /// <summary>The minimum interface hides the whole bar; the full one brings it back.</summary>
    public void ShowFullUI(bool full) => fullUIContainer?.SetActive(full);

    public void ChangeMoneyPerSecondReact(float valuePerSecond)
    {
        moneyPerSecond = valuePerSecond;
        if (moneyPerSecondCounterText != null)
        {
            moneyPerSecondCounterText.Text = PerSecondText(valuePerSecond);
        }
    }

    public void TransactionReact(CurrencyType currency, float value)
    {
        switch (currency)
        {
            case CurrencyType.Money:
                softCounter?.SetValue(value);
                break;
            case CurrencyType.Stars:
                hardCounter?.SetValue(value);
                break;
        }
    }

    public void IncomeIncreaseTick(TimeSpan timeLeft) => incomeIncreaseLockCountdown?.SetValue(timeLeft);

    public void EndIncomeIncrease()
    {
        isIncomeBoostActive = false;
        ShowBoostState(false);
    }

    /// <summary>Coins of a reward have landed: money shows its pop-up (when used) and makes the counter jump.</summary>
    public void OnCompleteFlyCurrency(CurrencyType currencyType, float value)
    {
        if (currencyType != CurrencyType.Money)
        {
            return;
        }

        if (useSoftMessage)
        {
            MessageAddSoft(value);
        }

        softCounter?.AnimateIncome();
    }

    public void MessageAddSoft(float value) => addSoftMessage?.Message(value);

    /// <summary>The income cut (not rounded) to one decimal: 12.34 shows 12.3, 12 shows 12.</summary>
    public static string PerSecondText(float valuePerSecond) =>
        (MathF.Truncate(valuePerSecond * 10f) / 10f).ToString(CultureInfo.InvariantCulture);

    private void ShowBoostState(bool boosting)
    {
        incomeIncreaseButton?.Node.SetActive(!boosting);
        incomeIncreaseLockContainer?.SetActive(boosting);
        incomeBoostIndicator?.SetActive(boosting);
    }

    private void OpenShop()
    {
        if (CanGoToShopScreen)
        {
            ShowScreenNamed(ShopScreenName);
        }
    }

    private void ShowScreenNamed(string typeName)
    {
        if (gui == null)
        {
            return;
        }

        var screen = Array.Find(gui.screens, s => s != null && s.GetType().Name == typeName);
        if (screen == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Not found screen {0}", typeName));
            return;
        }

        gui.Show(screen);
    }
}
