/*
 * Answers geometric queries on a turned box by projecting onto its three axes, which reduces each
 * query to interval checks per axis. The constructor derives the axes from the rotation, and the
 * queries rely on them being unit length and perpendicular. Boxes are compared through Separated,
 * which adds up the Radius of each along a candidate axis.
 */
using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;

namespace Orbis.Engine.Physics;

/// <summary>A box in world space: a centre, three unit axes and the half extents along them.</summary>
public readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // A mirrored scale can give negative extents; Math.Clamp in ClosestPoint would throw if
        // its minimum exceeded its maximum.
        HalfExtents = Vector3.Abs(halfExtents);
    }

    public Vector3 Center { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 HalfExtents { get; }

    public Bounds Bounds
    {
        get
        {
            var h = HalfExtents;
            // Each axis adds its absolute share to the world extents. A box with half extents of 1
            // turned 45 degrees about Y reaches about 0.707 + 0.707 = 1.414 along X.
            var extent = Vector3.Abs(AxisX) * h.X + Vector3.Abs(AxisY) * h.Y + Vector3.Abs(AxisZ) * h.Z;
            return Bounds.FromCenter(Center, extent);
        }
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var d = point - Center;
        var h = HalfExtents;
        // Clamping each projection to the box leaves an inside point where it is, up to rounding,
        // and moves an outside one to the surface.
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -h.X, h.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -h.Y, h.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -h.Z, h.Z);
    }

    /// <summary>Slab test in the box's frame; a ray starting inside does not hit the box.</summary>
    public bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var rel = ray.Origin - Center;
        Span<float> origin = [Vector3.Dot(rel, AxisX), Vector3.Dot(rel, AxisY), Vector3.Dot(rel, AxisZ)];
        Span<float> dir = [Vector3.Dot(ray.Direction, AxisX), Vector3.Dot(ray.Direction, AxisY), Vector3.Dot(ray.Direction, AxisZ)];
        Span<float> half = [HalfExtents.X, HalfExtents.Y, HalfExtents.Z];

        var inside = true;
        for (var i = 0; i < 3; i++)
        {
            // A point on the surface counts as inside too, so a ray starting there reports no hit.
            inside &= MathF.Abs(origin[i]) <= half[i];
        }

        if (inside)
        {
            return false;
        }

        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var nearAxis = -1;
        var nearSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            // A ray parallel to this slab never crosses its faces, and dividing by the tiny
            // direction would be unstable: it misses if it starts outside the slab, otherwise the
            // other axes decide.
            if (MathF.Abs(dir[i]) < 1e-12f)
            {
                if (MathF.Abs(origin[i]) > half[i])
                {
                    return false;
                }

                continue;
            }

            var t1 = (-half[i] - origin[i]) / dir[i];
            var t2 = (half[i] - origin[i]) / dir[i];
            // Moving along the positive axis, the ray enters by the negative face, so the normal
            // points backwards; the swap below covers the opposite direction. From -3 with
            // direction 1 and half extent 1, t1 is 2, t2 is 4 and the sign stays -1.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            // The ray is in the box only once it has entered all slabs, so the latest entry gives
            // the hit and its face.
            if (t1 > tNear)
            {
                tNear = t1;
                nearAxis = i;
                nearSign = sign;
            }

            tFar = Math.Min(tFar, t2);
            if (tNear > tFar)
            {
                return false;
            }
        }

        // A negative entry here means the box lies behind the origin, since starts inside were
        // rejected above.
        if (nearAxis < 0 || tNear < 0f || tNear > maxDistance)
        {
            return false;
        }

        distance = tNear;
        var axis = nearAxis switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
        normal = axis * nearSign;
        return true;
    }

    /// <summary>Separating-axis test of two boxes (face axes and edge cross products).</summary>
    public bool Intersects(in OrientedBox other)
    {
        Span<Vector3> a = [AxisX, AxisY, AxisZ];
        Span<Vector3> b = [other.AxisX, other.AxisY, other.AxisZ];
        var t = other.Center - Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(a[i], t, other))
            {
                return false;
            }

            if (Separated(b[i], t, other))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a[i], b[j]);
                // Near-parallel edges give a cross product close to zero, whose direction is
                // mostly rounding noise; the face axes already cover that case. Longer ones need
                // no normalizing, as the distance and both radii scale alike.
                if (axis.LengthSquared() > 1e-10f && Separated(axis, t, other))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private float Radius(Vector3 axis) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis))
        + HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
        + HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>
    /// The boxes are apart on this axis when their centres lie further apart than both radii
    /// together. The small margin makes touching boxes count as intersecting despite rounding.
    /// </summary>
    private bool Separated(Vector3 axis, Vector3 between, in OrientedBox other) =>
        MathF.Abs(Vector3.Dot(between, axis)) > Radius(axis) + other.Radius(axis) + 1e-6f;
}
