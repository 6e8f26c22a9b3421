/*
 * Tells a weapon ready to fire from one still recharging.
 */
namespace Orbis.Game.Battle;

public enum ShootStatus
{
    /// <summary>
    /// Zero, so an unset field starts out ready.
    /// </summary>
    ReadyToShoot = 0,
    Recharging = 1,
}
