using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.World;

/// <summary>Income from the player's territories, starting forces, the enemy and target searches, and the upgrade reactions.</summary>
public sealed partial class VisualCountryController
{
    private const float EnemyAttackMinForcePercent = 0.2f;
    private const float EnemyAttackMaxForcePercent = 0.4f;

    /// <summary>Hands the territories' income to the currency service as the new base income.</summary>
    public void RecalculatePlayerIncome() => Currency.SetMoneyPerSecondValue(GetPlayerIncomeFromTerritories());

    /// <summary>Over the player's countries: (wonder income when built + factory income × stored levels) × the trade multiplier on traded ones.</summary>
    public float GetPlayerIncomeFromTerritories()
    {
        var entries = EconomicEntries;
        if (entries.Length == 0)
        {
            return 0f;
        }

        var income = 0f;
        foreach (var country in _playerCountries)
        {
            income += IncomeOf(country);
        }

        return income;
    }

    /// <summary>
    /// What one country earns a second: (wonder income when built + factory income × levels) × the trade multiplier
    /// when traded. Its stored record counts, else (a country never saved) what it holds now.
    /// </summary>
    public float IncomeOf(Country country)
    {
        var entries = EconomicEntries;
        if (entries.Length == 0)
        {
            return 0f;
        }

        var perLevel = entries[0].EffectPerLevel;
        var wonderIncome = entries[^1].EffectPerLevel;
        var record = country.StoredRecord();
        var wonder = record?.wonderBuilded ?? country.WonderAlreadyBuilded;
        var levels = record?.GetFactoryUpgradeLevels() ?? country.GetFactoryUpgradeLevels();
        var value = (wonder ? wonderIncome : 0f) + perLevel * levels;
        return Upgrades.IsTradeRegion(country.ID) ? value * Upgrades.TradeEffectMultiplier : value;
    }

    /// <summary>Two factories give Small or Middle at even odds, three Big, four Huge, any other count Weak.</summary>
    public CountryForceType ConvertFactoriesCountToForceType(int factoriesCount) => factoriesCount switch
    {
        2 => Platform.Random.Value < 0.5f ? CountryForceType.Small : CountryForceType.Middle,
        3 => CountryForceType.Big,
        4 => CountryForceType.Huge,
        _ => CountryForceType.Weak,
    };

    /// <summary>A uniform whole number inside the class's force window, both ends included.</summary>
    public int GetRandomStartForce(CountryForceType countryForceType)
    {
        var windows = CountriesConfig.countryForceData;
        if (windows == null || !windows.Contains(countryForceType))
        {
            Log.Error($"No starting force window for {countryForceType}; the country starts with none.");
            return 0;
        }

        var window = windows.Get(countryForceType);
        return Platform.Random.Range(Math.Min(window.min, window.max), Math.Max(window.min, window.max) + 1);
    }

