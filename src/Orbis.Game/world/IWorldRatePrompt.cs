namespace Orbis.Game.World;

/// <summary>What the world asks of the rate prompt.</summary>
public interface IWorldRatePrompt
{
    /// <summary>Offers the rate prompt when its schedule allows.</summary>
    void TryShowRateUs();
}
