/*
 * Step stores the scaled delta in Time, counts the frame, then pumps real-time waits once a
 * platform is installed; focus and quit notices go straight to the events' subscribers.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.StandIns;

/// <summary>STAND-IN until the engine's main loop is merged: counts frames and pumps real-time waits.</summary>
internal sealed class EngineLoop
{
    private readonly IClock _clock;

    public EngineLoop(IClock clock)
    {
        _clock = clock;
        // The loop constructed last becomes Current.
        Current = this;
    }

    public static EngineLoop? Current { get; private set; }

    public event Action? FocusLost;

    public event Action? Quitting;

    public GameTime Time { get; } = new();

    public SceneManager Scenes { get; } = new();

    public void Step(float realDeltaSeconds)
    {
        // With TimeScale 0.5, 0.02 real seconds give a DeltaTime of 0.01.
        Time.DeltaTime = realDeltaSeconds * Time.TimeScale;
        Time.FrameCount++;
        if (Platform.IsInstalled)
        {
            Platform.RealTime.Pump();
        }
    }

    public void NotifyFocusLost() => FocusLost?.Invoke();

    public void NotifyQuit() => Quitting?.Invoke();
}
