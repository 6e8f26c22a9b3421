using System.Numerics;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// A simple perspective camera over the map until the game's own world camera drives the view: it looks
/// north and down at a fixed pitch, pans over the ground, zooms towards a screen point, wraps around in x
/// and keeps its focus inside the map's latitude range. Screen points are pixels from the top-left corner.
/// </summary>
/// <remarks>
/// The map is authored with x east and z north seen from above, which a right-handed view shows mirrored;
/// the projection flips x back, so triangles counter-clockwise in (x, z) face the camera.
/// </remarks>
internal sealed class StandInMapCamera
{
    public const float PitchDegrees = 60f;
    public const float FieldOfViewDegrees = 40f;
    public const float MinDistance = 6f;
    public const float MaxDistance = 260f;

    private static readonly float PitchSin = MathF.Sin(PitchDegrees * MathF.PI / 180f);
    private static readonly float PitchCos = MathF.Cos(PitchDegrees * MathF.PI / 180f);
    private static readonly float Focal = 1f / MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);

    public StandInMapCamera(float minZ, float maxZ)
    {
        MinZ = Math.Min(minZ, maxZ);
        MaxZ = Math.Max(minZ, maxZ);
        SetPose(0f, (MinZ + MaxZ) / 2f, 100f);
    }

    /// <summary>The lowest z the focus may take (the map's southern edge).</summary>
    public float MinZ { get; }

    /// <summary>The highest z the focus may take (the map's northern edge).</summary>
    public float MaxZ { get; }

    /// <summary>The ground point at the centre of the view: X is world x in [-180, 180), Y is world z.</summary>
    public Vector2 Target { get; private set; }

    /// <summary>How far the eye is from <see cref="Target"/>, in map units.</summary>
    public float Distance { get; private set; }

    public Vector2 Viewport { get; private set; } = new(1280f, 720f);

    /// <summary>The view this camera gives, for drawing and projecting.</summary>
    public MapView Frame { get; } = new();

    public Vector3 Eye => Frame.Eye;

    public Matrix4x4 View => Frame.View;

    public Matrix4x4 Projection => Frame.Projection;

    /// <summary>World to clip space (row vectors: clip = position × matrix), OpenGL depth range.</summary>
    public Matrix4x4 ViewProjection => Frame.ViewProjection;

    public Frustum Frustum => Frame.Frustum;

    /// <summary>Moves the focus and distance at once; x wraps, z and the distance are clamped.</summary>
    public void SetPose(float x, float z, float distance)
    {
        Target = new Vector2(MapWrap.WrapX(x), Math.Clamp(float.IsFinite(z) ? z : 0f, MinZ, MaxZ));
        Distance = Math.Clamp(float.IsFinite(distance) ? distance : MaxDistance, MinDistance, MaxDistance);
        Update();
    }

    public void SetViewport(float width, float height)
    {
        var size = new Vector2(Math.Max(1f, width), Math.Max(1f, height));
        if (size != Viewport)
        {
            Viewport = size;
            Update();
        }
    }

    /// <summary>Drags the ground: the point under <paramref name="from"/> ends up under <paramref name="to"/>.</summary>
    public void Pan(Vector2 from, Vector2 to)
    {
        if (GroundAt(from) is { } a && GroundAt(to) is { } b)
        {
            SetPose(Target.X + a.X - b.X, Target.Y + a.Z - b.Z, Distance);
        }
    }

    /// <summary>Multiplies the distance by <paramref name="factor"/>, keeping the ground point under the screen point in place.</summary>
    public void ZoomAt(Vector2 screen, float factor)
    {
        if (!float.IsFinite(factor) || factor <= 0f)
        {
            return;
        }

        var before = GroundAt(screen);
        SetPose(Target.X, Target.Y, Distance * factor);
        if (before is { } a && GroundAt(screen) is { } b)
        {
            SetPose(Target.X + a.X - b.X, Target.Y + a.Z - b.Z, Distance);
        }
    }

    /// <summary>Where the ray through a screen point meets the plane at height y; null when it runs away from it.</summary>
    public Vector3? GroundAt(Vector2 screen, float y = 0f) => Frame.GroundAt(screen, y);

    /// <summary>A world point in screen pixels, with its depth in front of the eye; null behind the eye.</summary>
    public (Vector2 Screen, float Depth)? Project(Vector3 world) => Frame.Project(world);

    /// <summary>How many pixels one map unit covers, facing the eye, at a depth.</summary>
    public float PixelsPerUnitAt(float depth) => Frame.PixelsPerUnitAt(depth);

    /// <summary>The x range of the plane at height y that the view covers (the ground under its four corners).</summary>
    public (float Min, float Max) VisibleXRange(float y = 0f) => Frame.VisibleXRange(y);

    private void Update()
    {
        var target = new Vector3(Target.X, 0f, Target.Y);
        var eye = target + new Vector3(0f, PitchSin, -PitchCos) * Distance;
        var near = Math.Max(0.05f, Distance * 0.1f);
        var far = Distance * 6f + 50f;
        var view = Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY);

        // OpenGL's perspective (depth -1..1) with x negated; see the remarks above.
        var aspect = Viewport.X / Viewport.Y;
        var projection = new Matrix4x4(
            -Focal / aspect, 0f, 0f, 0f,
            0f, Focal, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
        Frame.Set(Viewport, eye, Distance, view, projection, Focal);
    }
}
