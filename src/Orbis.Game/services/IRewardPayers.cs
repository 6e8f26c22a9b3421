namespace Orbis.Game.Services;

/// <summary>The screens that pay out the reward placements the reward service owns.</summary>
public interface IRewardPayers
{
    /// <summary>The free-coins screen records the gift and shows the coins received.</summary>
    void GiveCoinsForAdReward();

    /// <summary>The income-boost screen grants its boost.</summary>
    void GiveIncomeBoostReward();

    /// <summary>The main screen makes the atom bomb ready at once.</summary>
    void SkipBombCdForAd();

    /// <summary>The main screen is hidden and shown again so it reloads the bomb state.</summary>
    void ReshowMainScreen();
}
