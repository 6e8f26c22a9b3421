namespace Orbis.Game.UI.Framework;

/// <summary>A screen that answers Esc itself before the screen manager goes back (closing an overlay, opening the pause menu).</summary>
public interface IBackKeyHandler
{
    /// <summary>True when the screen took the key, so the manager does not also go back.</summary>
    bool OnBackKey();
}
