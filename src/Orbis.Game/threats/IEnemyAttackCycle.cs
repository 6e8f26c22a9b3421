namespace Orbis.Game.Threats;

/// <summary>
/// The enemy attack cycle as the map battle service drives it: its status is stored when a battle starts, and it
/// is asked for its next step when a map battle has ended and when a bomb has landed.
/// </summary>
public interface IEnemyAttackCycle
{
    void SaveEnemyAttackStatus();

    void TryNextEnemyAttack();
}
