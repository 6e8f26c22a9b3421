namespace Orbis.Game.Threats;

/// <summary>The three kinds of enemy attack; the numbers are stored under "CurrentEnemyAttackType".</summary>
public enum EnemyAttackType
{
    Revolt = 0,
    Invasion = 1,
    Mutual = 2,
}
