using System.Globalization;
using System.Numerics;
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
public sealed class IncomeContainer : CountersBar, ITransactionReactable, IShowFullUI
{
    // The shop, the boost offer and the battle screen belong to other parts of the interface (the battle screen to
    // another scene); the bar finds them by name so it works in both scenes whichever of them exist.
    public const string ShopScreenName = "ShopScreen";
    public const string IncomeAccelerationScreenName = "IncomeAccelerationScreen";
    public const string BattleScreenName = "BattleScreen";

    public Node fullUIContainer = null!;
    public CurrencyCounter softCounter = null!;
    public CurrencyCounter hardCounter = null!;
    public Node moneyPerSecondContainer = null!;
    public UiText moneyPerSecondCounterText = null!;
    public Node incomeBoostIndicator = null!;
    public Node incomeIncreaseContainer = null!;
    public PointerButton incomeIncreaseButton = null!;
    public Node incomeIncreaseLockContainer = null!;
    public TimeText incomeIncreaseLockCountdown = null!;
    public bool useSoftMessage = true;
    public AddCurrencyMessage addSoftMessage = null!;

    private bool isIncomeBoostActive;
    private DateTime incomeBoosterEndTime;
    private float moneyPerSecond;
    private GuiController gui = null!;
    private CurrencyService currency = null!;

    public Node? EndFlyCoinPos => softCounter.EndFlyPos;

    /// <summary>The counters open the shop, except while a battle is being fought.</summary>
    public bool CanGoToShopScreen => gui.CurrentScreen == null || gui.CurrentScreen.GetType().Name != BattleScreenName;

    public bool IsIncomeBoostActive => isIncomeBoostActive;

    /// <summary>The income per second the bar shows, as the currency service last reported it.</summary>
    public float MoneyPerSecond => moneyPerSecond;

    public override void Init(ControllerStorage cts)
    {
        Wiring.CheckFields(this);
        gui = cts.Require<GuiController>(this);
        currency = cts.Require<CurrencyService>(this);
        softCounter.Init(OpenShop);
        hardCounter.Init(OpenShop);
        incomeIncreaseButton.Init(() => ShowScreenNamed(IncomeAccelerationScreenName));
    }

    public override void InitVisual(bool useSoft, bool useHard, bool useSoftPerSecond, bool useIncomeIncrease)
    {
        softCounter.Node.SetActive(useSoft);
        hardCounter.Node.SetActive(useHard);
        moneyPerSecondContainer.SetActive(useSoftPerSecond);
        incomeIncreaseContainer.SetActive(useIncomeIncrease);
        isIncomeBoostActive = currency.IsIncomeBoost;
        incomeBoosterEndTime = currency.EndIncomeBoostTime;
        ShowBoostState(isIncomeBoostActive);
        incomeIncreaseLockCountdown.SetValue(incomeBoosterEndTime - Platform.Clock.Now);
    }

    /// <summary>The minimum interface hides the whole bar; the full one brings it back.</summary>
    public void ShowFullUI(bool full) => fullUIContainer.SetActive(full);

    public void ChangeMoneyPerSecondReact(float valuePerSecond)
    {
        moneyPerSecond = valuePerSecond;
        moneyPerSecondCounterText.Text = PerSecondText(valuePerSecond);
    }

    public void TransactionReact(CurrencyType currency, float value)
    {
        switch (currency)
        {
            case CurrencyType.Money:
                softCounter.SetValue(value);
                break;
            case CurrencyType.Stars:
                hardCounter.SetValue(value);
                break;
        }
    }

    public void IncomeIncreaseTick(TimeSpan timeLeft) => incomeIncreaseLockCountdown.SetValue(timeLeft);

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

