/*
 * Answers ray, closest-point and overlap queries for a sphere from a cached world centre and
 * radius. The queries read these through WorldCenter and WorldRadius, which call Refresh first, so
 * reading the cached fields directly could give stale values. Refresh recomputes both together,
 * and only when PlacementChanged reports a change.
 */
using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;

namespace Orbis.Engine.Physics;

/// <summary>A sphere around a local centre; the node's largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public Vector3 WorldCenter
    {
        get
        {
            Refresh();
            return _worldCenter;
        }
    }

    /// <summary>The radius scaled by the node's largest scale axis.</summary>
    public float WorldRadius
    {
        get
        {
            Refresh();
            return _worldRadius;
        }
    }

    public override Bounds WorldBounds => Bounds.FromCenter(WorldCenter, new Vector3(WorldRadius));

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var d = point - c;
        var r = WorldRadius;
        // A point at the centre takes the first branch, so Normalize never gets a zero vector.
        return d.LengthSquared() <= r * r ? point : c + Vector3.Normalize(d) * r;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var c = WorldCenter;
        var r = WorldRadius;
        var oc = ray.Origin - c;
        var cc = oc.LengthSquared() - r * r;
        // A ray starting inside or on the sphere reports no hit.
        if (cc <= 0f)
        {
            return false;
        }

        // Solves t² + 2bt + cc = 0, which assumes a unit direction. Aimed at the centre from 5
        // away with radius 1: b = -5, cc = 24, disc = 1, so t = 4.
        var b = Vector3.Dot(oc, ray.Direction);
        var disc = b * b - cc;
        // From outside, a positive b means the ray is heading away; a negative disc means its line
        // misses.
        if (b > 0f || disc < 0f)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
        {
            return false;
        }

        var point = ray.GetPoint(t);
        hit = new RaycastHit(this, point, Vector3.Normalize(point - c), t);
        return true;
    }

    public override bool Intersects(Collider other) => other switch
    {
        SphereCollider s => Vector3.DistanceSquared(WorldCenter, s.WorldCenter) <= Square(WorldRadius + s.WorldRadius),
        _ => other.OverlapsSphere(WorldCenter, WorldRadius),
    };

    private static float Square(float v) => v * v;

    private void Refresh()
    {
        if (!PlacementChanged())
        {
            return;
        }

        _worldCenter = Node.TransformPoint(_center);
        var s = Vector3.Abs(Node.LossyScale);
        // Absolute values keep the radius non-negative under mirrored scales: 0.5 with scale (1,
        // -3, 2) gives 1.5.
        _worldRadius = MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
