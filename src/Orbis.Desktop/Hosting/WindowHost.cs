using System.Numerics;
using Orbis.Desktop.Cli;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Bench;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Scripting;
using Orbis.Desktop.Ui;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// The game's frames in the open raylib window: the player's (or the script's) input, the time raylib
/// measured for the frame, and the drawing with its screenshots. The window itself is opened by <see cref="WindowRunner"/>.
/// </summary>
internal sealed class WindowHost : GameSession
{
    // A long stall (a debugger, a dragged window) must not hand the game one giant step.
    private const float MaxFrameSeconds = 0.1f;

    private static readonly Color Sea = MapPalette.SeaColour;

    private readonly TextWriter _error;
    private readonly UiInputFeeder _feeder = new();
    private readonly FramePacer _pacer = new();
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private int _frameRate;
    private bool _focused;
    private bool _screenshotSaved;
    private bool _firstFrameDrawn;
    private bool _mainScreenShown;
    private long _pictures;
    private FramePlan _plan;
    private double _stepStarted;
    private double _stepCpuStarted;
    private double _lastStepAt = double.NaN;

    public WindowHost(
        CommandLineOptions options, GameEntry game, IClock clock, IRandomSource random, IKeyValueStore store,
        ShutdownSignals signals, ScriptRunner? script, TextWriter error)
        : base(game, options, clock, random, store, signals, script)
    {
        _error = error;
        _screenshotSaved = options.ScreenshotPath is null;
        Loop.Scenes.SceneLoaded += scene =>
        {
            _framesToTrim = FramesBeforeTrim;
            KeepFarPictureFor(scene);
        };
    }

    /// <summary>Set in a launch of the start-up benchmark: told of each drawn frame, it ends the run once it has its figures.</summary>
    public StartupProbe? Probe { get; set; }

    // Whatever waits for the world to be built is made by then at the latest, world or not.
    private static readonly TimeSpan LongestWaitForLater = TimeSpan.FromSeconds(3);

    /// <summary>Drawing steps to be made after the first picture, each with its place in <see cref="Renderers"/>.</summary>
    private readonly Queue<(int Index, Func<IFrameRenderer> Make)> _later = new();
    private Func<bool> _laterMayStart = static () => true;
    private double _firstPictureAt = double.NaN;

    // A few frames after a scene loads (its first frames make its drawing data), the load's passing buffers are given back.
    private const int FramesBeforeTrim = 5;
    private int _framesToTrim;

    /// <summary>
    /// Makes a drawing step after the window's first picture, one a frame, and puts it at <paramref name="index"/>;
    /// <paramref name="mayStart"/> holds it back while the game has more pressing work on the main thread.
    /// </summary>
    public void AddLater(int index, Func<IFrameRenderer> make, Func<bool>? mayStart = null)
    {
        _later.Enqueue((index, make));
        if (mayStart is not null)
        {
            _laterMayStart = mayStart;
        }
    }

    private readonly Queue<Action> _afterFirstPicture = new();

    /// <summary>
    /// Work done between frames once the first picture is on the window, one piece a frame: the loading screen's
    /// short wait before its work has room for it, the time before the first picture has not.
    /// </summary>
    public void AfterFirstPicture(Action work) => _afterFirstPicture.Enqueue(work);

    /// <summary>The drawing steps in drawing order, added once the window is open; the window runner disposes them.</summary>
    public List<IFrameRenderer> Renderers { get; } = [];

    /// <summary>
    /// Takes the frame rate the game asks for; the frames follow it when the game changes it. The window keeps
    /// its own pace (<see cref="FramePacing"/>), so raylib's own cap, which spins through the end of each wait, stays off.
    /// </summary>
    public void ApplyFrameRate()
    {
        _frameRate = Platform.TargetFrameRate;
        Raylib.SetTargetFPS(0);
    }

    /// <summary>What the player can see of the window, as raylib tells it.</summary>
    public static WindowShow CurrentShow() =>
        Raylib.IsWindowMinimized() || Raylib.IsWindowHidden() ? WindowShow.Unseen
        : Raylib.IsWindowFocused() ? WindowShow.Focused
        : WindowShow.Unfocused;

    /// <summary>Runs frames until the window closes, a quit signal, the run limit or the script ends the run; gives the exit code.</summary>
    public int Play()
    {
        _focused = Raylib.IsWindowFocused();
        var started = _clock.Elapsed.TotalSeconds;
        Run();
        Log.Dev(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Window: {Frames} steps and {_pictures} pictures in {_clock.Elapsed.TotalSeconds - started:F1} s."));
        if (ScriptFailed)
        {
            return OrbisApp.ScriptFailedExitCode;
        }

        return _screenshotSaved ? 0 : 2;
    }

    /// <summary>Draws one frame; with a screenshot path, also saves it and tells whether that worked.</summary>
    public bool Draw(string? screenshotPath, DrawTimings? timings = null)
    {
        var saved = true;
        timings?.Start();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sea);
        if (CurrentScene is { } scene)
        {
            for (var i = 0; i < Renderers.Count; i++)
            {
                // The map's steps draw the world, the battle's the battle scene.
                if (!FrameRenderers.Draws(Renderers[i], scene))
                {
                    continue;
                }

                Renderers[i].Draw(scene);

                // Each part's pixels are painted while the next part is built; the last ones wait for the swap.
                if (i < Renderers.Count - 1)
                {
                    GlSync.StartRasterising();
                }

                timings?.Lap(Renderers[i].GetType().Name);
            }
        }

        if (screenshotPath is not null)
        {
            saved = ScreenCapture.SavePng(screenshotPath);
            if (!saved)
            {
                _error.WriteLine($"orbis: the screenshot could not be written to {Path.GetFullPath(screenshotPath)}");
            }
        }

        Raylib.EndDrawing();
        timings?.Lap("Swap");
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            StartupSteps.Mark("loading_screen");
        }

