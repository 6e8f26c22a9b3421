/*
 * Launches the game repeatedly on one shared store and checks that the first session of a day is
 * decided by calendar date.
 */
using Orbis.Engine.Storage;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Startup;

public class FirstSessionOfDayTests
{
    [Fact]
    public void A_second_launch_the_same_evening_is_not_the_first_of_the_day_and_one_just_after_midnight_is()
    {
        var store = new InMemoryKeyValueStore();
        var launches = new[]
        {
            new DateTime(2024, 3, 5, 23, 58, 0),
            new DateTime(2024, 3, 5, 23, 59, 40),
            new DateTime(2024, 3, 6, 0, 0, 5),
            new DateTime(2024, 3, 6, 9, 30, 0),
        };
        var first = new List<bool>();
        foreach (var start in launches)
        {
            using var host = new TestHost(start: start, store: store).StartLoaded();
            // The third launch comes just 25 seconds after the second but on a new date, so it
            // counts as first; the fourth shares that date and does not.
            first.Add(host.Find<GameController>().FirstSessionInDay);
            Assert.Equal(start.Date, SaveManager.Load<DateTime>("PreviousSessionDayTime"));
            host.Quit();
        }

        Assert.Equal(new[] { true, false, true, false }, first);
    }
}
