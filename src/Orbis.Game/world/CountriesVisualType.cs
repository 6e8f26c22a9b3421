namespace Orbis.Game.World;

/// <summary>The territory look: plain player and enemy colours, or a colour per owner.</summary>
public enum CountriesVisualType
{
    Minimum = 0,
    Full = 1,
}
