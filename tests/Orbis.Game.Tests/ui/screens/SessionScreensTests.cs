/*
 * Drives the settings, daily bonus and reward windows of a loaded game through clicks, keys and
 * direct calls, then checks widgets, balances and stored values. Most tests start from Playing,
 * which writes a finished-tutorial save, boots a host on it and waits until the windows due at
 * launch have opened. The dates in that save decide which window is showing: an older claim date
 * brings the daily bonus, an older session date the visit reward. Game state sits in static
 * members such as CommonData, GuiController.Instance and GameBootstrap.Content, so a test must
 * create its host before it touches them.
 */
using Orbis.Engine.Input;
using Orbis.Engine.Storage;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>The settings, the daily bonus and the reward windows, driven through their widgets.</summary>
public class SessionScreensTests
{
    /// <summary>
    /// Prefix of the node paths given to Click; the trailing slash lets a test append the screen's
    /// name directly.
    /// </summary>
    private const string Canvas = GameSceneBuilder.CanvasName + "/";
    /// <summary>
    /// The clock starts at noon local time, so the short steps of a test stay on one calendar day
    /// and date comparisons hold.
    /// </summary>
    private static readonly DateTime Today = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A returning player on the main screen, already visited today, last daily claim on that day with that index.</summary>
    private static TestHost Playing(DateTime? lastClaim = null, int index = 2, Action<InMemoryKeyValueStore>? prepare = null)
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        // Session day, offline reward time and, by default, claim date all equal the start day, so
        // nothing is due and the game screen stays on top.
        store.SetString(CommonData.PREFSKEY_PREVIOUS_SESSION_DAY_TIME, JsonForm.Serialize(Today.Date));
        store.SetString(CommonData.PREFSKEY_OFFLINE_REWARD_LAST_TIME, SaveManager.ToDateText(Today));
        store.SetString(CommonData.PREFSKEY_PREVIOUS_DAILY_BONUS_TIME, SaveManager.ToDateText((lastClaim ?? Today).Date));
        store.SetInt(CommonData.PREFSKEY_CURRENT_DAILY_BONUS_INDEX, index);
        store.SetString(CommonData.PREFSKEY_BONUS_INDEX_WAS_UPDATED_FOR_THIS_DAY, "false");
        // Runs after the defaults so that a test can overwrite any of them, and before Commit so
        // that the host starts from the changed values.
        prepare?.Invoke(store);
        store.Commit();
        var host = new TestHost(store: store, start: Today).StartLoaded();
        Assert.True(host.StepUntil(() => host.ShownScreen is GameScreen or DailyBonusScreen));
        // Windows due at launch open only after this delay; without the extra step a test would
        // still find the plain game screen under them.
        host.Step(GameScreen.AdditionalScreensDelay + 0.2);
        // Income would keep adding money while frames run and spoil the exact balance checks.
        host.Find<CurrencyService>().simulateIncome = false;
        return host;
    }

    /// <summary>
    /// Runs a frame with the key down and another after its release, so the game sees a whole key
    /// press.
    /// </summary>
    private static void Press(TestHost host, Key key)
    {
        host.Ui.KeyDown(key);
        host.Frame();
        host.Ui.KeyUp(key);
        host.Frame();
    }

    [Fact]
    public void Settings_show_the_flags_switch_them_and_save_all_five_when_the_window_goes()
    {
        using var host = Playing();
        // Set before the window opens, because its quality option takes its first value from this
        // flag.
        CommonData.UseHighQuality = true;
        host.Click(Canvas + "GameScreen/fullUiContainer/settingsButton");
        host.Frame();
        var settings = Assert.IsType<SettingsScreen>(host.ShownScreen);
        Assert.True(settings.musicOption.Value);
        Assert.True(settings.qualityOption.Value);

        host.Click(Canvas + "SettingsScreen/window/musicOption/toggleButton");
        host.Click(Canvas + "SettingsScreen/window/qualityOption/toggleButton");
        host.Frame();
        Assert.False(settings.musicOption.Value);
        Assert.False(settings.musicOption.onObjects[0].ActiveSelf);
        Assert.True(settings.musicOption.offObjects[0].ActiveSelf);
        // The toggle has changed only the window so far; the stored value must not be "false"
        // until the window closes.
        Assert.NotEqual("false", host.Store.GetString(CommonData.PREFSKEY_MUSIC_ON, "missing"));

        Press(host, Key.Escape);

        Assert.IsType<GameScreen>(host.ShownScreen);
        // Reads the committed values rather than the pending ones: closing must write all five
        // flags and also commit them, including the three left untouched.
        Assert.Equal("false", host.Store.Committed[CommonData.PREFSKEY_MUSIC_ON].Value);
        Assert.Equal("false", host.Store.Committed[CommonData.PREFSKEY_USE_HEIGHT_QUALITY].Value);
        Assert.Equal("true", host.Store.Committed[CommonData.PREFSKEY_SOUNDS_ON].Value);
        Assert.Equal("true", host.Store.Committed[CommonData.PREFSKEY_VIBRATION_ON].Value);
        Assert.Equal("true", host.Store.Committed[CommonData.PREFSKEY_NOTIFICATIONS_ON].Value);
    }

    [Fact]
    public void The_privacy_button_opens_the_privacy_page_in_the_browser()
    {
        using var host = Playing();
        GuiController.Instance!.Show<SettingsScreen>();
        host.Frame();
        host.Click(Canvas + "SettingsScreen/window/privacyBtn");
        host.Frame();

        // Comparing with a one-element list also proves that a single click opens the page only
        // once.
        Assert.Equal([GameBootstrap.Content!.Common.PrivacyPolicyUrl], ((Orbis.Engine.Core.LoggingBrowser)Orbis.Engine.Core.Platform.Browser).Opened);
    }

    [Fact]
    public void A_returning_player_gets_the_daily_screen_on_launch_and_its_claim_pays_every_reward_once()
    {
        // The last claim was yesterday on day 11, so today is day 12, the last of the cycle.
        using var host = Playing(Today.AddDays(-1), index: 10);
        var daily = Assert.IsType<DailyBonusScreen>(host.ShownScreen);
        // The index counts from zero, so saved index 10 moves on to 11, which the screen shows as
        // day 12.
        Assert.Equal(11, daily.CurrentBonusIndex);
        Assert.All(daily.dailyElements, e => Assert.Equal(e.Index <= 11 ? DailyUIElement.VisibleAlpha : DailyUIElement.InvisibleAlpha, e.canvasGroup.Alpha));
        var days = GameBootstrap.Content!.DailyBonus.dailyBonuses;
        // Searches by the first reward of each day because that is the one a card displays; a
        // boost shows its minutes with an "m".
        var boostDay = Array.FindIndex(days, d => d.rewards[0].rewardType == DailyRewardType.IncomeBoost);
        Assert.Equal(days[boostDay].rewards[0].rewardValue + "m", daily.dailyElements[boostDay].rewardValueTitle.Text);
        Assert.Equal("DAY " + (boostDay + 1), daily.dailyElements[boostDay].dayTitle.Text);
        var today = days[11].rewards;
        // A day can hold several rewards, so the amounts due are summed by type and not read from
        // the first entry.
        var starsDue = today.Where(r => r.rewardType == DailyRewardType.Stars).Sum(r => r.rewardValue);
        var boostMinutes = today.Where(r => r.rewardType == DailyRewardType.IncomeBoost).Sum(r => r.rewardValue);
        // Guards the test's own data: if day 12 lacked stars or a boost, the payment checks below
        // would prove nothing.
        Assert.True(starsDue > 0 && boostMinutes > 0, "day 12 of the shipped cycle gives stars and a boost");

        // The card shows the first reward; its hint names them all.
        Assert.Equal($"Day 12: {starsDue} stars and {boostMinutes} minutes of double income", daily.dailyElements[11].Hint);
        host.Step(DailyBonusScreen.LightDelay + 0.05);
        Assert.True(daily.lightTran.ActiveSelf);
        var stars = CommonData.Stars;

        host.Click(Canvas + "DailyBonusScreen/window/claimButton");
        host.Frame();

        Assert.Equal(stars + starsDue, CommonData.Stars);
        var boost = host.Find<CurrencyService>();
        Assert.True(boost.IsIncomeBoost);
        // Minutes become seconds, with one second of tolerance because the clock moves on during
        // the frame after the click.
        Assert.Equal(boostMinutes * 60, (boost.EndIncomeBoostTime - host.Clock.Now).TotalSeconds, 1.0);
        Assert.IsType<GameScreen>(host.ShownScreen);
        Assert.Equal(SaveManager.ToDateText(Today.Date), host.Store.GetString(CommonData.PREFSKEY_PREVIOUS_DAILY_BONUS_TIME));

        // A second way to the screen on the same day shows the cycle and pays nothing.
        GuiController.Instance!.Show<DailyBonusScreen>();
        host.Frame();
        Assert.False(daily.Claimable);
        Assert.False(daily.claimButton.IsInteractable);
        // Calls the handler directly, past the disabled button, to show that the claim itself
        // refuses a second payment.
        daily.OnClaimClick();
        Assert.Equal(stars + starsDue, CommonData.Stars);
    }

    /// <summary>
    /// The valid indexes run from 0 to 11, so the cases are one below the range, one past its end
    /// and one far outside. Yesterday's claim makes a bonus due, which is why the screen opens and
    /// must be claimable.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(99)]
    public void The_daily_screen_shows_a_sound_day_whatever_index_the_save_holds(int stored)
    {
        using var host = Playing(Today.AddDays(-1), index: stored);
        var daily = Assert.IsType<DailyBonusScreen>(host.ShownScreen);

        Assert.InRange(daily.CurrentBonusIndex, 0, DailyBonusConfig.MaxDay - 1);
        Assert.True(daily.Claimable);
        Assert.All(daily.dailyElements, e => Assert.StartsWith("DAY ", e.dayTitle.Text));
    }

    [Fact]
    public void The_daily_visit_reward_is_paid_however_its_window_goes()
    {
        // Only the session day moves back to yesterday. The daily bonus stays claimed for today,
        // so the visit reward is the window that opens.
        using var host = Playing(prepare: s => s.SetString(CommonData.PREFSKEY_PREVIOUS_SESSION_DAY_TIME, JsonForm.Serialize(Today.Date.AddDays(-1))));
        var reward = Assert.IsType<RewardScreen>(host.ShownScreen);
        var amount = GameBootstrap.Content!.Common.DailyVisitReward;
        Assert.Equal(amount, reward.Reward);
        Assert.Equal(RewardScreen.DailyVisitTitle, reward.titleLabel.Text);
        var money = CommonData.Money;

        // Another window over it (here the settings) closes it: the amount is paid then, and only once.
        GuiController.Instance!.Show<SettingsScreen>();
        host.Frame();
        Assert.Equal(money + amount, CommonData.Money);
        // Asks for the payment again after the window has closed; the balance must not move, since
        // the amount is no longer owed.
        reward.PayOwed();
        Assert.Equal(money + amount, CommonData.Money);
    }

    /// <summary>
    /// The saved flag goes true, false, true, false over the three toggles. On the map the first
    /// toggle changes the flag alone and the running quality stays at Height. In the battle window
    /// each toggle also reaches the AdaptiveQuality passed to it: the second gives Height and the
    /// third Low, with FineBalls following.
    /// </summary>
    [Fact]
    public void Quality_switches_at_once_in_the_battles_window_and_waits_for_the_next_start_on_the_map()
    {
        using var host = Playing();
        CommonData.UseHighQuality = true;
        var mapQuality = host.Find<AdaptiveQuality>();
        mapQuality.SetQuality(AdaptiveQualityType.Height);
        var map = Assert.IsType<SettingsScreen>(GuiController.Instance!.FindScreen<SettingsScreen>());
        map.ToggleQuality();
        Assert.Equal(AdaptiveQualityType.Height, mapQuality.CurrentQuality);

        // A separate component from the map's, with its own volume, so the two windows' effects
        // can be told apart.
        var battleQuality = host.Scene.CreateNode("battleQuality").AddComponent<AdaptiveQuality>();
        battleQuality.postProcessVolume = battleQuality.Node.AddComponent<PostProcessVolume>();
        battleQuality.SetQuality(AdaptiveQualityType.Height);
        var battle = SettingsScreen.BuildForBattle(host.Scene.CreateNode("battleCanvas"), GameBootstrap.Content!.Common.PrivacyPolicyUrl, battleQuality);
        Assert.False(battle.restartBtn.Node.ActiveSelf);
        battle.ToggleQuality();

        Assert.True(CommonData.UseHighQuality);
        Assert.Equal(AdaptiveQualityType.Height, battleQuality.CurrentQuality);
        Assert.True(battleQuality.postProcessVolume.Profile!.FineBalls);
        battle.ToggleQuality();
        Assert.Equal(AdaptiveQualityType.Low, battleQuality.CurrentQuality);
        Assert.False(battleQuality.postProcessVolume.Profile!.FineBalls);
    }
}
