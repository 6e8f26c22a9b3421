using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Orbis.Engine.Time;
using Orbis.Engine.Tweening;

namespace Orbis.Engine;

/// <summary>
/// The single main loop. Each <see cref="Step"/> is one frame: real-time waits, Start, fixed steps
/// (FixedUpdate, then rigid bodies and trigger contacts), Update, delayed calls and tweens,
/// LateUpdate, deferred destruction, then a pending scene load.
/// </summary>
public sealed class EngineLoop
{
    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static EngineLoop? _current;

    private double _fixedAccumulator;
    private bool _inStep;

    public EngineLoop(IClock clock)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Tweens = new Tweens(Time);
        Scenes = new SceneManager();
        _current = this;
    }

    /// <summary>The loop the game runs on: the last one made, or the one set by <see cref="SetCurrent"/>.</summary>
    public static EngineLoop Current =>
        _current ?? throw new InvalidOperationException("No EngineLoop exists yet; the host makes one before the first scene.");

    public static bool HasCurrent => _current != null;

    public IClock Clock { get; }

    public GameTime Time { get; }

    public Scheduler Scheduler { get; }

    public Tweens Tweens { get; }

    public SceneManager Scenes { get; }

    /// <summary>Fixed steps run during the last frame.</summary>
    public int LastFixedSteps { get; private set; }

    /// <summary>Raised after every component heard OnApplicationFocusLost; the host commits the store then.</summary>
    public event Action? FocusLost;

    /// <summary>Raised after every component heard OnApplicationQuit.</summary>
    public event Action? Quitting;

    /// <summary>True once the game asked to end the run; the host ends it through its usual quit, which saves.</summary>
    public bool QuitRequested { get; private set; }

    public static void SetCurrent(EngineLoop? loop) => _current = loop;

    /// <summary>Asks the host to end the run after this frame, as closing the window does.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one frame of the given real length (scaled by the time scale for game time).</summary>
    public void Step(float realDeltaSeconds)
    {
        if (_inStep)
        {
            Log.Error("EngineLoop.Step was called from inside a frame; the nested call is ignored.");
            return;
        }

        _inStep = true;
        Scenes.InFrame = true;
        try
        {
            if (Platform.IsInstalled)
            {
                Platform.RealTime.Pump();
            }

            Time.BeginFrame(realDeltaSeconds);

            var scenes = Scenes.ActiveScenes;
            foreach (var scene in scenes)
            {
                scene.RunStarts();
            }

            RunFixedSteps(scenes);

            var dt = Time.DeltaTime;
            foreach (var scene in scenes)
            {
                scene.RunUpdate(dt);
            }

            Scheduler.Run();
            Tweens.Run();

            foreach (var scene in scenes)
            {
                scene.RunLateUpdate(dt);
            }

            foreach (var scene in scenes)
            {
                scene.FlushDestroyed();
            }

            Scenes.PerformPendingLoad();
        }
        finally
        {
            Scenes.InFrame = false;
            _inStep = false;
        }
    }

    /// <summary>Tells every live component the application lost focus, then raises <see cref="FocusLost"/>.</summary>
    public void NotifyFocusLost()
    {
        foreach (var scene in Scenes.ActiveScenes)
        {
            scene.Broadcast(static c => c.OnApplicationFocusLost(), nameof(Component.OnApplicationFocusLost));
        }

        Raise(FocusLost, nameof(FocusLost));
    }

    /// <summary>Tells every live component the application quits, then raises <see cref="Quitting"/>.</summary>
    public void NotifyQuit()
    {
        foreach (var scene in Scenes.ActiveScenes)
        {
            scene.Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        }

        Raise(Quitting, nameof(Quitting));
    }

    private void RunFixedSteps(IReadOnlyList<Scene> scenes)
    {
        const double step = GameTime.FixedDeltaTime;

        // A tiny tolerance so that frames summing to a whole step in float arithmetic still count it.
        const double tolerance = 1e-7;
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator + tolerance >= step && steps < MaxFixedStepsPerFrame)
        {
            foreach (var scene in scenes)
            {
                scene.RunFixedUpdate(GameTime.FixedDeltaTime);
            }

            // Bodies move and trigger contacts are found after the step's FixedUpdates, as a physics engine does.
            foreach (var scene in scenes)
            {
                if (scene.HasPhysics)
                {
                    scene.Physics.Step(GameTime.FixedDeltaTime);
                }
            }

            _fixedAccumulator -= step;
            steps++;
        }

        if (_fixedAccumulator + tolerance >= step)
        {
            _fixedAccumulator %= step;
        }

        if (_fixedAccumulator < 0)
        {
            _fixedAccumulator = 0;
        }

        LastFixedSteps = steps;
    }

    private static void Raise(Action? handler, string name)
    {
        if (handler == null)
        {
            return;
        }

        foreach (var h in handler.GetInvocationList().Cast<Action>())
        {
            try
            {
                h();
            }
            catch (Exception ex)
            {
                Log.Error($"A {name} handler failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
