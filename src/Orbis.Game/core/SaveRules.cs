using System.Globalization;

namespace Orbis.Game.Core;

/// <summary>
/// Typed loads that hold saved numbers to the game's rules: a value outside them is set aside under
/// "&lt;key&gt;.unreadable" with one warning and the nearest sound value is written in its place.
/// </summary>
public static class SaveRules
{
    /// <summary>
    /// The most money or stars the save keeps: the counters show whole amounts as 32-bit numbers, so anything
    /// larger could only have come from a damaged or edited save.
    /// </summary>
    public const float MaxAmount = 2e9f;

    /// <summary>An amount of money or stars: finite, 0 to <see cref="MaxAmount"/>; a NaN becomes 0.</summary>
    public static float LoadAmount(string key) => LoadFloat(key, 0f, MaxAmount, "a finite amount from 0 to 2e9");

    /// <summary>A finite number from min to max, both included; a NaN becomes min, an infinity the nearer end.</summary>
    public static float LoadFloat(string key, float min, float max, string? rule = null)
    {
        var value = SaveManager.Load<float>(key);
        if (float.IsFinite(value) && value >= min && value <= max)
        {
            return value;
        }

        var sound = float.IsNaN(value) ? min : Math.Clamp(value, min, max);
        SaveManager.SetAsideOutOfRange(key, rule ?? string.Create(CultureInfo.InvariantCulture, $"a finite number from {min} to {max}"),
            sound.ToString("R", CultureInfo.InvariantCulture));
        SaveManager.Save(key, sound);
        return sound;
    }

    /// <summary>A whole number from min to max, both included.</summary>
    public static int LoadInt(string key, int min, int max)
    {
        var value = SaveManager.Load<int>(key);
        if (value >= min && value <= max)
        {
            return value;
        }

        var sound = Math.Clamp(value, min, max);
        SaveManager.SetAsideOutOfRange(key, string.Create(CultureInfo.InvariantCulture, $"{min} to {max}"),
            sound.ToString(CultureInfo.InvariantCulture));
        SaveManager.Save(key, sound);
        return sound;
    }

    /// <summary>A whole number of at least min (a counter that only grows).</summary>
    public static int LoadCounter(string key, int min = 0) => LoadInt(key, min, int.MaxValue);

    /// <summary>A member of the enumeration; a number that names none gives the fallback.</summary>
    public static T LoadEnum<T>(string key, T fallback)
        where T : struct, Enum
    {
        var value = SaveManager.Load<T>(key);
        if (Enum.IsDefined(value))
        {
            return value;
        }

        SaveManager.SetAsideOutOfRange(key, "a " + typeof(T).Name, fallback.ToString());
        SaveManager.Save(key, fallback);
        return fallback;
    }
}
