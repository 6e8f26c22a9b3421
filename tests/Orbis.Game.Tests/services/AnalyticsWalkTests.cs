/*
 * Completes a new player's four lessons on the main screen and checks which milestones reach the
 * platform's analytics, and in what order.
 */
using Orbis.Engine.Core;
using Orbis.Game.Tests.UI.Screens;

namespace Orbis.Game.Tests.Services;

public class AnalyticsWalkTests
{
    [Fact]
    public void A_new_players_lessons_reach_the_platforms_analytics_in_the_order_they_were_taken()
    {
        using var f = new GameScreenFixture();
        f.Explore("Spain");

        // The lessons as the main screen offers them: factory, army, spying, attack.
        for (var i = 0; i < 4; i++)
        {
            f.Tutor.CompleteTutorial();
            // Lets the screen offer the next lesson before the loop completes it.
            f.Reshow();
        }

        var events = ((MemoryAnalytics)Platform.Analytics).Events;
        // Four lessons give three events, since spying reports none. The numbers in the names do
        // not follow the order taken: 3 comes first.
        Assert.Equal(
            ["Tutorial 3_buying_economic_upgrade", "Tutorial 1_first_army_upgrade", "Tutorial 2_first_attack_on_country"],
            events.Select(e => e.Name + " " + Assert.Single(e.Parameters).Key));
        Assert.All(events, e => Assert.Null(Assert.Single(e.Parameters).Value));
    }
}
