namespace Orbis.Game.Battle;

/// <summary>How a projectile deals its damage: to its target alone or in an area.</summary>
public enum BulletDamageType
{
    Default = 0,
    AoE = 1,
    Big_AoE = 2,
}
