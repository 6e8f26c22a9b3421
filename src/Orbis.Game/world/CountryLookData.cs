using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>A designer's choice of hat and face for a country's own balls while it is not the player's.</summary>
public sealed class CountryLookData
{
    /// <summary>The country's name as the country list spells it.</summary>
    public string country = "";

    public CustomizationHatType hat;

    public CustomizationFaceType face;
}
