using Orbis.Game.Services;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The reward payers with the main screen's share: the bomb skip and the re-show are the main screen's, the
/// free coins and the income boost go to the screens that pay them, when there are any.
/// </summary>
public sealed class GameScreenRewardPayers : IRewardPayers
{
    private readonly GameScreen screen;

    public GameScreenRewardPayers(GameScreen screen, IRewardPayers? others = null)
    {
        this.screen = screen ?? throw new ArgumentNullException(nameof(screen));
        Others = others;
    }

    /// <summary>Pays the free coins and the income boost.</summary>
    public IRewardPayers? Others { get; set; }

    public void GiveCoinsForAdReward() => Others?.GiveCoinsForAdReward();

    public void GiveIncomeBoostReward() => Others?.GiveIncomeBoostReward();

    public void SkipBombCdForAd() => screen.SkipBombCdForAd();

    public void ReshowMainScreen() => screen.Reshow();
}
