/*
 * Checks the small value types of the game core and the arithmetic on them: GameTimeSpan and its
 * range, IntRange, and the helpers in MathUtility. The cases sit at the limits, such as the
 * longest span, swapped bounds and values one past an end. The JSON checks fix the field names
 * that authored text uses for these types.
 */
using System.Numerics;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class ValueTypeTests : CoreFixture
{
    /// <summary>
    /// As an example, 20000 is 5 * 3600 + 33 * 60 + 20. The last row is the longest span: hours are
    /// a ushort, so it is 65535 * 3600 + 59 * 60 + 59 = 235929599 seconds.
    /// </summary>
    [Theory]
    [InlineData(20000, 5, 33, 20)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(59, 0, 0, 59)]
    [InlineData(3600, 1, 0, 0)]
    [InlineData(GameTimeSpan.MaxTotalSeconds, 65535, 59, 59)]
    public void Span_from_total_seconds(int total, int hours, int minutes, int seconds)
    {
        var span = new GameTimeSpan(total);

        Assert.Equal((hours, minutes, seconds), (span.Hours, span.Minutes, span.Seconds));
        Assert.Equal(total, span.TotalSeconds);
        Assert.Equal(TimeSpan.FromSeconds(total), span.ToTimeSpan());
        // The same span built from its parts must equal the one built from the total.
        Assert.Equal(span, new GameTimeSpan((ushort)hours, (byte)minutes, (byte)seconds));
    }

    /// <summary>
    /// A total that does not fit stops at the nearest limit and does not wrap around in the narrow
    /// hours field.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MaxValue, GameTimeSpan.MaxTotalSeconds)]
    public void Totals_outside_the_fields_are_clamped(int total, int expected) =>
        Assert.Equal(expected, new GameTimeSpan(total).TotalSeconds);

    [Fact]
    public void Span_is_authored_as_hours_minutes_seconds()
    {
        var span = JsonForm.Deserialize<GameTimeSpan>("{\"hours\":1,\"minutes\":5,\"seconds\":7}");

        Assert.Equal(3600 + 300 + 7, span.TotalSeconds);
        Assert.Equal("{\"hours\":1,\"minutes\":5,\"seconds\":7}", JsonForm.Serialize(span));
        // Omitted fields count as 0, so minutes alone give 60 and 120 seconds.
        var range = JsonForm.Deserialize<GameTimeSpanRange>("{\"min\":{\"minutes\":1},\"max\":{\"minutes\":2}}");
        Assert.Equal((60, 120), (range.min.TotalSeconds, range.max.TotalSeconds));
        var ints = JsonForm.Deserialize<IntRange>("{\"min\":3,\"max\":9}");
        Assert.Equal((3, 9), (ints.min, ints.max));
    }

    [Fact]
    public void Random_range_stays_inside_half_open_window()
    {
        var min = new GameTimeSpan(100);
        var max = new GameTimeSpan(105);
        var seen = new HashSet<int>();

        // With five equally likely values, the chance that 200 draws miss a given one is 0.8^200,
        // about 4e-20, so the full set is expected. The upper bound 105 must not appear.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(MathUtility.RandomRange(new GameTimeSpanRange(min, max)).TotalSeconds);
        }

        Assert.Equal(new[] { 100, 101, 102, 103, 104 }, seen.Order());
        // A window of no width returns its lower bound.
        Assert.Equal(min, MathUtility.RandomRange(min, min));
    }

    /// <summary>
    /// The first and last rows pass the larger bound first: 5 between 10 and 0 stays 5, and 40
    /// between 30 and 0 becomes 30.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, 5f)]
    [InlineData(-3f, 0f, 30f, 0f)]
    [InlineData(31f, 0f, 30f, 30f)]
    [InlineData(40f, 30f, 0f, 30f)]
    public void Limit_clamps_with_swapped_bounds(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, MathUtility.Limit(value, min, max));
        Assert.Equal((int)expected, MathUtility.Limit((int)value, (int)min, (int)max));
    }

    /// <summary>
    /// The value is 2^24 + 1, the first whole number a float cannot hold, so an integer overload
    /// that went through float would return 16777216.
    /// </summary>
    [Fact]
    public void Integer_limit_keeps_large_values_exact() =>
        Assert.Equal(16777217, MathUtility.Limit(16777217, 0, int.MaxValue));

    /// <summary>
    /// One past an end jumps to the opposite end (5 gives 0, -1 gives 4), while the ends themselves
    /// are kept.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 4, 0)]
    [InlineData(-1, 0, 4, 4)]
    [InlineData(4, 0, 4, 4)]
    [InlineData(0, 0, 4, 0)]
    public void Limit_round_wraps(int value, int min, int max, int expected) =>
        Assert.Equal(expected, MathUtility.LimitRound(value, min, max));

    [Theory]
    [InlineData(7, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(6, false)]
    public void In_bounds_is_inclusive(int value, bool expected)
    {
        // Both ends of the range count as inside, and the integer and float overloads must agree.
        Assert.Equal(expected, MathUtility.InBounds(value, new IntRange(7, 9)));
        Assert.Equal(expected, MathUtility.InBounds((float)value, 7f, 9f));
    }

    [Fact]
    public void Progress_is_not_clamped()
    {
        // (25 - 10) / (20 - 10) is 1.5, and the way back is 10 + 1.5 * 10 = 25. Clamping to 1
        // would give 20.
        Assert.Equal(1.5f, MathUtility.GetProgress(25f, 10f, 20f));
        Assert.Equal(25f, MathUtility.ProgressToValue(1.5f, 10f, 20f));
        // A negative progress goes back beyond the start: x is 0 - 0.5 * 2 = -1, and z is 2 - 0.5
        // * (-4) = 4.
        Assert.Equal(new Vector3(-1, 0, 4), MathUtility.ProgressToValue(-0.5f, new Vector3(0, 0, 2), new Vector3(2, 0, -2)));
        Assert.Equal(new Vector3(1, 1, 0), MathUtility.MiddlePosition(new Vector3(0, 2, -1), new Vector3(2, 0, 1)));
        Assert.Equal(3f, MathUtility.Difference(2f, 5f));
    }
}
