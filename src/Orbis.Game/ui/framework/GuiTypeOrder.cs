namespace Orbis.Game.UI.Framework;

/// <summary>
/// Puts screens and universal elements in the order their lookup by type needs: ascending full type name,
/// ordinal. Scenes are assembled in code, so this runs once at assembly instead of by hand.
/// </summary>
public static class GuiTypeOrder
{
    /// <summary>A new array of the given objects without empty entries, ordered by full type name.</summary>
    public static T[] Sort<T>(IEnumerable<T?> items)
        where T : class =>
        items.OfType<T>().OrderBy(TypeName, StringComparer.Ordinal).ToArray();

    public static bool IsSorted<T>(IReadOnlyList<T> items)
        where T : class
    {
        for (var i = 1; i < items.Count; i++)
        {
            if (string.CompareOrdinal(TypeName(items[i - 1]), TypeName(items[i])) > 0)
            {
                return false;
            }
        }

        return true;
    }

    private static string TypeName(object item) => item.GetType().FullName ?? item.GetType().Name;
}
