using Orbis.Game.Core;

namespace Orbis.Game.Config;

/// <summary>Checks the common settings (common.json).</summary>
internal static class CommonContentValidator
{
    public const string File = "common.json";

    /// <summary>The world event numbers that carry a message and a strength; 0 is "no event".</summary>
    private static readonly int[] WorldEvents = { 1, 2, 3, 4, 5 };

    /// <summary>The dearest upgrade costs 2,500; a start of a million would buy the whole game, so more is a typo.</summary>
    public const float MaxStartAmount = 1_000_000f;

    /// <summary>Trade doubles an effect; a hundredfold is already no longer a trade-off.</summary>
    public const int MaxTradeMultiplier = 100;

    /// <summary>Game-plus bonuses are percent per round; ten times the price in one round ends the round.</summary>
    public const int MaxPercent = 1000;

    /// <summary>Waits and gifts in seconds (gifts are seconds of income): a week is beyond any wait a player sits out.</summary>
    public const int MaxSeconds = 7 * 24 * 3600;

    /// <summary>The spy crosses the whole map in well under a second at this speed; more is a slipped exponent.</summary>
    public const float MaxMoveSpeed = 1000f;

    /// <summary>A soft offer of more than a week of income would dwarf every other reward.</summary>
    public const int MaxSoftRewardHours = 168;

    public static void Validate(CommonConfig common, int countryCount, ContentProblems problems)
    {
        const string file = File;
        problems.Between(file, "AmountMoneyOnStart", common.AmountMoneyOnStart, 0f, MaxStartAmount);
        problems.Between(file, "AmountStarsOnStart", common.AmountStarsOnStart, 0f, MaxStartAmount);
        problems.Between(file, "TradeEffectMultiplier", common.TradeEffectMultiplier, 1, MaxTradeMultiplier);
        problems.Between(file, "GamePlusIncomeBonus", common.GamePlusIncomeBonus, 0, MaxPercent);
        problems.Between(file, "GamePlusCostBonus", common.GamePlusCostBonus, 0, MaxPercent);
        Span(problems, file, "CoinsForAdWaitTime", common.CoinsForAdWaitTime, positive: true);
        Span(problems, file, "WorldEventPeriod", common.WorldEventPeriod, positive: true);

        var gifts = common.CoinsForAdsRewardValues ?? Array.Empty<int>();
        if (gifts.Length == 0)
        {
            problems.Add(file, "CoinsForAdsRewardValues is empty; it must hold at least one gift");
        }

        for (var i = 0; i < gifts.Length; i++)
        {
            problems.Positive(file, "CoinsForAdsRewardValues[" + i + "]", gifts[i], MaxSeconds);
        }

        ValidateSoftItems(common.SoftItemsList, problems);

        var waits = common.IntelligenceTimes ?? Array.Empty<int>();
        if (waits.Length != countryCount)
        {
            problems.Add(file, "IntelligenceTimes has " + ContentProblems.Count(waits.Length, "entry", "entries") + "; it must have one for each of the "
                + ContentProblems.Count(countryCount, "country", "countries") + " (one per number of explored countries)");
        }

        for (var i = 0; i < waits.Length; i++)
        {
            problems.Between(file, "IntelligenceTimes[" + i + "]", waits[i], 0, MaxSeconds);
        }

        problems.Positive(file, "IntelligenceMoveSpeed", common.IntelligenceMoveSpeed, MaxMoveSpeed);
        problems.Key(file, "firstSessionFon", common.firstSessionFon, "a picture key");
        var backgrounds = common.loadFons ?? Array.Empty<string>();
        if (backgrounds.Length == 0)
        {
            problems.Add(file, "loadFons is empty; it must hold at least one loading background");
        }

        for (var i = 0; i < backgrounds.Length; i++)
        {
            problems.Key(file, "loadFons[" + i + "]", backgrounds[i], "a picture key");
        }

        if (!IsWebAddress(common.PrivacyPolicyUrl))
        {
            problems.Add(file, "PrivacyPolicyUrl", common.PrivacyPolicyUrl, "an http or https address");
        }

        if (!IsWebAddress(common.StorePageUrl))
        {
            problems.Add(file, "StorePageUrl", common.StorePageUrl, "an http or https address");
        }

        if (!IsApplicationId(common.ApplicationId))
        {
            problems.Add(file, "ApplicationId", common.ApplicationId, "a store id of letters, digits, dots and underscores");
        }

        problems.Between(file, "DailyVisitReward", common.DailyVisitReward, 0, MaxSeconds);

        foreach (var (type, message) in Keyed(problems, file, "WorldEventMessages", common.WorldEventMessages))
        {
            problems.Key(file, "WorldEventMessages[" + type + "]", message, "the event's announcement");
        }

        foreach (var (type, percent) in Keyed(problems, file, "WorldEventValues", common.WorldEventValues))
        {
            // A reduction of 100 percent or more would make incomes or prices zero or negative.
            problems.Range(file, "WorldEventValues[" + type + "]", percent, 1, 99);
        }
    }