    /// <summary>
    /// The invader of a country: another owner's country whose force is within 20 to 40 percent of the target's
    /// configured force, the nearest such; without one, the nearest country of another owner.
    /// </summary>
    public Country? FindEnemyForCountry(Country countryToAttack)
    {
        float force = GetCountryData(countryToAttack.ID)?.BaseForce ?? 0;
        var min = EnemyAttackMinForcePercent * force;
        var max = EnemyAttackMaxForcePercent * force;
        var target = countryToAttack.Node.Position;
        Country? best = null;
        var inWindow = false;
        foreach (var c in _countries)
        {
            if (c.LocalCountryData.Owner == countryToAttack.LocalCountryData.Owner)
            {
                continue;
            }

            if (best == null)
            {
                best = c;
                continue;
            }

            var fits = c.LocalCountryData.BaseForce >= min && c.LocalCountryData.BaseForce <= max;
            if (fits && !inWindow)
            {
                best = c;
                inWindow = true;
            }
            else if ((fits || !inWindow) && Nearer(c, best, target))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>The spying target: the country nearest the base whose force lies in the window, closed ones only when asked.</summary>
    public Country? FindEnemyInForceRange(IntRange forceRange, bool countryMustBeClosed = true)
    {
        if (PlayerBaseCountry == null)
        {
            return null;
        }

        var origin = PlayerBaseCountry.Node.Position;
        Country? best = null;
        foreach (var c in _countries)
        {
            var data = c.LocalCountryData;
            if (data.IsPlayerOwner || (countryMustBeClosed && data.OpenState) || !MathUtility.InBounds(data.BaseForce, forceRange))
            {
                continue;
            }

            if (best == null || Nearer(c, best, origin))
            {
                best = c;
            }
        }

        return best;
    }

    public Country? FindCountryForForce(CountryForceType forceType)
    {
        var windows = CountriesConfig.countryForceData;
        if (windows == null || !windows.Contains(forceType))
        {
            return null;
        }

        var window = windows.Get(forceType);
        if (forceType == CountryForceType.Weak)
        {
            window.min = 0;
        }

        return FindEnemyInForceRange(window, true);
    }

    /// <summary>The weakest class that still has a closed target, searched from Weak up to Huge.</summary>
    public Country? FindWeekCountry()
    {
        foreach (var type in Enum.GetValues<CountryForceType>())
        {
            if (FindCountryForForce(type) is { } country)
            {
                return country;
            }
        }

        return null;
    }

    /// <summary>When the player holds every country the world is conquered, and the next campaign will be a game-plus one.</summary>
    public void CheckGameComplete()
    {
        if (_playerCountries.Count >= _countries.Count)
        {
            gameWasCompleted = true;
            SaveManager.Save(CommonData.PREFSKEY_GAME_WAS_COMPLETED, true);
        }
    }

    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue)
    {
        var record = CountrySaveLoad.LoadCountry(countryID);
        var country = GetCountry(countryID);
        if (record == null || country == null || countryID == CommonData.PlayerID)
        {
            return;
        }

        switch (upgradeType)
        {
            case UpgradeType.Resistance:
                country.SetResistanceData(record.resistanceLevel);
                country.UpdateBallProgress(CountryBallType.Resistance);
                break;
            case UpgradeType.Army:
                country.SetArmyData(record.armyUpgrades);
                country.UpdateBallProgress(CountryBallType.GroundArmy);
                country.UpdateBallProgress(CountryBallType.AirArmy);
                country.UpdateBallProgress(CountryBallType.NavalArmy);
                break;
            case UpgradeType.Economics:
                country.SetFactoryData(record.factoryUpgrades);
                country.UpdateBallProgress(CountryBallType.Factory);
                country.UpdateBuildings();
                RecalculatePlayerIncome();
                break;
        }
    }

    public void OnBuyTrade(int countryID) => RecalculatePlayerIncome();

    public void OnWonderBuilded(int countryID)
    {
        var record = CountrySaveLoad.LoadCountry(countryID);
        var country = GetCountry(countryID);
        if (record == null || country == null || countryID == CommonData.PlayerID)
        {
            return;
        }

        country.SetWonderData(record.wonderBuilded);
        country.UpdateBallProgress(CountryBallType.Factory);
        country.UpdateBuildings();
        RecalculatePlayerIncome();
    }

    public void OnRocketBuy(int totalRocketsCount)
    {
    }

    /// <summary>
    /// A new building is shown off: the screen and the universal elements hide, the camera flies to it, it grows in,
    /// and the screen comes back. Parts that are not there are skipped, so the building always grows in.
    /// </summary>
    public void OnCreateNewBuilding(CountryBuilding building)
    {
        building.PrepareForBuildAnimation();
        var shown = screens;
        void Grow() => building.AnimateBuild(() => shown?.ShowHiddenScreenAgain());
        void Fly()
        {
            if (worldCamera != null)
            {
                worldCamera.MoveTo(building.Node, Grow, true);
            }
            else
            {
                Grow();
            }
        }

        if (shown != null)
        {
            shown.HideCurrentScreenAndElements(Fly);
        }
        else
        {
            Fly();
        }
    }

    /// <summary>Every player country, then every explored country, puts on its owner's hat and face.</summary>
    public void UpdateCustomizationsForPlayerCountries()
    {
        foreach (var country in _playerCountries)
        {
            country.UpdateCustomisation();
        }

        foreach (var country in _openCountries)
        {
            country.UpdateCustomisation();
        }
    }

    private static bool Nearer(Country candidate, Country best, Vector3 target) =>
        Vector3.DistanceSquared(candidate.Node.Position, target) < Vector3.DistanceSquared(best.Node.Position, target);
}
