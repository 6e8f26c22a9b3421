/*
 * Validate takes the first pair of each upgrade type from KeyedEntries, asks Shape what that type
 * must look like, and runs List over both of its upgrade lists. Problems are collected in the
 * shared ContentProblems, so one run covers all three configurations.
 */
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.World;

namespace Orbis.Game.Config;

/// <summary>Checks the three upgrade configurations (upgrades.json).</summary>
internal static class UpgradesContentValidator
{
    public const string File = "upgrades.json";

    /// <summary>The dearest shipped level costs 2,500; prices past a billion are out of any player's reach.</summary>
    public const float MaxCost = 1_000_000_000f;

    /// <summary>Effects are percent or income per level, 5 at most in the shipped list.</summary>
    public const float MaxEffect = 1_000_000f;

    /// <summary>
    /// Missing, repeated and undefined upgrade types are reported by KeyedEntries.Check, so the
    /// loop body only deals with the values.
    /// </summary>
    public static void Validate(SerialDictionary<UpgradeType, UpgradeConfig> upgrades, ContentProblems problems)
    {
        foreach (var (type, config) in KeyedEntries.Check(problems, File, "_upgrades", upgrades, KeyedEntries.All<UpgradeType>()))
        {
            var entry = "_upgrades[" + type + "]";
            if (config == null)
            {
                problems.Add(File, entry, null, "an upgrade configuration");
                continue;
            }

            problems.Key(File, entry + ".localisationKey", config.localisationKey, "a localisation key");
            var (ball, entries, levels) = Shape(type);
            // The configuration's own ball type must agree with the key it is listed under.
            if (config.UpgradeType != ball)
            {
                problems.Add(File, entry + ".UpgradeType", config.UpgradeType, ball + " (the ball that opens this screen)");
            }

            // The regional variant is held to the same number of entries and levels as the main
            // list.
            List(problems, entry + ".UpgradeDataList", config.UpgradeDataList, entries, levels, type);
            List(problems, entry + ".UpgradeDataListRegionVariant", config.UpgradeDataListRegionVariant, entries, levels, type);
        }
    }

    /// <summary>The ball that opens each screen, how many entries it sells and the levels of each.</summary>
    private static (CountryBallType Ball, int Entries, int Levels) Shape(UpgradeType type) => type switch
    {
        // Four factory slots of five levels, then the wonder.
        UpgradeType.Economics => (CountryBallType.Factory, 5, CountryCollectedData.MaxFactoryLevel),
        UpgradeType.Army => (CountryBallType.GroundArmy, CountryCollectedData.ArmySlots, CountryCollectedData.MaxArmyLevel),
        _ => (CountryBallType.Resistance, CountryCollectedData.MaxResistanceLevel, 1),
    };

    /// <summary>
    /// Checks one list against the expected shape. A wrong length is reported once, and the entries
    /// that are present are still checked.
    /// </summary>
    private static void List(ContentProblems problems, string field, UpgradeData[]? list, int entries, int levels, UpgradeType type)
    {
        // A null list is treated as empty, so it is reported through its length.
        list ??= Array.Empty<UpgradeData>();
        if (list.Length != entries)
        {
            problems.Add(File, field + " has " + ContentProblems.Count(list.Length, "entry", "entries") + "; it must have " + entries);
        }

        for (var i = 0; i < list.Length; i++)
        {
            var entry = field + "[" + i + "]";
            // The wonder is the last expected entry of Economics and has a single level. With 5
            // entries, indexes 0 to 3 expect MaxFactoryLevel and index 4 expects 1. The position
            // comes from the expected count, so in a list of 6 the wonder is still looked for at
            // index 4.
            var isWonder = type == UpgradeType.Economics && i == entries - 1;
            var expected = isWonder ? 1 : levels;
            if (list[i].AmountLevels != expected)
            {
                problems.Add(File, entry + ".AmountLevels", list[i].AmountLevels, expected.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            // The level is progress made in play, so the file must leave it at 0.
            if (list[i].CurrentLevel != 0)
            {
                problems.Add(File, entry + ".CurrentLevel", list[i].CurrentLevel, "0 (levels owned are filled in while playing)");
            }

            problems.Between(File, entry + ".Cost", list[i].Cost, 0f, MaxCost);
            problems.Between(File, entry + ".EffectPerLevel", list[i].EffectPerLevel, 0f, MaxEffect);
            problems.Key(File, entry + ".Description", list[i].Description, "a localisation key");
            problems.Key(File, entry + ".Icon", list[i].Icon, "a picture key");
        }
    }
}
