/*
 * Builds an engine whose time, random seed, storage and log belong to the test. Platform, Log and
 * the current loop are reached through static members, so Dispose must run to clear them before
 * another test builds its own.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.Storage;

namespace Orbis.Engine.Tests;

/// <summary>A fresh platform, log sink and loop per test, with a scene "Test" loaded.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture(int seed = 1)
    {
        Clock = new ManualClock(new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local));
        Store = new InMemoryKeyValueStore();
        // Platform and log sink go in before the loop is built, so anything asked for or logged
        // during start-up reaches the test's own objects.
        Platform.Install(Clock, new SeededRandom(seed), Store, new FixedDeviceInfo(4096));
        Log.Sink = LogSink;
        Loop = new EngineLoop(Clock);
        Loop.Scenes.Register("Test", _ => { });
        Loop.Scenes.Load("Test");
    }

    public ManualClock Clock { get; }

    public InMemoryKeyValueStore Store { get; }

    public MemoryLogSink LogSink { get; } = new();

    public EngineLoop Loop { get; }

    public Scene Scene => Loop.Scenes.Current!;

    /// <summary>One frame: the clock advances, then the loop steps.</summary>
    public void Step(float seconds)
    {
        // Advancing first lets components updated by the loop read the new time.
        Clock.Advance(seconds);
        Loop.Step(seconds);
    }

    public void StepFrames(int frames, float seconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>
    /// Asks the sink anew at each access, so lines logged since the last look are included.
    /// </summary>
    public IEnumerable<string> Errors => LogSink.Messages(LogLevel.Error);

    public void Dispose()
    {
        EngineLoop.SetCurrent(null);
        Platform.Uninstall();
        Log.ResetSink();
    }
}
