/*
 * Keys each SoundData entry to the effect PlaySound asks for; explicit values let members be
 * reordered freely, while renumbering one would repoint saved entries.
 */
namespace Orbis.Game.Services;

/// <summary>The sound effects; stored and authored by number.</summary>
public enum SoundType
{
    Message = 0,
    Purchase = 1,
    Bomb = 2,
    Click = 3,
    BombLaunch = 4,
    MachineGun = 5,
    DamageDefault = 6,
    DamageMachine = 7,
    DieDefault_1 = 8,
    DieDefault_2 = 9,
    DieDefault_3 = 10,
    DieDefault_4 = 11,
    DieMachine = 12,
    BuildingDestroy = 13,
    BattleWinFireworks = 14,
    BattleWin = 15,
    BattleDefeat = 16,
    TankShot = 17,
    LeaveBattle = 18,
}
