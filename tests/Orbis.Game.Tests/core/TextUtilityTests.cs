/*
 * Pins the exact text that TextUtility.NumericValueToText gives for its formats. The tables place
 * values on both sides of a change of unit, so a moved threshold or a different rounding rule
 * shows up as a different string. The compact forms cut digits and do not round them up.
 */
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class TextUtilityTests
{
    /// <summary>
    /// Small values such as 7.5 keep their fraction, while 523.9 is cut to 523. From 1000 on, 1150
    /// gives 1.1K and 15500 gives 15K. A zero tenth is dropped for K (1050 gives 1K) but kept for M
    /// and B (1.0M). The last row, 25 billion, shows as 2.1B, the same text as int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(7.5f, "7.5")]
    [InlineData(0f, "0")]
    [InlineData(-3.25f, "-3.25")]
    [InlineData(10f, "10")]
    [InlineData(523.9f, "523")]
    [InlineData(999.99f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1050f, "1K")]
    [InlineData(1099f, "1K")]
    [InlineData(1150f, "1.1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(9999f, "9.9K")]
    [InlineData(10000f, "10K")]
    [InlineData(15500f, "15K")]
    [InlineData(999999f, "999K")]
    [InlineData(1000000f, "1.0M")]
    [InlineData(2000000f, "2.0M")]
    [InlineData(1250000f, "1.2M")]
    [InlineData(25000000f, "25M")]
    [InlineData(1000000000f, "1.0B")]
    [InlineData(25000000000f, "2.1B")]
    public void Compact_from_K(float value, string expected) =>
        Assert.Equal(expected, TextUtility.NumericValueToText(value, NumericTextFormatType.CompactFromK));

    /// <summary>
    /// Thousands stay written out, and the short form starts at one million. Unlike the K form, 7.9
    /// loses its fraction here. Three billion and positive infinity both end at 2.1B.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(7.9f, "7")]
    [InlineData(1500f, "1500")]
    [InlineData(999999f, "999999")]
    [InlineData(1000000f, "1.0M")]
    [InlineData(9999999f, "9.9M")]
    [InlineData(10000000f, "10M")]
    [InlineData(999000000f, "999M")]
    [InlineData(3000000000f, "2.1B")]
    [InlineData(float.PositiveInfinity, "2.1B")]
    public void Compact_from_M(float value, string expected) =>
        Assert.Equal(expected, TextUtility.NumericValueToText(value, NumericTextFormatType.CompactFromM));

    /// <summary>
    /// SimpleFloat cuts to one decimal and drops a zero one: 12.75 gives 12.7 and 12.04 gives 12.
    /// The row -0.5 guards the sign, which is lost if the whole part is cut off first. RoundToInt
    /// cuts toward zero despite its name, so -12.99 gives -12.
    /// </summary>
    [Theory]
    [InlineData(12.75f, NumericTextFormatType.SimpleFloat, "12.7")]
    [InlineData(12.04f, NumericTextFormatType.SimpleFloat, "12")]
    [InlineData(-1.5f, NumericTextFormatType.SimpleFloat, "-1.5")]
    [InlineData(-0.5f, NumericTextFormatType.SimpleFloat, "-0.5")]
    [InlineData(12.99f, NumericTextFormatType.RoundToInt, "12")]
    [InlineData(-12.99f, NumericTextFormatType.RoundToInt, "-12")]
    [InlineData(1234.5f, NumericTextFormatType.None, "1234.5")]
    [InlineData(0.1f, NumericTextFormatType.None, "0.1")]
    [InlineData(123456789f, NumericTextFormatType.None, "1.234568E+08")]
    public void Other_formats(float value, NumericTextFormatType format, string expected) =>
        Assert.Equal(expected, TextUtility.NumericValueToText(value, format));

    /// <summary>
    /// As a float int.MaxValue becomes 2147483648, one past the int range, so that row tries the
    /// top end of the conversion.
    /// </summary>
    [Theory]
    [InlineData(1500, NumericTextFormatType.CompactFromK, "1.5K")]
    [InlineData(int.MaxValue, NumericTextFormatType.CompactFromM, "2.1B")]
    [InlineData(42, NumericTextFormatType.RoundToInt, "42")]
    public void Integers_go_through_the_float_form(int value, NumericTextFormatType format, string expected) =>
        Assert.Equal(expected, TextUtility.NumericValueToText(value, format));
}