    /// <summary>Only web pages may reach the system browser: an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The id goes into the review page's address, so only the characters of a package name may.</summary>
    public static bool IsApplicationId(string? text) =>
        !string.IsNullOrEmpty(text) && text.Length <= 150 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');

    public static void Span(ContentProblems problems, string file, string entry, GameTimeSpan span, bool positive)
    {
        problems.Range(file, entry + ".minutes", span.Minutes, 0, GameTimeSpan.SIXTY - 1);
        problems.Range(file, entry + ".seconds", span.Seconds, 0, GameTimeSpan.SIXTY - 1);
        if (positive && span.TotalSeconds <= 0)
        {
            problems.Add(file, entry, span, "longer than zero");
        }
    }

    private static List<(int Key, T Value)> Keyed<T>(ContentProblems problems, string file, string field, SerialDictionary<int, T>? dictionary)
    {
        var found = new List<(int, T)>();
        if (dictionary == null)
        {
            problems.Add(file, field, null, "a list of keyValues");
            return found;
        }

        var seen = new HashSet<int>();
        var pairs = dictionary.KeyValues;
        for (var i = 0; i < pairs.Count; i++)
        {
            var key = pairs[i].Key;
            if (Array.IndexOf(WorldEvents, key) < 0)
            {
                problems.Add(file, field + ".keyValues[" + i + "].key", key, "a world event number, 1 to 5");
            }
            else if (!seen.Add(key))
            {
                problems.Add(file, field + "[" + key + "] is listed more than once; it must be listed once");
            }
            else
            {
                found.Add((key, pairs[i].Value));
            }
        }

        foreach (var key in WorldEvents)
        {
            if (!seen.Contains(key))
            {
                problems.Add(file, field + "[" + key + "] is missing; it must be listed");
            }
        }

        return found;
    }

    /// <summary>The shop's soft offers: each a distinct id, a positive price and at least an hour of income.</summary>
    private static void ValidateSoftItems(List<SoftShopItemData>? items, ContentProblems problems)
    {
        const string file = File;
        var list = items ?? new List<SoftShopItemData>();
        var seen = new HashSet<int>();
        for (var i = 0; i < list.Count; i++)
        {
            var name = "SoftItemsList[" + i + "]";
            if (list[i] is not { } item)
            {
                problems.Add(file, name + " is empty; it must give Id, Price and RewardHours");
                continue;
            }

            if (!seen.Add(item.Id))
            {
                problems.Add(file, name + ".Id " + item.Id + " is given twice; each offer needs its own id");
            }

            problems.Positive(file, name + ".Price", item.Price, MaxStartAmount);
            problems.Between(file, name + ".RewardHours", item.RewardHours, 1, MaxSoftRewardHours);
        }
    }
}
