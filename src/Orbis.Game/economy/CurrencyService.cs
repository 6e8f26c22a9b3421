using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Threats;

namespace Orbis.Game.Economy;

/// <summary>
/// The player's money and stars: pays the income every second, runs the income booster and tells the
/// transaction reactors about every change. The amounts live in <see cref="CommonData"/>.
/// </summary>
public sealed class CurrencyService : SceneSingleton<CurrencyService>, ISaver, IController
{
    private const float SecondsBetweenPayments = 1f;

    // Fixed steps of 0.02 s add up to a little more or less than a whole second in float arithmetic;
    // without this slack a payment would slip to the step after, about every 1.02 s.
    private const float PaymentTolerance = 1e-4f;

    /// <summary>The designers' common settings; the builder wires them.</summary>
    public CommonConfig? _commonSettings;

    /// <summary>The run's world events, whose income event changes the payment; the builder wires it.</summary>
    public WorldEventService? worldEvents;

    /// <summary>Designer switch: the per-second payment runs only when it is on.</summary>
    public bool simulateIncome;

    private bool isIncomeBoost;
    private float waitForSecondTime = SecondsBetweenPayments;
    private DateTime endIncomeBoostTime;
    private List<ITransactionReactable> _trs = new();
    private float finalMoneyPerSecond;

    public bool IsIncomeBoost => isIncomeBoost;

    /// <summary>True once the amounts were loaded; saving before that would write the start-up zeros over them.</summary>
    public bool IsLoaded { get; private set; }

    public DateTime EndIncomeBoostTime => endIncomeBoostTime;

    public float FinalMoneyPerSecond => finalMoneyPerSecond;

    public float BoostMultiplier => isIncomeBoost ? 2f : 1f;

    /// <summary>The running world event's multiplier when it changes incomes, else 1.</summary>
    public float WorldEventBonusMultiplier
    {
        get
        {
            var events = WorldEvents;
            return events.CurrentWorldEventContains(UpgradeType.Economics) ? events.GetCurrentEventMultiplier() : 1f;
        }
    }

    public string DescriptiveText => $"{Node.Name} ({GetType().FullName})";

    private CommonConfig Settings => Wiring.Require(_commonSettings, this, nameof(_commonSettings));

    private WorldEventService WorldEvents => Wiring.Require(worldEvents, this, nameof(worldEvents));

    public int CompareTo(IController? other) =>
        string.Compare(DescriptiveText, other?.DescriptiveText, StringComparison.Ordinal);

    public int CompareToType<T>() =>
        string.Compare(GetType().FullName, typeof(T).FullName, StringComparison.Ordinal);

    /// <summary>Takes the reactor list (kept, not copied) and loads the amounts.</summary>
    public void Init(List<ITransactionReactable> trs)
    {
        ArgumentNullException.ThrowIfNull(trs);
        RequireWiring();
        _trs = trs;
        LoadData();
    }

    public void LoadData()
    {
        if (Platform.Store.HasKey(CommonData.PREFSKEY_MONEY))
        {
            // A NaN would refuse every price for good and a negative amount would show on the counters.
            CommonData.Money = SaveRules.LoadAmount(CommonData.PREFSKEY_MONEY);
            CommonData.Stars = SaveRules.LoadAmount(CommonData.PREFSKEY_STARS);
            CommonData.MoneyPerSecondBase = SaveRules.LoadAmount(CommonData.PREFSKEY_MONEY_PER_SECOND);
        }
        else
        {
            CommonData.Money = Settings.AmountMoneyOnStart;
            CommonData.Stars = Settings.AmountStarsOnStart;
            CommonData.MoneyPerSecondBase = 0f;
            SaveData();
        }

        IsLoaded = true;
        LoadIncomeBoost();

        // Recalculating here hands the reactors the income of the loaded base rather than a stale one.
        RecalculateFinalIncome();
        foreach (var tr in _trs)
        {
            tr.TransactionReact(CurrencyType.Money, CommonData.Money);
        }

        foreach (var tr in _trs)
        {
            tr.TransactionReact(CurrencyType.Stars, CommonData.Stars);
        }
    }

    /// <summary>An amount of exactly 0 never overwrites a stored one; stars are always written.</summary>
    public void SaveData()
    {
        if (CommonData.Money != 0f)
        {
            SaveManager.Save(CommonData.PREFSKEY_MONEY, CommonData.Money);
        }

        if (CommonData.MoneyPerSecondBase != 0f)
        {
            SaveManager.Save(CommonData.PREFSKEY_MONEY_PER_SECOND, CommonData.MoneyPerSecondBase);
        }

        SaveManager.Save(CommonData.PREFSKEY_STARS, CommonData.Stars);
    }

    /// <summary>The world controller hands in the base income of the player's territories.</summary>
    public void SetMoneyPerSecondValue(float baseIncome)
    {
        CommonData.MoneyPerSecondBase = baseIncome;
        RecalculateFinalIncome();
    }

