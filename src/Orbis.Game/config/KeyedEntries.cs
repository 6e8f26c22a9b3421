/*
 * Walks a pair list once, reports undefined keys, then reports duplicates and missing keys from
 * the counts it gathered. Callers loop over the returned pairs to check the values, so a problem
 * in the keys doesn't stop the value checks.
 */
using Orbis.Game.Core;

namespace Orbis.Game.Config;

/// <summary>Checks the keys of an authored pair list: each defined, listed once, and none of the required ones missing.</summary>
internal static class KeyedEntries
{
    /// <summary>The first pair of every defined key, for the value checks that follow.</summary>
    public static List<(TKey Key, TValue Value)> Check<TKey, TValue>(
        ContentProblems problems, string file, string field, SerialDictionary<TKey, TValue>? dictionary, IEnumerable<TKey> required)
        where TKey : struct, Enum
    {
        var found = new List<(TKey Key, TValue Value)>();
        if (dictionary == null)
        {
            problems.Add(file, field, null, "a list of keyValues");
            return found;
        }

        var counts = new Dictionary<TKey, int>();
        var pairs = dictionary.KeyValues;
        for (var i = 0; i < pairs.Count; i++)
        {
            var key = pairs[i].Key;
            // An undefined key is reported and skipped, so it is neither counted nor returned.
            if (!Enum.IsDefined(key))
            {
                problems.Add(file, field + ".keyValues[" + i + "].key", Convert.ToInt32(key, System.Globalization.CultureInfo.InvariantCulture),
                    "a " + typeof(TKey).Name + " (" + string.Join(", ", Enum.GetNames<TKey>()) + ")");
                continue;
            }

            counts.TryGetValue(key, out var seen);
            counts[key] = seen + 1;
            // Later pairs of the same key are only counted. With the keys Money, Money, Stars, the
            // result holds the first Money and Stars, Money is reported as listed 2 times, and a
            // required IncomeBoost is reported as missing.
            if (seen == 0)
            {
                found.Add((key, pairs[i].Value));
            }
        }

        foreach (var (key, count) in counts)
        {
            if (count > 1)
            {
                problems.Add(file, field + "[" + key + "] is listed " + count + " times; it must be listed once");
            }
        }

        // Presence is judged by key alone; a pair with a null value counts as listed, and its
        // value is left to the caller.
        foreach (var key in required)
        {
            if (!counts.ContainsKey(key))
            {
                problems.Add(file, field + "[" + key + "] is missing; it must be listed");
            }
        }

        return found;
    }

    public static IEnumerable<TKey> All<TKey>()
        where TKey : struct, Enum => Enum.GetValues<TKey>();
}
