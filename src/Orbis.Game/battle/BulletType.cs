namespace Orbis.Game.Battle;

/// <summary>The projectile a unit fires.</summary>
public enum BulletType
{
    MachineGunFire = 0,
    Shot_1 = 1,
    UnitBallisticRocket = 2,
    BlackBullet = 3,
    UnitMiniBallisticRockets = 4,
    UnitLinearRocket = 5,
}
