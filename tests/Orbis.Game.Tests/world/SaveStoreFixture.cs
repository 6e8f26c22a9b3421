using Orbis.Engine.Core;
using Orbis.Engine.Storage;

namespace Orbis.Game.Tests.World;

/// <summary>A fresh headless platform with an in-memory store for each test of the saved country records.</summary>
public class SaveStoreFixture : IDisposable
{
    protected SaveStoreFixture()
    {
        Store = new InMemoryKeyValueStore();
        Platform.Install(new ManualClock(new DateTime(2024, 3, 5, 12, 0, 0)), new SeededRandom(7), Store, new FixedDeviceInfo(4096));
        Log.Sink = Logs;
    }

    internal InMemoryKeyValueStore Store { get; }

    internal MemoryLogSink Logs { get; } = new();

    public void Dispose()
    {
        Platform.Uninstall();
        Log.ResetSink();
        GC.SuppressFinalize(this);
    }
}
