using System.Globalization;
using Orbis.Game.Config;
using Orbis.Game.Core;

namespace Orbis.Game.World;

/// <summary>
/// Holds a loaded country record to the game's limits, so a damaged or edited save can neither give absurd
/// incomes nor ask for billions of units: each number outside its range takes the nearest sound value.
/// </summary>
public static class CountryRecordRules
{
    /// <summary>
    /// Brings the record within the limits for the country of that id in a list of countryCount countries and
    /// returns one description per field it changed ("CountryData.BaseForce is 1000000000; it must be 0 to 30").
    /// </summary>
    public static List<string> Repair(CountryCollectedData record, int id, int countryCount)
    {
        var faults = new List<string>();
        var data = record.CountryData;
        if (data.Id != id)
        {
            faults.Add(Describe("CountryData.Id", data.Id, "the id of its key, " + id));
            data.Id = id;
        }

        if (data.Owner != CommonData.PlayerID && (data.Owner < 0 || data.Owner >= countryCount))
        {
            faults.Add(Describe("CountryData.Owner", data.Owner, "a country id or the player"));
            data.Owner = id;
        }

        data.Factories = Clamp(faults, "CountryData.Factories", data.Factories, 1, WorldContentValidator.MaxFactories);
        data.BaseForce = Clamp(faults, "CountryData.BaseForce", data.BaseForce, 0, CountryCollectedData.MaxArmyLevels);
        if (!float.IsFinite(data.MaxSizeValue) || data.MaxSizeValue <= 0f)
        {
            faults.Add(Describe("CountryData.MaxSizeValue", data.MaxSizeValue, "a finite number above 0"));
            data.MaxSizeValue = 1f;
        }

        record.factoryUpgrades = Levels(faults, "factoryUpgrades", record.factoryUpgrades,
            WorldContentValidator.MaxFactories, CountryCollectedData.MaxFactoryLevel);
        record.armyUpgrades = Levels(faults, "armyUpgrades", record.armyUpgrades,
            CountryCollectedData.ArmySlots, CountryCollectedData.MaxArmyLevel);
        record.resistanceLevel = Clamp(faults, "resistanceLevel", record.resistanceLevel, 0, CountryCollectedData.MaxResistanceLevel);
        return faults;
    }

    private static int Clamp(List<string> faults, string field, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        faults.Add(Describe(field, value, string.Create(CultureInfo.InvariantCulture, $"{min} to {max}")));
        return Math.Clamp(value, min, max);
    }

    // Slots outside the table are dropped and levels held to the cap, so the totals the incomes and armies
    // are built from stay within what the upgrade screens can sell.
    private static Dictionary<int, int>? Levels(List<string> faults, string field, Dictionary<int, int>? levels, int slots, int maxLevel)
    {
        if (levels == null)
        {
            return null;
        }

        Dictionary<int, int>? repaired = null;
        foreach (var (slot, level) in levels)
        {
            if (slot < 0 || slot >= slots)
            {
                faults.Add(Describe(field + "[" + slot.ToString(CultureInfo.InvariantCulture) + "]", level,
                    string.Create(CultureInfo.InvariantCulture, $"in a slot from 0 to {slots - 1}")));
                repaired ??= new Dictionary<int, int>(levels);
                repaired.Remove(slot);
            }
            else if (level < 0 || level > maxLevel)
            {
                faults.Add(Describe(field + "[" + slot.ToString(CultureInfo.InvariantCulture) + "]", level,
                    string.Create(CultureInfo.InvariantCulture, $"0 to {maxLevel}")));
                repaired ??= new Dictionary<int, int>(levels);
                repaired[slot] = Math.Clamp(level, 0, maxLevel);
            }
        }

        return repaired ?? levels;
    }

    private static string Describe(string field, object value, string rule) =>
        string.Create(CultureInfo.InvariantCulture, $"{field} is {value}; it must be {rule}");
}
