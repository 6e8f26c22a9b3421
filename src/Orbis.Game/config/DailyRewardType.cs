namespace Orbis.Game.Config;

/// <summary>The kind of a daily bonus reward: an amount of money or stars, or minutes of income booster.</summary>
public enum DailyRewardType
{
    Money = 0,
    Stars = 1,
    IncomeBoost = 2,
}
