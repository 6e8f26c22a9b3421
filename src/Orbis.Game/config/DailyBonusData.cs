namespace Orbis.Game.Config;

/// <summary>The rewards of one day of the daily bonus cycle; the screen shows the first.</summary>
public class DailyBonusData
{
    public DailyReward[] rewards = Array.Empty<DailyReward>();
}
