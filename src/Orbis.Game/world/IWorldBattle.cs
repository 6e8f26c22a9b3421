namespace Orbis.Game.World;

/// <summary>What the world asks of the map battle service.</summary>
public interface IWorldBattle
{
    /// <summary>Fills and shows the attack screen for a country the player may attack.</summary>
    void ShowPlayerAttackInfo(Country countryToAttack);

    /// <summary>Starts an attack; a country that attacks itself is a revolt.</summary>
    void Battle(Country attacker, Country defender, Action? completeAction);

    /// <summary>Whether a battle on the map involves the country now.</summary>
    bool IsCountryInBattle(Country country);
}
