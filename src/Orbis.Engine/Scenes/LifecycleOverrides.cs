using System.Reflection;

namespace Orbis.Engine.Scenes;

/// <summary>Tells whether a component type replaces one of the per-frame calls, so passes can skip those that do not.</summary>
internal static class LifecycleOverrides
{
    /// <summary>True when the type or one of its bases between it and Component overrides the named one-float method.</summary>
    public static bool Overrides(Type type, string method)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var found = t.GetMethod(
                method,
                BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly,
                null,
                [typeof(float)],
                null);

            // A method that hides the base one with "new" is not what the pass calls; only a true override counts.
            if (found is { IsVirtual: true } && found.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
