using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Core;

namespace Orbis.Game.Services;

/// <summary>
/// The reward placements: named free gifts that are granted at once (the game shows no advertising), and the
/// free-coins timer. It lives for the whole run.
/// </summary>
public sealed class AdsService : PersistentSingleton<AdsService>
{
    public const string AD_PLACE_IN_GAME = "in_game";
    public const string AD_PLACE_COINS_FOR_AD = "coins_for_ad";
    public const string AD_PLACE_INCOME_BOOST = "income_boost_for_ad";
    public const string AD_PLACE_UPGRADE_FOR_AD = "upgrade_for_ad";
    public const string AD_PLACE_TRADE_FOR_AD = "trade_for_ad";
    public const string AD_PLACE_SKIT_BOMB_CD = "skip_bomb_cd";

    public const string GiveRewardLogLine = "[Tarvelo] Give reward to user!";

    /// <summary>The designers' common settings (the free-coins wait and gifts); the builder wires them.</summary>
    public CommonConfig? commonSettings;

    /// <summary>When the last free-coins gift was taken; the main screen loads it, the gift writes it.</summary>
    public DateTime previousCoinsForAdClickTime;

    /// <summary>Optional: the screens that pay out "coins_for_ad", "income_boost_for_ad" and "skip_bomb_cd"; each map hands in its own, and a scene without them pays those out as nothing.</summary>
    public IRewardPayers? rewardPayers;

    private string currentRewardedPlacement = "";

// Every placement is granted at once, so nothing ever waits for a placement to finish; the event stays
// for listeners written against the usual interface.
#pragma warning disable CS0067
    public event Action<bool>? FinishRewarded;
#pragma warning restore CS0067

    public string CurrentRewardedPlacement => currentRewardedPlacement;

    /// <summary>True once a whole wait has passed since the last gift; a clock set back keeps it hidden.</summary>
    public bool NeedShowCoinsForAdButton => SecondsSinceLastGift() >= WaitSeconds;

    /// <summary>The free-coins gift: seconds of base income by how many waits have passed, up to the last entry.</summary>
    public int RewardCoinsForAd
    {
        get
        {
            var values = Settings.CoinsForAdsRewardValues;
            if (values.Length == 0)
            {
                return 0;
            }

            var wait = WaitSeconds;
            var waits = wait > 0 ? Math.Truncate(SecondsSinceLastGift() / wait) : values.Length;
            var index = (int)Math.Clamp(waits - 1, 0, values.Length - 1);
            var gift = Math.Truncate((double)CommonData.MoneyPerSecondBase * values[index]);

            // A late game's income can pass what an int holds; the gift stops at the largest one rather than wrapping.
            return double.IsFinite(gift) ? (int)Math.Clamp(gift, 0d, int.MaxValue) : 0;
        }
    }

    private CommonConfig Settings => Wiring.Require(commonSettings, this, nameof(commonSettings));

    private double WaitSeconds => Settings.CoinsForAdWaitTime.TotalSeconds;

    /// <summary>A placement this service pays out itself.</summary>
    public void ShowRewarded(string placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        currentRewardedPlacement = placement;
        GiveRewardForAd(currentRewardedPlacement);
    }

    /// <summary>A placement whose reward the requester grants in its completion; it succeeds at once.</summary>
    public void ShowRewarded(object requester, Action<bool> completion, string placement) => completion(true);

    public void GiveRewardForAd(string placement)
    {
        Log.Info(GiveRewardLogLine);
        switch (placement)
        {
            case AD_PLACE_COINS_FOR_AD:
                rewardPayers?.GiveCoinsForAdReward();
                break;
            case AD_PLACE_INCOME_BOOST:
                rewardPayers?.GiveIncomeBoostReward();
                break;
            case AD_PLACE_SKIT_BOMB_CD:
                if (rewardPayers != null)
                {
                    rewardPayers.SkipBombCdForAd();
                    rewardPayers.ReshowMainScreen();
                }

                break;

            // "upgrade_for_ad" and "trade_for_ad" are granted by their requesters; unknown texts pay nothing.
        }
    }

    /// <summary>Restarts the free-coins wait from now and stores it at once.</summary>
    public void OnCompletedRewardedCoinsForAds()
    {
        previousCoinsForAdClickTime = Platform.Clock.Now;
        SaveManager.Save(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME, previousCoinsForAdClickTime);
    }

    private double SecondsSinceLastGift() => (Platform.Clock.Now - previousCoinsForAdClickTime).TotalSeconds;
}
