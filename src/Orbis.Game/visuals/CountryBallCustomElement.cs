namespace Orbis.Game.Visuals;

/// <summary>A hat on a main ball.</summary>
public sealed class CountryBallCustomElement : CountryBallElement
{
    public CustomizationHatType customizationType;

    public CustomizationHatType CustomizationType => customizationType;
}
