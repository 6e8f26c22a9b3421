namespace Orbis.Engine.Ports;

/// <summary>Where analytics events go: one event with its parameters. Nothing the game reports leaves the machine.</summary>
public interface IAnalyticsClient
{
    void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters);
}
