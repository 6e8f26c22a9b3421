using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Economy;

/// <summary>The screen side of the upgrade service: which screen a ball opens and the entries it shows.</summary>
public sealed partial class UpgradeService
{
    private const int ResistanceEntries = CountryCollectedData.MaxResistanceLevel;

    /// <summary>Opens the factory or army upgrade screen of a country.</summary>
    public void ShowUpgradeScreen(int countryID, UpgradeType upgradeType)
    {
        selectedCountryID = countryID;
        var record = CountrySaveLoad.LoadCountry(countryID);
        var key = Upgrades.Contains(upgradeType) ? Upgrades.Get(upgradeType).LocalisationKey : "";
        switch (upgradeType)
        {
            case UpgradeType.Economics:
                gui?.ShowFactoryScreen(countryID, ConvertToUpgradeDatas(record?.factoryUpgrades, FactorySlots, MaxFactoriesUpgradeLevel));
                break;
            case UpgradeType.Army:
                gui?.ShowArmyUpgradeScreen(countryID, UpgradeType.Army, key,
                    ConvertToUpgradeDatas(record?.armyUpgrades, ArmySlots, CountryCollectedData.MaxArmyLevel));
                break;
            case UpgradeType.Resistance:
                gui?.ShowArmyUpgradeScreen(countryID, UpgradeType.Resistance, key,
                    ConvertToResistanceUpgradeDatas(record?.resistanceLevel ?? 0));
                break;
        }

        currentUpgradeType = upgradeType;
    }

    /// <summary>
    /// Switches the open upgrade screen to the next (or previous) kind, with wrap-around; the base country has no
    /// resistance to buy, so that kind is passed over there.
    /// </summary>
    public void ShowOtherArmyInfo(bool next)
    {
        var type = currentUpgradeType;
        var kinds = EnumUtility.GetValues<UpgradeType>().Length;
        for (var step = 0; step < kinds; step++)
        {
            type = next ? EnumUtility.GetNextValue(type) : EnumUtility.GetPreviousValue(type);
            if (type != UpgradeType.Resistance || !IsBaseCountry(selectedCountryID))
            {
                break;
            }
        }

        gui?.CloseCurrentScreen();
        ShowUpgradeScreen(selectedCountryID, type);
    }

    public static UpgradeType StaticConvertToUpgradeType(CountryBallType ballType) => ballType switch
    {
        CountryBallType.GroundArmy or CountryBallType.AirArmy or CountryBallType.NavalArmy => UpgradeType.Army,
        CountryBallType.Resistance => UpgradeType.Resistance,
        _ => UpgradeType.Economics,
    };

    public UpgradeType ConvertToUpgradeType(CountryBallType ballType) => StaticConvertToUpgradeType(ballType);

    public static CountryBallType StaticConvertToBallType(UpgradeType upgradeType) => upgradeType switch
    {
        UpgradeType.Army => CountryBallType.GroundArmy,
        UpgradeType.Resistance => CountryBallType.Resistance,
        _ => CountryBallType.Factory,
    };

    public CountryBallType ConvertToBallType(UpgradeType upgradeType) => StaticConvertToBallType(upgradeType);

    /// <summary>Screen entries from a slot-to-level map; slots missing from the map (or no map) have level 0.</summary>
    public static UpgradeData[] ConvertToUpgradeDatas(IReadOnlyDictionary<int, int>? map, int totalUpgrades, int totalLevelsInUpgrade)
    {
        var datas = new UpgradeData[Math.Max(totalUpgrades, 0)];
        for (var i = 0; i < datas.Length; i++)
        {
            var level = 0;
            map?.TryGetValue(i, out level);
            datas[i] = new UpgradeData { Description = "", Icon = "", AmountLevels = totalLevelsInUpgrade, CurrentLevel = level };
        }

        return datas;
    }

    /// <summary>Three one-level entries, the first <paramref name="level"/> of them owned.</summary>
    public static UpgradeData[] ConvertToResistanceUpgradeDatas(int level)
    {
        var datas = new UpgradeData[ResistanceEntries];
        for (var i = 0; i < datas.Length; i++)
        {
            datas[i] = new UpgradeData { Description = "", Icon = "", AmountLevels = 1, CurrentLevel = i < level ? 1 : 0 };
        }

        return datas;
    }

    private static bool IsBaseCountry(int countryID) =>
        CountrySaveLoad.HasPlayerBaseCountyID && CountrySaveLoad.LoadPlayerBaseCountryID() == countryID;

    /// <summary>The country's saved record, read once for a screen's refresh; null when the world never saved it.</summary>
    public CountryCollectedData? SavedCountry(int countryID) => CountrySaveLoad.LoadCountry(countryID);

    /// <summary>Whether the country is the player's home: by its record when there is one, else by the saved home id.</summary>
    public bool IsSavedBaseCountry(int countryID, CountryCollectedData? record) =>
        record?.CountryData.IsBaseCountry ?? IsBaseCountry(countryID);
}
