namespace Orbis.Game.World;

/// <summary>What the world asks of the spying service.</summary>
public interface IWorldIntelligence
{
    /// <summary>Starts a spying mission on a closed country.</summary>
    void StartSpying(Country country);
}
