using System.Collections.Frozen;
using System.Globalization;
using Orbis.Game.Core;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The texts of the upgrade screens: the English captions behind the designers' keys (a key without one shows
/// as itself), the fixed formats of the rows, and the "how long until I can pay" line of the tooltips.
/// </summary>
public static class UpgradeTexts
{
    public const string ForceFormat = "Force: {0}";
    public const string EffectFormat = "Add gold/sec: {0}";
    public const string LevelFormat = "{0}/{1}";
    public const string CountFormat = "x{0}";
    public const string FreeTitle = "Free";
    public const string TradeCompletePrefix = "Trade with\n";

    private static readonly FrozenDictionary<string, string> English = new Dictionary<string, string>
    {
        ["upgrades_economics_title"] = "Economy",
        ["upgrades_army_title"] = "Army",
        ["upgrades_resistance_title"] = "Resistance",
        ["upgrade_farm"] = "Farm",
        ["upgrade_sawmill"] = "Sawmill",
        ["upgrade_factory"] = "Factory",
        ["upgrade_bank"] = "Bank",
        ["upgrade_wonder"] = "Wonder",
        ["unit_infantry"] = "Infantry",
        ["unit_snipers"] = "Snipers",
        ["unit_mortar"] = "Mortar",
        ["unit_hummer"] = "Hummer",
        ["unit_apc"] = "APC",
        ["unit_tank"] = "Tank",
        ["unit_artillery"] = "Artillery",
        ["unit_mobilelauncher"] = "Mobile launcher",
        ["unit_helicopterwithmachineguns"] = "Gunship",
        ["unit_helicopterwithmissiles"] = "Attack helicopter",
        ["resistance_level_1"] = "Partisans",
        ["resistance_level_2"] = "Underground",
        ["resistance_level_3"] = "Uprising",
        ["MobileLauncher"] = "Mobile launcher",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The caption of a key; the key itself when there is no translation.</summary>
    public static string Translate(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "";
        }

        return English.TryGetValue(key, out var text) && text.Length > 0 ? text : key;
    }

    /// <summary>A price as the factory and army rows show it (1.5K, 2.0M).</summary>
    public static string Price(float cost) => TextUtility.NumericValueToText(cost, NumericTextFormatType.CompactFromK);

    /// <summary>A number in its default decimal text ("500", "0.8").</summary>
    public static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    /// <summary>
    /// How long until a price can be paid at the current income. <paramref name="strictlyMore"/> is for the rows
    /// that need more money than the price, not just as much.
    /// </summary>
    public static string TimeToAfford(float cost, float money, float incomePerSecond, bool strictlyMore)
    {
        if (strictlyMore ? money > cost : money >= cost)
        {
            return "You can afford it now";
        }

        if (!(incomePerSecond > 0f) || !float.IsFinite(incomePerSecond))
        {
            return "No income yet: build factories to earn gold";
        }

        // Income arrives once a second, so the wait is counted in whole payments.
        var missing = cost - money;
        var payments = Math.Ceiling(missing / incomePerSecond);
        if (strictlyMore && payments * incomePerSecond <= missing)
        {
            payments += 1;
        }

        return $"Affordable in {Duration(payments)} at {Price(incomePerSecond)} gold/sec";
    }

    /// <summary>Seconds as "45s", "2m 05s", "3h 20m" or "2d 4h".</summary>
    public static string Duration(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0)
        {
            seconds = 0;
        }

        var total = (long)Math.Min(Math.Ceiling(seconds), 999L * 86400L);
        var days = total / 86400;
        var hours = total % 86400 / 3600;
        var minutes = total % 3600 / 60;
        var secs = total % 60;
        if (days > 0)
        {
            return Format("{0}d {1}h", days, hours);
        }

        if (hours > 0)
        {
            return Format("{0}h {1:00}m", hours, minutes);
        }

        return minutes > 0 ? Format("{0}m {1:00}s", minutes, secs) : Format("{0}s", secs);
    }
}
