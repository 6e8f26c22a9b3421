using Orbis.Desktop.Cli;
using Orbis.Desktop.Gallery;
using Orbis.Desktop.Rendering.Bench;
using Orbis.Desktop.Store;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// The program from command line to exit code: 0 after a normal run, 2 for bad options, content,
/// save file or a missing display, 1 for an unexpected failure. Every failure is one line, never a trace.
/// </summary>
internal static class OrbisApp
{
    /// <summary>
    /// Runs the program. <paramref name="clock"/> is the outside clock (the system's unless a test hands in
    /// another): the window plays on it, a headless run starts at its time, and the save's backups are named by its day.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, GameEntry game, IClock? clock = null)
    {
        clock ??= new SystemClock();
        var parsed = CommandLineOptions.Parse(args);
        if (parsed.Options is not { } options)
        {
            error.WriteLine(parsed.Error);
            return 2;
        }

        if (options.ShowHelp)
        {
            output.Write(CommandLineOptions.HelpText());
            return 0;
        }

        if (options.UnavailableOption is { } unavailable)
        {
            error.WriteLine($"orbis: {unavailable} is not available yet");
            return 2;
        }

        if (options.RestoreBackup)
        {
            return SaveRestore.Run(SaveLocation.DataFolder(options.DataDir), options.RestoreDate, clock.Now, output, error);
        }

        // The contacts bench needs no window, content or save: it builds its own battle in memory.
        if (options.BenchName == "contacts")
        {
            return ContactsBenchmark.Run(output, options.Seed ?? 1, options.Frames);
        }

        // The whole fight headless needs the content, but no window and no save of its own.
        if (options.BenchName == Rendering.Battle.BattleSimBenchmark.Name)
        {
            var simContent = ContentLocator.Find(options.ContentDir, AppContext.BaseDirectory, Environment.CurrentDirectory);
            if (simContent is null)
            {
                error.WriteLine("orbis: no content folder (one with content/config) was found next to the program or above the working directory; use --content DIR");
                return 2;
            }

            return Rendering.Battle.BattleSimBenchmark.Run(output, error, simContent, options.Seed ?? 1);
        }

        if (options.Headless && options.BenchName is { } bench)
        {
            error.WriteLine($"orbis: --bench {bench} needs a window; run it without --headless");
            return 2;
        }

        if (!options.Headless && DisplayCheck.Problem() is { } noWindow)
        {
            error.WriteLine(noWindow);
            return 2;
        }

        var contentFolder = ContentLocator.Find(options.ContentDir, AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (contentFolder is null)
        {
            error.WriteLine(options.ContentDir is null
                ? "orbis: no content folder (one with content/config) was found next to the program or above the working directory; use --content DIR"
                : $"orbis: --content {options.ContentDir}: no such folder");
            return 2;
        }

        if (options.BenchName == StartupBenchmark.Name)
        {
            // The benchmark launches the program itself; each launch checks the content and opens its save.
            return StartupBenchmark.Run(contentFolder, options.DataDir, output, error);
        }

        if (options.UiDemo)
        {
            game = Ui.UiDemoScene.Entry;
        }

        if (options.AnalyticsLogPath is { } analyticsLog && Analytics.JsonLinesAnalytics.Problem(analyticsLog) is { } badLog)
        {
            error.WriteLine(badLog);
            return 2;
        }

        Scripting.Script? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            var (parsed2, problem) = ReadScript(scriptPath);
            if (problem != null)
            {
                error.WriteLine(problem);
                return problem.StartsWith("orbis:", StringComparison.Ordinal) ? 2 : ScriptFailedExitCode;
            }

            script = parsed2;
        }

        Log.Sink = new TextWriterLogSink(error);
        if (options.Gallery)
        {
            // The gallery shows the content only: it opens no save and starts no game.
            try
            {
                return GalleryRunner.Run(options, contentFolder, error);
            }
            finally
            {
                Log.ResetSink();
            }
        }

        MallocTuning.Apply();
        string? scratchFolder = null;
        GameWindow? window = null;
        try
        {
            using var signals = new ShutdownSignals();
            var content = new FileContentSource(contentFolder);

            // The content is checked while the window is made; the window shows only once the content is good.
            var problems = new StringWriter();
            var check = Task.Run(() => GameSession.CheckContent(game, content, problems));
            // A benchmark draws the game's usual picture, whatever quality the player's own save asks for.
            window = options.Headless
                ? null
                : GameWindow.Open(options.WindowSize, !options.ScratchSave && options.BenchName is null
                    && Rendering.RenderQuality.PeekMultisampling(Path.Combine(SaveLocation.DataFolder(options.DataDir), SaveLocation.FileName)));
            var contentIsGood = check.GetAwaiter().GetResult();
            error.Write(problems.ToString());
            if (!contentIsGood)
            {
                return 2;
            }

            if (!options.Headless && window is null)
            {
                error.WriteLine(GameWindow.CannotOpen);
                return 2;
            }

            // The map's model, its label font and the toy models need only the checked content: they are made while the
            // save, sound and scene open.
            if (window is not null)
            {
                ShippedModels.BuildAhead();
            }

            if (window is not null && game.Map?.Invoke() is { } map)
            {
                Rendering.Map.MapModel.BuildAhead(map);
                Rendering.Labels.LabelFont.LoadAhead(content, Rendering.Labels.LabelFont.DefaultPath, map.Countries.Select(c => c.Name));
            }

            window?.Show(content, options.UiScale);

            StartupSteps.Mark("content");

            // A look at a late game or a benchmark must neither read nor change the player's save.
            // The world benchmark saves to a real file in a folder of its own, so the periodic save's cost is
            // in its frames; the late game's look keeps its scratch save in memory.
            scratchFolder = options.ScratchSave && options.BenchName != null
                ? Directory.CreateTempSubdirectory("orbis-bench-").FullName
                : null;
            IKeyValueStore store = scratchFolder != null
                ? SqliteKeyValueStore.Open(Path.Combine(scratchFolder, SaveLocation.FileName))
                : options.ScratchSave
                    ? new Orbis.Engine.Storage.InMemoryKeyValueStore()
                    : SqliteKeyValueStore.Open(
                        SaveLocation.PrepareSaveFile(SaveLocation.DataFolder(options.DataDir)), DateOnly.FromDateTime(clock.Today));
            using var owned = store as IDisposable;
            StartupSteps.Mark("save");
            if (options.ScratchSave)
            {
                WorldShowcase.PrepareStore(store);
            }

            // The events are kept beside the save, or where the player asked; a scratch save keeps them in memory.
            if (!options.ScratchSave)
            {
                options = options with
                {
                    AnalyticsLogPath = options.AnalyticsLogPath
                        ?? Path.Combine(SaveLocation.DataFolder(options.DataDir), Analytics.JsonLinesAnalytics.FileName),
                };
            }

            // The battle benchmarks fight from a fixed seed, as the headless one does, so two runs fight the same battle.
            var random = CreateRandom(options.Seed ?? (options.BenchName is "battle" or "battle-prep" ? BattleBenchSeed : null));
            return options.Headless
                ? HeadlessHost.Run(options, game, clock.Now, random, store, signals, output, error, script)
                : WindowRunner.Run(options, game, content, clock, random, store, signals, output, error, script);
        }
        catch (SaveFileException ex)
        {
            error.WriteLine($"orbis: {ex.Message}");
            return 2;
        }
        catch (Exception ex)
        {
            error.WriteLine($"orbis: unexpected error: {ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
        finally
        {
            window?.Dispose();
            Platform.Uninstall();
            Log.ResetSink();
            DeleteScratchFolder(scratchFolder);
        }
    }

    private static void DeleteScratchFolder(string? folder)
    {
        if (folder == null)
        {
            return;
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A scratch folder left in the temporary folder harms nothing; the run's figures stand.
        }
    }

    /// <summary>A script that fails a command (or has a bad line) ends the run with this code.</summary>
    public const int ScriptFailedExitCode = 3;

    /// <summary>The script file, checked line by line; a missing file is an option problem ("orbis: ..."), a bad line a script one.</summary>
    private static (Scripting.Script? Script, string? Problem) ReadScript(string path)
    {
        if (Directory.Exists(path))
        {
            return (null, $"orbis: --script {path}: it is a folder, not a script file");
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"orbis: --script {path}: {(File.Exists(path) ? ex.Message : "no such file")}");
        }

        return Scripting.Script.Parse(path, text);
    }

    /// <summary>The seed of the battle benchmarks when --seed does not give one.</summary>
    public const int BattleBenchSeed = 1;

    private static IRandomSource CreateRandom(int? seedOption)
    {
        var seed = seedOption ?? unchecked((int)DateTime.UtcNow.Ticks);
        Log.Info($"Random seed {seed} (--seed {seed} repeats it).");
        return new SeededRandom(seed);
    }
}
