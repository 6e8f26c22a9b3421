namespace Orbis.Game.Services;

/// <summary>The outside analytics library: reports one event with its parameters.</summary>
public interface IAnalyticsClient
{
    void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters);
}
