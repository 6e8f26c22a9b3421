/*
 * Checks spying on closed countries from the player's side: tap a country, confirm on the screen,
 * wait for the mission, and see the country open. Start brings a game up to its main screen,
 * Prepare opens the spying screen for a target, and Spy runs a mission to its end. A finished
 * mission starts a wait that blocks the next one until the clock passes it or stars are paid.
 * Count, wait and opened countries live in the store, so several tests pass one store on to a new
 * game.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Startup;
using Orbis.Game.Tests.World;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Economy;

public class IntelligenceTests
{
    /// <summary>
    /// The caller must dispose the returned host. Passing the store of an earlier game continues
    /// that game; otherwise a save with a home and a finished tutorial is used.
    /// </summary>
    private static (WorldHost W, Intelligence Spy) Start(InMemoryKeyValueStore? store = null)
    {
        var w = new WorldHost(store: store ?? SavedGames.TutorialDone(SavedGames.WithHome(customColour: true)));
        Assert.True(w.Host.StepUntil(() => w.Host.ShownScreen is GameScreen, 600), w.Host.ShownScreen?.ToString() ?? "no screen");
        return (w, w.Host.Find<Intelligence>());
    }

    /// <summary>
    /// ToList fixes the choice now, so a country opened later stays in the list and the indexes
    /// used by the tests do not shift.
    /// </summary>
    private static List<Country> Closed(WorldHost w) =>
        w.World.Countries.Where(c => !c.LocalCountryData.OpenState && !c.LocalCountryData.IsPlayerOwner).ToList();

    /// <summary>A tap on the country's main ball, as the player would; returns the spying screen it opened.</summary>
    private static IntelligenceScreen Prepare(WorldHost w, Country target)
    {
        target.GetBall(CountryBallType.Main)!.OnSelect();
        Assert.True(w.Host.StepUntil(() => w.Host.ShownScreen is IntelligenceScreen, 120), w.Host.ShownScreen?.ToString() ?? "no screen");
        return (IntelligenceScreen)w.Host.ShownScreen!;
    }

    private static void Spy(WorldHost w, Intelligence spy, Country target)
    {
        Prepare(w, target).OnOkClick();
        // Without this check a refused mission would pass unnoticed, because the wait below ends
        // at once when nothing is in process.
        Assert.True(spy.InProcess);
        Assert.True(w.Host.StepUntil(() => !spy.InProcess, 60 * 120));
    }

    private static IEnumerable<string> SpyingMilestones(TestHost host) =>
        host.Logs.Messages(LogLevel.Dev).Where(m => m.StartsWith("[analytic] SpyingOnCountries", StringComparison.Ordinal));

    [Fact]
    public void Each_mission_opens_its_target_and_waits_longer_as_more_countries_are_explored()
    {
        var (w, spy) = Start();
        using var _ = w;
        var targets = Closed(w).Take(3).ToList();
        var waits = new List<float>();
        foreach (var target in targets)
        {
            Spy(w, spy, target);
            Assert.True(target.LocalCountryData.OpenState);
            // The open state must be in the saved record as well as in the live country.
            Assert.True(w.Stored(target.ID).CountryData.OpenState);
            Assert.Contains(target, w.World.OpenEnemyCountries);
            waits.Add(SaveManager.Load<float>(CommonData.PREFSKEY_UNLOCK_WAIT_TIME_FULL));
            // Moves the clock one second past the full wait, or the next send in the loop would be
            // refused.
            w.Host.Clock.Advance(spy.UnlockWaitTimeFull + 1);
        }

        // The wait grows by 4 with each mission finished here.
        Assert.Equal(new[] { 5f, 9f, 13f }, waits);
        Assert.Equal(3, SaveManager.Load<int>(CommonData.PREFSKEY_SPYING_COUNTRIES_COUNT));
    }

    [Fact]
    public void During_the_wait_a_second_send_is_refused_and_the_screen_shows_the_wait()
    {
        var (w, spy) = Start();
        using var _ = w;
        var closed = Closed(w);
        // The first mission is there to start the wait that the second send runs into.
        Spy(w, spy, closed[0]);

        var screen = Prepare(w, closed[1]);
        screen.OnOkClick();

        Assert.False(spy.InProcess);
        Assert.False(closed[1].LocalCountryData.OpenState);
        Assert.False(screen.okButton.Node.ActiveSelf);
        Assert.True(screen.waitContainer.ActiveSelf);
        Assert.Same(screen, w.Host.ShownScreen);
    }

    /// <summary>
    /// A part of a minute counts as a whole one, so 90 seconds cost 2 and 30 cost 1. Exactly 120
    /// seconds cost 3, as a third minute counts as started, while no time left costs nothing.
    /// </summary>
    [Theory]
    [InlineData(150, 3)]
    [InlineData(120, 3)]
    [InlineData(90, 2)]
    [InlineData(30, 1)]
    [InlineData(0, 0)]
    public void Skipping_the_wait_costs_a_star_for_every_started_minute(int secondsLeft, int stars) =>
        Assert.Equal(stars, Intelligence.HardCostFor(TimeSpan.FromSeconds(secondsLeft)));

    [Fact]
    public void A_paid_skip_takes_the_stars_sends_the_spy_and_opens_no_new_wait()
    {
        var (w, spy) = Start();
        using var _ = w;
        var closed = Closed(w);
        Spy(w, spy, closed[0]);
        // Remembered to show later that the paid mission did not set a new end for the wait.
        var unlock = spy.UnlockTime;
        var screen = Prepare(w, closed[1]);
        CommonData.Stars = 50;

        screen.OnSkipWaitClick();

        Assert.True(spy.InProcess);
        // The wait after a first mission is 5 seconds, less than a minute, so the skip costs one
        // star.
        Assert.Equal(49, CommonData.Stars);
        Assert.True(w.Host.StepUntil(() => !spy.InProcess, 60 * 120));
        Assert.True(closed[1].LocalCountryData.OpenState);
        Assert.Equal(unlock, spy.UnlockTime);
    }

    [Fact]
    public void A_session_ended_mid_flight_keeps_the_target_closed_and_spying_free_and_the_next_flight_completes()
    {
        var (w, spy) = Start();
        var target = Closed(w)[0];
        Prepare(w, target).OnOkClick();
        // One frame puts the mission under way without finishing it.
        w.Host.Frame();
        Assert.True(spy.InProcess);
        var store = w.Host.Store;
        // The store is committed while the spy is in flight, so the next game starts from a save
        // with an unfinished mission.
        store.Commit();
        w.Dispose();

        var (again, spyAgain) = Start(store);
        using var _ = again;
        // The new game has its own Country objects, so the target is looked up again by name.
        var reloaded = again.Country(target.LocalCountryData.Name);
        Assert.False(reloaded.LocalCountryData.OpenState);
        // The wait begins when a mission completes, so one that was cut off leaves spying free.
        Assert.False(spyAgain.IsLocked);

        Spy(again, spyAgain, reloaded);
        store.Commit();
        again.Dispose();

        var (third, spyThird) = Start(store);
        using var __ = third;
        Assert.True(third.Country(target.LocalCountryData.Name).LocalCountryData.OpenState);
        // The broken flight is not counted: the total is 1, and the wait is the 5 of a first
        // mission.
        Assert.Equal(1, spyThird.SpyingCountriesCount);
        Assert.True(spyThird.IsLocked);
        Assert.Equal(5f, spyThird.UnlockWaitTimeFull);
    }

    /// <summary>
    /// The milestone is judged on the count after the mission: 2 done before makes 3, which sends
    /// the first one, while 1 makes 2 and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "1_spying_country 3")]
    [InlineData(9, "2_spying_country 10")]
    [InlineData(48, "6_spying_country 49")]
    public void The_mission_that_passes_a_milestone_sends_it(int doneBefore, string? text)
    {
        var store = SavedGames.TutorialDone(SavedGames.WithHome(customColour: true));
        // The count is seeded before the game starts, which spares the test from flying up to 48
        // missions.
        store.SetString(CommonData.PREFSKEY_SPYING_COUNTRIES_COUNT, doneBefore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.Commit();
        var (w, spy) = Start(store);
        using var _ = w;

        Spy(w, spy, Closed(w)[0]);

        // Comparing the whole list also proves that no second milestone is sent along with the
        // expected one.
        Assert.Equal(text == null ? Array.Empty<string>() : new[] { "[analytic] SpyingOnCountries | " + text }, SpyingMilestones(w.Host));
        Assert.Equal(doneBefore + 1, spy.SpyingCountriesCount);
    }
}
