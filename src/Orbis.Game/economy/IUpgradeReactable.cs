namespace Orbis.Game.Economy;

/// <summary>Hears every purchase of the upgrade service, synchronously and in list order.</summary>
public interface IUpgradeReactable
{
    /// <summary>Levels were granted; finalValue is the slot's new level (1 for resistance, −1 for an unknown type).</summary>
    void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue);

    void OnBuyTrade(int countryID);

    void OnWonderBuilded(int countryID);

    void OnRocketBuy(int totalRocketsCount);
}
