namespace Orbis.Game.Battle;

/// <summary>Whether a unit heads for a goal or holds still (while it has something to shoot).</summary>
public enum MoveStatus
{
    Stop = 0,
    Move = 1,
}
