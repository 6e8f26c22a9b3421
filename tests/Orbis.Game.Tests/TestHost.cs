using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.Storage;
using Orbis.Game.Core;

namespace Orbis.Game.Tests;

/// <summary>
/// The game headless: a manual clock, a seeded random source and an in-memory store, with the real scene
/// builders. Every host starts from a fresh process state and frames advance only through <see cref="Step"/>.
/// </summary>
public sealed partial class TestHost : GameHost
{
    public const float FrameSeconds = 1f / 60f;

    public TestHost(int seed = 1, DateTime? start = null, int memoryMegabytes = 8192, InMemoryKeyValueStore? store = null)
        : this(new ManualClock(start ?? new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local)), store ?? new InMemoryKeyValueStore(), seed, memoryMegabytes)
    {
    }

    private TestHost(ManualClock clock, InMemoryKeyValueStore store, int seed, int memoryMegabytes)
        : base(clock, new SeededRandom(seed), store, new FixedDeviceInfo(memoryMegabytes), GameBootstrap.RegisterScenes)
    {
        // The platform and the loop above hold no game state; the game's statics are cleared before anything reads them.
        StaticReset.ResetAll();
        Logs = new MemoryLogSink();
        Log.Sink = Logs;
        Clock = clock;
        Store = store;
        EnsureShippedContent();
    }

    private static readonly object ContentLock = new();
    private static bool _contentLoaded;

    /// <summary>The shipped content, loaded and validated once for the whole test run (it never changes).</summary>
    public static void EnsureShippedContent()
    {
        lock (ContentLock)
        {
            if (_contentLoaded)
            {
                return;
            }

            var problems = GameBootstrap.Prepare(new Orbis.Game.Tests.Config.DirectoryContentSource(
                Orbis.Game.Tests.Config.ContentFolder.ShippedRoot()));
            if (problems.Count > 0)
            {
                throw new InvalidOperationException("The shipped content has problems:\n" + string.Join("\n", problems));
            }

            _contentLoaded = true;
        }
    }

    public ManualClock Clock { get; }

    public InMemoryKeyValueStore Store { get; }

    public MemoryLogSink Logs { get; }

    public Scene Scene => CurrentScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Loads a scene and runs one frame so that every component has started.</summary>
    public TestHost Start(string sceneName = GameBootstrap.FirstScene)
    {
        LoadScene(sceneName);
        Frame();
        return this;
    }

    public void Frame() => RunFrame();

    /// <summary>Runs whole frames until at least the given seconds of real time have passed.</summary>
    public void Step(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps until the condition holds; false when it still does not after the given frames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    public T Find<T>()
        where T : class =>
        Scene.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    protected override float AdvanceClock()
    {
        Clock.Advance(FrameSeconds);
        return FrameSeconds;
    }

    // The next frame's input opens now, so events given between frames belong to it.
    protected override bool EndFrame()
    {
        BeginInputFrame();
        return true;
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        Log.ResetSink();
        StaticReset.ResetAll();
    }
}
