using Orbis.Engine.Core;
using Orbis.Game.Battle;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Threats;
using Orbis.Game.World;

namespace Orbis.Game.Economy;

/// <summary>
/// Sells factory levels, wonders, army and resistance levels, trade routes and rockets: prices them, takes the
/// money (or grants them after a reward placement), writes the country records and tells every upgrade reactor.
/// </summary>
public sealed partial class UpgradeService : ControllerComponent, ISaver
{
    public const int MaxFactoriesUpgradeLevel = CountryCollectedData.MaxFactoryLevel;

    /// <summary>The placement text of the rewarded purchases whose reward this service grants itself.</summary>
    public const string RewardedPlacement = "none";

    private const int FactorySlots = 4;
    private const int ArmySlots = CountryCollectedData.ArmySlots;

    // The full-economy counter values (before counting) at which a milestone goes out, and its text.
    private static readonly (int Before, string Text)[] FullEconomyMilestones =
    {
        (0, "1_full_economic_upgrade 1"),
        (4, "2_full_economic_upgrade 5"),
        (9, "3_full_economic_upgrade 10"),
        (19, "4_full_economic_upgrade 20"),
        (29, "5_full_economic_upgrade 30"),
        (39, "6_full_economic_upgrade 40"),
        (48, "7_full_economic_upgrade 49"),
    };

    /// <summary>Optional: the upgrade screens; a scene without them (the economy alone) opens nothing.</summary>
    public IUpgradeScreens? gui;

    /// <summary>The designers' common settings; the builder wires them.</summary>
    public CommonConfig? _commonSettings;

    /// <summary>The designers' upgrade table; the builder wires it.</summary>
    public SerialDictionary<UpgradeType, UpgradeConfig>? _upgrades;

    /// <summary>The country list, which bounds the saved trade routes; the builder wires it.</summary>
    public CountriesData? countries;

    /// <summary>The money every purchase is paid with; the builder wires it.</summary>
    public CurrencyService? currency;

    /// <summary>The run's reward placements, which grant the free purchases; the builder wires it.</summary>
    public AdsService? ads;

    /// <summary>The run's world events, whose army event changes army prices; the builder wires it.</summary>
    public WorldEventService? worldEvents;

    private List<IUpgradeReactable> _urs = new();
    private List<int> tradeRegions = new();
    private int fullUpgradedCountries;
    private bool canBuyUpgradeForAd = true;
    private int selectedCountryID;
    private UpgradeType currentUpgradeType;

    public SerialDictionary<UpgradeType, UpgradeConfig> Upgrades => Wiring.Require(_upgrades, this, nameof(_upgrades));

    public CommonConfig CommonSettings => Wiring.Require(_commonSettings, this, nameof(_commonSettings));

    public int TradeEffectMultiplier => CommonSettings.TradeEffectMultiplier;

    /// <summary>The income of one factory level.</summary>
    public float GetDefaultEffect => EconomicEntries is { Length: > 0 } e ? e[0].EffectPerLevel : 0f;

    /// <summary>The income of a built wonder.</summary>
    public float GetWonderEffect => EconomicEntries is { Length: > 0 } e ? e[^1].EffectPerLevel : 0f;

    /// <summary>A purchase through a reward placement is offered; it comes back after each purchase for money.</summary>
    public bool CanBuyUpgradeForAd => canBuyUpgradeForAd;

    public IReadOnlyList<int> TradeRegions => tradeRegions;

    public int FullUpgradedCountries => fullUpgradedCountries;

    public int SelectedCountryID => selectedCountryID;

    public UpgradeType CurrentUpgradeType => currentUpgradeType;

    private CountriesData Countries => Wiring.Require(countries, this, nameof(countries));

    private CurrencyService Currency => Wiring.Require(currency, this, nameof(currency));

    private AdsService Ads => Wiring.Require(ads, this, nameof(ads));

    private WorldEventService WorldEvents => Wiring.Require(worldEvents, this, nameof(worldEvents));

    private UpgradeData[]? EconomicEntries =>
        Upgrades.Contains(UpgradeType.Economics) ? Upgrades.Get(UpgradeType.Economics).UpgradeDataList : null;

    /// <summary>Takes the reactor list (kept, not copied) and loads the counter and the trade routes.</summary>
    public void Init(List<IUpgradeReactable> urs)
    {
        ArgumentNullException.ThrowIfNull(urs);
        RequireWiring();
        _urs = urs;
        LoadData();
    }

    public void LoadData()
    {
        fullUpgradedCountries = SaveRules.LoadCounter(CommonData.PREFSKEY_FULL_UPGRADED_FACTORIES_COUNT);
        tradeRegions = LoadTradeRegions();
    }

    public void SaveData()
    {
        SaveManager.Save(CommonData.PREFSKEY_FULL_UPGRADED_FACTORIES_COUNT, fullUpgradedCountries);
        SaveManager.Save(CommonData.PREFSKEY_TRADE_REGIONS, tradeRegions);
    }

