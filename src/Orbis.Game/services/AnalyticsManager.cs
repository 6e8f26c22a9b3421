using System.Globalization;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Game.Services;

/// <summary>
/// The one entry point of the progress milestones sent to analytics; also writes them to the log. The client is the
/// platform's, which keeps the events on this machine (a file beside the save, or memory) and sends nothing anywhere.
/// </summary>
public sealed class AnalyticsManager : PersistentSingleton<AnalyticsManager>
{
    public const string LogPrefix = "[analytic] ";

    public const string VideoAdsWatch = "video_ads_watch";
    public const string VideoAdsAvailable = "video_ads_available";
    public const string VideoAdsStarted = "video_ads_started";

    /// <summary>Write every report to the development log.</summary>
    public bool showDebugs = true;

    /// <summary>Where the reports go; the platform's client unless a scene gives another.</summary>
    public IAnalyticsClient? client;

    /// <summary>
    /// Reports a milestone under its section's name with the text as the only parameter. Without a manager in
    /// the run (early start-up, tests) the report still reaches the log, so no milestone goes unseen.
    /// </summary>
    public static void SendEvent(AnalyticSectionType section, string text)
    {
        if (Instance is { } manager)
        {
            manager.Log(section, text);
            return;
        }

        Orbis.Engine.Core.Log.Dev(LogPrefix + section + " | " + text);
    }

    /// <summary>The milestone report: the section's name as the event, the text as its one parameter with no value.</summary>
    public void Log(AnalyticSectionType section, string text)
    {
        var name = section.ToString();
        Report(name, new Dictionary<string, object?> { [text] = null });
        if (showDebugs)
        {
            Orbis.Engine.Core.Log.Dev(LogPrefix + name + " | " + text);
        }
    }

    /// <summary>An ad-style report. The game shows no advertising, so nothing calls it today.</summary>
    public void LogAds(string name, string adType, string placement, string result, bool connection)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["ad_type"] = adType,
            ["placement"] = placement,
            ["result"] = result,
            ["connection"] = connection,
        };
        Report(name, parameters);
        if (showDebugs)
        {
            var shown = string.Join(", ", parameters.Select(p => p.Key + ": " + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));
            Orbis.Engine.Core.Log.Dev(LogPrefix + string.Format(CultureInfo.InvariantCulture, "{0} | {1}", name, "{" + shown + "}"));
        }
    }

    /// <summary>
    /// Connects the ad layer's shown, available and started notices to <see cref="LogAds"/>. This game has no ad
    /// layer, so there is nothing to connect and no ad-style event is ever sent.
    /// </summary>
    public void SubscribeForAdsEvents()
    {
    }

    protected override void InitPersistent() => client ??= Platform.Analytics;

    // Reporting is fire-and-forget: a client that fails must not stop the milestone that called it.
    private void Report(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        try
        {
            client?.ReportEvent(name, parameters);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Orbis.Engine.Core.Log.Warning($"Analytics: the event {name} was not kept: {e.Message}");
        }
    }
}
