namespace Orbis.Game.World;

/// <summary>The screens a touch on a ball reacts to differently; every other screen is <see cref="Other"/>.</summary>
public enum WorldScreenKind
{
    Other = 0,
    Main = 1,
    Countries = 2,
    ChooseCountry = 3,
    BombAttack = 4,
}
