using System.Numerics;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// One frame's view of the map, whichever camera made it: the matrices every map and scene shader draws
/// with (row vectors: clip = position × matrix, OpenGL depth range), the frustum, and the projections the
/// labels and the culling need. Screen points are pixels from the top-left corner.
/// </summary>
internal sealed class MapView
{
    private Matrix4x4 _inverseViewProjection = Matrix4x4.Identity;

    public Vector2 Viewport { get; private set; } = new(1280f, 720f);

    public Vector3 Eye { get; private set; }

    /// <summary>How far the eye is from the ground it looks at, in map units (decides the far picture and line widths).</summary>
    public float Distance { get; private set; }

    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    public Frustum Frustum { get; private set; }

    /// <summary>The projection's vertical focal length: 1 / tan(half the vertical field of view).</summary>
    public float Focal { get; private set; } = 1f;

    public void Set(Vector2 viewport, Vector3 eye, float distance, Matrix4x4 view, Matrix4x4 projection, float focal)
    {
        Viewport = new Vector2(Math.Max(1f, viewport.X), Math.Max(1f, viewport.Y));
        Eye = eye;
        Distance = distance;
        View = view;
        Projection = projection;
        Focal = focal;
        ViewProjection = view * projection;
        if (!Matrix4x4.Invert(ViewProjection, out _inverseViewProjection))
        {
            _inverseViewProjection = Matrix4x4.Identity;
        }

        Frustum = new Frustum(ViewProjection);
    }

    /// <summary>A world point in screen pixels, with its depth in front of the eye; null behind the eye.</summary>
    public (Vector2 Screen, float Depth)? Project(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        if (clip.W <= 1e-6f)
        {
            return null;
        }

        var screen = new Vector2(
            (clip.X / clip.W + 1f) * 0.5f * Viewport.X,
            (1f - clip.Y / clip.W) * 0.5f * Viewport.Y);
        return (screen, clip.W);
    }

    /// <summary>How many pixels one map unit covers, facing the eye, at a depth.</summary>
    public float PixelsPerUnitAt(float depth) => depth <= 1e-6f ? 0f : Viewport.Y * 0.5f * Focal / depth;

    /// <summary>Where the ray through a screen point meets the plane at height y; null when it runs away from it.</summary>
    public Vector3? GroundAt(Vector2 screen, float y = 0f)
    {
        var ndcX = screen.X / Viewport.X * 2f - 1f;
        var ndcY = 1f - screen.Y / Viewport.Y * 2f;
        var near = Unproject(ndcX, ndcY, -1f);
        var far = Unproject(ndcX, ndcY, 1f);
        var direction = far - near;
        if (MathF.Abs(direction.Y) < 1e-9f)
        {
            return null;
        }

        var t = (y - near.Y) / direction.Y;
        return t < 0f ? null : near + direction * t;
    }

    /// <summary>The x range of the plane at height y that the view covers (the ground under its four corners).</summary>
    public (float Min, float Max) VisibleXRange(float y = 0f)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        Span<Vector2> corners = [Vector2.Zero, new(Viewport.X, 0f), new(0f, Viewport.Y), Viewport];
        foreach (var corner in corners)
        {
            // A corner ray that misses the ground (looking at the horizon) ends at the far plane instead.
            var x = GroundAt(corner, y)?.X ?? FarPointX(corner);
            min = Math.Min(min, x);
            max = Math.Max(max, x);
        }

        return (min, max);
    }

    private float FarPointX(Vector2 screen) =>
        Unproject(screen.X / Viewport.X * 2f - 1f, 1f - screen.Y / Viewport.Y * 2f, 1f).X;

    private Vector3 Unproject(float ndcX, float ndcY, float ndcZ)
    {
        var p = Vector4.Transform(new Vector4(ndcX, ndcY, ndcZ, 1f), _inverseViewProjection);
        return MathF.Abs(p.W) < 1e-12f ? Eye : new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
