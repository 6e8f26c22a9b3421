namespace Orbis.Game.Battle;

/// <summary>Whether a unit moves on the ground or flies.</summary>
public enum BattleHeightLevel
{
    Ground = 0,
    Air = 1,
}
