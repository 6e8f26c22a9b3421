using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>One place on a building that takes one squad: the spots its shooters stand on.</summary>
public sealed class BuildindSquadPlace
{
    public Node[] shooterPositions = Array.Empty<Node>();
    public readonly List<Unit> shooters = new();
    public float shootDistanceMultiplier = 1f;

    private bool isFull;

    /// <summary>A place that took a squad is full, even with spots to spare.</summary>
    public bool IsFull => isFull;

    public void MarkFull() => isFull = true;
}
