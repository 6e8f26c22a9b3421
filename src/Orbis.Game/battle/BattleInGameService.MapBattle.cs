/*
 * Carries a map battle from the first jump to the release of the battle lock, as a chain of
 * callbacks. StartMapBattle stores the battle in `current` and opens the move; the ground ball's
 * landing, or the lack of one, leads to Fight, which waits and then calls CompleteMapBattle. That
 * sends the balls back, lets MapBattleOutcome apply the result and reports it. EndBattle clears
 * `current` and `inBattle`, and only then may the next enemy attack start. Fight,
 * CompleteMapBattle and EndBattle each do nothing when their battle is no longer `current`.
 */
using Orbis.Game.Services;
using System.Numerics;
using Orbis.Engine;
using Orbis.Game.Core;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Battle;

/// <summary>A battle fought on the map: the balls' move, the fight, its outcome and the way home.</summary>
public sealed partial class BattleInGameService
{
    /// <summary>
    /// Resistance is left out: its ball jumps only in a revolt, and otherwise just plays its anger
    /// in place.
    /// </summary>
    private static readonly CountryBallType[] ArmyBallTypes =
        { CountryBallType.GroundArmy, CountryBallType.AirArmy, CountryBallType.NavalArmy };

    /// <summary>Where an attacking ball stands: behind the goal ball on z, between 0.5 and 2 units by the pair's size.</summary>
    public static Vector3 BattleOffset(Country attacker, Country defender)
    {
        var s = (attacker.LocalCountryData.ScaleFactor + defender.LocalCountryData.ScaleFactor) * 0.5f;
        var b = CommonData.BallBackOffset;
        // Both bounds are negative, here -2 and -0.5. Min and Max keep them in order whatever the
        // constant is, since Math.Clamp throws when the lower bound exceeds the upper.
        var low = Math.Min(-2f, -MinBattleOffsetDistance);
        var high = Math.Max(-2f, -MinBattleOffsetDistance);
        // Only z is clamped: a scaled z of -3 becomes -2 and one of -0.1 becomes -0.5, while x and
        // y grow freely with the mean scale.
        return new Vector3(s * b.X, s * b.Y, Math.Clamp(s * b.Z, low, high));
    }

    private void StartMapBattle(MapBattle battle)
    {
        var attacker = battle.Attacker;
        var defender = battle.Defender;
        gui.HideCurrentScreen();
        if (!battle.AttackerIsPlayer)
        {
            attacker.UpdateVozivirUvuvu();
        }

        if (!defender.LocalCountryData.IsPlayerOwner && !battle.IsRevolt)
        {
            defender.UpdateVozivirUvuvu();
        }

        // The main screen hidden above comes back through the camera's callback.
        camera.MoveTo(defender, attacker, gui.ShowMainScreen);
        inBattle = true;
        // Must be set before OpeningMove, which may call Fight at once; Fight would drop a battle
        // that is not `current`.
        current = battle;
        attackerCountry = attacker;
        defenderCountry = defender;
        OpeningMove(battle, () => Fight(battle));
    }

    /// <summary>
    /// Calls `firstLanded` from one place only: the ground ball's landing (the rebels' in a
    /// revolt), or directly when no such ball jumps. Air and naval balls get no callback, so the
    /// fight does not wait for them.
    /// </summary>
    private void OpeningMove(MapBattle battle, Action firstLanded)
    {
        var attacker = battle.Attacker;
        var defender = battle.Defender;
        var offset = BattleOffset(attacker, defender);
        // In a revolt attacker and defender are the same country, so its rebels jump onto its own
        // ground army.
        if (battle.IsRevolt)
        {
            var rebels = attacker.GetBall(CountryBallType.Resistance);
            var army = attacker.GetBall(CountryBallType.GroundArmy);
            if (rebels == null || army == null)
            {
                firstLanded();
                return;
            }

            battle.Shown[CountryBallType.Resistance] = Reveal(rebels);
            MoveOnto(rebels, army, offset, firstLanded);
            return;
        }

        var callbackGiven = false;
        foreach (var type in ArmyBallTypes)
        {
            if (!BothUse(battle, type) || attacker.GetBall(type) is not { } ball || defender.GetBall(type) is not { } goal)
            {
                continue;
            }

            battle.Shown[type] = Reveal(ball);
            battle.Moved.Add(type);
            MoveOnto(ball, goal, offset, type == CountryBallType.GroundArmy ? firstLanded : null);
            callbackGiven |= type == CountryBallType.GroundArmy;
        }

        defender.GetBall(CountryBallType.Resistance)?.PlayAnim(CountryBallEmotionType.Angry);
        // Example: if only the air balls can meet, the fight starts at once, while the air ball is
        // still on its way.
        if (!callbackGiven)
        {
            firstLanded();
        }
    }

