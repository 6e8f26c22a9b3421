/*
 * Opens the window and sound, builds the renderers and runs the game until it is closed, asked to
 * quit or reaches its limit. Run sets everything up in order, then hands over to one of the two
 * benchmarks or to Loop, and takes it all down again in its finally block. Loop gathers input,
 * steps the session and draws, once per turn; the benchmarks step and draw through the same
 * session and Draw method. The int results are process exit codes: 0 for success, 2 for a failed
 * start, benchmark or screenshot, and a separate one for a failed script.
 */
using System.Numerics;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Scripting;
using Orbis.Desktop.Ui;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Raylib_cs;

namespace Orbis.Desktop;

/// <summary>Runs the game in a resizable raylib window on the system clock.</summary>
internal static class WindowRunner
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    // A long stall (a debugger, a dragged window) must not hand the game one giant step.
    private const float MaxFrameSeconds = 0.1f;

    private static readonly Color Sea = MapPalette.SeaColour;

    public static int Run(
        CommandLineOptions options, GameEntry game, IContentSource content, IClock clock, IRandomSource random,
        IKeyValueStore store, ShutdownSignals signals, TextWriter output, TextWriter error, Script? script = null)
    {
        // Done before the window opens, so a session that cannot be prepared ends the run without
        // one flashing up.
        var session = GameSession.Prepare(game, content, clock, random, store, error);
        if (session is null)
        {
            return 2;
        }

        Platform.Browser = new XdgOpenBrowser();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: it costs about 3 ms a frame on a software renderer.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The flags above must be set before this call, as they shape the window while it is
        // created.
        Raylib.InitWindow(StartWidth, StartHeight, "Orbis");
        // InitWindow reports no failure itself, so it is asked for here. This return lies before
        // the try block, so the cleanup does not run for a window that never opened.
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("orbis: the window could not be opened (see the lines above); try --headless");
            return 2;
        }

        // Declared outside the try block with harmless starting values, so the cleanup works
        // wherever an exception strikes: no renderers to dispose and no sound device to close.
        var audio = false;
        var renderers = new List<IFrameRenderer>();
        try
        {
            // Escape belongs to the game's screens, not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            AlsaErrors.Silence();
            // Without a sound card raylib warns too; the line below says it once.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            audio = Raylib.IsAudioDeviceReady();
            if (!audio)
            {
                Log.Info("No sound device was found; the game runs silent.");
            }

            // Handed on to Loop, which compares it with the platform's value to notice when the
            // game asks for another rate.
            var frameRate = Platform.TargetFrameRate;
            Raylib.SetTargetFPS(frameRate);
            session.LoadFirstScene();
            if ((options.OpenWorld || options.BenchName == WorldBenchmark.Name) && session.Scene is { } first)
            {
                WorldShowcase.OpenWorld(first);
            }

            renderers = FrameRenderers.CreateDefault(content, options, game.Map?.Invoke());
            DrawLoadingPictures(renderers, content, session);
            if (options.BenchName == MapBenchmark.Name)
            {
                return Bench(options, session, renderers, output, error);
            }

            if (options.BenchName == WorldBenchmark.Name)
            {
                return BenchWorld(options, session, renderers, output, error);
            }

            var runner = script is null ? null : new ScriptRunner(script, output, error, drawsFrames: true);
            return Loop(options, session, renderers, signals, frameRate, error, runner);
        }
        finally
        {
            // Renderers go before the window, because closing it destroys the graphics context
            // their resources live in.
            foreach (var renderer in renderers)
            {
                (renderer as IDisposable)?.Dispose();
            }

            if (audio)
            {
                Raylib.CloseAudioDevice();
            }

            Raylib.CloseWindow();
        }
    }

    private static int Loop(
        CommandLineOptions options, GameSession session, List<IFrameRenderer> renderers,
        ShutdownSignals signals, int frameRate, TextWriter error, ScriptRunner? runner)
    {
        var limit = new RunLimit(options.Frames, options.Seconds);
        // Starts from the real state, so a window that opens in the background does not report a
        // loss of focus it never had.
        var focused = Raylib.IsWindowFocused();
        long frames = 0;
        double seconds = 0;
        // With no screenshot asked for, there is nothing left to save and the run can end with 0.
        var screenshotSaved = options.ScreenshotPath is null;
        var feeder = new UiInputFeeder();
        var campaignStarted = false;
        var colourChosen = false;
        while (true)
        {
            if (Raylib.WindowShouldClose() || signals.QuitRequested)
            {
                // The frame on screen is already swapped out; draw it once more for the picture.
                if (!screenshotSaved)
                {
                    screenshotSaved = Draw(session, renderers, options.ScreenshotPath, error);
                }

                break;
            }

            var nowFocused = Raylib.IsWindowFocused();
            // Only the change from focused to unfocused is passed on, so the session hears of it
            // once, not on every frame spent in the background.
            if (focused && !nowFocused)
            {
                session.FocusLost();
            }

            focused = nowFocused;
            if (Platform.TargetFrameRate != frameRate)
            {
                frameRate = Platform.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }

            // A stall of 0.5 s reaches the game as 0.1 s. The same clamped value is summed below,
            // so a limit in seconds counts game time, not wall time.
            var delta = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            var surface = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            // May give null, in which case the feeder and the fullscreen key are skipped for this
            // frame.
            var input = UiFrame.Begin(session.Loop.Scenes, surface, options.UiScale);
            if (runner is { State: ScriptState.Running })
            {
                // While a script plays, it alone drives the pointer and the keys; afterwards the player does.
                runner.BeforeFrame(session.Loop.Scenes, input, surface);
                // Read again because BeforeFrame can end the script; the loop then stops without
                // stepping or drawing this frame.
                if (runner.State is ScriptState.Failed or ScriptState.Quit)
                {
                    break;
                }
            }
            else if (input is not null)
            {
                feeder.Feed(input);
            }

            // F11 as the game's input heard it, so a script's "key F11" goes fullscreen as the player's key does.
            if (input?.WasPressed(Orbis.Engine.Input.Key.F11) == true)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            // Applied before the step so the game's own update already sees the requested camera
            // and campaign state.
            Showcase(options, session, ref campaignStarted, ref colourChosen);
            session.Step(delta);

            // Held again after the game's own moves of the frame, so the picture is taken where asked.
            Showcase(options, session, ref campaignStarted, ref colourChosen);
            frames++;
            seconds += delta;
            var last = limit.Reached(frames, seconds);
            // A script's screenshot takes the place of the frame's normal drawing. Drawing again
            // would show a second frame and poll the input twice in one turn, so the loop goes on
            // at once, except on the last frame, which may still owe the command line its own
            // screenshot.
            if (runner?.PendingScreenshot is { } scripted)
            {
                runner.ScreenshotTaken(Draw(session, renderers, scripted, error));
                if (!last)
                {
                    continue;
                }
            }

            // Only the last frame gets the path; for the others Draw returns true and the result
            // is dropped.
            var saved = Draw(session, renderers, last ? options.ScreenshotPath : null, error);
            if (last)
            {
                screenshotSaved = saved;
                break;
            }
        }

        session.Quit();
        // A failed script decides the exit code whatever became of the screenshot.
        if (runner?.State == ScriptState.Failed)
        {
            return OrbisApp.ScriptFailedExitCode;
        }

        return screenshotSaved ? 0 : 2;
    }

    // The debug looks: a late game's world once it has loaded, and the world camera held where asked.
    private static void Showcase(CommandLineOptions options, GameSession session, ref bool campaignStarted, ref bool colourChosen)
    {
        if (session.Scene is not { } scene)
        {
            return;
        }

        // These steps run over several calls: the campaign starts once, when the world is loaded,
        // and from the next call on the colour choice is tried again until it reports success.
        if (options.OpenWorld && !campaignStarted && WorldShowcase.IsLoaded(scene))
        {
            WorldShowcase.StartCampaign(scene);
            campaignStarted = true;
        }
        else if (options.OpenWorld && campaignStarted && !colourChosen)
        {
            colourChosen = WorldShowcase.ChooseColour();
        }

        // Repeated on each call, as the game may move the camera in between. The view's Y is
        // converted by MapLatitude before it serves as the map's Z.
        if (options.CameraView is { } view)
        {
            WorldShowcase.PlaceCamera(new Vector2(view.X, MapLatitude.ToZ(view.Y)), view.Z);
        }
    }

    private static int BenchWorld(CommandLineOptions options, GameSession session, List<IFrameRenderer> renderers, TextWriter output, TextWriter error)
    {
        // Both renderers are required here, unlike in Bench, which can run with the map alone.
        if (renderers.OfType<MapRenderer>().FirstOrDefault() is not { } map || renderers.OfType<SceneRenderer>().FirstOrDefault() is not { } scene)
        {
            error.WriteLine("orbis: --bench world has no world to draw (the content has no countries)");
            return 2;
        }

        var timings = new DrawTimings();
        DrawTimings.Current = timings;
        // The scene is passed as a function because stepping may replace it. Each step is a fixed
        // 1/60 s, so the game advances equally per frame however slow the drawing is.
        var ran = WorldBenchmark.Run(
            () => session.Scene, map, scene, () => session.Step(1f / 60f), () => Draw(session, renderers, null, error, timings), timings, output, error);
        // A benchmark that did not run takes no screenshot; saved is then true, but ran still
        // makes the result 2.
        var saved = !ran || options.ScreenshotPath is null || Draw(session, renderers, options.ScreenshotPath, error);
        session.Quit();
        return ran && saved ? 0 : 2;
    }

    private static int Bench(CommandLineOptions options, GameSession session, List<IFrameRenderer> renderers, TextWriter output, TextWriter error)
    {
        // Without a map there is nothing to measure, so this ends with 2 before any step is made.
        if (renderers.OfType<MapRenderer>().FirstOrDefault() is not { } map)
        {
            error.WriteLine("orbis: --bench map has no map to draw (the content has no countries)");
            return 2;
        }

        var scene = renderers.OfType<SceneRenderer>().FirstOrDefault();
        MapBenchmark.Run(map, scene, () => session.Step(1f / 60f), () => Draw(session, renderers, null, error), output);
        var saved = options.ScreenshotPath is null || Draw(session, renderers, options.ScreenshotPath, error);
        session.Quit();
        return saved ? 0 : 2;
    }

    /// <summary>The loading screen's pictures are drawn from the map before the first frame needs them.</summary>
    private static void DrawLoadingPictures(List<IFrameRenderer> renderers, IContentSource content, GameSession session)
    {
        // Loading pictures need the common content, a scene, the map and the interface renderer;
        // if one is missing, startup goes on without them.
        if (Orbis.Game.Core.GameBootstrap.Content?.Common is not { } common
            || session.Scene is not { } scene
            || renderers.OfType<MapRenderer>().FirstOrDefault() is not { } map
            || renderers.OfType<UiRenderer>().FirstOrDefault() is not { } ui)
        {
            return;
        }

        LoadingBackgrounds.Register(map, ui.Generated, [common.firstSessionFon, .. common.loadFons], content, scene);
    }

    /// <summary>Draws one frame; with a screenshot path, also saves it and tells whether that worked.</summary>
    private static bool Draw(
        GameSession session, List<IFrameRenderer> renderers, string? screenshotPath, TextWriter error, DrawTimings? timings = null)
    {
        // Stays true when no path is given, so callers can treat the result as "nothing went
        // wrong".
        var saved = true;
        timings?.Start();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sea);
        // Without a scene the frame is still cleared and shown, and can still be saved, as plain
        // sea colour.
        if (session.Scene is { } scene)
        {
            for (var i = 0; i < renderers.Count; i++)
            {
                // List order is paint order: a later renderer covers what the earlier ones drew.
                renderers[i].Draw(scene);

                // Each part's pixels are painted while the next part is built; the last ones wait for the swap.
                if (i < renderers.Count - 1)
                {
                    GlSync.StartRasterising();
                }

                timings?.Lap(renderers[i].GetType().Name);
            }
        }

        // Must come before EndDrawing, while the finished frame is still in the back buffer; after
        // the swap its contents are no longer certain.
        if (screenshotPath is not null)
        {
            saved = ScreenCapture.SavePng(screenshotPath);
            if (!saved)
            {
                error.WriteLine($"orbis: the screenshot could not be written to {Path.GetFullPath(screenshotPath)}");
            }
        }

        // Besides swapping, raylib polls input here and waits to hold the target frame rate, so
        // the "Swap" lap can include idle time.
        Raylib.EndDrawing();
        timings?.Lap("Swap");
        return saved;
    }
}
