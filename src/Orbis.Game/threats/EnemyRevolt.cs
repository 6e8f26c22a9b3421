/*
 * Turns one region the player holds against its owner, in two steps that share revoltRegion. Once
 * the pause is complete, TryGoFromCompletePauseToPreparation picks the region, raises its
 * resistance, announces it and starts the alert wait. Attack then checks the region again and
 * either starts the battle or gives up.
 */
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Threats;

/// <summary>The rebels of one of the player's regions rise: its resistance grows, a warning comes, then they fight.</summary>
public sealed class EnemyRevolt : EnemyAttack
{
    private Country? revoltRegion;

    public Country? RevoltRegion => revoltRegion;

    public override EnemyAttackType Type => EnemyAttackType.Revolt;

    public override (Country? First, Country? Second) StoredCountries => (revoltRegion, null);

    public void LoadCountries(Country? region) => revoltRegion = region;

    public override void TryGoFromCompletePauseToPreparation()
    {
        if (state != EnemyAttackState.PauseComplete)
        {
            return;
        }

        state = EnemyAttackState.BattlePreparation;
        revoltRegion = Cycle.GetRandomPlayersRegion();
        if (revoltRegion == null)
        {
            GiveUp();
            return;
        }

        RaiseResistance(revoltRegion);
        Cycle.Warn(revoltRegion, revoltRegion);
        StartWait(Cycle.AlertSeconds);
    }

    public override void Attack()
    {
        if (!use)
        {
            return;
        }

        state = EnemyAttackState.InAttack;
        var region = revoltRegion;
        // A base country does not revolt either, and a null region, which LoadCountries accepts,
        // also ends the attempt.
        if (region == null || !region.LocalCountryData.IsPlayerOwner || region.LocalCountryData.IsBaseCountry)
        {
            // The region changed hands during the warning; there is nobody left to rise.
            GiveUp();
            return;
        }

        Cycle.StartBattle(this, region, region, OnBattleComplete);
    }

    protected override float FullPeriodSeconds() => Cycle.Config.RevoltPeriod.TotalSeconds;

    /// <summary>
    /// Attack turns down a base country, so a player holding only that one would have no region to
    /// rise.
    /// </summary>
    protected override bool EnoughCountries() => Countries.PlayerCountries.Count >= 2;

    private static void RaiseResistance(Country region)
    {
        using var save = SaveManager.Transaction();
        // Without a stored record, the level is raised on one built from the region itself.
        var record = region.StoredRecord() ?? region.ToCollectedData();
        // One step per revolt; a region already at the maximum stays there.
        record.resistanceLevel = Math.Min(record.resistanceLevel + 1, CountryCollectedData.MaxResistanceLevel);
        CountrySaveLoad.SaveCountry(region.ID, record);
        region.SetResistanceData(record.resistanceLevel);
        region.UpdateBallProgress(CountryBallType.Resistance);
    }
}