    private void Fight(MapBattle battle)
    {
        if (!ReferenceEquals(current, battle))
        {
            return;
        }

        var attacker = battle.Attacker;
        var defender = battle.Defender;
        var a = FightPosition(attacker);
        var d = FightPosition(defender);
        // Halfway between the sides: 0 and 4 on an axis give 2. In a revolt both positions are the
        // same ball's.
        battleEffectsContainer.Position = (a + d) * 0.5f;
        battleEffectsContainer.SetActive(true);
        foreach (var effect in battleParticles)
        {
            effect.Play();
        }

        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scheduler.DelayFor(Node, battleConfig.BattleDuration, () => CompleteMapBattle(battle));
        }
        else
        {
            // With no engine loop there is no scheduler to wait on, so the battle completes within
            // this call.
            CompleteMapBattle(battle);
        }
    }

    private void CompleteMapBattle(MapBattle battle)
    {
        if (!ReferenceEquals(current, battle))
        {
            return;
        }

        VibrationService.VibrateOnce();
        foreach (var effect in battleParticles)
        {
            effect.Stop();
        }

        battleEffectsContainer.SetActive(false);
        ReturnMove(battle);
        var result = MapBattleOutcome.Resolve(battle);
        // From here IsCountryInBattle is false for both countries, though `inBattle` still blocks
        // new battles until the ground ball, or the rebels, land.
        attackerCountry = null;
        defenderCountry = null;
        if (result is { } announced)
        {
            BattleResultAnnounced?.Invoke(announced.CountryId, announced.Win, announced.GroundForce);
        }

        // Runs even when nothing was announced. A battle requested from it while the returning
        // ball is still in the air is ignored.
        battle.CompleteAction?.Invoke();
    }

    private void ReturnMove(MapBattle battle)
    {
        var attacker = battle.Attacker;
        if (battle.IsRevolt)
        {
            attacker.GetBall(CountryBallType.GroundArmy)?.PlayAnim(CountryBallEmotionType.Idle, CountryBallVisual.GetRandomIdleAnimDelay());
            if (attacker.GetBall(CountryBallType.Resistance) is not { } rebels)
            {
                EndBattle(battle);
                return;
            }

            GoHome(rebels, attacker, CountryBallType.Resistance, () => EndBattle(battle));
            return;
        }

        // Tracks whether a ground ball will end the battle on landing; without one, EndBattle is
        // called directly below, or the lock would stay.
        var groundHome = false;
        foreach (var type in battle.Moved)
        {
            if (attacker.GetBall(type) is not { } ball)
            {
                continue;
            }

            var ground = type == CountryBallType.GroundArmy;
            groundHome |= ground;
            GoHome(ball, attacker, type, ground ? () => EndBattle(battle) : null);
        }

        // Includes Resistance, which the opening move left angry.
        foreach (var type in new[] { CountryBallType.GroundArmy, CountryBallType.AirArmy, CountryBallType.NavalArmy, CountryBallType.Resistance })
        {
            battle.Defender.GetBall(type)?.PlayAnim(CountryBallEmotionType.Idle, CountryBallVisual.GetRandomIdleAnimDelay());
        }

        if (!groundHome)
        {
            EndBattle(battle);
        }
    }

    private void EndBattle(MapBattle battle)
    {
        if (!ReferenceEquals(current, battle))
        {
            return;
        }

        // Balls shown only for the move go back to hiding, those already visible stay.
        foreach (var (type, shown) in battle.Shown)
        {
            if (shown && battle.Attacker.GetBall(type) is { } ball)
            {
                ball.Node.SetActive(false);
            }
        }

        current = null;
        inBattle = false;
        // Comes after `inBattle` is cleared, because Battle ignores requests while it is set.
        enemyAttacks?.TryNextEnemyAttack();
    }

    /// <summary>
    /// An air or naval ball moves only when both countries use that arm; ground armies always
    /// qualify.
    /// </summary>
    private static bool BothUse(MapBattle battle, CountryBallType type) => type switch
    {
        CountryBallType.AirArmy => battle.Attacker.LocalCountryData.UseAirArmy && battle.Defender.LocalCountryData.UseAirArmy,
        CountryBallType.NavalArmy => battle.Attacker.LocalCountryData.UseNavalArmy && battle.Defender.LocalCountryData.UseNavalArmy,
        _ => true,
    };

    /// <summary>
    /// Returns true only if the ball was hidden; EndBattle reads that from `Shown` to decide what
    /// to hide again.
    /// </summary>
    private static bool Reveal(CountryBall ball)
    {
        if (ball.Node.ActiveSelf)
        {
            return false;
        }

        ball.Node.SetActive(true);
        return true;
    }

    private static void MoveOnto(CountryBall ball, CountryBall goal, Vector3 offset, Action? landed)
    {
        ball.PlayAnim(CountryBallEmotionType.Angry);
        ball.Jump(goal.Node.Position + offset, landed);
        goal.PlayAnim(CountryBallEmotionType.Crying);
    }

    private static void GoHome(CountryBall ball, Country country, CountryBallType type, Action? landed)
    {
        ball.PlayAnim(CountryBallEmotionType.Idle, CountryBallVisual.GetRandomIdleAnimDelay());
        var parent = ball.Node.Parent;
        // PositionForBall is relative to the ball's parent, while Jump is given world positions,
        // as in MoveOnto, so the parent's matrix converts it.
        var home = parent != null
            ? Vector3.Transform(country.PositionForBall(type), parent.WorldMatrix)
            : country.PositionForBall(type);
        ball.Jump(home, landed);
    }

    /// <summary>
    /// Falls back from the ground army's ball to the main ball, then to the country's own node, so
    /// there is a point even without balls.
    /// </summary>
    private static Vector3 FightPosition(Country country) =>
        (country.GetBall(CountryBallType.GroundArmy) ?? country.GetBall(CountryBallType.Main)) is { } ball
            ? ball.BodyTran.Position
            : country.Node.Position;
}
