namespace Orbis.Game.Core;

/// <summary>Marks a public field or property of a saved record that stays out of its stored form.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class NotPersistedAttribute : Attribute
{
}
