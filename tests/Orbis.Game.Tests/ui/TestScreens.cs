using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI;

/// <summary>The tiny screens and elements the interface tests assemble scenes from.</summary>
public static class TestScreens
{
    public sealed class HomeScreen : RecordingScreen;

    public sealed class CatalogScreen : RecordingScreen;

    public sealed class DialogScreen : RecordingScreen;

    /// <summary>Registered nowhere, for lookups of an absent type.</summary>
    public sealed class MissingScreen : RecordingScreen;

    /// <summary>A screen whose hide takes a while, as an animated one would.</summary>
    public sealed class SlowScreen : RecordingScreen
    {
        public override void AnimateHide(out int hideTime) => hideTime = 200;
    }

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

    /// <summary>A universal element type that no scene registers.</summary>
    public sealed class GuiUniversalElementStub : GuiUniversalElement;
}
