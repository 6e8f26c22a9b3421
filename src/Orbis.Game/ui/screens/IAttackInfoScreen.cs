using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The attack screen as the map battle service and a touch on a resistance ball fill it before it shows.</summary>
public interface IAttackInfoScreen
{
    /// <summary>Shows the force of a country the player may attack, with the attack button.</summary>
    void UpdateInfoToAttack(Country countryToAttack);

    /// <summary>Shows the resistance of one of the player's countries, without the attack button.</summary>
    void UpdateInfoForResistance(Country country);
}
