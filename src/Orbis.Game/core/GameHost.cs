using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>
/// One run of the game, whatever it runs on: the platform, the main loop with its scenes, the frame and the
/// save points. The window, the headless run and the test host each derive from it and override only what
/// they do differently: the input before a frame, the clock, and the drawing after it.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly IKeyValueStore _store;
    private readonly List<IFrameHook> _hooks = [];

    /// <summary>Installs the platform, makes the main loop and registers the scenes; nothing is loaded yet.</summary>
    protected GameHost(IClock clock, IRandomSource random, IKeyValueStore store, IDeviceInfo device, Action<SceneManager> registerScenes)
    {
        ArgumentNullException.ThrowIfNull(registerScenes);
        Platform.Install(clock, random, store, device);
        _store = store;
        Loop = new EngineLoop(clock);
        EngineLoop.SetCurrent(Loop);
        registerScenes(Loop.Scenes);
    }

    public EngineLoop Loop { get; }

    public Scene? CurrentScene => Loop.Scenes.Current;

    /// <summary>Frames run through <see cref="RunFrame"/> so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The real seconds those frames lasted, as the host's clock gave them.</summary>
    public double Seconds { get; private set; }

    public void LoadScene(string sceneName) => Loop.Scenes.Load(sceneName);

    /// <summary>Hooks a helper into every frame, around the game's step (a debug look, say), so the frame itself stays one.</summary>
    public void AddHook(IFrameHook hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        _hooks.Add(hook);
    }

    /// <summary>Runs frames until the host ends the run, then quits (the game saves and the store commits).</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }

        Quit();
    }

    /// <summary>
    /// One frame: the host's input, its clock moved on by the frame's length, the game's step, then the
    /// host's drawing. False when the host ended the run, before the step or after the drawing.
    /// </summary>
    public bool RunFrame()
    {
        if (!BeginFrame())
        {
            return false;
        }

        var delta = AdvanceClock();
        Tick(delta);
        Frames++;
        Seconds += delta;
        return EndFrame();
    }

    /// <summary>
    /// The game's step alone, with the hooks around it: no input, clock or drawing of the host (benchmarks
    /// time the step and the drawing apart, so they drive both themselves).
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        foreach (var hook in _hooks)
        {
            hook.BeforeStep(this);
        }

        Loop.Step(realDeltaSeconds);

        // Again after the game's own moves of the frame, so what a hook holds is what the frame shows.
        foreach (var hook in _hooks)
        {
            hook.AfterStep(this);
        }
    }

    /// <summary>The game writes what it keeps on losing focus, then the store commits it.</summary>
    public void FocusLost()
    {
        Loop.NotifyFocusLost();
        _store.Commit();
    }

    /// <summary>The game writes what it keeps on quitting, then the store commits it.</summary>
    public void Quit()
    {
        Loop.NotifyQuit();
        _store.Commit();
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Feeds the frame's input; false ends the run before this frame is stepped.</summary>
    protected virtual bool BeginFrame() => true;

    /// <summary>Moves the host's clock on by one frame and gives the frame's real length in seconds.</summary>
    protected abstract float AdvanceClock();

    /// <summary>Draws the stepped frame; false when it was the run's last.</summary>
    protected virtual bool EndFrame() => true;

    /// <summary>Leaves no loop or platform behind for whatever runs next in the process.</summary>
    protected virtual void Dispose(bool disposing)
    {
        EngineLoop.SetCurrent(null);
        Platform.Uninstall();
    }
}
