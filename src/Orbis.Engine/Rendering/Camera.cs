using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Rendering;

/// <summary>
/// The eye of a scene, placed and turned by its node; it looks along the node's forward (+z) with the
/// node's up. View space is x right, y up, z forward, so the view is left-handed: a right-handed
/// backend mirrors one axis (and the triangle winding) when it draws with it.
/// Screen points are pixels from the top-left corner, y down; viewport points run 0..1 from the
/// bottom-left corner, with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic only).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras with a higher depth draw later (on top).</summary>
    public int Depth { get; set; }

    public Color4 BackgroundColor { get; set; } = new(0.1f, 0.2f, 0.35f);

    /// <summary>The main camera: an enabled camera tagged "MainCamera", else the first enabled one (current scene first).</summary>
    public static Camera? Main => EngineLoop.HasCurrent ? FindMain(EngineLoop.Current.Scenes) : null;

    /// <summary>World to view space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var placement = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            return Matrix4x4.Invert(placement, out var view) ? view : Matrix4x4.Identity;
        }
    }

    public static Camera? FindMain(SceneManager scenes)
    {
        var all = new List<Camera>();
        if (scenes.Current != null)
        {
            all.AddRange(scenes.Current.FindComponents<Camera>());
        }

        all.AddRange(scenes.PersistentScene.FindComponents<Camera>());
        all.RemoveAll(c => !c.IsActiveAndEnabled);
        return all.FirstOrDefault(c => c.Node.Tag == MainCameraTag) ?? all.FirstOrDefault();
    }

    /// <summary>A world point in viewport space: x, y in 0..1 from the bottom left, z its depth in front.</summary>
    public Vector3 WorldToViewport(Vector3 world, Vector2 viewportSize)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var (halfWidth, halfHeight) = HalfExtentsAt(v.Z, Aspect(viewportSize));

        // Behind a perspective camera the point comes out mirrored, as a projection does; callers check z.
        var sign = !Orthographic && v.Z < 0f ? -1f : 1f;
        return new Vector3(
            0.5f + 0.5f * sign * v.X / halfWidth,
            0.5f + 0.5f * sign * v.Y / halfHeight,
            v.Z);
    }

    /// <summary>A world point in pixels from the top-left corner, with z its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 viewportSize)
    {
        var vp = WorldToViewport(world, viewportSize);
        return new Vector3(vp.X * viewportSize.X, (1f - vp.Y) * viewportSize.Y, vp.Z);
    }

    public Vector2 WorldToScreen(Vector3 world, Vector2 viewportSize)
    {
        var p = WorldToScreenPoint(world, viewportSize);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The world point under a screen pixel at the given distance in front of the camera.</summary>
    public Vector3 ScreenToWorldAtDepth(Vector2 screen, float depth, Vector2 viewportSize)
    {
        var (nx, ny) = ScreenToNdc(screen, viewportSize);
        var (halfWidth, halfHeight) = HalfExtentsAt(depth, Aspect(viewportSize));
        var view = new Vector3(nx * halfWidth, ny * halfHeight, depth);
        return Node.Position + Vector3.Transform(view, Node.Rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel, as picking uses it.</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 viewportSize)
    {
        var near = ScreenToWorldAtDepth(screen, Near, viewportSize);
        if (Orthographic)
        {
            return new Ray(near, Node.Forward);
        }

        return new Ray(near, near - Node.Position);
    }

    private static float Aspect(Vector2 viewportSize) =>
        viewportSize.Y > 0f && viewportSize.X > 0f ? viewportSize.X / viewportSize.Y : 1f;

    private static (float X, float Y) ScreenToNdc(Vector2 screen, Vector2 viewportSize)
    {
        var w = viewportSize.X > 0f ? viewportSize.X : 1f;
        var h = viewportSize.Y > 0f ? viewportSize.Y : 1f;
        return (screen.X / w * 2f - 1f, 1f - screen.Y / h * 2f);
    }

    // Half the visible width and height at a depth (orthographic views do not depend on depth).
    private (float Width, float Height) HalfExtentsAt(float depth, float aspect)
    {
        var halfHeight = Orthographic
            ? OrthographicSize
            : MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179.9f) * MathF.PI / 360f) * (MathF.Abs(depth) < 1e-6f ? 1e-6f : MathF.Abs(depth));
        return (halfHeight * aspect, halfHeight);
    }
}
