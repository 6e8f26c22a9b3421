namespace Orbis.Game.Battle;

/// <summary>The path a projectile flies.</summary>
public enum BulletFlyType
{
    Linear = 0,
    Ballistic = 1,
}
