using Orbis.Game.Core;

namespace Orbis.Game.Config;

/// <summary>The twelve days of the daily bonus cycle and the icon of each reward kind.</summary>
public class DailyBonusConfig
{
    public const int MaxDay = 12;

    public DailyBonusData[] dailyBonuses = Array.Empty<DailyBonusData>();
    public SerialDictionary<DailyRewardType, string> Icons = new();
}
