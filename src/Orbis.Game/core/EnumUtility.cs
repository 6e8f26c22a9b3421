namespace Orbis.Game.Core;

/// <summary>Stepping through, listing and picking the values of an enumeration.</summary>
public static class EnumUtility
{
    /// <summary>Every defined value, in ascending numeric order.</summary>
    public static T[] GetValues<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values.OrderBy(GetNumberValue).ToArray();
    }

    public static int GetNumberValue<T>(T value)
        where T : struct, Enum => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A new map from each defined number to its name (the first name when several share a number).</summary>
    public static Dictionary<int, string> EnumNamedValues<T>()
        where T : struct, Enum
    {
        var map = new Dictionary<int, string>();
        foreach (var value in GetValues<T>())
        {
            map.TryAdd(GetNumberValue(value), Enum.GetName(value)!);
        }

        return map;
    }

    public static bool IsDefined<T>(int i)
        where T : struct, Enum => EnumNamedValues<T>().ContainsKey(i);

    /// <summary>The value numbered one more, wrapping from the last number to 0; assumes numbers without gaps.</summary>
    public static T GetNextValue<T>(T current)
        where T : struct, Enum =>
        FromNumber<T>(MathUtility.LimitRound(GetNumberValue(current) + 1, 0, Enum.GetValues<T>().Length - 1));

    /// <summary>The value numbered one less, wrapping from 0 to the last number; assumes numbers without gaps.</summary>
    public static T GetPreviousValue<T>(T current)
        where T : struct, Enum =>
        FromNumber<T>(MathUtility.LimitRound(GetNumberValue(current) - 1, 0, Enum.GetValues<T>().Length - 1));

    public static T GetRandomValue<T>()
        where T : struct, Enum => ArrayUtility.GetRandomValue(GetValues<T>());

    private static T FromNumber<T>(int number)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), number);
}
