namespace Orbis.Game.Battle;

/// <summary>Battle unit kinds; 0 to 9 are the army a country keeps, Rebels only fight in the battle scene.</summary>
public enum UnitType
{
    Infantry = 0,
    Snipers = 1,
    Mortar = 2,
    Hummer = 3,
    APC = 4,
    Tank = 5,
    Artillery = 6,
    MobileLauncher = 7,
    HelicopterWithMachineGuns = 8,
    HelicopterWithMissiles = 9,
    Rebels = 10,
}
