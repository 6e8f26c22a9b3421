namespace Orbis.Game.Threats;

/// <summary>Where a kind of enemy attack stands; the numbers are stored under "CurrentEnemyAttackState".</summary>
public enum EnemyAttackState
{
    Idle = 0,
    Pause = 1,
    PauseComplete = 2,
    BattlePreparation = 3,
    ReadyToAttack = 4,
    InAttack = 5,
}
