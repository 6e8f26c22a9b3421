namespace Orbis.Game.Core;

/// <summary>
/// Marks a reference field that a scene may leave empty on purpose; the scene wiring test checks every other
/// public reference field of the game's components for a value once the scene is built.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalWiringAttribute : Attribute
{
}
