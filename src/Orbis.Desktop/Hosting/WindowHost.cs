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
    private int _frameRate;
    private bool _focused;
    private bool _screenshotSaved;

    public WindowHost(
        CommandLineOptions options, GameEntry game, IClock clock, IRandomSource random, IKeyValueStore store,
        ShutdownSignals signals, ScriptRunner? script, TextWriter error)
        : base(game, options, clock, random, store, signals, script)
    {
        _error = error;
        _screenshotSaved = options.ScreenshotPath is null;
    }

    /// <summary>The drawing steps in drawing order, added once the window is open; the window runner disposes them.</summary>
    public List<IFrameRenderer> Renderers { get; } = [];

    /// <summary>Caps the frame rate at the one the game asks for; the frames follow it when the game changes it.</summary>
    public void ApplyFrameRate()
    {
        _frameRate = Platform.TargetFrameRate;
        Raylib.SetTargetFPS(_frameRate);
    }

    /// <summary>Runs frames until the window closes, a quit signal, the run limit or the script ends the run; gives the exit code.</summary>
    public int Play()
    {
        _focused = Raylib.IsWindowFocused();
        Run();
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
        return saved;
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

    // Raylib measured the last frame, swap included; the system clock the game reads moves on by itself.
    protected override float AdvanceClock() => Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);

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

        var saved = Draw(last ? Options.ScreenshotPath : null);
        if (last)
        {
            _screenshotSaved = saved;
            return false;
        }

        return true;
    }
}
