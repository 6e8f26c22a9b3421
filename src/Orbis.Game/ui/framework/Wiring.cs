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
