/*
 * Keeps a box's world placement cached and answers ray, nearest-point and overlap queries from it.
 * The queries read WorldBox, which refreshes first, and the geometry itself is worked out by
 * OrientedBox. Setting the centre or size only marks the shape as changed; the next read rebuilds
 * it.
 */
using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;

namespace Orbis.Engine.Physics;

/// <summary>A box of a local size around a local centre, turned and scaled with its node.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private OrientedBox _worldBox;
    private Bounds _worldBounds;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    public OrientedBox WorldBox
    {
        get
        {
            Refresh();
            return _worldBox;
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            Refresh();
            return _worldBounds;
        }
    }

    public override Vector3 ClosestPoint(Vector3 point) => WorldBox.ClosestPoint(point);

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!WorldBox.Raycast(ray, maxDistance, out var distance, out var normal))
        {
            return false;
        }

        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>
    /// Two boxes use the separating-axis test and a sphere uses the nearest point of this box.
    /// Another shape is asked in turn, so it must handle a box itself or the two would call each
    /// other endlessly.
    /// </summary>
    public override bool Intersects(Collider other) => other switch
    {
        BoxCollider b => WorldBox.Intersects(b.WorldBox),
        SphereCollider s => OverlapsSphere(s.WorldCenter, s.WorldRadius),
        _ => other.Intersects(this),
    };

    private void Refresh()
    {
        // PlacementChanged returns true once per change, so both cached values must be renewed in
        // this branch.
        if (PlacementChanged())
        {
            // OrientedBox takes half extents: size 2 at scale 3 gives 3.
            _worldBox = new OrientedBox(Node.TransformPoint(_center), Node.Rotation, _size * Node.LossyScale * 0.5f);
            _worldBounds = _worldBox.Bounds;
        }
    }
}
