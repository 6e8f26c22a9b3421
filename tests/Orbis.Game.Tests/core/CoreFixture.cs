using Orbis.Engine.Core;
using Orbis.Engine.Storage;

namespace Orbis.Game.Tests.Core;

/// <summary>Installs a fresh headless platform and a log collector for one test, and removes them after.</summary>
public class CoreFixture : IDisposable
{
    internal const int Seed = 12345;

    protected CoreFixture()
    {
        Clock = new ManualClock(new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local));
        Store = new InMemoryKeyValueStore();
        Platform.Install(Clock, new SeededRandom(Seed), Store, new FixedDeviceInfo(8192));
        Log.Sink = Logs;
    }

    internal ManualClock Clock { get; }

    internal InMemoryKeyValueStore Store { get; }

    internal MemoryLogSink Logs { get; } = new();

    internal IReadOnlyList<string> Errors => Logs.Messages(LogLevel.Error).ToList();

    /// <summary>Puts a fresh random source of the same seed in place, so a draw can be repeated.</summary>
    internal void ReseedRandom() => Platform.Install(Clock, new SeededRandom(Seed), Store, new FixedDeviceInfo(8192));

    /// <summary>Moves real time on and lets due waits run, as a frame of the main loop would.</summary>
    internal void AdvanceReal(double seconds)
    {
        Clock.Advance(seconds);
        Platform.RealTime.Pump();
    }

    public void Dispose()
    {
        Platform.Uninstall();
        Log.ResetSink();
        GC.SuppressFinalize(this);
    }
}
