using Orbis.Game.Core;

namespace Orbis.Game.UI.Framework;

/// <summary>
/// A full or partial window shown one at a time by the <see cref="GuiController"/>; its eight flags say
/// what the rest of the game does while it is up.
/// </summary>
public abstract class GuiScreen : GuiObject, IComparableType
{
    public bool _rootScreen;
    public bool _pause;
    public bool _draggableCamera;
    public bool _useCounters;
    public bool _useSoftCounter;
    public bool _useHardCounter;
    public bool _useSoftPerSecondCounter;
    public bool _useIncomeIncreaseCounter;

    /// <summary>Showing it clears the way back; <see cref="GuiController.Exit"/> does nothing on it.</summary>
    public bool Root => _rootScreen;

    /// <summary>Game time stops while it is shown.</summary>
    public bool Pause => _pause;

    public bool DraggableCamera => _draggableCamera;

    /// <summary>The counters bar is shown with this screen.</summary>
    public bool UseCounters => _useCounters;

    public bool UseSoftCounter => _useSoftCounter;

    public bool UseHardCounter => _useHardCounter;

    public bool UseSoftPerSecondCounter => _useSoftPerSecondCounter;

    public bool UseIncomeIncreaseCounter => _useIncomeIncreaseCounter;

    /// <summary>The full name of the screen's own type: what the screens array is ordered by.</summary>
    public override string ToString() => GetType().FullName ?? GetType().Name;

    public int CompareTo(GuiScreen? other) => string.CompareOrdinal(ToString(), other?.ToString());

    public int CompareToType<T>() => string.CompareOrdinal(ToString(), typeof(T).FullName);
}
