using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Threats;

/// <summary>A war between two explored enemy countries, fought on the map without a warning message.</summary>
public sealed class EnemyMutual : EnemyAttack
{
    private Country? enemyAttackerCountry;
    private Country? enemyDefenderCountry;
    private float currentRandomPeriod;

    public Country? EnemyAttackerCountry => enemyAttackerCountry;

    public Country? EnemyDefenderCountry => enemyDefenderCountry;

    public float CurrentRandomPeriod => currentRandomPeriod;

    public override EnemyAttackType Type => EnemyAttackType.Mutual;

    public override (Country? First, Country? Second) StoredCountries => (enemyAttackerCountry, enemyDefenderCountry);

    public void LoadCountries(Country? attacker, Country? defender)
    {
        enemyAttackerCountry = attacker;
        enemyDefenderCountry = defender;
    }

    public override void TryGoFromCompletePauseToPreparation()
    {
        if (state != EnemyAttackState.PauseComplete)
        {
            return;
        }

        Cycle.GetRandomEnemiesForMutualAttack(out enemyAttackerCountry, out enemyDefenderCountry);
        if (!CanFight())
        {
            // Waiting in PauseComplete for a pair that may never come would hold every other kind back.
            GiveUp();
            return;
        }

        state = EnemyAttackState.BattlePreparation;
        StartWait(Cycle.AlertSeconds);
    }

    public override void Attack()
    {
        if (!use)
        {
            return;
        }

        // The owners are looked at again: a defender the player took during the warning would otherwise turn
        // the war into an invasion of the player that nobody announced.
        if (!CanFight())
        {
            GiveUp();
            return;
        }

        state = EnemyAttackState.InAttack;
        Cycle.StartBattle(this, enemyAttackerCountry!, enemyDefenderCountry!, OnBattleComplete);
    }

    protected override float FullPeriodSeconds()
    {
        currentRandomPeriod = MathUtility.RandomRange(Cycle.Config.EnemyMutualAttacksPeriod).TotalSeconds;
        return currentRandomPeriod;
    }

    protected override bool EnoughCountries() => Countries.OpenEnemyCountries.Count >= 2;

    private bool CanFight() =>
        enemyAttackerCountry != null && enemyDefenderCountry != null
        && !enemyAttackerCountry.LocalCountryData.IsPlayerOwner && !enemyDefenderCountry.LocalCountryData.IsPlayerOwner
        && enemyAttackerCountry.LocalCountryData.Owner != enemyDefenderCountry.LocalCountryData.Owner;
}