        softCounter.AnimateIncome();
    }

    public void MessageAddSoft(float value) => addSoftMessage.Message(value);

    /// <summary>The income cut (not rounded) to one decimal: 12.34 shows 12.3, 12 shows 12.</summary>
    public static string PerSecondText(float valuePerSecond) =>
        (MathF.Truncate(valuePerSecond * 10f) / 10f).ToString(CultureInfo.InvariantCulture);

    private void ShowBoostState(bool boosting)
    {
        incomeIncreaseButton.Node.SetActive(!boosting);
        incomeIncreaseLockContainer.SetActive(boosting);
        incomeBoostIndicator.SetActive(boosting);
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
        var screen = Array.Find(gui.screens, s => s != null && s.GetType().Name == typeName);
        if (screen == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Not found screen {0}", typeName));
            return;
        }

        gui.Show(screen);
    }

    /// <summary>The bar draws above every screen of its canvas, and below the flying coins.</summary>
    public const int SortingOrder = 50;

    public const string MoneyHint = "Money — spend it on factories, armies and trade";
    public const string StarsHint = "Stars — buy income boosts, money packs, hats and skips of the waits";
    public const string BoostHint = "Double your income for a while";
    public const string BoostIcon = "icons/income_boost";

    private const float CounterHeight = 96f;

    /// <summary>
    /// The bar, hidden, on a node named after its type under the interface's canvas, centred at the top of the
    /// screen. It is a universal element: the screen manager shows and sets it up for each screen.
    /// </summary>
    public static IncomeContainer Build(Node canvas)
    {
        var bar = UiBuilder.Screen<IncomeContainer>(canvas);
        bar.Node.AddComponent<UiCanvas>().SortingOrder = SortingOrder;

        var full = UiBuilder.Group(bar.Node, nameof(fullUIContainer), UiPlace.TopCenter(1120f, 180f, 0f, 14f));
        bar.fullUIContainer = full;
        bar.softCounter = CurrencyCounter.Build(full, nameof(softCounter), UiPlace.At(0f, 0f, 440f, CounterHeight), CurrencyType.Money);
        bar.hardCounter = CurrencyCounter.Build(full, nameof(hardCounter), UiPlace.At(460f, 0f, 300f, CounterHeight), CurrencyType.Stars);
        Tooltip.Attach(bar.softCounter.Node, MoneyHint);
        Tooltip.Attach(bar.hardCounter.Node, StarsHint);

        bar.BuildBoost(full);
        bar.BuildPerSecond(full);
        bar.addSoftMessage = AddCurrencyMessage.Build(full, nameof(addSoftMessage), UiPlace.At(150f, 92f, 320f, 60f));
        return bar;
    }

    /// <summary>The hint of the income line: per second and per minute, and whether a boost doubles it.</summary>
    public string IncomeHint()
    {
        var perMinute = TextUtility.NumericValueToText(moneyPerSecond * 60f, NumericTextFormatType.CompactFromK);
        var text = $"Income: {PerSecondText(moneyPerSecond)} per second, {perMinute} per minute";
        return isIncomeBoostActive ? text + "\nDoubled by the income boost" : text;
    }

    private string BoostRunningHint() =>
        "Income doubled — ends in " + TimeText.GetText(incomeBoosterEndTime - Platform.Clock.Now).Trim();

    private void BuildBoost(Node full)
    {
        var container = UiBuilder.Group(full, nameof(incomeIncreaseContainer), UiPlace.At(780f, 0f, 340f, CounterHeight));
        incomeIncreaseContainer = container;
        incomeIncreaseButton = UiBuilder.Button(container, nameof(incomeIncreaseButton), UiPlace.Fill, "x2 income", null, UiStyle.Orange);
        UiBuilder.Image(incomeIncreaseButton.Node, "icon", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 76f, 76f, 12f), BoostIcon);
        if (incomeIncreaseButton.Node.Find(UiBuilder.LabelName)?.GetComponent<UiRect>() is { } label)
        {
            UiPlace.Inset(92f, 0f, UiStyle.Spacing, UiStyle.RimWidth).ApplyTo(label);
        }

        Tooltip.Attach(incomeIncreaseButton.Node, BoostHint);

        var locked = UiBuilder.Panel(container, nameof(incomeIncreaseLockContainer), UiPlace.Fill, UiStyle.Bar, CounterHeight * 0.5f);
        locked.OutlineColor = UiStyle.Orange;
        locked.OutlineWidth = 4f;
        incomeIncreaseLockContainer = locked.Node;
        UiBuilder.Image(locked.Node, "icon", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 76f, 76f, 12f), BoostIcon);
        incomeIncreaseLockCountdown = TimeText.Build(locked.Node, nameof(incomeIncreaseLockCountdown), UiPlace.Inset(96f, 8f, 16f, 8f), 40f);
        Tooltip.Attach(locked.Node, BoostRunningHint);
        locked.Node.SetActive(false);
    }

    private void BuildPerSecond(Node full)
    {
        var line = UiBuilder.Panel(full, nameof(moneyPerSecondContainer), UiPlace.At(40f, CounterHeight + 8f, 360f, 58f), UiStyle.Bar, 29f);
        moneyPerSecondContainer = line.Node;
        UiBuilder.Image(line.Node, "icon", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 50f, 50f, 8f), CurrencyCounter.MoneyIcon);
        moneyPerSecondCounterText = UiBuilder.Text(line.Node, nameof(moneyPerSecondCounterText), UiPlace.Inset(60f, 4f, 190f, 4f), "0", 34f, TextAlign.Right);
        UiBuilder.Text(line.Node, "perSecondLabel", UiPlace.Inset(176f, 4f, 96f, 4f), "/ sec", 28f, TextAlign.Left, UiStyle.TextSoft);
        incomeBoostIndicator = Badge(line.Node, nameof(incomeBoostIndicator), UiPlace.Anchored(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), 72f, 44f, -10f), "x2").Node;
        incomeBoostIndicator.SetActive(false);
        Tooltip.Attach(line.Node, IncomeHint);
    }

    private static UiImage Badge(Node parent, string name, UiPlace place, string text)
    {
        var badge = UiBuilder.Panel(parent, name, place, UiStyle.Orange, place.Size.Y * 0.5f, raycast: false);
        badge.OutlineColor = UiStyle.Darken(UiStyle.Orange, 0.6f);
        badge.OutlineWidth = 3f;
        UiBuilder.Text(badge.Node, "label", UiPlace.Inset(4f, 0f, 4f, 2f), text, place.Size.Y * 0.62f, font: UiText.BlackFont);
        return badge;
    }
}
