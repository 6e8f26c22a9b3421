namespace Orbis.Game.World;

/// <summary>Force class of a country at the start of a campaign, chosen from its number of factory slots.</summary>
public enum CountryForceType
{
    Weak = 0,
    Small = 1,
    Middle = 2,
    Big = 3,
    Huge = 4,
}
