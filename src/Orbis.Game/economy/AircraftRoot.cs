using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.UI.Elements;

namespace Orbis.Game.Economy;

/// <summary>
/// The holder every plane model flies in: its colliders take the tap, its marker is what the camera's
/// proximity box senses, and the coins of a shot plane fly from it.
/// </summary>
public sealed class AircraftRoot : Component, INearTriggerAircraft, IUiFlySender, IWorldTappable
{
    public List<Collider> cols = new();

    public bool inFly;

    /// <summary>The service that flies it; a tap on the holder goes there.</summary>
    [Core.OptionalWiring]
    public AircraftService? service;

    public bool InFly => inFly;

    public bool IsInFlight => inFly;

    public Node? startSendPos => Node;

    /// <summary>Switches the holder's colliders with the flight.</summary>
    public void SetFlying(bool flying)
    {
        inFly = flying;
        foreach (var col in cols)
        {
            col.Enabled = flying;
        }
    }

    public bool OnWorldTap()
    {
        if (!inFly || service == null)
        {
            return false;
        }

        service.OnAircraftSelected();
        return true;
    }
}
