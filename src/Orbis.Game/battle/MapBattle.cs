using Orbis.Game.World;

namespace Orbis.Game.Battle;

/// <summary>One battle fought on the map, from the opening move to the balls' return.</summary>
internal sealed class MapBattle
{
    public MapBattle(Country attacker, Country defender, Action? completeAction)
    {
        Attacker = attacker;
        Defender = defender;
        CompleteAction = completeAction;
        AttackerIsPlayer = attacker.LocalCountryData.IsPlayerOwner;
        IsRevolt = ReferenceEquals(attacker, defender);
        AiFight = !AttackerIsPlayer && !defender.LocalCountryData.IsPlayerOwner;
        AttackerOwner = attacker.LocalCountryData.Owner;
        DefenderOwner = defender.LocalCountryData.Owner;
    }

    public Country Attacker { get; }

    public Country Defender { get; }

    public Action? CompleteAction { get; }

    public bool AttackerIsPlayer { get; }

    public bool IsRevolt { get; }

    /// <summary>Neither side is the player's.</summary>
    public bool AiFight { get; }

    /// <summary>The owners when the battle began; the fight is called off when either has changed by its end.</summary>
    public int AttackerOwner { get; }

    public int DefenderOwner { get; }

    /// <summary>The attacker's balls that moved, and for each whether it was hidden and shown only for the move.</summary>
    public List<CountryBallType> Moved { get; } = [];

    public Dictionary<CountryBallType, bool> Shown { get; } = [];
}
