using System.Numerics;
using Orbis.Desktop.Cli;
using Orbis.Desktop.Scripting;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// Runs the game with no window, sound or input: a manual clock that starts at the local time and moves
/// 1/60 s a frame, game and real time alike, as fast as the machine goes. Never touches raylib.
/// </summary>
internal sealed class HeadlessHost : GameSession
{
    public const double FrameSeconds = 1.0 / 60.0;

    // No window: the interface is laid out as in a window of the starting size, so scripted clicks land alike.
    private static readonly Vector2 Surface = new(WindowRunner.StartWidth, WindowRunner.StartHeight);

    private readonly ManualClock _clock;

    private HeadlessHost(
        CommandLineOptions options, GameEntry game, ManualClock clock, IRandomSource random, IKeyValueStore store,
        ShutdownSignals signals, ScriptRunner? script)
        : base(game, options, clock, random, store, signals, script)
    {
        _clock = clock;
    }

    /// <summary>Prepares a headless run starting at <paramref name="start"/>; nothing is loaded until <see cref="GameSession.LoadFirstScene"/>.</summary>
    public static HeadlessHost Create(
        CommandLineOptions options, GameEntry game, DateTime start, IRandomSource random, IKeyValueStore store,
        ShutdownSignals signals, ScriptRunner? script = null) =>
        new(options, game, new ManualClock(start), random, store, signals, script);

    public static int Run(
        CommandLineOptions options, GameEntry game, DateTime start, IRandomSource random,
        IKeyValueStore store, ShutdownSignals signals, TextWriter output, TextWriter error, Script? script = null)
    {
        var runner = script is null ? null : new ScriptRunner(script, output, error, drawsFrames: false);
        using var session = Create(options, game, start, random, store, signals, runner);
        // The content was checked and loaded before the save was opened (OrbisApp).
        if (options.ScreenshotPath is not null)
        {
            Log.Warning($"--screenshot {options.ScreenshotPath} is ignored: a headless run draws nothing.");
        }

        session.LoadFirstScene();
        session.Run();
        return session.ScriptFailed ? OrbisApp.ScriptFailedExitCode : 0;
    }

    protected override bool BeginFrame()
    {
        if (Signals.QuitRequested || Loop.QuitRequested)
        {
            return false;
        }

        // A headless run with a script lasts as long as the script.
        var input = BeginInput(Surface);
        return !PlayScript(input, Surface) || Script!.State == ScriptState.Running;
    }

    protected override float AdvanceClock()
    {
        _clock.Advance(FrameSeconds);
        return (float)FrameSeconds;
    }

    protected override bool EndFrame() => !Limit.Reached(Frames, Frames * FrameSeconds);
}
