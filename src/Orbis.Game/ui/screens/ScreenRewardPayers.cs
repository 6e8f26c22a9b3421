using Orbis.Game.Services;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The rewards the map's other screens pay out: the income boost through its screen. The free-coins screen joins
/// when it exists; until then that placement pays nothing.
/// </summary>
public sealed class ScreenRewardPayers : IRewardPayers
{
    private readonly IncomeAccelerationScreen? incomeBoost;

    public ScreenRewardPayers(IncomeAccelerationScreen? incomeBoost) => this.incomeBoost = incomeBoost;

    public void GiveCoinsForAdReward()
    {
    }

    public void GiveIncomeBoostReward() => incomeBoost?.GiveReward();

    public void SkipBombCdForAd()
    {
    }

    public void ReshowMainScreen()
    {
    }
}
