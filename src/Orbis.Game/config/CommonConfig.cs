using Orbis.Game.Core;
using Orbis.Game.Economy;

namespace Orbis.Game.Config;

/// <summary>The common settings: starting amounts, reward tables, spying waits, loading backgrounds and world events.</summary>
public class CommonConfig
{
    public float AmountMoneyOnStart = 30f;
    public float AmountStarsOnStart = 10f;

    /// <summary>Kept for the designers; nothing reads it.</summary>
    public List<UpgradeData> UpgradesForCapturedRegions = new();

    /// <summary>Free-coins gifts as seconds of base income, by how many waits have passed.</summary>
    public int[] CoinsForAdsRewardValues = Array.Empty<int>();

    public GameTimeSpan CoinsForAdWaitTime;

    /// <summary>The shop's soft offers, shown in this order.</summary>
    public List<SoftShopItemData> SoftItemsList = new();
    public int TradeEffectMultiplier = 2;
    public int GamePlusIncomeBonus = 10;
    public int GamePlusCostBonus = 20;

    /// <summary>Seconds to wait before the next spying mission, by the number of countries explored.</summary>
    public int[] IntelligenceTimes = Array.Empty<int>();

    /// <summary>How fast the spy flies, in world units a second.</summary>
    public float IntelligenceMoveSpeed = 5f;

    /// <summary>Picture key of the loading background shown before consent.</summary>
    public string firstSessionFon = "";

    /// <summary>Picture keys of the loading backgrounds, taken in turn by session.</summary>
    public string[] loadFons = Array.Empty<string>();

    /// <summary>The privacy-policy page the consent and settings screens open; the terms of use are on the same page.</summary>
    public string PrivacyPolicyUrl = CommonData.DefaultPrivacyPolicyUrl;

    /// <summary>The app store's web address (http or https) that the review page hangs under.</summary>
    public string StorePageUrl = "https://play.google.com";

    /// <summary>The game's identifier in the store, the id of its review page.</summary>
    public string ApplicationId = "com.orbis.game";

    /// <summary>Money the main screen gives on the first launch of a day.</summary>
    public int DailyVisitReward = 100;

    public GameTimeSpan WorldEventPeriod;

    /// <summary>Announcement of each world event, keyed by the world event's number.</summary>
    public SerialDictionary<int, string> WorldEventMessages = new();

    /// <summary>Strength of each world event in percent, keyed by the world event's number.</summary>
    public SerialDictionary<int, int> WorldEventValues = new();

    public string GetWorldEventMessage(int worldEventType) => WorldEventMessages.Get(worldEventType);

    public int GetWorldEventValue(int worldEventType) => WorldEventValues.Get(worldEventType);
}
