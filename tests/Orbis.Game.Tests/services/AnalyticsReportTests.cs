/*
 * Checks analytics reports at the platform's own in-memory client: the parameters of an ad report,
 * a milestone sent with logging off, and a client that throws. The first two read
 * Platform.Analytics once an EconomyFixture is up, and the last swaps in the throwing client and
 * judges by the log.
 */
using Orbis.Engine.Core;
using Orbis.Game.Services;
using Orbis.Game.Tests.Economy;

namespace Orbis.Game.Tests.Services;

public class AnalyticsReportTests
{
    /// <summary>
    /// Looked up at each use, so it gives the client of the platform as it is then, not one kept
    /// from an earlier test.
    /// </summary>
    private static MemoryAnalytics Client => (MemoryAnalytics)Platform.Analytics;

    [Fact]
    public void An_ad_style_report_carries_its_four_parameters_in_order_and_logs_them()
    {
        using var f = new EconomyFixture();

        AnalyticsManager.Instance!.LogAds(AnalyticsManager.VideoAdsWatch, "Rewarded", "in_game", "watched", true);

        var (name, parameters) = Assert.Single(Client.Events);
        Assert.Equal(AnalyticsManager.VideoAdsWatch, name);
        // Compared as a sequence, so a changed order fails just as a changed name does.
        Assert.Equal(["ad_type", "placement", "result", "connection"], parameters.Keys);
        Assert.Equal(new object?[] { "Rewarded", "in_game", "watched", true }, parameters.Values);
        Assert.Contains("[analytic] video_ads_watch | {ad_type: Rewarded, placement: in_game, result: watched, connection: True}", f.Host.Logs.Messages(LogLevel.Dev));
    }

    [Fact]
    public void With_debugs_off_a_milestone_still_reaches_the_client()
    {
        using var f = new EconomyFixture();
        AnalyticsManager.Instance!.showDebugs = false;

        AnalyticsManager.SendEvent(AnalyticSectionType.Misc, "reward_chest");

        // The flag silences the log only; the event must still arrive with its one parameter.
        Assert.Equal("reward_chest", Assert.Single(Assert.Single(Client.Events).Parameters).Key);
    }

    [Fact]
    public void A_failing_client_costs_the_report_and_a_warning_but_not_the_milestone()
    {
        using var f = new EconomyFixture();
        AnalyticsManager.Instance!.client = new Failing();

        AnalyticsManager.SendEvent(AnalyticSectionType.Tutorial, "4_visited_daily_bonus");

        // The exception does not reach the caller: it becomes this warning, and the milestone's
        // own log line is still written.
        Assert.Contains(f.Host.Logs.Messages(LogLevel.Warning), l => l.StartsWith("Analytics: the event Tutorial was not kept", StringComparison.Ordinal));
        Assert.Contains("[analytic] Tutorial | 4_visited_daily_bonus", f.Host.Logs.Messages(LogLevel.Dev));
    }

    private sealed class Failing : Orbis.Engine.Ports.IAnalyticsClient
    {
        public void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) => throw new IOException("disk full");
    }
}
