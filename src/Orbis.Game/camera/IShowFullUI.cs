namespace Orbis.Game.Camera;

/// <summary>A screen or bar that can switch between the full and the minimum interface (the camera button decides).</summary>
public interface IShowFullUI
{
    void ShowFullUI(bool full);
}