    public void RecalculateFinalIncome()
    {
        finalMoneyPerSecond = CommonData.MoneyPerSecondBase * BoostMultiplier * WorldEventBonusMultiplier;
        foreach (var tr in _trs)
        {
            tr.ChangeMoneyPerSecondReact(finalMoneyPerSecond);
        }
    }

    public float GetCurrencyValue(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Money => CommonData.Money,
        CurrencyType.Stars => CommonData.Stars,
        _ => 0f,
    };

    public void AddCurrency(CurrencyType currencyType, float value, bool autoSave = true)
    {
        if (TryChange(currencyType, value))
        {
            Announce(currencyType);
        }

        if (autoSave)
        {
            SaveData();
        }
    }

    /// <summary>Pays when the amount covers the value (a price of 0 always succeeds), otherwise runs the fail action.</summary>
    public void ReduceCurrency(CurrencyType currencyType, float value, Action? completeAction, Action? failAction = null, bool autoSave = true)
    {
        if (IsKnown(currencyType))
        {
            if (value <= GetCurrencyValue(currencyType))
            {
                TryChange(currencyType, -value);
                completeAction?.Invoke();
                Announce(currencyType);
            }
            else
            {
                failAction?.Invoke();
            }
        }

        if (autoSave)
        {
            SaveData();
        }
    }

    /// <summary>Starts the booster, or extends a running one by the given seconds.</summary>
    public void SetIncomeBoost(float timeSeconds)
    {
        var now = Platform.Clock.Now;
        DateTime newEnd;
        if (!Platform.Store.HasKey(CommonData.PREFSKEY_INCOME_BOOSTER_END_TIME)
            || StoredBoostEnd() <= now)
        {
            newEnd = now.AddSeconds(timeSeconds);
        }
        else
        {
            var left = (StoredBoostEnd().AddSeconds(timeSeconds) - now).TotalSeconds;
            newEnd = now.AddSeconds(Math.Truncate(left));
        }

        isIncomeBoost = true;
        SaveManager.Save(CommonData.PREFSKEY_INCOME_BOOSTER_END_TIME, newEnd);
        endIncomeBoostTime = newEnd;
        RecalculateFinalIncome();
        foreach (var tr in _trs)
        {
            tr.ChangeMoneyPerSecondReact(finalMoneyPerSecond);
        }
    }

    public void LoadIncomeBoost()
    {
        if (!Platform.Store.HasKey(CommonData.PREFSKEY_INCOME_BOOSTER_END_TIME))
        {
            return;
        }

        endIncomeBoostTime = StoredBoostEnd();
        isIncomeBoost = Platform.Clock.Now < endIncomeBoostTime;
    }

    public override void FixedUpdate(float dt)
    {
        if (!simulateIncome)
        {
            return;
        }

        waitForSecondTime -= dt;
        if (waitForSecondTime > PaymentTolerance)
        {
            return;
        }

        AddCurrency(CurrencyType.Money, finalMoneyPerSecond, autoSave: false);
        waitForSecondTime = SecondsBetweenPayments;
        if (!isIncomeBoost)
        {
            return;
        }

        var now = Platform.Clock.Now;
        if (now > endIncomeBoostTime)
        {
            isIncomeBoost = false;
            foreach (var tr in _trs)
            {
                tr.EndIncomeIncrease();
            }

            RecalculateFinalIncome();
        }
        else
        {
            foreach (var tr in _trs)
            {
                tr.IncomeIncreaseTick(endIncomeBoostTime - now);
            }
        }
    }

    // The per-second payment writes nothing, so the money earned since the last save would be lost when the
    // program closes; saving when focus goes and on quit keeps it.
    // Before the amounts are loaded they are the process's zeros: saving them would wipe the stored stars.
    public override void OnApplicationFocusLost()
    {
        if (IsLoaded)
        {
            SaveData();
        }
    }

    public override void OnApplicationQuit()
    {
        if (IsLoaded)
        {
            SaveData();
        }

        base.OnApplicationQuit();
    }

    // A builder that forgot a reference fails here, at start-up, rather than at the first payment.
    private void RequireWiring()
    {
        _ = Settings;
        _ = WorldEvents;
    }

    private static bool IsKnown(CurrencyType currencyType) =>
        currencyType is CurrencyType.Money or CurrencyType.Stars;

    private static bool TryChange(CurrencyType currencyType, float delta)
    {
        switch (currencyType)
        {
            case CurrencyType.Money:
                CommonData.Money += delta;
                return true;
            case CurrencyType.Stars:
                CommonData.Stars += delta;
                return true;
            default:
                return false;
        }
    }

    private static DateTime StoredBoostEnd() => SaveManager.Load<DateTime>(CommonData.PREFSKEY_INCOME_BOOSTER_END_TIME);

    private void Announce(CurrencyType currencyType)
    {
        var amount = GetCurrencyValue(currencyType);
        foreach (var tr in _trs)
        {
            tr.TransactionReact(currencyType, amount);
        }
    }
}
