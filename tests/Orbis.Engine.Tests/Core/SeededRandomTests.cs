/*
 * Pins down the seeded generator: its exact output, its integer and float ranges, and its spread.
 * Seeds are fixed throughout, so a failure repeats exactly on the next run.
 */
using Orbis.Engine.Core;

namespace Orbis.Engine.Tests.Core;

public class SeededRandomTests
{
    /// <summary>
    /// Builds a new generator per call, so two calls with one seed both start at the beginning of
    /// the sequence.
    /// </summary>
    private static List<int> Draw(int seed, int count)
    {
        var r = new SeededRandom(seed);
        return Enumerable.Range(0, count).Select(_ => r.Range(0, 1000)).ToList();
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        Assert.Equal(Draw(42, 100), Draw(42, 100));
        Assert.NotEqual(Draw(42, 100), Draw(43, 100));
    }

    [Fact]
    public void The_generator_is_xoshiro128_starstar_seeded_by_splitmix32()
    {
        // Values from an independent script of the published algorithms; a drift would change every seeded run.
        var r = new SeededRandom(12345);
        Assert.Equal(new uint[] { 518667457, 440444462, 4232892992 }, new[] { r.NextUInt(), r.NextUInt(), r.NextUInt() });
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(0, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_are_half_open_and_reach_both_ends(int min, int max)
    {
        var r = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var v = r.Range(min, max);
            // The upper bound is exclusive, hence max - 1.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // The subtraction is done in long because the full int range overflows int. Narrow ranges
        // must show each value, so -5 to 5 needs ten distinct ones; the full range is checked for
        // bounds alone.
        if ((long)max - min <= 10)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) =>
        Assert.Equal(min, new SeededRandom(1).Range(min, max));

    [Fact]
    public void Floats_stay_in_their_ranges_and_spread_evenly()
    {
        var r = new SeededRandom(99);
        var buckets = new int[10];
        for (var i = 0; i < 20000; i++)
        {
            var v = r.Value;
            // 0.99999994f is the largest float below one, which keeps the bucket index at 9 or
            // less.
            Assert.InRange(v, 0f, 0.99999994f);
            buckets[(int)(v * 10)]++;
            Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(r.Range(3f, -2f), -2f, 3f);
        }

        // 20000 draws over ten buckets average 2000, so this allows ten percent either way.
        Assert.All(buckets, b => Assert.InRange(b, 1800, 2200));
    }
}
