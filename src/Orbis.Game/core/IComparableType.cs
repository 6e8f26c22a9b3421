namespace Orbis.Game.Core;

/// <summary>
/// An object that can tell where its own full type name sorts against another type's, so arrays sorted by type
/// name can be searched by type.
/// </summary>
public interface IComparableType
{
    /// <summary>The ordinal comparison of this object's full type name with the full type name of T.</summary>
    int CompareToType<T>();
}
