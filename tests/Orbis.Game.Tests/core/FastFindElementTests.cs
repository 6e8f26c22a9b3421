/*
 * Checks the two searches in ArrayUtility.FastFindElement: by type over objects that can compare
 * themselves with a type, and by value over sorted integers. Both return an index, or -1 when
 * nothing matches, and both are given arrays sorted beforehand. Registered builds the sorted panel
 * arrays, and Find fixes the element type so that tests name just the wanted one.
 */
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class FastFindElementTests
{
    private abstract class Panel : IComparableType
    {
        /// <summary>
        /// Must order the same way as the sort in Registered, ordinal by full type name, or the
        /// search would turn into the wrong half.
        /// </summary>
        public int CompareToType<T>() => string.CompareOrdinal(GetType().FullName, typeof(T).FullName);
    }

    private sealed class AlphaPanel : Panel;
    private sealed class BravoPanel : Panel;
    private sealed class CharliePanel : Panel;
    private sealed class DeltaPanel : Panel;
    private sealed class EchoPanel : Panel;
    private sealed class FoxtrotPanel : Panel;
    private sealed class UnusedPanel : Panel;
    private sealed class AaaPanel : Panel;
    private sealed class ZuluPanel : Panel;

    private static Panel[] Registered(int count)
    {
        var all = new Panel[] { new FoxtrotPanel(), new AlphaPanel(), new DeltaPanel(), new CharliePanel(), new EchoPanel(), new BravoPanel() };
        // Takes before sorting, so a count of 2 gives Alpha and Foxtrot, not Alpha and Bravo.
        return all.Take(count).OrderBy(p => p.GetType().FullName, StringComparer.Ordinal).ToArray();
    }

    private static int Find<T>(Panel[] panels) => ArrayUtility.FastFindElement<Panel, T>(panels);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void Finds_every_registered_type(int count)
    {
        var panels = Registered(count);

        for (var i = 0; i < panels.Length; i++)
        {
            // The wanted type is a compile-time argument, so each runtime type is mapped to its
            // own call.
            var found = panels[i] switch
            {
                AlphaPanel => Find<AlphaPanel>(panels),
                BravoPanel => Find<BravoPanel>(panels),
                CharliePanel => Find<CharliePanel>(panels),
                DeltaPanel => Find<DeltaPanel>(panels),
                EchoPanel => Find<EchoPanel>(panels),
                _ => Find<FoxtrotPanel>(panels),
            };
            Assert.Equal(i, found);
        }
    }

    [Fact]
    public void Unregistered_types_give_minus_one()
    {
        var panels = Registered(6);

        // Aaa sorts before the first registered name, Unused and Zulu after the last, so the
        // search runs off both ends.
        Assert.Equal(-1, Find<UnusedPanel>(panels));
        Assert.Equal(-1, Find<AaaPanel>(panels));
        Assert.Equal(-1, Find<ZuluPanel>(panels));
    }

    /// <summary>
    /// Panel's own name equals none of the six, so the hit can't come from the name comparison. The
    /// first probe is the middle, (0 + 5) / 2 = 2.
    /// </summary>
    [Fact]
    public void A_base_type_matches_the_first_probe() => Assert.Equal(2, Find<Panel>(Registered(6)));

    [Fact]
    public void Empty_arrays_fail_with_index_out_of_range()
    {
        Assert.Throws<IndexOutOfRangeException>(() => Find<AlphaPanel>(Array.Empty<Panel>()));
        Assert.Throws<IndexOutOfRangeException>(() => ArrayUtility.FastFindElement(Array.Empty<int>(), 3));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 1)]
    [InlineData(20, 5)]
    [InlineData(30, 6)]
    [InlineData(0, -1)]
    [InlineData(5, -1)]
    [InlineData(31, -1)]
    public void Finds_values_in_a_sorted_array(int needed, int expected) =>
        Assert.Equal(expected, ArrayUtility.FastFindElement(new[] { 1, 4, 7, 9, 12, 20, 30 }, needed));
}
