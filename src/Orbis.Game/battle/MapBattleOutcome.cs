using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Battle;

/// <summary>What a battle on the map changes: losses, a possible change of owner, and the result the player hears.</summary>
internal static class MapBattleOutcome
{
    /// <summary>
    /// Applies the outcome and stores both countries in one commit; returns the announced result, or null when
    /// nothing is announced (a war between two others, or a fight called off).
    /// </summary>
    public static (int CountryId, bool Win, int GroundForce)? Resolve(MapBattle battle)
    {
        var attacker = battle.Attacker;
        var defender = battle.Defender;

        // A side that changed hands while the balls were on their way (a bomb, a conquest) is no longer the fight
        // that began: a war between two others must not become an unannounced invasion of the player.
        if (attacker.LocalCountryData.Owner != battle.AttackerOwner || defender.LocalCountryData.Owner != battle.DefenderOwner)
        {
            return null;
        }

        using var save = SaveManager.Transaction();
        (int, bool, int)? result;

        // The live armies are compared, so squads bought while the fight ran are counted before any are lost.
        if (battle.IsRevolt)
        {
            var rebels = attacker.LocalResistanceLevel;
            var army = attacker.ArmyForce;
            attacker.ArmyLosses(rebels);
            attacker.ResistanceLosses(rebels);
            var ground = attacker.ArmyForce;
            var rebelsWon = rebels > army;
            if (rebelsWon)
            {
                attacker.Occupate(attacker.ID);
            }

            result = (attacker.ID, !rebelsWon, ground);
        }
        else
        {
            var a = attacker.ArmyForce;
            var d = defender.ArmyForce;
            var attackerWins = (float)a > d;
            result = null;
            if (!battle.AiFight)
            {
                defender.ArmyLosses(a);
                var ground = (battle.AttackerIsPlayer ? attacker : defender).ArmyForce;
                result = (defender.ID, battle.AttackerIsPlayer ? attackerWins : !attackerWins, ground);
            }

            if (attackerWins)
            {
                defender.Occupate(attacker.LocalCountryData.Owner);
            }
        }

        attacker.SaveCountry();
        if (!battle.IsRevolt)
        {
            defender.SaveCountry();
        }

        return result;
    }
}
