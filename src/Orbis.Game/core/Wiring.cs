using System.Reflection;

namespace Orbis.Game.Core;

/// <summary>
/// The checks of the references a scene builder must set: a missing one names the type and the field, so a
/// forgotten line in a builder stops the scene at once instead of turning clicks into nothing.
/// </summary>
public static class Wiring
{
    public static InvalidOperationException Missing(object owner, string field) =>
        new($"{owner.GetType().Name}.{field} is not set; the scene's builder must wire it.");

    /// <summary>The value when it is set; otherwise the failure naming the owner's type and the field.</summary>
    public static T Require<T>(T? value, object owner, string field)
        where T : class =>
        value ?? throw Missing(owner, field);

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
