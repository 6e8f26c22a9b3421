/*
 * Pins the exact text of the static formatters for totals, countdowns and income, with no scene
 * needed; leading spaces and decimals count as part of the result.
 */
using Orbis.Game.UI.Elements;

namespace Orbis.Game.Tests.UI.Elements;

public class TextFormsTests
{
    /// <summary>
    /// Below a million, false cuts the fraction (523.9 gives 523), while true rounds to one decimal
    /// (523.96 gives 524.0). Millions keep up to two decimals, as in 2.53M.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "0")]
    [InlineData(523.9f, false, "523")]
    [InlineData(523.96f, true, "524.0")]
    [InlineData(999999f, false, "999999")]
    [InlineData(999999f, true, "999999.0")]
    [InlineData(2000000f, false, "2M")]
    [InlineData(2500000f, false, "2.5M")]
    [InlineData(2530000f, false, "2.53M")]
    [InlineData(2500000f, true, "2.5M")]
    [InlineData(999000000f, false, "999M")]
    [InlineData(3000000000f, false, "3B")]
    [InlineData(3500000000f, false, "3.5B")]
    [InlineData(3520000000f, false, "3.5B")]
    [InlineData(3000500000f, false, "3.00B")]
    public void Big_numbers_switch_to_millions_and_billions_with_the_decimals_they_need(float value, bool floatFormat, string expected) =>
        Assert.Equal(expected, ReducedBigText.GetText(value, floatFormat));

    /// <summary>
    /// Each absent leading unit leaves one space, so nine seconds has two in front. A span of 26
    /// hours is a day and two hours, and shows only the 2.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 9, "1h 5m 9s")]
    [InlineData(0, 5, 9, " 5m 9s")]
    [InlineData(0, 0, 9, "  9s")]
    [InlineData(2, 0, 0, "2h 0m 0s")]
    [InlineData(0, 0, 0, "  0s")]
    [InlineData(0, 1, 0, " 1m 0s")]
    [InlineData(26, 3, 4, "2h 3m 4s")]
    public void Countdowns_keep_the_places_of_absent_hours_and_minutes(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, TimeText.GetText(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void A_countdown_already_past_reads_as_zero_seconds() =>
        Assert.Equal("  0s", TimeText.GetText(TimeSpan.FromSeconds(-42)));

    /// <summary>
    /// Cut, not rounded: 12.99 gives 12.9. Whole values lose the decimal.
    /// </summary>
    [Theory]
    [InlineData(12.34f, "12.3")]
    [InlineData(12f, "12")]
    [InlineData(12.99f, "12.9")]
    [InlineData(0f, "0")]
    [InlineData(1234.56f, "1234.5")]
    public void The_income_line_cuts_to_one_decimal(float perSecond, string expected) =>
        Assert.Equal(expected, IncomeContainer.PerSecondText(perSecond));
}
