namespace Orbis.Game.Economy;

/// <summary>The upgrade screens the upgrade service opens for a touched ball.</summary>
public interface IUpgradeScreens
{
    /// <summary>Fills the factory screen with a country's economic levels and shows it.</summary>
    void ShowFactoryScreen(int countryID, UpgradeData[] upgradeDatas);

    /// <summary>Fills the army upgrade screen (army or resistance) and shows it.</summary>
    void ShowArmyUpgradeScreen(int countryID, UpgradeType upgradeType, string titleKey, UpgradeData[] upgradeDatas);

    /// <summary>Closes the screen that is open now.</summary>
    void CloseCurrentScreen();
}
