namespace Orbis.Game.Battle;

/// <summary>The two sides of a big battle: Green is the player's.</summary>
public enum BattleSideType
{
    Green = 0,
    Red = 1,
}
