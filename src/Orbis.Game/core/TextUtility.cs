using System.Globalization;

namespace Orbis.Game.Core;

/// <summary>The compact number text of the money and price displays (1.5K, 2.0M, 2.1B).</summary>
public static class TextUtility
{
    public static string NumericValueToText(int value, NumericTextFormatType format) =>
        NumericValueToText((float)value, format);

    public static string NumericValueToText(float value, NumericTextFormatType format)
    {
        var whole = Truncate(value);
        switch (format)
        {
            case NumericTextFormatType.None:
                return General(value);
            case NumericTextFormatType.SimpleFloat:
                // The tenths of a negative amount are negative too; the sign belongs before the whole part only,
                // and must not vanish when that part is 0 (-0.5).
                var tenths = Truncate((value - whole) * 10f);
                if (tenths == 0)
                {
                    return Plain(whole);
                }

                var sign = value < 0f && whole == 0 ? "-" : "";
                return $"{sign}{Plain(whole)}.{Math.Abs((long)tenths).ToString(CultureInfo.InvariantCulture)}";
            case NumericTextFormatType.RoundToInt:
                return Plain(whole);
            case NumericTextFormatType.CompactFromK:
                if (value < 10f)
                {
                    return General(value);
                }

                if (whole <= 999)
                {
                    return Plain(whole);
                }

                return whole <= 999999 ? Thousands(whole) : MillionsAndBillions(whole);
            case NumericTextFormatType.CompactFromM:
                return whole < 1000000 ? Plain(whole) : MillionsAndBillions(whole);
            default:
                return General(value);
        }
    }

    /// <summary>Toward zero into 32 bits; values past the ends stick at the ends, NaN counts as 0.</summary>
    private static int Truncate(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }

        if (value >= int.MaxValue)
        {
            return int.MaxValue;
        }

        return value <= int.MinValue ? int.MinValue : (int)value;
    }

    private static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Thousands(int value)
    {
        var thousands = value / 1000;
        var hundreds = (value - thousands * 1000) / 100;
        return thousands <= 9 && hundreds != 0 ? $"{Plain(thousands)}.{Plain(hundreds)}K" : $"{Plain(thousands)}K";
    }

    // Millions and billions keep a zero decimal (1.0M), unlike the thousands.
    private static string MillionsAndBillions(int value)
    {
        float amount = value;
        if (amount < 1000000000f)
        {
            var millions = Truncate(amount / 1000000f);
            if (millions > 9)
            {
                return $"{Plain(millions)}M";
            }

            var decimals = Truncate((amount - millions * 1000000f) / 100000f);
            return $"{Plain(millions)}.{Plain(decimals)}M";
        }

        var billions = Truncate(amount / 1000000000f);
        if (billions > 9)
        {
            return $"{Plain(billions)}B";
        }

        var tenth = Truncate((amount - billions * 1000000000f) / 100000000f);
        return $"{Plain(billions)}.{Plain(tenth)}B";
    }
}
