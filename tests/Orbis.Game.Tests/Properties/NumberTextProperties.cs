/*
 * Runs random amounts and durations through the game's number texts. ReadBack turns a compact text
 * into a number again and LastDigit says how coarse that text is, so the tests can compare text
 * with amount without repeating the formatting rules. The rest checks that any float gives some
 * text and that GameTimeSpan holds together through clamping, printing and JSON.
 */
using System.Globalization;
using CsCheck;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Properties;

/// <summary>The money and price texts never show more than there is, grow with the amount, and durations keep their seconds.</summary>
public class NumberTextProperties
{
    /// <summary>
    /// The upper literal is held as 2147483520, the largest float under 2^31, so amounts stay in
    /// int range. The whole-number ranges give extra weight to small sums and to whole money
    /// values.
    /// </summary>
    private static readonly Gen<float> Amount = Gen.OneOf(
        Gen.Float[0f, 2_147_483_500f],
        Gen.Int[0, 20_000].Select(n => (float)n),
        Gen.Int[0, 2_000_000_000].Select(n => (float)n));

    /// <summary>The amount a compact text stands for: "1.5K" is 1500, "25M" is 25 000 000.</summary>
    private static double ReadBack(string text)
    {
        var (number, unit) = text[^1] switch
        {
            'K' => (text[..^1], 1e3),
            'M' => (text[..^1], 1e6),
            'B' => (text[..^1], 1e9),
            _ => (text, 1.0),
        };
        return double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture) * unit;
    }

    /// <summary>The value of the last digit the text shows.</summary>
    private static double LastDigit(string text)
    {
        // "25K" counts in thousands, while "1.5K" and "1.5M" count in tenths of their unit, 100
        // and 100 000.
        var unit = text[^1] switch { 'K' => 1e3, 'M' => 1e6, 'B' => 1e9, _ => 1.0 };
        var number = unit == 1.0 ? text : text[..^1];
        var point = number.IndexOf('.');
        // "1K" stands for 1000 to 1099, as "1.0K" would.
        var tenths = point >= 0 || (unit == 1e3 && ReadBack(text) < 1e4);
        return tenths ? unit / 10 : unit;
    }

    [Theory]
    [InlineData(NumericTextFormatType.CompactFromK)]
    [InlineData(NumericTextFormatType.CompactFromM)]
    public void Compact_text_cuts_the_amount_to_its_last_digit_and_never_shows_more(NumericTextFormatType format)
    {
        // Amounts under 10 are left out for CompactFromK, so nothing is claimed about them here.
        Amount.Where(a => format != NumericTextFormatType.CompactFromK || a >= 10f).Sample(amount =>
        {
            var text = TextUtility.NumericValueToText(amount, format);
            var shown = ReadBack(text);

            // A float keeps 24 bits, so the text may be as far over as one part in 2^23.
            Assert.True(shown <= amount * (1 + 1.2e-7), $"{amount:R} shows as {text}");
            // Strictly less: 1590 shown as "1.5K" is 90 short with a digit worth 100 and passes,
            // while "1.4K" would be 190 short and fail.
            Assert.True(amount - shown < LastDigit(text), $"{amount:R} shows as {text}, a whole digit short");
        }, iter: 3000);
    }

    [Theory]
    [InlineData(NumericTextFormatType.CompactFromK)]
    [InlineData(NumericTextFormatType.CompactFromM)]
    public void More_money_never_shows_as_less(NumericTextFormatType format)
    {
        Gen.Select(Amount, Amount).Sample((a, b) =>
        {
            // Put in order first; equal texts are allowed, since 1510 and 1590 may both read
            // "1.5K".
            var (low, high) = a <= b ? (a, b) : (b, a);

            Assert.True(
                ReadBack(TextUtility.NumericValueToText(low, format)) <= ReadBack(TextUtility.NumericValueToText(high, format)),
                $"{low:R} shows as {TextUtility.NumericValueToText(low, format)}, {high:R} as {TextUtility.NumericValueToText(high, format)}");
        }, iter: 3000);
    }

    [Fact]
    public void Any_number_in_any_format_gives_a_text()
    {
        // Takes in negative, NaN and infinite values; an exception fails it as surely as an empty
        // text.
        Gen.Select(Gen.OneOf(Gen.Float, Gen.Float.Special, Gen.Int.Select(i => (float)i)), Gen.Enum<NumericTextFormatType>())
            .Sample((value, format) => Assert.False(string.IsNullOrEmpty(TextUtility.NumericValueToText(value, format))), iter: 2000);
    }

    [Fact]
    public void A_duration_keeps_its_total_within_its_limits_and_reads_back_from_its_stored_form()
    {
        Gen.Int.Sample(total =>
        {
            var span = new GameTimeSpan(total);

            // Totals are drawn from the whole int range, so negative ones must become 0 and those
            // over the limit the maximum.
            Assert.Equal(Math.Clamp(total, 0, GameTimeSpan.MaxTotalSeconds), span.TotalSeconds);
            Assert.InRange(span.Minutes, 0, GameTimeSpan.SIXTY - 1);
            Assert.InRange(span.Seconds, 0, GameTimeSpan.SIXTY - 1);
            Assert.Equal(span.TotalSeconds, (int)span.ToTimeSpan().TotalSeconds);
            // Hours are not padded: 1, 2 and 5 read "1:02:05".
            Assert.Equal($"{span.Hours}:{span.Minutes:00}:{span.Seconds:00}", span.ToString());

            var back = JsonForm.Deserialize<GameTimeSpan>(JsonForm.Serialize(span));
            Assert.Equal((span.Hours, span.Minutes, span.Seconds), (back.Hours, back.Minutes, back.Seconds));
        }, iter: 2000);
    }
}
