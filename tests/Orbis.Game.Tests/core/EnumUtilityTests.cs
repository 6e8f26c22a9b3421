/*
 * Checks listing, stepping, naming and random picking of enum values through EnumUtility. Two
 * enums serve as samples: Upgrade, numbered without gaps but declared out of order, and Gapped,
 * with a negative value and missing numbers. The fixed seed from CoreFixture makes the random
 * draws repeat from run to run.
 */
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class EnumUtilityTests : CoreFixture
{
    public enum Upgrade
    {
        Resistance = 2,
        Economics = 0,
        Army = 1,
    }

    private enum Gapped
    {
        Low = -1,
        Zero = 0,
        Five = 5,
    }

    [Fact]
    public void Values_come_in_numeric_order()
    {
        Assert.Equal(new[] { Upgrade.Economics, Upgrade.Army, Upgrade.Resistance }, EnumUtility.GetValues<Upgrade>());
        // Low has to come first by signed value; Enum.GetValues alone orders by unsigned magnitude
        // and would put -1 last.
        Assert.Equal(new[] { Gapped.Low, Gapped.Zero, Gapped.Five }, EnumUtility.GetValues<Gapped>());
        Assert.Equal(-1, EnumUtility.GetNumberValue(Gapped.Low));
    }

    [Theory]
    [InlineData(Upgrade.Economics, Upgrade.Army, Upgrade.Resistance)]
    [InlineData(Upgrade.Army, Upgrade.Resistance, Upgrade.Economics)]
    [InlineData(Upgrade.Resistance, Upgrade.Economics, Upgrade.Army)]
    public void Steps_wrap_around(Upgrade current, Upgrade next, Upgrade previous)
    {
        Assert.Equal(next, EnumUtility.GetNextValue(current));
        Assert.Equal(previous, EnumUtility.GetPreviousValue(current));
    }

    /// <summary>
    /// Stepping works on the number and doesn't look for the next name: 0 gives 1, which Gapped
    /// doesn't define. Past the top, 5 wraps to 0 and not to the smallest value, -1.
    /// </summary>
    [Fact]
    public void Gaps_give_the_computed_number_even_without_a_name()
    {
        Assert.Equal(1, (int)EnumUtility.GetNextValue(Gapped.Zero));
        Assert.Equal(Gapped.Zero, EnumUtility.GetNextValue(Gapped.Five));
    }

    [Fact]
    public void Named_values_and_is_defined()
    {
        Assert.Equal(new Dictionary<int, string> { [0] = "Economics", [1] = "Army", [2] = "Resistance" }, EnumUtility.EnumNamedValues<Upgrade>());
        Assert.True(EnumUtility.IsDefined<Gapped>(5));
        Assert.False(EnumUtility.IsDefined<Gapped>(1));
    }

    [Fact]
    public void Random_value_reaches_every_value()
    {
        var seen = new HashSet<Upgrade>();
        for (var i = 0; i < 100; i++)
        {
            seen.Add(EnumUtility.GetRandomValue<Upgrade>());
        }

        Assert.Equal(3, seen.Count);
    }
}
