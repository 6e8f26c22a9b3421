using System.Reflection;
using Orbis.Game.Core;

namespace Orbis.Game.UI.Framework;

/// <summary>
/// The checks a screen runs once when it is wired: a missing reference stops the scene with the screen and the
/// field named, instead of turning the click that needs it into nothing later.
/// </summary>
public static class Wiring
{
    /// <summary>The controller of type T from the storage; throws naming the screen when the scene has none.</summary>
    public static T Require<T>(this ControllerStorage cts, object owner)
        where T : class =>
        cts.Get<T>() ?? throw new InvalidOperationException(
            $"{owner.GetType().Name} needs a {typeof(T).Name} among the scene's controllers, and the screen manager handed it none.");

    /// <summary>
    /// Throws naming every public reference field of the owner's own types that its builder left empty, all at
    /// once; fields marked <see cref="OptionalWiringAttribute"/> may stay empty. The scene wiring test holds every
    /// component of the game to the same rule.
    /// </summary>
    public static void CheckFields(object owner)
    {
        var missing = new List<string>();
        var game = typeof(Wiring).Assembly;
        for (var type = owner.GetType(); type != null && type.Assembly == game; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string)
                    && field.GetCustomAttribute<OptionalWiringAttribute>() == null && field.GetValue(owner) == null)
                {
                    missing.Add(type.Name + "." + field.Name);
                }
            }
        }

        if (missing.Count > 0)
        {
            throw new InvalidOperationException("Not set by the builder: " + string.Join(", ", missing));
        }
    }

    /// <summary>Throws naming every field of the list its builder left empty, all at once.</summary>
    public static void Check(object owner, params (object? Value, string Field)[] fields)
    {
        var missing = fields.Where(f => f.Value == null).Select(f => owner.GetType().Name + "." + f.Field).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("Not set by the builder: " + string.Join(", ", missing));
        }
    }
}
