/*
 * Plays the invasion's turn in the attack cycle, with the waits and most state changes driven by
 * the base class. When the pause runs out, a target and its attacker are picked and announced;
 * when the warning runs out, both are checked again and the battle starts. Either step gives the
 * turn up if the pair is missing or no longer fits.
 */
using Orbis.Game.World;

namespace Orbis.Game.Threats;

/// <summary>Another country invades one of the player's regions, after a warning that names both.</summary>
public sealed class EnemyInvasion : EnemyAttack
{
    private Country? enemyAttackerCountry;
    private Country? countryToEnemyAttack;

    public Country? EnemyAttackerCountry => enemyAttackerCountry;

    public Country? CountryToEnemyAttack => countryToEnemyAttack;

    public override EnemyAttackType Type => EnemyAttackType.Invasion;

    public override (Country? First, Country? Second) StoredCountries => (enemyAttackerCountry, countryToEnemyAttack);

    /// <summary>
    /// Restores only the pair; state and wait come back through Load. A null here makes Attack give
    /// up.
    /// </summary>
    public void LoadCountries(Country? attacker, Country? target)
    {
        enemyAttackerCountry = attacker;
        countryToEnemyAttack = target;
    }

    public override void TryGoFromCompletePauseToPreparation()
    {
        if (state != EnemyAttackState.PauseComplete)
        {
            return;
        }

        state = EnemyAttackState.BattlePreparation;
        countryToEnemyAttack = Cycle.GetRandomPlayersRegion();
        // The target comes first because the attacker is looked up for it.
        enemyAttackerCountry = countryToEnemyAttack == null ? null : Countries.FindEnemyForCountry(countryToEnemyAttack);
        if (countryToEnemyAttack == null || enemyAttackerCountry == null)
        {
            GiveUp();
            return;
        }

        Cycle.Warn(enemyAttackerCountry, countryToEnemyAttack);
        StartWait(Cycle.AlertSeconds);
    }

    public override void Attack()
    {
        if (!use)
        {
            return;
        }

        // Set before StartBattle, which stores the state; a restart that loads InAttack drops this
        // turn and moves on.
        state = EnemyAttackState.InAttack;
        var attacker = enemyAttackerCountry;
        var target = countryToEnemyAttack;
        if (attacker == null || target == null || attacker.LocalCountryData.IsPlayerOwner || !target.LocalCountryData.IsPlayerOwner)
        {
            // The player took the attacker or lost the target during the warning: this invasion is over.
            GiveUp();
            return;
        }

        Cycle.StartBattle(this, attacker, target, OnBattleComplete);
    }

    /// <summary>
    /// Includes the warning: with a period of 300 and an alert of 60, the pause lasts 240.
    /// </summary>
    protected override float FullPeriodSeconds() => Cycle.Config.EnemyAttackPeriod.TotalSeconds;

    /// <summary>
    /// GetRandomPlayersRegion returns null below two countries.
    /// </summary>
    protected override bool EnoughCountries() => Countries.PlayerCountries.Count >= 2;
}
