/*
 * Exercises the ArrayUtility helpers for random picks, shuffling, merging, resizing and text
 * output. The CoreFixture base supplies Errors and Logs, where the tests read what was logged, and
 * ReseedRandom, which restarts the shared random generator. Tests of random results either sort
 * them, repeat them many times, or run twice from the same seed. Several tests also check whether
 * the input was changed or returned as it is, since the helpers differ in this.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class ArrayUtilityTests : CoreFixture
{
    [Fact]
    public void Too_few_elements_log_the_line_and_give_nothing()
    {
        Assert.Null(ArrayUtility.GetRandomValues(new[] { 1, 2, 3 }, 4));

        // The message names the requested count first and then the size of the array.
        Assert.Equal(new[] { "Невозможно получить 4 уникальных элементов у массива с размером 3!" }, Errors);
    }

    [Fact]
    public void Random_value_of_an_empty_array_logs_and_fails()
    {
        // An empty array logs the same message as a request for 1 value, but then throws, whereas
        // GetRandomValues logs and returns null.
        Assert.Throws<InvalidOperationException>(() => ArrayUtility.GetRandomValue(Array.Empty<int>()));

        Assert.Equal(new[] { "Невозможно получить 1 уникальных элементов у массива с размером 0!" }, Errors);
    }

    [Fact]
    public void Exclusions_leaving_too_few_log_and_give_nothing()
    {
        // Taking out 1 and 2 leaves one element, so the logged size is 1, that of the remainder,
        // and not the 3 of the input.
        Assert.Null(ArrayUtility.GetRandomValues(new[] { 1, 2, 3 }, new[] { 1, 2 }, 2));

        Assert.Equal(new[] { "Невозможно получить 2 уникальных элементов у массива с размером 1!" }, Errors);
    }

    [Fact]
    public void Full_count_is_a_permutation_and_the_base_stays_unchanged()
    {
        var baseArray = new[] { 5, 6, 7, 8, 9 };

        var picked = ArrayUtility.GetRandomValues(baseArray, baseArray.Length)!;

        // The order is random, so the picks are sorted first; equality then shows that no element
        // was lost or taken twice.
        Assert.Equal(baseArray, picked.Order());
        // Compared with a fresh literal, because comparing the array with itself would prove
        // nothing.
        Assert.Equal(new[] { 5, 6, 7, 8, 9 }, baseArray);
    }

    [Fact]
    public void Exclusions_remove_only_the_first_occurrence()
    {
        // Excluding 1 and 3 from 1, 1, 2 removes one 1 and ignores the absent 3, leaving 1 and 2.
        // Asking for 2 takes the whole remainder, so the sorted result is fixed whatever the
        // random order.
        var baseArray = new[] { 1, 1, 2 };

        for (var i = 0; i < 20; i++)
        {
            var picked = ArrayUtility.GetRandomValues(baseArray, new[] { 1, 3 }, 2)!;
            Assert.Equal(new[] { 1, 2 }, picked.Order());
            Assert.Equal(4, ArrayUtility.GetRandomValue(new[] { 2, 4 }, new[] { 2 }));
        }

        // An exclusion that is not in the array must not be logged as an error.
        Assert.Empty(Errors);
    }

    [Fact]
    public void Picks_follow_the_shared_seed()
    {
        var first = ArrayUtility.GetRandomValues(Enumerable.Range(0, 50).ToArray(), 10)!;
        // Puts the generator back to where the first pick began; without it the second pick would
        // continue the sequence and differ.
        ReseedRandom();
        var second = ArrayUtility.GetRandomValues(Enumerable.Range(0, 50).ToArray(), 10)!;

        Assert.Equal(first, second);
    }

    [Fact]
    public void Take_out_element_removes_the_first_equal_element()
    {
        var list = new List<string> { "a", "b", "a" };

        // Index 2 picks the last "a", but removal goes by equality and hits the "a" at index 0.
        // The list is left as b, a and not a, b.
        Assert.Equal("a", ArrayUtility.TakeOutElement(list, 2));
        Assert.Equal(new[] { "b", "a" }, list);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 42 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void Randomize_keeps_the_elements(int[] items)
    {
        // Randomize works in place, so a copy is shuffled and the original, already in ascending
        // order, serves as the expected result.
        var shuffled = (int[])items.Clone();

        ArrayUtility.Randomize(shuffled);

        Assert.Equal(items, shuffled.Order());
    }

    [Fact]
    public void Randomize_reaches_every_order()
    {
        var seen = new HashSet<string>();
        // Three elements have 3! = 6 orders. In 300 shuffles a fair one meets each about 50 times,
        // so a missing order points to a biased shuffle and not to bad luck.
        for (var i = 0; i < 300; i++)
        {
            var items = new[] { 1, 2, 3 };
            ArrayUtility.Randomize(items);
            seen.Add(string.Join(",", items));
        }

        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Randomize_follows_the_shared_seed()
    {
        var first = Enumerable.Range(0, 20).ToArray();
        ArrayUtility.Randomize(first);
        ReseedRandom();
        var second = Enumerable.Range(0, 20).ToArray();
        ArrayUtility.Randomize(second);

        Assert.Equal(first, second);
        // Without this check a Randomize that did nothing would pass the comparison above.
        Assert.NotEqual(Enumerable.Range(0, 20), first);
    }

    /// <summary>
    /// The result is the element after the current index: 2 is the last of three and wraps to "a",
    /// while -1, before the start, also gives "a".
    /// </summary>
    [Theory]
    [InlineData(2, "a")]
    [InlineData(-1, "a")]
    [InlineData(0, "b")]
    [InlineData(1, "c")]
    public void Next_round_wraps(int current, string expected) =>
        Assert.Equal(expected, ArrayUtility.GetNextRound(new List<string> { "a", "b", "c" }, current));

    [Fact]
    public void Merge_makes_a_new_list_and_exclude_changes_the_base()
    {
        var a = new List<int> { 1, 2 };
        var b = new List<int> { 2, 3 };

        // Merge keeps duplicates, giving 1, 2, 2, 3. Exclude then removes a single 2, ignores the
        // absent 9, and returns the list it was given.
        var merged = ArrayUtility.Merge(a, b);
        var excluded = ArrayUtility.Exclude(merged, new[] { 2, 9 });

        Assert.Same(merged, excluded);
        Assert.Equal(new[] { 1, 2, 3 }, excluded);
        Assert.Equal(new[] { 1, 2 }, a);
        Assert.Equal(new[] { 2, 3 }, b);
    }

    [Fact]
    public void Limit_array_size_returns_the_same_array_when_short_enough()
    {
        var array = new[] { 1, 2, 3 };

        var same = ArrayUtility.LimitArraySize(array, 3);
        // Writing through the returned array shows that it is the caller's own: the 10 appears in
        // the original and later in the cut copy. Callers that change the result must expect this
        // when no cut was needed.
        same[0] = 10;
        var cut = ArrayUtility.LimitArraySize(array, 2);

        Assert.Same(array, same);
        Assert.Equal(10, array[0]);
        Assert.Equal(new[] { 10, 2 }, cut);
        Assert.NotSame(array, cut);
    }

    [Theory]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(5, new[] { 1, 2, 3, 0, 0 })]
    public void Update_array_size_copies_the_overlap(int size, int[] expected) =>
        Assert.Equal(expected, ArrayUtility.UpdateArraySize(new[] { 1, 2, 3 }, size));

    /// <summary>
    /// The rows mix shrinking and growing: 2 by 1 cuts both sides, 4 by 5 extends both, and 1 by 4
    /// cuts the width while extending the height.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 5)]
    [InlineData(1, 4)]
    public void Update_array_size_2D_keeps_overlapping_cells(int width, int height)
    {
        var old = new int[3, 2];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                // The cells hold 1, 2, 11, 12, 21 and 22. Starting at 1 keeps them apart from the
                // 0 of an unfilled cell.
                old[x, y] = 1 + x * 10 + y;
            }
        }

        var resized = ArrayUtility.UpdateArraySize(old, width, height);

        Assert.Equal((width, height), (resized.GetLength(0), resized.GetLength(1)));
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                // Inside the old 3 by 2 area the value must stay at its own coordinates; outside
                // it the cell holds the default 0.
                Assert.Equal(x < 3 && y < 2 ? old[x, y] : 0, resized[x, y]);
            }
        }
    }

    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(5, 4, 9)]
    public void Update_array_size_3D_keeps_overlapping_cells(int width, int height, int depth)
    {
        var old = new string?[3, 2, 6];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                for (var z = 0; z < 6; z++)
                {
                    // The text spells out the coordinates, so "215" belongs at x 2, y 1, z 5 and a
                    // mix-up of two axes would show.
                    old[x, y, z] = $"{x}{y}{z}";
                }
            }
        }

        var resized = ArrayUtility.UpdateArraySize(old, width, height, depth);

        Assert.Equal((width, height, depth), (resized.GetLength(0), resized.GetLength(1), resized.GetLength(2)));
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                for (var z = 0; z < depth; z++)
                {
                    // New cells of a reference type are null, where the int version has 0.
                    Assert.Equal(x < 3 && y < 2 && z < 6 ? old[x, y, z] : null, resized[x, y, z]);
                }
            }
        }
    }

    [Fact]
    public void Absent_arrays_resize_from_nothing()
    {
        // A null array counts as empty, so the result has the full requested size: 2, then 2 * 3 =
        // 6, then 2 * 3 * 4 = 24 cells. The casts choose the overload for one, two or three
        // dimensions.
        Assert.Equal(new int[2], ArrayUtility.UpdateArraySize((int[]?)null, 2));
        Assert.Equal(6, ArrayUtility.UpdateArraySize((int[,]?)null, 2, 3).Length);
        Assert.Equal(24, ArrayUtility.UpdateArraySize((int[,,]?)null, 2, 3, 4).Length);
        Assert.True(ArrayUtility.IsNullOfEmpty<int>(null));
        Assert.True(ArrayUtility.IsNullOfEmpty(Array.Empty<int>()));
        // Emptiness depends on the length, so an array holding only a 0 is not empty.
        Assert.False(ArrayUtility.IsNullOfEmpty(new[] { 0 }));
    }

    [Fact]
    public void Enumerable_text_lists_every_element()
    {
        var text = ArrayUtility.GetStringFromEnumerable(new object?[] { 1, null, "x", 2.5 });

        // A null element is written as the word null, and no line break follows the last value.
        Assert.Equal("Values:\n\n1\nnull\nx\n2.5", text);
        ArrayUtility.PrintEnumerable(new[] { 7 });
        // PrintEnumerable sends the same text to the log at Info level as one message, not one per
        // element.
        Assert.Equal("Values:\n\n7", Assert.Single(Logs.Messages(LogLevel.Info)));
    }
}
