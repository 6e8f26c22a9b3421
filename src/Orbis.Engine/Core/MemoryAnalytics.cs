using Orbis.Engine.Ports;

namespace Orbis.Engine.Core;

/// <summary>The analytics of a run that keeps no file (tests, a scratch save): the events stay in memory, in order.</summary>
public sealed class MemoryAnalytics : IAnalyticsClient
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object?> Parameters)> _events = new();

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object?> Parameters)> Events => _events;

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) =>
        _events.Add((eventName, new Dictionary<string, object?>(parameters)));
}
