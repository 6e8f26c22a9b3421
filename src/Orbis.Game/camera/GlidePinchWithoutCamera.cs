using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Camera;

/// <summary>
/// Turns a two-finger pinch (or the mouse wheel) on the map into a clamped zoom value without touching
/// any camera: the world and battle cameras read <see cref="zoom"/> as their viewing distance.
/// </summary>
public sealed class GlidePinchWithoutCamera : Component
{
    /// <summary>Which fingers count: touches that began over an interface element are ignored.</summary>
    public PinchFingerFilter Use = new();

    public float zoom = 50f;

    /// <summary>Speed at which the relative-mode translation is applied; below 0 means at once.</summary>
    public float damping = -1f;

    public bool clamp;

    public float clampMin = 10f;

    public float clampMax = 60f;

    /// <summary>Whether this object is also moved towards the pinch centre.</summary>
    public bool relative;

    public bool ignoreZ;

    /// <summary>Height of the ground plane the pinch centre is projected on in relative mode.</summary>
    public float ScreenDepth;

    public Vector3 remainingTranslation;

    public float Zoom
    {
        get => zoom;
        set => zoom = value;
    }

    public float Damping
    {
        get => damping;
        set => damping = value;
    }

    public bool Clamp
    {
        get => clamp;
        set => clamp = value;
    }

    public float ClampMin
    {
        get => clampMin;
        set => clampMin = value;
    }

    public float ClampMax
    {
        get => clampMax;
        set => clampMax = value;
    }

    public bool Relative
    {
        get => relative;
        set => relative = value;
    }

    public bool IgnoreZ
    {
        get => ignoreZ;
        set => ignoreZ = value;
    }

    /// <summary>Moves the zoom towards the far end (positive direction) or the near end, at a rate per second.</summary>
    public void ContinuouslyZoom(float direction)
    {
        var f = DampenFactor(MathF.Abs(direction), FrameTime());
        zoom = direction > 0f ? Lerp(zoom, clampMax, f) : Lerp(zoom, clampMin, f);
    }

    public void MultiplyZoom(float scale)
    {
        zoom *= scale;
        ClampIfSet();
    }

    /// <summary>A step of the zoom: +1 doubles it, -1 halves it.</summary>
    public void IncrementZoom(float delta)
    {
        var k = MathF.Abs(delta) + 1f;
        zoom = delta >= 0f ? zoom * k : zoom / k;
        ClampIfSet();
    }

    public void AddFinger(int pointerId) => Use.AddFinger(pointerId);

    public void RemoveFinger(int pointerId) => Use.RemoveFinger(pointerId);

    public void RemoveAllFingers() => Use.RemoveAllFingers();

    /// <summary>The pinch runs after every other per-frame step, so cameras read the zoom of the previous frame.</summary>
    public override void LateUpdate(float dt)
    {
        var pinch = Use.Read(Scene);
        ApplyPinch(pinch.Ratio, pinch.Centre, dt);
    }

    /// <summary>One frame of the pinch with the filtered fingers' spread ratio and, when there is one, their centre.</summary>
    public void ApplyPinch(float ratio, Vector2? centre, float dt)
    {
        ClampIfSet();
        var oldZoom = zoom;
        if (ratio != 1f && float.IsFinite(ratio) && ratio > 0f)
        {
            zoom *= ratio;
            ClampIfSet();
        }

        var startPosition = Node.LocalPosition;
        if (relative && centre is { } point && oldZoom != 0f && TryCentreOnGround(point, out var world))
        {
            Node.Position = world + (Node.Position - world) * (zoom / oldZoom);
            remainingTranslation += Node.LocalPosition - startPosition;
            if (ignoreZ)
            {
                remainingTranslation.Z = 0f;
            }
        }

        var f = damping < 0f ? 1f : DampenFactor(damping, dt);
        var left = Vector3.Lerp(remainingTranslation, Vector3.Zero, f);
        Node.LocalPosition = startPosition + remainingTranslation - left;
        remainingTranslation = left;
    }

    private bool TryCentreOnGround(Vector2 screenPoint, out Vector3 world)
    {
        world = default;
        var camera = Orbis.Engine.Rendering.Camera.Main;
        return camera != null && Use.ScreenToGround(Scene, camera, screenPoint, ScreenDepth, out world);
    }

    private void ClampIfSet()
    {
        if (clamp)
        {
            zoom = Math.Clamp(zoom, MathF.Min(clampMin, clampMax), MathF.Max(clampMin, clampMax));
        }
    }

    private static float DampenFactor(float speed, float dt) => Math.Clamp(1f - MathF.Exp(-speed * dt), 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float FrameTime() => EngineLoop.HasCurrent ? EngineLoop.Current.Time.DeltaTime : 0f;
}
