using System.Numerics;
using Orbis.Desktop.Cli;
using Orbis.Desktop.ContentChecks;
using Orbis.Desktop.Scripting;
using Orbis.Desktop.Ui;
using Orbis.Engine.Input;
using Orbis.Engine.Ports;
using Orbis.Game.Core;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// The program's run of the game, the part the window and the headless run share: the game's entry and
/// its content check, the run limit of the command line, and the script that may drive the input.
/// </summary>
internal abstract class GameSession : GameHost
{
    private readonly GameEntry _game;

    protected GameSession(
        GameEntry game, CommandLineOptions options, IClock clock, IRandomSource random, IKeyValueStore store,
        ShutdownSignals signals, ScriptRunner? script)
        : base(clock, random, store, new LinuxDeviceInfo(), game.RegisterScenes)
    {
        _game = game;
        Options = options;
        Signals = signals;
        Script = script;
        Limit = new RunLimit(options.Frames, options.Seconds);
        if (options.AnalyticsLogPath is { } analytics)
        {
            Orbis.Engine.Core.Platform.Analytics = new Analytics.JsonLinesAnalytics(analytics, clock);
        }
    }

    protected CommandLineOptions Options { get; }

    protected ShutdownSignals Signals { get; }

    protected ScriptRunner? Script { get; }

    protected RunLimit Limit { get; }

    /// <summary>Whether the script stopped on a failed command (the run's exit code says so).</summary>
    public bool ScriptFailed => Script?.State == ScriptState.Failed;

    /// <summary>
    /// Checks and loads the content: the game's records and every file the window reads. It runs before the save
    /// is opened, so a broken content folder leaves nothing created, backed up or written; each problem goes to
    /// <paramref name="error"/> and false comes back.
    /// </summary>
    public static bool CheckContent(GameEntry game, IContentSource content, TextWriter error)
    {
        // The files the window reads are checked while the records load; their lines still follow the records'.
        var files = ContentFileChecks.Start(content);
        var problems = game.Prepare(content).ToList();
        StartupSteps.Mark("records");
        // The flag rectangles are measured against the flag atlas only once the country list has loaded.
        var countries = problems.Count == 0 ? game.Map?.Invoke()?.Countries : null;
        problems.AddRange(files.GetAwaiter().GetResult().With(countries));
        if (problems.Count == 0)
        {
            return true;
        }

        foreach (var problem in problems)
        {
            error.WriteLine(problem.ReplaceLineEndings(" "));
        }

        var count = problems.Count == 1 ? "a problem" : $"{problems.Count} problems";
        error.WriteLine($"orbis: the content in {content.Describe} has {count}; the game did not start.");
        return false;
    }

    public void LoadFirstScene() => LoadScene(_game.FirstScene);

    /// <summary>Starts the current scene's input frame on a surface of the given size; null before any scene.</summary>
    protected UiInput? BeginInput(Vector2 surface) => UiFrame.Begin(Loop.Scenes, surface, Options.UiScale);

    /// <summary>Plays the script's commands due this frame; false when no script is running, so the frame's input is the player's.</summary>
    protected bool PlayScript(UiInput? input, Vector2 surface)
    {
        if (Script is not { State: ScriptState.Running } script)
        {
            return false;
        }

        script.BeforeFrame(Loop.Scenes, input, surface);
        return true;
    }
}
