/*
 * Checks how large the offline reward is, when it is offered, and that claiming it pays once. The
 * host tests go through Returning, which writes the last reward time to the store, starts the game
 * at Noon and steps past the delay before extra screens open. The shown screen then tells the
 * outcome: RewardScreen means an offer, GameScreen means none. The rounding test calls the formula
 * directly and needs no host.
 */
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.Economy;

public class OfflineRewardServicesTests
{
    private static readonly DateTime Noon = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A returning player (a saved campaign, every lesson done, already visited today) away for a while.</summary>
    private static TestHost Returning(TimeSpan away)
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        store.SetString(CommonData.PREFSKEY_PREVIOUS_SESSION_DAY_TIME, JsonForm.Serialize(Noon.Date));
        // A negative away puts this time after Noon, which is how the last test gets a reward time
        // two days ahead.
        store.SetString(CommonData.PREFSKEY_OFFLINE_REWARD_LAST_TIME, SaveManager.ToDateText(Noon - away));
        store.Commit();
        var host = new TestHost(store: store, start: Noon).StartLoaded();
        host.Step(GameScreen.AdditionalScreensDelay + 0.2);
        return host;
    }

    /// <summary>
    /// 119 minutes falls one short of the timeout and offers nothing. 120 minutes pays 3600, and
    /// three days pay the same, since the absence has to reach the timeout but does not scale the
    /// amount.
    /// </summary>
    [Theory]
    [InlineData(119, 0)]
    [InlineData(120, 3600)]
    [InlineData(3 * 24 * 60, 3600)]
    public void The_reward_pays_the_timeout_whatever_the_absence_beyond_it(int minutesAway, int paid)
    {
        using var host = Returning(TimeSpan.FromMinutes(minutesAway));
        var money = CommonData.Money;

        if (paid == 0)
        {
            Assert.IsType<GameScreen>(host.ShownScreen);
            return;
        }

        var screen = Assert.IsType<RewardScreen>(host.ShownScreen);
        Assert.Equal(paid, screen.Reward);
        host.Click(GameSceneBuilder.CanvasName + "/RewardScreen/window/claimBtn");
        host.Step(0.2);

        Assert.Equal(money + paid, CommonData.Money);
        Assert.True(SaveManager.TryParseDateText(host.Store.GetString(CommonData.PREFSKEY_OFFLINE_REWARD_LAST_TIME), out var last));
        // The clock runs on for the step after the click, so the stored claim time may lag
        // slightly behind it.
        Assert.Equal(host.Clock.Now, last, TimeSpan.FromSeconds(1.5));
        Assert.IsType<GameScreen>(host.ShownScreen);
    }

    [Theory]
    [InlineData(120, 0.5f, 3600)]
    [InlineData(1, 0.0125f, 1)]
    [InlineData(1, 0.0375f, 2)]
    public void The_amount_rounds_halves_to_even(int timeout, float multiplier, int amount) =>
        Assert.Equal(amount, OfflineRewardServices.RewardFor(new OfflineRewardData { TimeoutMax = timeout, Multiplier = multiplier }));

    [Fact]
    public void Escape_pays_the_offered_reward_and_it_is_not_offered_again()
    {
        using var host = Returning(TimeSpan.FromHours(5));
        var money = CommonData.Money;
        Assert.IsType<RewardScreen>(host.ShownScreen);

        // The frame between press and release lets the game see the key as down.
        host.Ui.KeyDown(Orbis.Engine.Input.Key.Escape);
        host.Frame();
        host.Ui.KeyUp(Orbis.Engine.Input.Key.Escape);
        host.Step(0.2);
        Assert.Equal(money + 3600, CommonData.Money);

        var gui = Orbis.Game.UI.Framework.GuiController.Instance!;
        // Showing the main screen again and waiting out its delay gives the game a second chance
        // to offer the reward.
        gui.HideCurrentScreen(() => gui.Show(gui.mainScreen));
        host.Step(GameScreen.AdditionalScreensDelay + 0.2);
        Assert.IsType<GameScreen>(host.ShownScreen);
        Assert.Equal(money + 3600, CommonData.Money);
    }

    [Fact]
    public void A_reward_time_still_to_come_is_counted_from_now_so_the_reward_keeps_coming()
    {
        using var host = Returning(TimeSpan.FromDays(-2));
        Assert.IsType<GameScreen>(host.ShownScreen);
        Assert.True(host.Store.HasKey(CommonData.PREFSKEY_OFFLINE_REWARD_LAST_TIME + SaveManager.UnreadableSuffix));

        // 121 minutes is just over the timeout if counting restarts at load, but far too little if
        // it waited for the stored time.
        host.Clock.Advance(121 * 60);
        OfflineRewardServices.Instance!.GetAvailableReward(out var success);
        Assert.True(success);
    }
}