    /// <summary>Buys levels for money; with too little money nothing happens.</summary>
    public void BuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int count)
    {
        var price = GetUpgradePrice(countryID, upgradeType, upgradeID, count);
        if (price == null)
        {
            return;
        }

        Pay(price.Value, () =>
        {
            canBuyUpgradeForAd = true;
            GiveUpgrade(countryID, upgradeType, upgradeID, count);
        });
    }

    /// <summary>
    /// The price of count levels of an entry, or null (with a warning) when the country, the configuration or
    /// the entry does not exist or the count is not positive.
    /// </summary>
    public float? GetUpgradePrice(int countryID, UpgradeType upgradeType, int upgradeID, int count)
    {
        if (count < 1)
        {
            Log.Warning($"Upgrade of country {countryID}: a purchase of {count} levels is refused.");
            return null;
        }

        var record = LoadRecord(countryID);
        if (record == null || !TryGetEntry(upgradeType, record.CountryData.IsPlayerOwner, upgradeID, out var entry))
        {
            return null;
        }

        var price = entry.Cost * count;
        if (upgradeType == UpgradeType.Army)
        {
            var level = 0;
            record.armyUpgrades?.TryGetValue(upgradeID, out level);
            price *= BattleInGameService.ArmyUpgradeCostMutliplier(level);
            if (WorldEvents.CurrentWorldEventContains(UpgradeType.Army))
            {
                price *= WorldEvents.GetCurrentEventMultiplier();
            }
        }

        return price;
    }

    /// <summary>The same levels through a reward placement, which succeeds at once.</summary>
    public void BuyForAds(int countryID, UpgradeType upgradeType, int upgradeID, int count) =>
        ShowRewarded(() => GiveUpgrade(countryID, upgradeType, upgradeID, count));

    /// <summary>Grants levels (after payment): writes the country's record, then tells every reactor.</summary>
    public void GiveUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int count)
    {
        // The reactors save what the grant changes (the counter, the country); all of it is one commit.
        using var save = SaveManager.Transaction();
        var record = LoadRecord(countryID);
        if (record == null)
        {
            return;
        }

        int finalValue;
        switch (upgradeType)
        {
            case UpgradeType.Resistance:
                record.GiveResistance();
                finalValue = 1;
                break;
            case UpgradeType.Army:
                finalValue = record.GiveArmy(upgradeID, count);
                break;
            case UpgradeType.Economics:
                // Progress measured before the grant: a country already full (a level bought past the cap)
                // must not be counted a second time.
                var wasFull = record.GetFactoryUpgradesProgress() >= 1f;
                finalValue = record.GiveFactory(upgradeID, count);
                if (!wasFull && record.GetFactoryUpgradesProgress() == 1f)
                {
                    CountFullEconomy();
                }

                break;
            default:
                finalValue = -1;
                break;
        }

        CountrySaveLoad.SaveCountry(countryID, record);
        foreach (var ur in _urs)
        {
            ur.OnBuyUpgrade(countryID, upgradeType, upgradeID, finalValue);
        }
    }

    /// <summary>Builds the wonder for its price; it does not count toward the full-economy counter.</summary>
    public void BuyWonder(int countryID)
    {
        var entries = EconomicEntries;
        if (entries is not { Length: > 0 })
        {
            Log.Warning($"Wonder of country {countryID}: there is no economic upgrade configuration.");
            return;
        }

        if (LoadRecord(countryID) == null)
        {
            return;
        }

        Pay(entries[^1].Cost, () =>
        {
            var record = LoadRecord(countryID);
            if (record == null)
            {
                return;
            }

            record.wonderBuilded = true;
            CountrySaveLoad.SaveCountry(countryID, record);
            canBuyUpgradeForAd = true;
            foreach (var ur in _urs)
            {
                ur.OnWonderBuilded(countryID);
            }
        });
    }

    private static CountryCollectedData? LoadRecord(int countryID)
    {
        var record = CountrySaveLoad.LoadCountry(countryID);
        if (record == null)
        {
            Log.Warning($"Upgrade: country {countryID} has no saved record; nothing is bought.");
        }

        return record;
    }

    private bool TryGetEntry(UpgradeType upgradeType, bool playerOwned, int upgradeID, out UpgradeData entry)
    {
        entry = default;
        if (!Upgrades.Contains(upgradeType))
        {
            Log.Warning($"Upgrade: there is no configuration for {upgradeType}.");
            return false;
        }

        var config = Upgrades.Get(upgradeType);
        var list = playerOwned ? config.UpgradeDataList : config.UpgradeDataListRegionVariant;
        if (upgradeID < 0 || upgradeID >= list.Length)
        {
            Log.Warning($"Upgrade: {upgradeType} has no entry {upgradeID}.");
            return false;
        }

        entry = list[upgradeID];
        return true;
    }

    private void CountFullEconomy()
    {
        foreach (var (before, text) in FullEconomyMilestones)
        {
            if (before == fullUpgradedCountries)
            {
                AnalyticsManager.SendEvent(AnalyticSectionType.Economics, text);
            }
        }

        fullUpgradedCountries++;
    }

    // A builder that forgot a reference fails here, at start-up, rather than at the first purchase.
    private void RequireWiring()
    {
        _ = Upgrades;
        _ = CommonSettings;
        _ = Countries;
        _ = Currency;
        _ = Ads;
        _ = WorldEvents;
    }

    private void Pay(float price, Action onPaid)
    {
        // The purchase's record and the money paid for it are committed together, or neither is.
        using var save = SaveManager.Transaction();
        Currency.ReduceCurrency(CurrencyType.Money, price, onPaid);
    }

    private void ShowRewarded(Action grant)
    {
        Ads.ShowRewarded(this, success =>
        {
            if (!success)
            {
                return;
            }

            canBuyUpgradeForAd = false;
            grant();
        }, RewardedPlacement);
    }
}
