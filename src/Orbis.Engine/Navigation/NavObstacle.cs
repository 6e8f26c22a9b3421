using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Navigation;

/// <summary>A static obstacle on the ground plane that agents steer around: a circle, or a box turned with its node.</summary>
public sealed class NavObstacle : Component
{
    /// <summary>Radius of a round obstacle, used when <see cref="BoxSize"/> is zero.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Width (x) and depth (z) of a box obstacle in the node's frame; zero for a round one.</summary>
    public Vector2 BoxSize { get; set; }

    public bool IsBox => BoxSize.X > 0f && BoxSize.Y > 0f;

    /// <summary>The radius of a circle around the whole obstacle (what steering looks ahead for).</summary>
    public float OuterRadius => IsBox ? 0.5f * BoxSize.Length() * HorizontalScale : Radius * HorizontalScale;

    internal Vector2 Center2D => Ground(Node.Position);

    private float HorizontalScale
    {
        get
        {
            var s = Vector3.Abs(Node.LossyScale);
            return MathF.Max(s.X, s.Z);
        }
    }

    /// <summary>Pushes a disc of the given radius out of the obstacle; returns the corrected centre.</summary>
    internal Vector2 PushOut(Vector2 point, float radius)
    {
        var centre = Center2D;
        if (!IsBox)
        {
            var r = Radius * HorizontalScale + radius;
            var d = point - centre;
            var length = d.Length();
            if (length >= r)
            {
                return point;
            }

            return centre + (length > 1e-6f ? d / length : Vector2.UnitX) * r;
        }

        // In the box's own frame: find the closest point of the box and move the disc clear of it.
        var yaw = Yaw();
        var local = Rotate(point - centre, -yaw);
        var scale = Vector3.Abs(Node.LossyScale);
        var half = new Vector2(BoxSize.X * scale.X, BoxSize.Y * scale.Z) * 0.5f;
        var closest = Vector2.Clamp(local, -half, half);
        var away = local - closest;
        var distance = away.Length();
        if (distance >= radius && closest != local)
        {
            return point;
        }

        Vector2 moved;
        if (closest == local)
        {
            // The centre is inside the box: leave through the nearest side.
            var dx = half.X - MathF.Abs(local.X);
            var dz = half.Y - MathF.Abs(local.Y);
            moved = dx < dz
                ? new Vector2(MathF.CopySign(half.X + radius, local.X), local.Y)
                : new Vector2(local.X, MathF.CopySign(half.Y + radius, local.Y));
        }
        else
        {
            moved = closest + away / distance * radius;
        }

        return centre + Rotate(moved, yaw);
    }

    internal static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    private float Yaw()
    {
        var f = Node.Forward;
        return MathF.Atan2(f.X, f.Z);
    }

    // Turns a ground vector (x, z) by a yaw angle the way a node's rotation about y does.
    private static Vector2 Rotate(Vector2 v, float yaw)
    {
        var (sin, cos) = MathF.SinCos(yaw);
        return new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
    }
}
