using Orbis.Engine;

namespace Orbis.Game.Core;

/// <summary>The scene's handle on the engine's global time scale; remembers the scale while paused.</summary>
public sealed class TimeController : ControllerComponent
{
    private float _currentTimeScale = 1f;

    public float CurrentTimeScale => _currentTimeScale;

    /// <summary>Pauses game time and keeps the scale to come back to.</summary>
    public void Stop() => EngineLoop.Current.Time.TimeScale = 0f;

    public void Play() => EngineLoop.Current.Time.TimeScale = _currentTimeScale;

    public void SetTimeScale(float t)
    {
        _currentTimeScale = t;
        EngineLoop.Current.Time.TimeScale = t;
    }

    public void ResetTimeScale() => SetTimeScale(1f);
}
