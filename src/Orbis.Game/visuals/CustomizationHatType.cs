namespace Orbis.Game.Visuals;

/// <summary>The hats a main ball can wear; the numbers are stored in the save and index the hat catalogue.</summary>
public enum CustomizationHatType
{
    None = 0,
    Beerhat = 1,
    Bowlerhat = 2,
    Cap = 3,
    Capcolonel = 4,
    Catears = 5,
    Cowboy = 6,
    Crown = 7,
    Devil = 8,
    Egyptian = 9,
    Fez = 10,
    Flower = 11,
    Hood = 12,
    Hunterhat = 13,
    Japanhat = 14,
    Mexicohat = 15,
    Mohawk = 16,
    Moustache = 17,
    Pharaoh = 18,
    Pirate = 19,
    Santa = 20,
    Ushanka = 21,
    Viking = 22,
    Winterhat = 23,
    Witch = 24,
}
