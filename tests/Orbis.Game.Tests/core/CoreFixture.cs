using Orbis.Engine.Core;

namespace Orbis.Game.Tests.Core;

/// <summary>Installs a fresh headless platform and a log collector for one test, and removes them after.</summary>
public class CoreFixture : IDisposable
{
    protected CoreFixture()
    {
        Clock = new ManualClock();
        Store = new StubStore();
        Platform.Install(Clock, new StubRandom(12345), Store, new StubDevice());
        Log.Sink = Logs;
    }

    internal ManualClock Clock { get; }

    internal StubStore Store { get; }

    internal MemoryLogSink Logs { get; } = new();

    internal IReadOnlyList<string> Errors => Logs.Messages(LogLevel.Error).ToList();

    /// <summary>Moves real time on and lets due waits run, as a frame of the main loop would.</summary>
    internal void AdvanceReal(double seconds)
    {
        Clock.AdvanceReal(seconds);
        Platform.RealTime.Pump();
    }

    public void Dispose()
    {
        Platform.Uninstall();
        Log.ResetSink();
        GC.SuppressFinalize(this);
    }
}
