using System.Numerics;
using Orbis.Desktop.Scripting;
using Orbis.Desktop.Ui;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Desktop;

/// <summary>
/// Runs the game with no window, sound or input: a manual clock that starts at the local time and moves
/// 1/60 s a frame, game and real time alike, as fast as the machine goes. Never touches raylib.
/// </summary>
internal static class HeadlessRunner
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(
        CommandLineOptions options, GameEntry game, IContentSource content, DateTime start, IRandomSource random,
        IKeyValueStore store, ShutdownSignals signals, TextWriter output, TextWriter error, Script? script = null)
    {
        var clock = new ManualClock(start);
        var session = GameSession.Prepare(game, content, clock, random, store, error);
        if (session is null)
        {
            return 2;
        }

        if (options.ScreenshotPath is not null)
        {
            Log.Warning($"--screenshot {options.ScreenshotPath} is ignored: a headless run draws nothing.");
        }

        session.LoadFirstScene();
        var runner = script is null ? null : new ScriptRunner(script, output, error, drawsFrames: false);
        var limit = new RunLimit(options.Frames, options.Seconds);
        long frames = 0;
        // No window: the interface is laid out as in a window of the starting size, so scripted clicks land alike.
        var surface = new Vector2(WindowRunner.StartWidth, WindowRunner.StartHeight);
        while (!signals.QuitRequested)
        {
            var input = UiFrame.Begin(session.Loop.Scenes, surface, options.UiScale);
            if (runner is not null)
            {
                // A headless run with a script lasts as long as the script.
                runner.BeforeFrame(session.Loop.Scenes, input, surface);
                if (runner.State != ScriptState.Running)
                {
                    break;
                }
            }

            clock.Advance(FrameSeconds);
            session.Step((float)FrameSeconds);
            frames++;
            if (limit.Reached(frames, frames * FrameSeconds))
            {
                break;
            }
        }

        session.Quit();
        return runner?.State == ScriptState.Failed ? OrbisApp.ScriptFailedExitCode : 0;
    }
}
