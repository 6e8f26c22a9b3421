/*
 * Checks the bomb cooldown, its skips and the spying countdown of the main screen. Time moves in
 * two ways: Clock.Advance jumps the clock, while Host.Step runs the game, and the labels and fills
 * change only when the once-a-second refresh runs. Tests therefore jump first and then step a
 * little over one second before they read the screen. Links supplies the unlock time and the
 * battle state and logs calls, and SaveManager shows what was stored. xUnit creates the class anew
 * for each test, so no fixture is shared.
 */
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>The bomb and spying buttons over time, with the manual clock.</summary>
public class GameScreenTimersTests : IDisposable
{
    /// <summary>
    /// The bomb's full wait in seconds, 7200, shown as "2h 0m 0s" right after a launch.
    /// </summary>
    private const double Cooldown = 2 * 3600;

    private readonly GameScreenFixture f = new();

    private UiImage BombFill => f.Screen.bombProgress!;

    /// <summary>
    /// Trimmed, because padding in the label would break the exact and prefix comparisons.
    /// </summary>
    private string BombTime => f.Screen.bombTimerText!.label!.Text.Trim();

    private float Stars => CommonData.Stars;

    [Fact]
    public void The_first_show_ever_has_the_bomb_ready_and_starts_the_free_coins_wait_now()
    {
        var now = f.Host.Clock.Now;

        Assert.True(f.Visible("fullUiContainer/bombButton"));
        Assert.False(f.Visible("fullUiContainer/bombLockBtn"));
        // DateTime.MinValue serves as "never launched": a cooldown counted from it ended long ago,
        // so the bomb is ready.
        Assert.Equal(DateTime.MinValue, SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME));
        Assert.Equal(DateTime.MinValue, SaveManager.Load<DateTime>(CommonData.PREFSKEY_INCOME_BOOSTER_END_TIME));
        // The free coins work the other way: the current time is stored, so a new player has to
        // wait the full interval first.
        var lastGift = SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_COINS_FOR_AD_CLICK_TIME);
        Assert.InRange((now - lastGift).TotalSeconds, 0, 2);
        Assert.False(f.Visible("fullUiContainer/coinsForAdButton"));
        Assert.False(f.Screen.NeedPerSecondUpdate);
    }

    [Fact]
    public void A_launched_bomb_locks_its_button_fills_up_once_a_second_and_unlocks_without_a_reshow()
    {
        f.Screen.OnBombActivate();

        Assert.False(f.Visible("fullUiContainer/bombButton"));
        Assert.True(f.Visible("fullUiContainer/bombLockBtn"));
        Assert.Equal("2h 0m 0s", BombTime);
        Assert.Equal(0f, BombFill.FillAmount, 3);
        Assert.True(f.Screen.NeedPerSecondUpdate);

        // Half of the wait is 3600 of 7200 seconds, a fill of 0.5. The step adds about one second
        // and triggers the refresh, leaving about 3599 seconds, or "59m 59s".
        f.Host.Clock.Advance(Cooldown / 2);
        f.Host.Step(1.05);
        Assert.InRange(BombFill.FillAmount, 0.5f, 0.51f);
        Assert.StartsWith("59m 5", BombTime, StringComparison.Ordinal);

        var before = BombTime;
        f.Host.Step(1.0);
        Assert.NotEqual(before, BombTime);

        // Together with the steps this passes 7200 seconds, so the next refresh unlocks the button
        // and then ends itself.
        f.Host.Clock.Advance(Cooldown / 2);
        f.Host.Step(1.05);
        Assert.True(f.Visible("fullUiContainer/bombButton"));
        Assert.False(f.Visible("fullUiContainer/bombLockBtn"));
        Assert.False(f.Screen.NeedPerSecondUpdate);
    }

    [Fact]
    public void Skips_of_the_bomb_cooldown_alternate_between_the_rewarded_one_and_stars()
    {
        // Enough for one paid skip: the first skip is free and leaves 150, the second costs 100
        // and leaves 50.
        CommonData.Stars = 150;
        f.Screen.OnBombActivate();
        Assert.True(f.Visible("fullUiContainer/bombLockBtn/skipBombCdForAdObject"));
        Assert.False(f.Visible("fullUiContainer/bombLockBtn/skipBombCdForHardObject"));

        f.Host.Click(GameScreenFixture.Path + "fullUiContainer/bombLockBtn");
        Assert.True(f.Visible("fullUiContainer/bombButton"));
        Assert.Equal(150f, Stars);
        AssertBombReadyInStore();
        Assert.Equal(["cancel bomb notification"], f.Links.Calls.Where(c => c.StartsWith("cancel", StringComparison.Ordinal)));

        f.Screen.OnBombActivate();
        Assert.True(f.Visible("fullUiContainer/bombLockBtn/skipBombCdForHardObject"));
        f.Host.Click(GameScreenFixture.Path + "fullUiContainer/bombLockBtn");
        Assert.True(f.Visible("fullUiContainer/bombButton"));
        Assert.Equal(50f, Stars);
        AssertBombReadyInStore();

        // The paid skip hands the turn back, so a third launch offers the rewarded skip again.
        f.Screen.OnBombActivate();
        Assert.True(f.Visible("fullUiContainer/bombLockBtn/skipBombCdForAdObject"));
    }

    [Fact]
    public void Too_few_stars_for_a_skip_open_the_shop_and_change_nothing()
    {
        // One star short of the price of 100.
        CommonData.Stars = 99;
        // Makes stars the skip on offer; otherwise the click would use the free one and never look
        // at the balance.
        f.Screen.availableSkipBombForAds = false;
        f.Screen.OnBombActivate();
        // Read after the launch, so the comparison below shows that the refused skip left the
        // stored time alone.
        var launched = SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME);

        f.Host.Click(GameScreenFixture.Path + "fullUiContainer/bombLockBtn");

        Assert.Contains("shop first page", f.Links.Calls);
        Assert.Equal(99f, Stars);
        Assert.Equal(launched, SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME));
        Assert.DoesNotContain("cancel bomb notification", f.Links.Calls);
        Assert.False(f.Screen.availableSkipBombForAds);
    }

    [Fact]
    public void A_new_load_of_the_map_offers_the_rewarded_skip_first_again()
    {
        f.Screen.OnBombActivate();
        // Using the free skip turns the offer to stars, which gives the load below something to
        // reset.
        f.Host.Click(GameScreenFixture.Path + "fullUiContainer/bombLockBtn");
        Assert.False(f.Screen.availableSkipBombForAds);

        f.Load();

        Assert.True(f.Screen.availableSkipBombForAds);
    }

    [Fact]
    public void The_spying_button_counts_down_to_the_unlock_then_the_refresh_stops()
    {
        // The unlock time and the full wait must agree, as the fill is the share of the full wait
        // already past. Both are set before Reshow so that the countdown starts from them.
        f.Links.IntelligenceUnlockTime = f.Host.Clock.Now.AddSeconds(30);
        f.Links.IntelligenceUnlockWaitTimeFull = 30f;
        f.Reshow();

        Assert.True(f.Visible("fullUiContainer/explorerLockButton"));
        Assert.False(f.Visible("fullUiContainer/quickIntelligenceButton"));
        var fill = f.Screen.explorerProgress!;
        var early = fill.FillAmount;
        // Reshow itself takes some time: 0.01 to 0.1 of 30 seconds allows 0.3 to 3 seconds to have
        // passed.
        Assert.InRange(early, 0.01f, 0.1f);
        Assert.EndsWith("s", f.Screen.explorerTimeText!.label!.Text, StringComparison.Ordinal);

        f.Host.Step(15);
        // A fill of 0.5 to 0.6 means 15 to 18 seconds past and 12 to 15 left, so the text starts
        // with "1".
        Assert.InRange(fill.FillAmount, 0.5f, 0.6f);
        Assert.StartsWith("1", f.Screen.explorerTimeText.label!.Text.Trim(), StringComparison.Ordinal);

        // Brings the total above 30 seconds, past the unlock.
        f.Host.Step(16);
        Assert.True(f.Visible("fullUiContainer/quickIntelligenceButton"));
        Assert.False(f.Visible("fullUiContainer/explorerLockButton"));
        Assert.Equal(0f, fill.FillAmount);
        Assert.False(f.Screen.NeedPerSecondUpdate);
    }

    [Fact]
    public void Each_refresh_of_the_screen_restarts_the_once_a_second_update_instead_of_adding_one()
    {
        // Far enough away that the countdown cannot end during the test and stop the readings.
        f.Links.IntelligenceUnlockTime = f.Host.Clock.Now.AddMinutes(10);
        f.Links.IntelligenceUnlockWaitTimeFull = 600f;
        f.Reshow();
        f.Screen.UpdateUI();
        f.Screen.UpdateUI();

        // Counted from after the three refreshes, so only readings made by the running update are
        // measured. Three updates side by side would give about 15 in five seconds.
        var reads = f.Links.UnlockTimeReads;
        f.Host.Step(5.0);

        // One refresh at a time: about one reading a second, not three.
        Assert.InRange(f.Links.UnlockTimeReads - reads, 4, 6);
    }

    [Fact]
    public void The_refresh_runs_in_game_time_so_a_paused_game_holds_it()
    {
        f.Screen.OnBombActivate();
        var time = f.Host.Find<TimeController>();
        time.Stop();

        // The clock moves on by a minute while game time stands still, so the label keeps its old
        // text.
        f.Host.Clock.Advance(60);
        f.Host.Step(2);
        Assert.Equal("2h 0m 0s", BombTime);

        time.Play();
        f.Host.Step(1.05);
        // The cooldown runs by the clock, not by game time: at least 61 seconds are gone, and 7200
        // - 61 is 1h 58m 59s.
        Assert.StartsWith("1h 58m", BombTime, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, "BombAttackScreen")]
    [InlineData(true, "GameScreen")]
    public void The_bomb_button_opens_the_bomb_screen_unless_a_battle_runs_on_the_map(bool inBattle, string expected)
    {
        f.Links.InBattle = inBattle;

        f.Host.Click(GameScreenFixture.Path + "fullUiContainer/bombButton");

        Assert.Equal(expected, f.Gui.CurrentScreen!.GetType().Name);
    }

    [Fact]
    public void Hovering_the_locked_bomb_tells_the_time_left_and_the_skip_on_offer()
    {
        f.Screen.OnBombActivate();
        f.Host.MouseTo(GameScreenFixture.Path + "fullUiContainer/bombLockBtn");
        // Waits just past the tooltip's delay; by then the time left is under two hours, hence "1h
        // 59m" below.
        f.Host.Step(Orbis.Game.UI.Elements.Tooltip.ShowDelay + 0.1);

        var layer = Orbis.Game.UI.Elements.TooltipLayer.Find(f.Host.Scene);
        Assert.True(layer is { IsShown: true });
        Assert.StartsWith("The bomb is recharging: ready in 1h 59m", layer!.ShownText, StringComparison.Ordinal);
        Assert.EndsWith("Skip the wait for free", layer.ShownText, StringComparison.Ordinal);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A skip does not clear the launch time but moves it back by a full cooldown, so now minus the
    /// stored time must be 7200 seconds, give or take one.
    /// </summary>
    private void AssertBombReadyInStore()
    {
        var stored = SaveManager.Load<DateTime>(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME);
        Assert.InRange((f.Host.Clock.Now - stored).TotalSeconds, Cooldown - 1, Cooldown + 1);
    }
}
