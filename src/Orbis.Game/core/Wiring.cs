namespace Orbis.Game.Core;

/// <summary>
/// The one failure of a reference a scene builder must set: it names the type and the field, so a forgotten line
/// in a builder stops the scene at once instead of turning clicks into nothing.
/// </summary>
public static class Wiring
{
    public static InvalidOperationException Missing(object owner, string field) =>
        new($"{owner.GetType().Name}.{field} is not set; the scene's builder must wire it.");

    /// <summary>The value when it is set; otherwise the failure naming the owner's type and the field.</summary>
    public static T Require<T>(T? value, object owner, string field)
        where T : class =>
        value ?? throw Missing(owner, field);
}
