using Orbis.Game.Services;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The rewards the map's other screens pay out: the income boost and the free coins, each through its screen; a
/// scene without one of them pays that placement as nothing.
/// </summary>
public sealed class ScreenRewardPayers : IRewardPayers
{
    private readonly IncomeAccelerationScreen? incomeBoost;
    private readonly CoinsForAdScreen? coinsOffer;

    public ScreenRewardPayers(IncomeAccelerationScreen? incomeBoost, CoinsForAdScreen? coinsOffer = null)
    {
        this.incomeBoost = incomeBoost;
        this.coinsOffer = coinsOffer;
    }

    public void GiveCoinsForAdReward() => coinsOffer?.GiveRewardForAd();

    public void GiveIncomeBoostReward() => incomeBoost?.GiveReward();

    public void SkipBombCdForAd()
    {
    }

    public void ReshowMainScreen()
    {
    }
}
