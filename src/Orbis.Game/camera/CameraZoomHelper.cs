using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;

namespace Orbis.Game.Camera;

/// <summary>Carries the pinch component's zoom to a camera: clamped, once per change, through a callback.</summary>
public sealed class CameraZoomHelper : Component
{
    /// <summary>Seconds of an animated zoom.</summary>
    public const float ZoomTime = 1f;

    public GlidePinchWithoutCamera? glidePinch;

    public float currentZoom;

    public bool isInit;

    public Action<float>? onZoomChangedAction;

    private Tween? zoomTween;

    public float MinZoom => glidePinch?.clampMin ?? 0f;

    public float MaxZoom => glidePinch?.clampMax ?? 0f;

    public float CurrentZoom => currentZoom;

    /// <summary>True while an animated zoom runs.</summary>
    public bool IsZooming => zoomTween is { IsRunning: true };

    public void Init(float start, Action<float>? callback)
    {
        SetPinchZoom(start);
        currentZoom = start;
        onZoomChangedAction = callback;
        isInit = true;
    }

    /// <summary>Takes a value without telling the callback (the camera already stands there).</summary>
    public void Set(float value)
    {
        StopZoomTween();
        SetPinchZoom(value);
        currentZoom = value;
    }

    /// <summary>Animates the pinch zoom to the value; each frame's value reaches the callback through <see cref="Update"/>.</summary>
    public void ZoomTo(float value)
    {
        StopZoomTween();
        if (glidePinch == null || !EngineLoop.HasCurrent)
        {
            return;
        }

        var pinch = glidePinch;
        zoomTween = EngineLoop.Current.Tweens.Float(pinch.zoom, value, ZoomTime, v => pinch.zoom = v, Ease.SineOut)
            .SetOwner(Node);
    }

    public override void Update(float dt) => Step();

    /// <summary>When the pinch value moved, it is pulled into range and handed on.</summary>
    public void Step()
    {
        if (!isInit || glidePinch == null || glidePinch.zoom == currentZoom)
        {
            return;
        }

        var value = Math.Clamp(glidePinch.zoom, MathF.Min(MinZoom, MaxZoom), MathF.Max(MinZoom, MaxZoom));
        if (!float.IsFinite(value))
        {
            value = currentZoom;
        }

        glidePinch.zoom = value;
        if (value == currentZoom)
        {
            return;
        }

        currentZoom = value;
        onZoomChangedAction?.Invoke(value);
    }

    public override void OnDestroy() => StopZoomTween();

    private void SetPinchZoom(float value)
    {
        if (glidePinch != null)
        {
            glidePinch.zoom = value;
        }
    }

    private void StopZoomTween()
    {
        zoomTween?.Cancel();
        zoomTween = null;
    }
}
