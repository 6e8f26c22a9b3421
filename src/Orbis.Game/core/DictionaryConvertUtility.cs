using Orbis.Engine.Core;

namespace Orbis.Game.Core;

/// <summary>Turns per-slot level tables (slot index to level) into totals and back.</summary>
public static class DictionaryConvertUtility
{
    public static int GetTotalValue(Dictionary<int, int>? dictionary)
    {
        if (dictionary == null)
        {
            return 0;
        }

        var total = 0;
        foreach (var level in dictionary.Values)
        {
            total += level;
        }

        return total;
    }

    /// <summary>Fills slots from 0 upward, each up to the per-slot maximum, until the total is spent.</summary>
    public static Dictionary<int, int> ConvertTotalLevelsIntoDictionary(int totalLevels, int maxLevelInOneUpgrade)
    {
        var result = new Dictionary<int, int>();
        if (maxLevelInOneUpgrade <= 0)
        {
            // A slot that holds nothing would never spend the total; refuse instead of looping forever.
            if (totalLevels > 0)
            {
                Log.Error($"Cannot spread {totalLevels} levels over slots of at most {maxLevelInOneUpgrade} levels.");
            }

            return result;
        }

        var remaining = totalLevels;
        var slot = 0;
        while (remaining > 0)
        {
            result[slot] = Math.Min(remaining, maxLevelInOneUpgrade);
            remaining -= maxLevelInOneUpgrade;
            slot++;
        }

        return result;
    }

    /// <summary>Removes levels from the highest slot down; emptied slots stay with level 0, any excess is dropped.</summary>
    public static void ReduceFromEnd(Dictionary<int, int> dictionary, int maxKey, int reduceCount)
    {
        if (reduceCount <= 0)
        {
            // A negative count would add levels instead of removing them.
            return;
        }

        var remaining = reduceCount;
        for (var slot = maxKey; slot >= 0; slot--)
        {
            if (!dictionary.TryGetValue(slot, out var level))
            {
                continue;
            }

            if (level >= remaining)
            {
                dictionary[slot] = level - remaining;
                return;
            }

            remaining -= level;
            dictionary[slot] = 0;
        }
    }
}
