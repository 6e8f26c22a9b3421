/*
 * Checks what a rewarded ad pays, how the free-coins gift grows with time, and that the ad and
 * analytics services outlive a scene load. A test builds an EconomyFixture first, since
 * AdsService.Instance is taken from the host it runs. A recorder placed in rewardPayers turns
 * payouts into a list of words, and the gift tests set the income and the last click time directly
 * instead of letting time pass.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Tests.Economy;

namespace Orbis.Game.Tests.Services;

public class AdsServiceTests
{
    /// <summary>
    /// Keeps the calls in the order they arrive, so a test can check the sequence as well as the
    /// payers: skipping the bomb wait must come before the main screen is shown again.
    /// </summary>
    private sealed class PayersRecorder : IRewardPayers
    {
        public List<string> Calls { get; } = new();

        public void GiveCoinsForAdReward() => Calls.Add("coins");

        public void GiveIncomeBoostReward() => Calls.Add("boost");

        public void SkipBombCdForAd() => Calls.Add("skip bomb");

        public void ReshowMainScreen() => Calls.Add("reshow main");
    }

    /// <summary>
    /// An empty list means that no payer is called. Such a placement, even an unknown one, is still
    /// remembered as the current one and logged as rewarded, without an error.
    /// </summary>
    [Theory]
    [InlineData("coins_for_ad", new[] { "coins" })]
    [InlineData("income_boost_for_ad", new[] { "boost" })]
    [InlineData("skip_bomb_cd", new[] { "skip bomb", "reshow main" })]
    [InlineData("upgrade_for_ad", new string[0])]
    [InlineData("trade_for_ad", new string[0])]
    [InlineData("in_game", new string[0])]
    [InlineData("no_such_placement", new string[0])]
    public void A_placement_is_paid_out_at_once_by_its_payer(string placement, string[] paid)
    {
        using var f = new EconomyFixture();
        var ads = AdsService.Instance!;
        var payers = new PayersRecorder();
        ads.rewardPayers = payers;

        ads.ShowRewarded(placement);

        Assert.Equal(paid, payers.Calls);
        Assert.Equal(placement, ads.CurrentRewardedPlacement);
        Assert.Equal(new[] { "[Tarvelo] Give reward to user!" }, f.Host.Logs.Messages(LogLevel.Info));
        Assert.Empty(f.Host.Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_request_with_a_completion_succeeds_at_once_and_pays_nothing_itself()
    {
        using var f = new EconomyFixture();
        var ads = AdsService.Instance!;
        var payers = new PayersRecorder();
        ads.rewardPayers = payers;
        var results = new List<bool>();

        // With a callback, success is reported to it once and the payer is left alone, so handing
        // out the reward is up to the caller.
        ads.ShowRewarded(this, results.Add, AdsService.AD_PLACE_COINS_FOR_AD);

        Assert.Equal(new[] { true }, results);
        Assert.Empty(payers.Calls);
    }

    // The shipped wait is 5 minutes and the gift multipliers are 30, 60, 90, 120, 180.
    [Theory]
    [InlineData(0, false, 30)]
    [InlineData(299, false, 30)]
    [InlineData(300, true, 30)]
    [InlineData(600, true, 60)]
    [InlineData(899, true, 60)]
    [InlineData(1500, true, 180)]
    [InlineData(100000, true, 180)]
    [InlineData(-4000, false, 30)]
    public void The_free_coins_gift_grows_with_the_waits_passed(int secondsSinceGift, bool shown, int multiplier)
    {
        using var f = new EconomyFixture();
        var ads = AdsService.Instance!;
        var common = EconomyFixture.Content.Common;
        Assert.Equal(300, common.CoinsForAdWaitTime.TotalSeconds);
        CommonData.MoneyPerSecondBase = 10.5f;
        // Moves the last click instead of the clock. The row with -4000 puts the click in the
        // future, which must count as no wait passed.
        ads.previousCoinsForAdClickTime = Platform.Clock.Now.AddSeconds(-secondsSinceGift);

        Assert.Equal(shown, ads.NeedShowCoinsForAdButton);
        // Whole waits pick the multiplier: 899 seconds hold two waits of 300, so the second one,
        // 60, applies and the gift is 630. Five waits reach 180 and longer ones stay there. Before
        // the first wait is over the amount is already priced at 30, though the button is hidden.
        Assert.Equal((int)(10.5f * multiplier), ads.RewardCoinsForAd);
    }

    [Fact]
    public void Taking_the_gift_restarts_the_wait_and_stores_it()
    {
        using var f = new EconomyFixture();
        var ads = AdsService.Instance!;
        ads.previousCoinsForAdClickTime = Platform.Clock.Now.AddHours(-2);

        ads.OnCompletedRewardedCoinsForAds();

        Assert.False(ads.NeedShowCoinsForAdButton);
        Assert.Equal(Platform.Clock.Now, ads.previousCoinsForAdClickTime);
        // Loaded through SaveManager to show that the new time was saved and not only held in
        // memory. Exact equality relies on the clock standing still since the call.
        Assert.Equal(Platform.Clock.Now, SaveManager.Load<DateTime>("PreviousCoinsForAdClickTime"));
    }

    [Fact]
    public void The_run_long_services_survive_scene_loads_and_later_copies_remove_themselves()
    {
        using var f = new EconomyFixture();
        var ads = AdsService.Instance!;
        var analytics = AnalyticsManager.Instance!;

        f.Host.Loop.Scenes.Load(EconomyFixture.SceneName);
        // Gives the scene load, and the removal of any second copies, a frame to happen before the
        // counts below.
        f.Host.Frame();

        Assert.Same(ads, AdsService.Instance);
        Assert.Same(analytics, AnalyticsManager.Instance);
        Assert.False(ads.Node.IsDestroyed);
        Assert.Single(f.Host.Loop.Scenes.FindComponents<AdsService>());
        Assert.Single(f.Host.Loop.Scenes.FindComponents<AnalyticsManager>());
    }

    [Theory]
    [InlineData(1e9f, int.MaxValue)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(-5f, 0)]
    public void The_free_coins_gift_never_wraps_at_a_huge_income(float perSecond, int gift)
    {
        using var f = new EconomyFixture();
        var ads = AdsService.Instance!;
        CommonData.MoneyPerSecondBase = perSecond;
        // One full wait gives the multiplier 30, so an income of 1e9 would make 3e10, which is
        // past int.MaxValue and is held there. Infinite and negative incomes give 0 instead.
        ads.previousCoinsForAdClickTime = Platform.Clock.Now.AddSeconds(-300);

        Assert.Equal(gift, ads.RewardCoinsForAd);
    }
}
