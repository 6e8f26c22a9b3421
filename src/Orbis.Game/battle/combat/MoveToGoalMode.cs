namespace Orbis.Game.Battle;

/// <summary>Which distance a <see cref="MovableToGoal"/> closes: the whole of it, or along one axis.</summary>
public enum MoveToGoalMode
{
    Full3D = 0,
    OnlyX = 1,
    OnlyY = 2,
    OnlyZ = 3,
}
