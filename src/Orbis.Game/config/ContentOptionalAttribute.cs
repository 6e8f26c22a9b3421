namespace Orbis.Game.Config;

/// <summary>
/// Marks a member of a designers' record that a file may leave out; every other member must be written,
/// so a field deleted by mistake is reported instead of quietly taking the code's default.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentOptionalAttribute : Attribute
{
}
