/*
 * Puts a recording client into AnalyticsManager and checks how a milestone is reported and logged.
 * The section becomes the event name and the milestone the key of its only parameter, while
 * showDebugs decides whether the log repeats it.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Services;
using Orbis.Game.Tests.Economy;

namespace Orbis.Game.Tests.Services;

public class AnalyticsManagerTests
{
    private sealed class ClientRecorder : IAnalyticsClient
    {
        public List<(string Name, IReadOnlyDictionary<string, object?> Parameters)> Events { get; } = new();

        public void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) =>
            Events.Add((eventName, parameters));
    }

    [Fact]
    public void A_milestone_goes_to_the_client_under_its_section_name_and_to_the_log()
    {
        using var f = new EconomyFixture();
        var client = new ClientRecorder();
        AnalyticsManager.Instance!.client = client;

        AnalyticsManager.SendEvent(AnalyticSectionType.Tutorial, "4_visited_daily_bonus");

        // The recorder went in after the fixture had started, so only events sent from then on can
        // be in it.
        var (name, parameters) = Assert.Single(client.Events);
        Assert.Equal("Tutorial", name);
        Assert.Equal("4_visited_daily_bonus", Assert.Single(parameters).Key);
        Assert.Contains("[analytic] Tutorial | 4_visited_daily_bonus", f.Host.Logs.Messages(LogLevel.Dev));
    }

    [Fact]
    public void With_debugs_off_nothing_is_written_to_the_log()
    {
        using var f = new EconomyFixture();
        AnalyticsManager.Instance!.showDebugs = false;

        AnalyticsManager.SendEvent(AnalyticSectionType.Misc, "reward_chest");

        // Other lines at this level are allowed; only those with the analytics tag must be
        // missing.
        Assert.DoesNotContain(f.Host.Logs.Messages(LogLevel.Dev), l => l.StartsWith("[analytic]", StringComparison.Ordinal));
    }
}
