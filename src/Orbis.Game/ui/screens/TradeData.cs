using Orbis.Game.Economy;

namespace Orbis.Game.UI.Screens;

/// <summary>One entry of the trade list: the country and its deal as a one-level upgrade.</summary>
public struct TradeData
{
    public int countryID;
    public UpgradeData upgradeData;

    public TradeData(int countryID, UpgradeData upgradeData)
    {
        this.countryID = countryID;
        this.upgradeData = upgradeData;
    }
}
