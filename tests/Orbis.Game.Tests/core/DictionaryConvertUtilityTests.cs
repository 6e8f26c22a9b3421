/*
 * Checks the helpers that spread a level total over numbered slots, add the slots up and take
 * levels away again. Result maps are sorted by key before they are compared with an array, whose
 * index stands for the slot. The CoreFixture base supplies the log that the refusal test reads.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class DictionaryConvertUtilityTests : CoreFixture
{
    /// <summary>
    /// With 7 levels and 3 per slot, slots 0 and 1 fill up and slot 2 gets the remaining 1; a total
    /// of 0 gives no slots at all.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { 3, 3, 1 })]
    [InlineData(30, 3, new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3, 3 })]
    [InlineData(4, 5, new[] { 4 })]
    [InlineData(0, 3, new int[0])]
    [InlineData(6, 3, new[] { 3, 3 })]
    public void Total_levels_fill_slots_from_zero(int total, int max, int[] expected)
    {
        var result = DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(total, max);

        Assert.Equal(expected.Select((level, slot) => (slot, level)), result.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));
        Assert.Equal(total, DictionaryConvertUtility.GetTotalValue(result));
    }

    [Fact]
    public void Slots_that_hold_nothing_are_refused_instead_of_looping_forever()
    {
        Assert.Empty(DictionaryConvertUtility.ConvertTotalLevelsIntoDictionary(5, 0));
        Assert.Single(Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void Total_of_an_absent_or_empty_map_is_zero()
    {
        Assert.Equal(0, DictionaryConvertUtility.GetTotalValue(null));
        Assert.Equal(0, DictionaryConvertUtility.GetTotalValue(new Dictionary<int, int>()));
    }

    [Theory]
    [InlineData(5, new[] { 2, 0, 0 })]
    [InlineData(1, new[] { 3, 3, 0 })]
    [InlineData(2, new[] { 3, 2, 0 })]
    [InlineData(7, new[] { 0, 0, 0 })]
    [InlineData(20, new[] { 0, 0, 0 })]
    [InlineData(0, new[] { 3, 3, 1 })]
    [InlineData(-2, new[] { 3, 3, 1 })]
    public void Reduce_takes_from_the_highest_slot_first(int reduce, int[] expected)
    {
        var levels = new Dictionary<int, int> { [0] = 3, [1] = 3, [2] = 1 };

        // Key 9 lies past the last slot, so absent keys must be passed over. Taking 5 empties slot
        // 2 (1) and slot 1 (3), then lowers slot 0 from 3 to 2; a surplus such as 20 stops at
        // zero.
        DictionaryConvertUtility.ReduceFromEnd(levels, 9, reduce);

        Assert.Equal(expected.Select((level, slot) => (slot, level)), levels.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void Reduce_skips_missing_slots_and_ignores_slots_above_max_key()
    {
        var levels = new Dictionary<int, int> { [0] = 2, [3] = 2, [5] = 4 };

        // Slot 5 is beyond the limit of 4. Slot 3 gives its 2, slots 2 and 1 are absent, and slot
        // 0 gives the last 1.
        DictionaryConvertUtility.ReduceFromEnd(levels, 4, 3);

        Assert.Equal(new Dictionary<int, int> { [0] = 1, [3] = 0, [5] = 4 }, levels);
    }
}