        // Here rather than in the loop, so the benchmarks, which step and draw the session themselves, hold what a game holds.
        NoteMainScreen();
        TrimAfterLoads();
        return saved;
    }

    private void TrimAfterLoads()
    {
        if (_framesToTrim > 0 && --_framesToTrim == 0)
        {
            // The start's own scene loads keep to the C heap: the collections before the scene's objects are made
            // and at the main screen cover them.
            if (_mainScreenShown)
            {
                Rendering.NativeHeap.ReleaseAfterLoad();
            }
            else
            {
                Rendering.NativeHeap.Trim();
            }
        }
    }

    // A battle shows no map, so the map's far picture goes for its length; back on the map it is painted again
    // in the frames after the load, before a far view can ask for it.
    private void KeepFarPictureFor(Orbis.Engine.Scenes.Scene scene)
    {
        if (Renderers.OfType<MapRenderer>().FirstOrDefault() is not { } map)
        {
            return;
        }

        if (!FrameRenderers.Draws(typeof(MapRenderer), scene.Name))
        {
            map.ReleaseFarPicture();
        }
        else
        {
            _afterFirstPicture.Enqueue(map.PaintImpostorIfUnpainted);
        }
    }

    /// <summary>The first frame that shows the main screen ends the start-up; the log tells how its steps went.</summary>
    private void NoteMainScreen()
    {
        if (_mainScreenShown || Orbis.Game.UI.Framework.GuiController.Instance?.CurrentScreen is not Orbis.Game.UI.Screens.GameScreen { IsShow: true })
        {
            return;
        }

        _mainScreenShown = true;

        // The main screen is on the window from this frame; what the start passed through goes back before the next.
        StartupSteps.Mark("main_screen");
        Rendering.NativeHeap.ReleaseAfterLoad();
        Log.Dev("Start-up (ms from the process's start): " + StartupSteps.Summary());
    }

    protected override bool BeginFrame()
    {
        if (Raylib.WindowShouldClose() || Signals.QuitRequested || Loop.QuitRequested)
        {
            // The frame on screen is already swapped out; draw it once more for the picture.
            if (!_screenshotSaved)
            {
                _screenshotSaved = Draw(Options.ScreenshotPath);
            }

            return false;
        }

        var nowFocused = Raylib.IsWindowFocused();
        if (_focused && !nowFocused)
        {
            FocusLost();
        }

        _focused = nowFocused;
        if (Platform.TargetFrameRate != _frameRate)
        {
            ApplyFrameRate();
        }

        _plan = FramePacing.For(CurrentShow(), _frameRate, _pacer.DrawCpuSeconds);
        var wait = _pacer.WaitBeforeStep(_clock.Elapsed.TotalSeconds, _plan);
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }

        _stepStarted = _clock.Elapsed.TotalSeconds;
        _stepCpuStarted = ProcessCpuClock.Seconds();
        _pacer.Stepped(_stepStarted, _plan);

        var surface = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var input = BeginInput(surface);
        if (PlayScript(input, surface))
        {
            // While a script plays, it alone drives the pointer and the keys; afterwards the player does.
            if (Script!.State is ScriptState.Failed or ScriptState.Quit)
            {
                return false;
            }
        }
        else if (input is not null)
        {
            _feeder.Feed(input);
        }

        // F11 as the game's input heard it, so a script's "key F11" goes fullscreen as the player's key does.
        if (input?.WasPressed(Orbis.Engine.Input.Key.F11) == true)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return true;
    }

    // The real time since the last step, drawn or not; the system clock the game reads moves on by itself.
    protected override float AdvanceClock()
    {
        var since = double.IsNaN(_lastStepAt) ? 0 : _stepStarted - _lastStepAt;
        _lastStepAt = _stepStarted;
        return Math.Clamp((float)since, 0f, MaxFrameSeconds);
    }

    protected override bool EndFrame()
    {
        var last = Limit.Reached(Frames, Seconds);
        if (Script?.PendingScreenshot is { } scripted)
        {
            Script.ScreenshotTaken(Draw(scripted));
            if (!last)
            {
                return true;
            }
        }

        if (!last && !_pacer.ShouldDraw(_stepStarted, _plan))
        {
            // Undrawn, the window still hears its events: a close, a key, being shown again.
            Raylib.PollInputEvents();
            return true;
        }

        _pacer.Drew(_stepStarted);
        _pictures++;
        var saved = Draw(last ? Options.ScreenshotPath : null);

        // The swap waits for the painting threads, so the frame's whole cost is in by now.
        _pacer.Measured(ProcessCpuClock.Seconds() - _stepCpuStarted);
        if (last)
        {
            _screenshotSaved = saved;
            return false;
        }

        if (double.IsNaN(_firstPictureAt))
        {
            _firstPictureAt = _stepStarted;
        }

        if (_afterFirstPicture.TryDequeue(out var work))
        {
            work();
        }
        else if (_later.Count > 0 && (_laterMayStart() || _stepStarted - _firstPictureAt > LongestWaitForLater.TotalSeconds)
            && _later.TryDequeue(out var step))
        {
            // The world's building is done with; its garbage goes before the scene's objects are made (their
            // pictures pass through tens of megabytes), inside a frame that is long anyway. The start's peak: 28 MB less.
            Rendering.NativeHeap.ReleaseAfterLoad();
            Renderers.Insert(Math.Min(step.Index, Renderers.Count), step.Make());
            Rendering.NativeHeap.Trim();
            StartupSteps.Mark("late_renderer");
        }

        return Probe?.FrameDrawn((_clock.Elapsed.TotalSeconds - _stepStarted) * 1000.0) ?? true;
    }
}
