namespace Orbis.Game.World;

/// <summary>What the world asks of the tutorial.</summary>
public interface IWorldTutorial
{
    /// <summary>Whether the step with this id is the one running now.</summary>
    bool IsRunningStep(string stepId);

    void CompleteStep(string stepId);
}
