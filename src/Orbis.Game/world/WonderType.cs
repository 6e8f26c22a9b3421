namespace Orbis.Game.World;

/// <summary>The wonder a country can build; the Default kinds are generic buildings for countries without a landmark.</summary>
public enum WonderType
{
    Default = 0,
    Default_1 = 1,
    Default_2 = 2,
    Default_3 = 3,
    Default_4 = 4,
    Default_5 = 5,
    Big_Ben = 6,
    CN_Tower = 7,
    Eiffel_Tower = 8,
    Gyeongbokkun = 9,
    Kiomizu = 10,
    Kremlin = 11,
    Mausoleum_in_Halicarnassus = 12,
    PagamaCanal = 13,
    PetronasTower = 14,
    RiceTerraces = 15,
    RuhrIndComp = 16,
    Statue_of_Liberty = 17,
}
