using Orbis.Game.Economy;

namespace Orbis.Game.World;

/// <summary>Per-ball upgrade levels of the older save format, kept only so old records can be converted.</summary>
public struct CountryBallData
{
    public CountryBallType CountryBallType;
    public UpgradeData[]? CountryBallUpgrades;
}
