namespace Orbis.Engine.Time;

/// <summary>
/// The main loop's view of time: game time runs at <see cref="TimeScale"/> (0 pauses it), unscaled time
/// follows the real frames. The loop advances it once per frame.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>How fast game time runs against real time; negative or non-finite values are taken as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the loop started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the loop started, as counted by frames.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far; the current frame's number while a frame runs.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Starts a frame of the given real length (negative or non-finite lengths count as 0).</summary>
    internal void BeginFrame(float realDeltaSeconds)
    {
        var real = float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0f ? realDeltaSeconds : 0f;
        FrameCount++;
        UnscaledDeltaTime = real;
        DeltaTime = real * _timeScale;
        UnscaledTime += real;
        Time += DeltaTime;
    }
}
