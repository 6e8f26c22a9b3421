using System.Numerics;
using Orbis.Desktop.Audio;
using Orbis.Desktop.Cli;
using Orbis.Desktop.Notifications;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Battle;
using Orbis.Desktop.Rendering.Bench;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Desktop.Scripting;
using Orbis.Desktop.Ui;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Raylib_cs;

using Orbis.Game.Visuals.Models;

namespace Orbis.Desktop.Hosting;

/// <summary>Opens the sound in the shown window (<see cref="GameWindow"/>), then plays the game in it (or runs a benchmark), and closes the sound.</summary>
internal static class WindowRunner
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    public static int Run(
        CommandLineOptions options, GameEntry game, IContentSource content, IClock clock, IRandomSource random,
        IKeyValueStore store, ShutdownSignals signals, TextWriter output, TextWriter error, Script? script = null)
    {
        var runner = script is null ? null : new ScriptRunner(script, output, error, drawsFrames: true);
        using var session = new WindowHost(options, game, clock, random, store, signals, runner, error);
        // The content was checked and loaded before the save was opened (OrbisApp).
        Platform.Browser = new XdgOpenBrowser();
        using var notifications = new DbusNotifications(clock);
        Platform.Notifications = notifications;

        var audio = false;
        RaylibAudio? raylibAudio = null;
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
            StartupSteps.Mark("audio");
            if (!audio)
            {
                Log.Info("No sound device was found; the game runs silent.");
            }
            else
            {
                raylibAudio = new RaylibAudio();
                Platform.Audio = raylibAudio;
            }

            session.ApplyFrameRate();
            session.LoadFirstScene();
            StartupSteps.Mark("scene");
            SynthesiseThemeAhead();
            if ((options.OpenWorld || options.BenchName == WorldBenchmark.Name) && session.CurrentScene is { } first)
            {
                WorldShowcase.OpenWorld(first);
            }

            // A benchmark draws everything from its first frame; a player's start shows the loading screen first
            // and makes the scene's objects behind it once the world is built (they would hold its building up).
            Action<int, Func<IFrameRenderer>>? later = options.BenchName is null
                ? (index, make) => session.AddLater(index, make, () => WorldBuilt(session))
                : null;
            session.Renderers.AddRange(FrameRenderers.CreateDefault(
                content, options, game.Map?.Invoke(), later, options.BenchName is null ? session.AfterFirstPicture : null));
            StartupSteps.Mark("renderers");
            DrawLoadingPictures(content, session);
            StartupSteps.Mark("pictures");
            if (options.BenchName == MapBenchmark.Name)
            {
                return Bench(options, session, output, error);
            }

            if (options.BenchName == WorldBenchmark.Name)
            {
                return BenchWorld(options, session, output, error);
            }

            if (options.BenchName == BattlePrepBenchmark.Name)
            {
                return BenchBattle(options, session, output, error);
            }

            if (options.BenchName == BattleFightBenchmark.Name)
            {
                return BenchFight(options, session, output, error);
            }

            if (WorldShowcaseHook.For(options) is { } showcase)
            {
                session.AddHook(showcase);
            }

            if (StartupProbe.FromEnvironment(output) is { } probe)
            {
                session.Probe = probe;
                if (probe.Prepares)
                {
                    session.AddHook(WorldShowcaseHook.Campaign());
                }
            }

            return session.Play();
        }
        finally
        {
            foreach (var renderer in session.Renderers)
            {
                (renderer as IDisposable)?.Dispose();
            }

            if (audio)
            {
                // The voices go before the device they play on.
                raylibAudio?.Dispose();
                Raylib.CloseAudioDevice();
            }
        }
    }

    private static int BenchWorld(CommandLineOptions options, WindowHost session, TextWriter output, TextWriter error)
    {
        if (session.Renderers.OfType<MapRenderer>().FirstOrDefault() is not { } map || session.Renderers.OfType<SceneRenderer>().FirstOrDefault() is not { } scene)
        {
            error.WriteLine("orbis: --bench world has no world to draw (the content has no countries)");
            return 2;
        }

        var timings = new DrawTimings();
        DrawTimings.Current = timings;
        var ran = WorldBenchmark.Run(
            () => session.CurrentScene, map, scene, () => session.Tick(1f / 60f), () => session.Draw(null, timings), timings, output, error);
        var saved = !ran || options.ScreenshotPath is null || session.Draw(options.ScreenshotPath);
        session.Quit();
        return ran && saved ? 0 : 2;
    }

    private static int BenchBattle(CommandLineOptions options, WindowHost session, TextWriter output, TextWriter error)
    {
        if (session.Renderers.OfType<BattleRenderer>().FirstOrDefault() is not { } battle)
        {
            error.WriteLine($"orbis: --bench {BattlePrepBenchmark.Name} has no battle renderer");
            return 2;
        }

        var timings = new DrawTimings();
        DrawTimings.Current = timings;
        var ran = BattlePrepBenchmark.Run(session, battle, timings, options.ScreenshotPath, output, error);
        session.Quit();
        return ran ? 0 : 2;
    }

    private static int BenchFight(CommandLineOptions options, WindowHost session, TextWriter output, TextWriter error)
    {
        if (session.Renderers.OfType<BattleRenderer>().FirstOrDefault() is not { } battle)
        {
            error.WriteLine($"orbis: --bench {BattleFightBenchmark.Name} has no battle renderer");
            return 2;
        }

        var timings = new DrawTimings();
        DrawTimings.Current = timings;
        var ran = BattleFightBenchmark.Run(session, battle, timings, options.ScreenshotPath, output, error);
        session.Quit();
        return ran ? 0 : 2;
    }

    private static int Bench(CommandLineOptions options, WindowHost session, TextWriter output, TextWriter error)
    {
        if (session.Renderers.OfType<MapRenderer>().FirstOrDefault() is not { } map)
        {
            error.WriteLine("orbis: --bench map has no map to draw (the content has no countries)");
            return 2;
        }

        var scene = session.Renderers.OfType<SceneRenderer>().FirstOrDefault();
        MapBenchmark.Run(map, scene, () => session.Tick(1f / 60f), () => session.Draw(null), output);
        var saved = options.ScreenshotPath is null || session.Draw(options.ScreenshotPath);
        session.Quit();
        return saved ? 0 : 2;
    }

    /// <summary>
    /// The map's theme is synthesised on another thread while the drawing steps are made: the loading screen's end
    /// starts it, and made there it held the main screen back by a third of a second.
    /// </summary>
    private static void SynthesiseThemeAhead()
    {
        if (Orbis.Game.Services.SoundController.Instance?.GetMusicData(Orbis.Game.Services.MusicType.MainTheme)?.clip is { } theme)
        {
            _ = Task.Run(() => Orbis.Game.Services.Synth.SoundLibrary.Get(theme));
        }
    }

    /// <summary>Whether the scene's world has its countries and is done building them (a scene without a world is done).</summary>
    private static bool WorldBuilt(WindowHost session) =>
        session.CurrentScene is not { } scene
        || WorldShowcase.WorldOf(scene) is not { } world
        || (world.Countries.Count > 0 && !world.WorldLoading);

    /// <summary>The loading screen's pictures are drawn from the map before the first frame needs them.</summary>
    private static void DrawLoadingPictures(IContentSource content, WindowHost session)
    {
        if (Orbis.Game.Core.GameBootstrap.Content?.Common is not { } common
            || session.CurrentScene is not { } scene
            || session.Renderers.OfType<MapRenderer>().FirstOrDefault() is not { } map
            || session.Renderers.OfType<UiRenderer>().FirstOrDefault() is not { } ui)
        {
            return;
        }

        LoadingBackgrounds.Register(map, ui.Generated, [common.firstSessionFon, .. common.loadFons], content, scene);
        HatPictures.Register(ui.Generated, ShippedModels.Catalog);
    }
}
