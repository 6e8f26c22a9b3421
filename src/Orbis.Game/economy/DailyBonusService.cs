using System.Globalization;
using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Services;

namespace Orbis.Game.Economy;

/// <summary>
/// The twelve-day daily bonus: once per calendar day the next day of the cycle may be claimed. The state lives
/// only in the save: the day of the last claim, the day of the cycle to claim, and whether that day was already
/// advanced for the pending claim.
/// </summary>
public sealed class DailyBonusService : SceneSingleton<DailyBonusService>
{
    /// <summary>The length of the cycle.</summary>
    public const int MaxDay = DailyBonusConfig.MaxDay;

    /// <summary>The day index before the first claim ever.</summary>
    public const int NoDay = -1;

    public const string AnalyticsEvent = "4_visited_daily_bonus";

    /// <summary>
    /// True when a claim is pending. The first read on a new day advances the cycle by one; the flag keeps later
    /// reads, and any number of skipped days, from advancing it again before the claim.
    /// </summary>
    public bool NeedShowDailyBonus
    {
        get
        {
            var days = (int)Math.Truncate((Platform.Clock.Today - GetPreviousShowTime()).TotalDays);
            if (days <= 0)
            {
                return false;
            }

            if (!GetWasBonusIndexWasUpdatedForThisDay())
            {
                using var save = SaveManager.Transaction();
                var index = GetCurrentBonusIndex() + 1;
                if (index >= MaxDay)
                {
                    index = 0;
                }

                SetCurrentBonusIndex(index);
                SetWasBonusIndexWasUpdatedForThisDay(true);
            }

            return true;
        }
    }

    /// <summary>
    /// The day of the last claim; the minimum date (stored) when there is none. A day after today can only come
    /// from a clock that was set ahead and back again: it is brought back to today, so the bonus returns tomorrow
    /// instead of staying away until that far day.
    /// </summary>
    public DateTime GetPreviousShowTime()
    {
        var today = Platform.Clock.Today;
        var day = SaveManager.LoadDateText(CommonData.PREFSKEY_PREVIOUS_DAILY_BONUS_TIME, DateTime.MinValue);
        if (day <= today)
        {
            return day;
        }

        SaveManager.SetAsideOutOfRange(CommonData.PREFSKEY_PREVIOUS_DAILY_BONUS_TIME, "a day not after today", "today");
        SetDateTime(today);
        return today;
    }

    /// <summary>The day of the cycle to claim, −1 before the first claim; a missing key gets −1 written.</summary>
    public int GetCurrentBonusIndex()
    {
        var key = CommonData.PREFSKEY_CURRENT_DAILY_BONUS_INDEX;
        if (!SaveManager.HasKey(key))
        {
            SetCurrentBonusIndex(NoDay);
            return NoDay;
        }

        var index = SaveManager.LoadNativeInt(key, NoDay);
        if (index >= NoDay && index < MaxDay)
        {
            return index;
        }

        // A day beyond the cycle wraps as the cycle does; anything below the first claim starts it over.
        var sound = index >= MaxDay ? 0 : NoDay;
        SaveManager.SetAsideOutOfRange(key, string.Create(CultureInfo.InvariantCulture, $"{NoDay} to {MaxDay - 1}"), sound.ToString(CultureInfo.InvariantCulture));
        SetCurrentBonusIndex(sound);
        return sound;
    }

    public void SetCurrentBonusIndex(int i) => SaveManager.SaveNativeInt(CommonData.PREFSKEY_CURRENT_DAILY_BONUS_INDEX, i);

    public bool GetWasBonusIndexWasUpdatedForThisDay()
    {
        var key = CommonData.PREFSKEY_BONUS_INDEX_WAS_UPDATED_FOR_THIS_DAY;
        if (SaveManager.HasKey(key))
        {
            return SaveManager.Load<bool>(key);
        }

        SaveManager.Save(key, false);
        return false;
    }

    public void SetWasBonusIndexWasUpdatedForThisDay(bool value) =>
        SaveManager.Save(CommonData.PREFSKEY_BONUS_INDEX_WAS_UPDATED_FOR_THIS_DAY, value);

    /// <summary>Stores the claim day as date text and commits.</summary>
    public void SetDateTime(DateTime time) => SaveManager.SaveDateText(CommonData.PREFSKEY_PREVIOUS_DAILY_BONUS_TIME, time);

    /// <summary>The bookkeeping of a claim: today is the claim day and the next day may advance again.</summary>
    public void OnGetDailyReward()
    {
        using (SaveManager.Transaction())
        {
            SetDateTime(Platform.Clock.Today);
            SetWasBonusIndexWasUpdatedForThisDay(false);
        }

        AnalyticsManager.SendEvent(AnalyticSectionType.Tutorial, AnalyticsEvent);

        // The reminder comes at noon of the next day, when the next bonus is waiting.
        NotificationManager.Instance?.RegisterNotificationForNextDailyBonus(Platform.Clock.Today.AddDays(1).AddHours(12));
    }

    /// <summary>A day of the cycle that the screen can show whatever the save held: 0 to 11.</summary>
    public static int DisplayIndex(int index) => index < 0 ? 0 : index % MaxDay;

    /// <summary>Whether the player has ever claimed the bonus: a returning player, not one who is still learning it.</summary>
    public bool HasClaimedBefore => GetPreviousShowTime() > DateTime.MinValue;
}
