/*
 * Supplies screens that implement the reaction interfaces with empty methods, so the manager's
 * Init can pick them out by interface while the calls themselves do nothing. Code in this
 * namespace gets these types before the nested ones of the same names in TestScreens.
 */
using Orbis.Game.Economy;

namespace Orbis.Game.Tests.UI;

/// <summary>A screen that hears purchases.</summary>
public sealed class UpgradeReactingScreen : RecordingScreen, IUpgradeReactable
{
    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue)
    {
    }

    public void OnBuyTrade(int countryID)
    {
    }

    public void OnWonderBuilded(int countryID)
    {
    }

    public void OnRocketBuy(int totalRocketsCount)
    {
    }
}

/// <summary>A screen that hears both purchases and currency changes.</summary>
public sealed class BothReactingScreen : RecordingScreen, IUpgradeReactable, ITransactionReactable
{
    /// <summary>
    /// Having both interfaces puts the same instance into both lists that Init returns.
    /// </summary>
    public void OnBuyUpgrade(int countryID, UpgradeType upgradeType, int upgradeID, int finalValue)
    {
    }

    public void OnBuyTrade(int countryID)
    {
    }

    public void OnWonderBuilded(int countryID)
    {
    }

    public void OnRocketBuy(int totalRocketsCount)
    {
    }

    public void ChangeMoneyPerSecondReact(float valuePerSecond)
    {
    }

    public void TransactionReact(CurrencyType currency, float value)
    {
    }

    public void IncomeIncreaseTick(TimeSpan timeLeft)
    {
    }

    public void EndIncomeIncrease()
    {
    }
}
