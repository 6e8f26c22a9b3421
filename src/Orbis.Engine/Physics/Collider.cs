using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Physics;

/// <summary>
/// A shape on a node for ray casts, overlaps and trigger contacts. Its tag is the node's tag. Only
/// active and enabled colliders take part. A ray that starts inside a collider does not hit it.
/// </summary>
public abstract class Collider : Component
{
    private int _seenNodeVersion = -1;
    private int _shapeVersion;
    private int _seenShapeVersion = -1;
    private int _layer;

    /// <summary>A trigger reports contacts but is meant for sensing, not for blocking.</summary>
    public bool IsTrigger { get; set; }

    public string Tag => Node.Tag;

    /// <summary>
    /// The collider's layer, 0 to 31 (0 unless set). The physics world's layer table decides which layers can touch,
    /// so pairs that never matter are never tested; a value out of range is refused with an error line.
    /// </summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (!PhysicsWorld.IsLayer(value))
            {
                Orbis.Engine.Core.Log.Error($"{GetType().Name}.Layer: {value} is not a layer (0 to {PhysicsWorld.LayerCount - 1}); it stays {_layer}.");
                return;
            }

            _layer = value;
        }
    }

    /// <summary>The rigid body on this node or the nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => Node.GetComponentInParent<Rigidbody>();

    public abstract Bounds WorldBounds { get; }

    /// <summary>Raised when a contact with another collider begins (after the physics step).</summary>
    public event Action<Collider>? TriggerEntered;

    /// <summary>Raised when a contact ends, also when the other collider was switched off or destroyed.</summary>
    public event Action<Collider>? TriggerExited;

    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The point of the shape nearest to the given one (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    public bool OverlapsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    public abstract bool Intersects(Collider other);

    /// <summary>The contact id a physics world gave this collider, valid while <see cref="ContactIdOwner"/> is that world.</summary>
    internal long ContactId { get; set; }

    internal PhysicsWorld? ContactIdOwner { get; set; }

    /// <summary>
    /// True when the node moved or the shape changed since the last call that returned true: the shapes keep
    /// their world placement and work it out again only then, as contacts ask for it every fixed step.
    /// </summary>
    private protected bool PlacementChanged()
    {
        var version = Node.TransformVersion;
        if (version == _seenNodeVersion && _shapeVersion == _seenShapeVersion)
        {
            return false;
        }

        _seenNodeVersion = version;
        _seenShapeVersion = _shapeVersion;
        return true;
    }

    /// <summary>A setting of the shape changed, so cached bounds are stale.</summary>
    private protected void ShapeChanged() => _shapeVersion++;

    internal void DeliverEnter(Collider other) => Deliver(other, entered: true);

    internal void DeliverExit(Collider other) => Deliver(other, entered: false);

    // Runs at every contact change, so it walks the node's components in place rather than copying them:
    // components only leave a node at the frame's end, and those added by a handler wait for the next contact.
    private void Deliver(Collider other, bool entered)
    {
        var subscribers = entered ? TriggerEntered : TriggerExited;
        if (subscribers != null)
        {
            try
            {
                subscribers(other);
            }
            catch (Exception ex)
            {
                ReportFailure(entered ? "TriggerEntered" : "TriggerExited", ex);
            }
        }

        if (Removed || Node.IsDestroyed)
        {
            return;
        }

        var components = Node.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ITriggerHandler handler || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (entered)
                {
                    handler.OnTriggerEnter(other);
                }
                else
                {
                    handler.OnTriggerExit(other);
                }
            }
            catch (Exception ex)
            {
                component.ReportFailure(entered ? nameof(ITriggerHandler.OnTriggerEnter) : nameof(ITriggerHandler.OnTriggerExit), ex);
            }
        }
    }
}
