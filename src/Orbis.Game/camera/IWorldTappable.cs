namespace Orbis.Game.Camera;

/// <summary>Something in the world besides the balls that a tap on the map can hit (the reward plane).</summary>
public interface IWorldTappable
{
    /// <summary>The tap hit it; true when it took the tap.</summary>
    bool OnWorldTap();
}
