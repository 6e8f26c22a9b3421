namespace Orbis.Game.Economy;

/// <summary>What an upgrade purchase improves; stepped through with wrap-around, so the numbers have no gaps.</summary>
public enum UpgradeType
{
    Economics = 0,
    Army = 1,
    Resistance = 2,
}
