namespace Orbis.Game.Battle;

/// <summary>The red side's buildings in the battle scene.</summary>
public enum BuildingType
{
    RedBase = 0,
    RedTower = 1,
}
