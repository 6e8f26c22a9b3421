using Orbis.Engine.Core;

namespace Orbis.Game.Services;

/// <summary>The one entry point of the progress milestones sent to analytics; also writes them to the log.</summary>
public sealed class AnalyticsManager : PersistentSingleton<AnalyticsManager>
{
    public const string LogPrefix = "[analytic] ";

    /// <summary>Write every report to the development log.</summary>
    public bool showDebugs = true;

    /// <summary>The analytics library; none is wired yet, so reports only reach the log.</summary>
    public IAnalyticsClient? client;

    /// <summary>
    /// Reports a milestone under its section's name with the text as the only parameter. Without a manager in
    /// the run (early start-up, tests) the report still reaches the log, so no milestone goes unseen.
    /// </summary>
    public static void SendEvent(AnalyticSectionType section, string text)
    {
        var manager = Instance;
        var name = section.ToString();
        manager?.client?.ReportEvent(name, new Dictionary<string, object?> { [text] = null });
        if (manager == null || manager.showDebugs)
        {
            Log.Dev(LogPrefix + name + " | " + text);
        }
    }
}
