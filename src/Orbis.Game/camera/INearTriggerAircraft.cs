namespace Orbis.Game.Camera;

/// <summary>A plane whose marker (tagged "AircraftNearTrigger") the proximity box can sense.</summary>
public interface INearTriggerAircraft
{
    /// <summary>Only a plane in flight is announced when it comes near.</summary>
    bool IsInFlight { get; }
}
