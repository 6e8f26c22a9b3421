namespace Orbis.Game.Config;

/// <summary>One reward of a daily bonus day: an amount of money or stars, or minutes of income booster.</summary>
public struct DailyReward
{
    public DailyRewardType rewardType;
    public int rewardValue;
}
