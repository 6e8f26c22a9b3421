using Orbis.Game.World;

namespace Orbis.Game.Economy;

/// <summary>The designers' entries of one upgrade type: one list for the player's countries, one for the others.</summary>
public class UpgradeConfig
{
    public string localisationKey = "";

    /// <summary>The role of the ball that opens this upgrade screen.</summary>
    public CountryBallType UpgradeType;

    public UpgradeData[] UpgradeDataList = Array.Empty<UpgradeData>();
    public UpgradeData[] UpgradeDataListRegionVariant = Array.Empty<UpgradeData>();

    /// <summary>Title key of the upgrade screen.</summary>
    public string LocalisationKey => localisationKey;
}
