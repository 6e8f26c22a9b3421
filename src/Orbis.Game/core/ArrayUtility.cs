using System.Collections;
using System.Globalization;
using System.Text;
using Orbis.Engine.Core;

namespace Orbis.Game.Core;

/// <summary>Random picks without repetition, shuffles, round robin, list and array helpers, bounded searches.</summary>
public static class ArrayUtility
{
    private const string NotEnoughElements = "Невозможно получить {0} уникальных элементов у массива с размером {1}!";

    private const int MaxProbes = 100;

    /// <summary>One element picked at random; an empty pick logs the shortage and then fails.</summary>
    public static T GetRandomValue<T>(T[] array, T[]? without = null)
    {
        var picked = GetRandomValues(array, without, 1);
        if (picked == null)
        {
            throw new InvalidOperationException(
                $"No element to pick from an array of {array.Length} with {without?.Length ?? 0} exclusions.");
        }

        return picked[0];
    }

    public static T[]? GetRandomValues<T>(T[] baseArray, int count) => GetRandomValues(baseArray, null, count);

    /// <summary>Count distinct positions of the base array in draw order, or nothing (with an error line) when too few.</summary>
    public static T[]? GetRandomValues<T>(T[] baseArray, T[]? without, int count)
    {
        if (baseArray.Length < count || count < 0)
        {
            LogShortage(count, baseArray.Length);
            return null;
        }

        var working = new List<T>(baseArray);
        if (without != null)
        {
            foreach (var excluded in without)
            {
                working.Remove(excluded);
            }
        }

        if (working.Count < count)
        {
            // The exclusions left too few; drawing on would read past the working list.
            LogShortage(count, working.Count);
            return null;
        }

        var result = new T[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = TakeOutRandomElement(working);
        }

        return result;
    }

    public static T TakeOutRandomElement<T>(List<T> list) => TakeOutElement(list, Platform.Random.Range(0, list.Count));

    /// <summary>Returns the element at the index after removing the first element equal to it.</summary>
    public static T TakeOutElement<T>(List<T> list, int index)
    {
        var element = list[index];
        list.Remove(element);
        return element;
    }

    /// <summary>Shuffles in place.</summary>
    public static void Randomize<T>(T[] items)
    {
        // A fresh generator per call, seeded from the shared source so that a seeded run shuffles the same way.
        var random = new SeededRandom(Platform.Random.Range(int.MinValue, int.MaxValue));
        for (var i = 0; i < items.Length - 1; i++)
        {
            var j = random.Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>The element after the current index, wrapping to the first; index -1 also gives the first.</summary>
    public static T GetNextRound<T>(IReadOnlyList<T> list, int currentIndex)
    {
        var next = currentIndex + 1;
        return list[next == list.Count ? 0 : next];
    }

    public static List<T> Merge<T>(IEnumerable<T> a, IEnumerable<T> b)
    {
        var result = new List<T>(a);
        result.AddRange(b);
        return result;
    }

    /// <summary>Removes the first occurrence of each excluded element from the base list itself and returns it.</summary>
    public static List<T> Exclude<T>(List<T> baseArray, IEnumerable<T> excludeElements)
    {
        foreach (var element in excludeElements)
        {
            baseArray.Remove(element);
        }

        return baseArray;
    }

    /// <summary>The same array when it is short enough, otherwise a copy of its first elements.</summary>
    public static T[] LimitArraySize<T>(T[] array, int limit)
    {
        if (limit >= array.Length)
        {
            return array;
        }

        var result = new T[Math.Max(0, limit)];
        Array.Copy(array, result, result.Length);
        return result;
    }

    public static T[] UpdateArraySize<T>(T[]? array, int size)
    {
        var result = new T[size];
        if (array != null)
        {
            Array.Copy(array, result, Math.Min(size, array.Length));
        }

        return result;
    }

    public static T[,] UpdateArraySize<T>(T[,]? array, int width, int height)
    {
        var result = new T[width, height];
        if (array == null)
        {
            return result;
        }

        var copyWidth = Math.Min(width, array.GetLength(0));
        var copyHeight = Math.Min(height, array.GetLength(1));
        for (var x = 0; x < copyWidth; x++)
        {
            for (var y = 0; y < copyHeight; y++)
            {
                result[x, y] = array[x, y];
            }
        }

        return result;
    }

    /// <summary>Resizes a 3D array, copying the overlap one depth slice per parallel task.</summary>
    public static T[,,] UpdateArraySize<T>(T[,,]? array, int width, int height, int depth)
    {
        var result = new T[width, height, depth];
        if (array == null)
        {
            return result;
        }

        var copyWidth = Math.Min(width, array.GetLength(0));
        var copyHeight = Math.Min(height, array.GetLength(1));
        var copyDepth = Math.Min(depth, array.GetLength(2));
        // Each task writes only its own slice, so the copy needs no lock; Parallel.For joins before returning.
        Parallel.For(0, copyDepth, z =>
        {
            for (var x = 0; x < copyWidth; x++)
            {
                for (var y = 0; y < copyHeight; y++)
                {
                    result[x, y, z] = array[x, y, z];
                }
            }
        });
        return result;
    }

    public static bool IsNullOfEmpty<T>(T[]? array) => array == null || array.Length == 0;

    /// <summary>
    /// The index of the element that is a TWanted, in an array sorted by full type name (ordinal), or -1 after
    /// at most 100 probes. An empty array fails with an index-out-of-range error.
    /// </summary>
    public static int FastFindElement<TElement, TWanted>(TElement[] array)
        where TElement : IComparableType
    {
        var lo = -1;
        var hi = array.Length;
        var mid = (array.Length - 1) / 2;
        for (var probe = 1; ; probe++)
        {
            var element = array[mid];
            if (element is TWanted)
            {
                return mid;
            }

            if (probe == MaxProbes)
            {
                return -1;
            }

            if (element.CompareToType<TWanted>() < 0)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }

            mid = (lo + hi) / 2;
        }
    }

    /// <summary>The same bounded search over an array sorted by T's own ordering.</summary>
    public static int FastFindElement<T>(T[] array, T neededElement)
    {
        var equality = EqualityComparer<T>.Default;
        var order = Comparer<T>.Default;
        var lo = -1;
        var hi = array.Length;
        var mid = (array.Length - 1) / 2;
        for (var probe = 1; ; probe++)
        {
            var element = array[mid];
            if (equality.Equals(element, neededElement))
            {
                return mid;
            }

            if (probe == MaxProbes)
            {
                return -1;
            }

            if (order.Compare(element, neededElement) < 0)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }

            mid = (lo + hi) / 2;
        }
    }

    /// <summary>"Values:", an empty line, then one line per element ("null" for an absent one).</summary>
    public static string GetStringFromEnumerable(IEnumerable sequence)
    {
        var text = new StringBuilder("Values:\n");
        foreach (var element in sequence)
        {
            text.Append('\n').Append(element == null ? "null" : Convert.ToString(element, CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    public static void PrintEnumerable(IEnumerable sequence) => Log.Info(GetStringFromEnumerable(sequence));

    private static void LogShortage(int count, int size) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, NotEnoughElements, count, size));
}
