using Orbis.Engine.Scenes;
using Orbis.Game.Camera;

namespace Orbis.Game.Economy;

/// <summary>The marker on the plane holder that the camera's proximity box senses (its node is tagged "AircraftNearTrigger").</summary>
public sealed class AircraftNearTrigger : Component, INearTriggerAircraft
{
    public AircraftRoot? root;

    /// <summary>Only a plane in flight counts as near.</summary>
    public bool AircraftInFly => root?.InFly ?? Node.GetComponentInParent<AircraftRoot>()?.InFly ?? false;

    public bool IsInFlight => AircraftInFly;
}
