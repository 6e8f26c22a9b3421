using System.Numerics;

namespace Orbis.Game.Visuals;

/// <summary>A hat on a main ball.</summary>
public sealed class CountryBallCustomElement : CountryBallElement
{
    public CustomizationHatType customizationType;

    public CustomizationHatType CustomizationType => customizationType;

    /// <summary>A hat's model stands on the top of the ball.</summary>
    protected override Vector3 SpotOnBall => Vector3.UnitY;
}
