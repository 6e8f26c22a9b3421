/*
 * Checks when the rating prompt comes up and what its buttons leave in the save. Launch writes the
 * conquest count, the rate level and the visit times into a store, starts the game and steps past
 * the delay for additional screens, so that ShownScreen then tells whether the prompt appeared.
 * Saved copies the store of a finished run, which lets a test launch again from it days later. The
 * last test stands apart and covers the in-app request on the desktop.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Game.Tests.Startup;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.Services;

public class RateUsControllerTests
{
    /// <summary>
    /// A fixed time, so later launches can be placed exactly, such as five minutes before or after
    /// three full days.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A returning player (visited today, every lesson done) with that many conquests and that rate level.</summary>
    private static TestHost Launch(int conquests, int rateLevel, InMemoryKeyValueStore? store = null, DateTime? at = null)
    {
        // A store that is passed in is changed in place: the keys below are overwritten at each
        // launch, while others, such as a planned prompt, carry over from the run before.
        store ??= SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        // Uses the date of this launch, even when it lies days after the first one, so the player
        // counts as having already visited that day.
        store.SetString(CommonData.PREFSKEY_PREVIOUS_SESSION_DAY_TIME, JsonForm.Serialize((at ?? Start).Date));
        store.SetString(CommonData.PREFSKEY_PLAYER_OCCUPATION, conquests.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(CommonData.PREFSKEY_RATE_US_LEVEL, rateLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(CommonData.PREFSKEY_OFFLINE_REWARD_LAST_TIME, SaveManager.ToDateText(at ?? Start));
        store.Commit();
        var host = new TestHost(store: store, start: at ?? Start).StartLoaded();
        Assert.True(host.StepUntil(() => host.ShownScreen is GameScreen or RateUsScreen));
        // The prompt can follow the game screen after this delay. Without the extra step, a test
        // that expects no prompt could pass just because it looked too early.
        host.Step(GameScreen.AdditionalScreensDelay + 0.2);
        return host;
    }

    private static InMemoryKeyValueStore Saved(TestHost host)
    {
        // The loop below reads only committed entries, so pending writes have to be committed
        // first or they would be missing from the copy.
        host.Store.Commit();
        var copy = new InMemoryKeyValueStore();
        foreach (var (key, (kind, value)) in host.Store.Committed)
        {
            // Each value goes back through the setter of its own kind, so the next run finds it
            // stored with the same type.
            switch (kind)
            {
                case Orbis.Engine.Ports.StoreValueKind.Integer:
                    copy.SetInt(key, (int)value);
                    break;
                case Orbis.Engine.Ports.StoreValueKind.Float:
                    copy.SetFloat(key, (float)value);
                    break;
                default:
                    copy.SetString(key, (string)value);
                    break;
            }
        }

        copy.Commit();
        return copy;
    }

    /// <summary>
    /// Only a count of exactly two at level 0 brings the prompt. Level 2 means it was already shown
    /// at two conquests, and at three the moment has passed.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 0, false)]
    public void The_prompt_comes_up_once_after_the_second_conquest(int conquests, int rateLevel, bool shown)
    {
        using var host = Launch(conquests, rateLevel);

        Assert.Equal(shown, host.ShownScreen is RateUsScreen);
        // Showing the prompt raises the level to the conquest count, so 2 and 0 end at level 2,
        // while 3 and 0 stay at level 0.
        Assert.Equal(shown ? conquests : rateLevel, CommonData.RateUsLevel);
        Assert.Equal((shown ? conquests : rateLevel).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Store.GetString(CommonData.PREFSKEY_RATE_US_LEVEL));
    }

    [Fact]
    public void Not_now_plans_the_prompt_for_three_days_later_and_it_comes_back_then_once()
    {
        InMemoryKeyValueStore store;
        using (var host = Launch(2, 0))
        {
            Assert.IsType<RateUsScreen>(host.ShownScreen);
            host.Click(GameSceneBuilder.CanvasName + "/RateUsScreen/window/notMuchButton");
            host.Frame();
            Assert.IsType<GameScreen>(host.ShownScreen);
            Assert.Equal("true", host.Store.GetString(CommonData.PREFSKEY_NEED_SHOW_RATE_US_IN_TIME));
            store = Saved(host);
        }

        // At level 2 the conquest rule can no longer bring the prompt, so from here on only the
        // planned time can. Five minutes short of three days must show nothing and keep the plan.
        using (var early = Launch(2, 2, store, Start.AddDays(3).AddMinutes(-5)))
        {
            Assert.IsType<GameScreen>(early.ShownScreen);
            store = Saved(early);
        }

        using var due = Launch(2, 2, store, Start.AddDays(3).AddMinutes(5));
        Assert.IsType<RateUsScreen>(due.ShownScreen);
        // The plan is cleared once the prompt has come back, so it does not bring it up again at a
        // later launch.
        Assert.Equal("false", due.Store.GetString(CommonData.PREFSKEY_NEED_SHOW_RATE_US_IN_TIME));
    }

    [Fact]
    public void Rating_opens_the_store_page_is_remembered_and_the_prompt_never_returns()
    {
        InMemoryKeyValueStore store;
        using (var host = Launch(2, 0))
        {
            host.Click(GameSceneBuilder.CanvasName + "/RateUsScreen/window/rateButton");
            host.Frame();
            Assert.IsType<GameScreen>(host.ShownScreen);
            Assert.Equal("true", host.Store.GetString(CommonData.PREFSKEY_GAME_WAS_RATED));
            var content = GameBootstrap.Content!.Common;
            Assert.Equal([content.StorePageUrl + "/store/apps/details?id=" + content.ApplicationId], ((LoggingBrowser)Platform.Browser).Opened);
            Assert.Contains("[analytic] Tutorial | 5_rate_us", host.Logs.Messages(LogLevel.Dev));
            store = Saved(host);
        }

        // Opens both ways to the prompt again, a plan that is long due and, through Launch, two
        // conquests at level 0, so only the remembered rating can hold it back.
        store.SetString(CommonData.PREFSKEY_NEED_SHOW_RATE_US_IN_TIME, "true");
        using var later = Launch(2, 0, store, Start.AddDays(10));
        Assert.IsType<GameScreen>(later.ShownScreen);
    }

    [Fact]
    public void The_review_request_of_the_desktop_is_logged_and_ends_quietly()
    {
        // The host is built but not started; the request needs no loaded scene or save.
        using var host = new TestHost();
        IARManager.Instance.ShowInAppReview();

        Assert.Contains(IARManager.RequestLogLine, host.Logs.Messages(LogLevel.Info));
        Assert.Empty(host.Logs.Messages(LogLevel.Error));
        Assert.False(IARManager.Instance.HasReviewInfo);
    }
}
