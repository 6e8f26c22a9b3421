using Orbis.Engine.Core;
using Orbis.Game.Services;
using Orbis.Game.World;

namespace Orbis.Game.Battle;

/// <summary>The atom bomb: its flight from the player's base country and its damage on landing.</summary>
public sealed partial class BattleInGameService
{
    /// <summary>The bomb's way from the base country to a country not the player's.</summary>
    public void BombAttack(Country country) => TryBombAttack(country);

    /// <summary>
    /// Launches the bomb; true when it flew. Nothing flies during a map battle, while a bomb is in the air, at one
    /// of the player's countries, or before the player has a base country.
    /// </summary>
    public bool TryBombAttack(Country country)
    {
        ArgumentNullException.ThrowIfNull(country);
        if (inBattle || bomb.InFlight || country.LocalCountryData.IsPlayerOwner || countries.PlayerBaseCountry is not { } home)
        {
            return false;
        }

        NotificationManager.Instance?.RegisterNotificationForBombRecharge(Platform.Clock.Now + battleConfig.BombRecoverTime.ToTimeSpan());
        SoundController.Instance?.PlaySound(SoundType.BombLaunch);
        bomb.Fly(home, country, battleConfig.BombSpeed, () => OnBombLanded(country));
        return true;
    }

    private void OnBombLanded(Country country)
    {
        // A country that became the player's during the flight is not hit by the player's own bomb.
        if (!country.LocalCountryData.IsPlayerOwner)
        {
            country.BombLosses(battleConfig.BombForce);
        }

        var target = country.GetBall(CountryBallType.Main)?.Node.Position ?? country.Node.Position;
        bombEffect.Node.Position = target;
        bombEffect.Node.SetActive(true);
        bombEffect.Play();

        SoundController.Instance?.PlaySound(SoundType.Bomb);
        enemyAttacks?.TryNextEnemyAttack();
    }
}
