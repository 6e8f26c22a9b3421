using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.World;

/// <summary>The saved state of one country, stored whole under "Country_{id}" whenever the country changes.</summary>
public class CountryCollectedData
{
    public const int MaxFactoryLevel = 5;
    public const int MaxArmyLevel = 3;
    public const int MaxResistanceLevel = 3;
    public const int ArmySlots = 10;
    public const int MaxArmyLevels = ArmySlots * MaxArmyLevel;

    private const int HighestArmySlot = ArmySlots - 1;

    public CountryData CountryData = new();

    /// <summary>Per-ball upgrades of the older format; null in records written by this version.</summary>
    public List<CountryBallData>? CountryBallData;

    /// <summary>Factory slot index to level, 0 to 5.</summary>
    public Dictionary<int, int>? factoryUpgrades;

    /// <summary>Army slot index (the unit type number) to level, 0 to 3.</summary>
    public Dictionary<int, int>? armyUpgrades;

    public int resistanceLevel;
    public bool wonderBuilded;

    /// <summary>Written with every record so older readers know the format; never read back.</summary>
    public bool NeedUpgradeForBigBattle => CountryBallData != null;

    public int GiveFactory(int id, int count) => Give(ref factoryUpgrades, id, count, MaxFactoryLevel);

    public int GiveArmy(int id, int count) => Give(ref armyUpgrades, id, count, MaxArmyLevel);

    public int GiveResistance()
    {
        resistanceLevel = Math.Min(resistanceLevel + 1, MaxResistanceLevel);
        return resistanceLevel;
    }

    /// <summary>Takes army levels from the strongest unit slots first; returns what is left.</summary>
    public int ReduceArmy(int count)
    {
        if (armyUpgrades != null)
        {
            DictionaryConvertUtility.ReduceFromEnd(armyUpgrades, HighestArmySlot, count);
        }

        return GetArmyUpgradeLevels();
    }

    public int GetArmyUpgradeLevels() => DictionaryConvertUtility.GetTotalValue(armyUpgrades);

    public int GetFactoryUpgradeLevels() => DictionaryConvertUtility.GetTotalValue(factoryUpgrades);

    /// <summary>Economic progress from 0 to 1: every factory slot at level 5 and the wonder together make 1.</summary>
    public float GetFactoryUpgradesProgress()
    {
        float slots = Math.Max(CountryData.Factories, 1);
        float total = GetFactoryUpgradeLevels();
        float wonder = wonderBuilded ? 1f : 0f;
        return (wonder + total / (MaxFactoryLevel * slots) * slots) / (slots + 1f);
    }

    /// <summary>Turns a record of the older per-ball format into slot tables, then saves it under its id.</summary>
    public void ParseDataForBigBattleVersion()
    {
        factoryUpgrades = LevelsOf(CountryBallType.Factory, out _);
        LevelsOf(CountryBallType.GroundArmy, out var ground);
        LevelsOf(CountryBallType.AirArmy, out var air);
        LevelsOf(CountryBallType.NavalArmy, out var naval);
        LevelsOf(CountryBallType.Resistance, out var resistance);

        var armyLevels = Math.Clamp((int)((ground + air + naval) / 3f * MaxArmyLevels), 0, MaxArmyLevels);
        armyUpgrades = DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(armyLevels, MaxArmyLevel);
        resistanceLevel = Math.Clamp((int)(resistance * MaxResistanceLevel), 0, MaxResistanceLevel);
        wonderBuilded = CountryData.isWonderBuilded;
        CountryBallData = null;
        CountrySaveLoad.SaveCountry(CountryData.Id, this);
    }

    private static int Give(ref Dictionary<int, int>? levels, int id, int count, int cap)
    {
        levels ??= new Dictionary<int, int>();
        levels.TryGetValue(id, out var current);
        var next = Math.Min(current + count, cap);
        levels[id] = next;
        return next;
    }

    /// <summary>The slot levels of one role in the older format, and the share of its levels owned.</summary>
    private Dictionary<int, int> LevelsOf(CountryBallType role, out float progress)
    {
        var levels = new Dictionary<int, int>();
        progress = 0f;
        if (CountryBallData == null)
        {
            return levels;
        }

        foreach (var ball in CountryBallData)
        {
            if (ball.CountryBallType != role)
            {
                continue;
            }

            var upgrades = ball.CountryBallUpgrades ?? Array.Empty<UpgradeData>();
            var owned = 0;
            var amount = 0;
            for (var i = 0; i < upgrades.Length; i++)
            {
                levels[i] = upgrades[i].CurrentLevel;
                owned += upgrades[i].CurrentLevel;
                amount += upgrades[i].AmountLevels;
            }

            // An entry without levels at all would divide by zero; it owns nothing.
            progress = amount > 0 ? (float)owned / amount : 0f;
            return levels;
        }

        return levels;
    }
}
