namespace Orbis.Game.World;

/// <summary>The roles of the balls that stand on a country; Intelligence shares Resistance's authored place.</summary>
public enum CountryBallType
{
    Main = 0,
    GroundArmy = 1,
    AirArmy = 2,
    NavalArmy = 3,
    Resistance = 4,
    Factory = 5,
    Intelligence = 6,
}
