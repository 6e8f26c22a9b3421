using Orbis.Game.Core;

namespace Orbis.Game.UI.Framework;

/// <summary>An overlay shared by many screens, switched on and off by the controller to suit each screen.</summary>
public abstract class GuiUniversalElement : GuiObject, IComparableType
{
    /// <summary>The full name of the element's own type: what the elements array is ordered by.</summary>
    public override string ToString() => GetType().FullName ?? GetType().Name;

    public int CompareTo(GuiUniversalElement? other) => string.CompareOrdinal(ToString(), other?.ToString());

    public int CompareToType<T>() => string.CompareOrdinal(ToString(), typeof(T).FullName);
}
