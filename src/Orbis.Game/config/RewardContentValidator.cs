namespace Orbis.Game.Config;

/// <summary>Checks the daily bonus cycle (dailybonus.json) and the offline reward (offline.json).</summary>
internal static class RewardContentValidator
{
    public const string DailyBonusFile = "dailybonus.json";
    public const string OfflineFile = "offline.json";

    /// <summary>The richest shipped day gives 4,000; a million in one day would make every price trivial.</summary>
    public const int MaxReward = 1_000_000;

    /// <summary>TimeoutMax is in minutes; a player gone longer than a week gets nothing more for it.</summary>
    public const int MaxTimeoutMinutes = 7 * 24 * 60;

    /// <summary>The offline pay is half the base rate; a hundredfold would pay more for being away than for playing.</summary>
    public const float MaxMultiplier = 100f;

    public static void ValidateDailyBonus(DailyBonusConfig config, ContentProblems problems)
    {
        const string file = DailyBonusFile;
        var days = config.dailyBonuses ?? Array.Empty<DailyBonusData>();
        if (days.Length != DailyBonusConfig.MaxDay)
        {
            problems.Add(file, "dailyBonuses has " + ContentProblems.Count(days.Length, "day", "days") + "; it must have " + DailyBonusConfig.MaxDay);
        }

        for (var d = 0; d < days.Length; d++)
        {
            var rewards = days[d]?.rewards ?? Array.Empty<DailyReward>();
            if (rewards.Length == 0)
            {
                problems.Add(file, "dailyBonuses[" + d + "].rewards is empty; it must hold at least one reward");
            }

            for (var r = 0; r < rewards.Length; r++)
            {
                var entry = "dailyBonuses[" + d + "].rewards[" + r + "]";
                if (!Enum.IsDefined(rewards[r].rewardType))
                {
                    problems.Add(file, entry + ".rewardType", (int)rewards[r].rewardType, "a DailyRewardType (0 to 2)");
                }

                problems.Positive(file, entry + ".rewardValue", rewards[r].rewardValue, MaxReward);
            }
        }

        foreach (var (type, icon) in KeyedEntries.Check(problems, file, "Icons", config.Icons, KeyedEntries.All<DailyRewardType>()))
        {
            problems.Key(file, "Icons[" + type + "]", icon, "a picture key");
        }
    }

    public static void ValidateOffline(OfflineRewardData offline, ContentProblems problems)
    {
        problems.Positive(OfflineFile, "TimeoutMax", offline.TimeoutMax, MaxTimeoutMinutes);
        problems.Between(OfflineFile, "Multiplier", offline.Multiplier, 0f, MaxMultiplier);
    }
}
