using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Desktop.Store;
using Orbis.Engine.Scenes;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// `--bench world`: a late game's world (every country explored, every ball and building present, a campaign
/// under way) seen through the game's camera flying along <see cref="WorldBenchPath"/> with no frame cap.
/// Each frame is timed whole, the game's update and the drawing to the end of the buffer swap, and one line
/// of figures is printed.
/// </summary>
internal static class WorldBenchmark
{
    public const string Name = "world";

    // The world loads over the first frames; then growing buildings and the camera settle.
    // The loading screen waits in real time, so the load is bounded by the clock, not by a count of frames
    // (undrawn frames are so quick that any fixed count can run out before the waits do).
    private static readonly TimeSpan MaxLoadTime = TimeSpan.FromSeconds(60);
    private const int SettleFrames = 90;
    private const int WarmUpFrames = 10;
    private const int BenchFactoryLevels = 5;
    private const string WarAttacker = "Germany";
    private const string WarDefender = "Poland";

    /// <param name="scene">The current scene, asked afresh each frame.</param>
    /// <param name="step">Advances the game by one frame.</param>
    /// <param name="drawFrame">Draws one whole frame, BeginDrawing to EndDrawing.</param>
    /// <returns>False, with a line on <paramref name="error"/>, when the world never loaded.</returns>
    public static bool Run(
        Func<Scene?> scene, MapRenderer map, SceneRenderer renderer, Action step, Action drawFrame, DrawTimings timings, TextWriter output, TextWriter error)
    {
        Raylib.SetTargetFPS(0);
        map.ReadsInput = false;
        var loaded = false;
        var loading = Stopwatch.StartNew();
        while (!loaded && loading.Elapsed < MaxLoadTime)
        {
            step();
            loaded = scene() is { } s && WorldShowcase.IsLoaded(s);
        }

        if (!loaded || scene() is not { } world)
        {
            error.WriteLine($"orbis: --bench {Name}: the world did not load within {MaxLoadTime.TotalSeconds:0} seconds");
            return false;
        }

        // The screens change on real-time waits, so the campaign's first steps are bounded by the clock too.
        WorldShowcase.StartCampaign(world);
        var choosing = Stopwatch.StartNew();
        var chosen = false;
        while (choosing.Elapsed < MaxLoadTime && !(chosen && GuiController.Instance?.CurrentScreen is GameScreen { IsShow: true }))
        {
            Hold(0);
            step();
            chosen = chosen || WorldShowcase.ChooseColour();
        }

        for (var frame = 0; frame < SettleFrames; frame++)
        {
            Hold(0);
            step();
        }

        // The mouse rests mid-window, so the map's hover outline and card are drawn along the flight as a player's would be.
        var hover = world.FindComponent<Orbis.Game.UI.Elements.MapHover>();
        Orbis.Engine.Input.UiInput.For(world).PointerMove(Orbis.Engine.Input.PointerEventData.MouseId, new System.Numerics.Vector2(Raylib.GetRenderWidth() / 2f, Raylib.GetRenderHeight() / 2f));
        var hoverFrames = 0;
        var cardFrames = 0;

        var total = new List<double>(WorldBenchPath.Frames);
        var updates = new List<double>(WorldBenchPath.Frames);
        var draws = new List<double>(WorldBenchPath.Frames);
        long balls = 0, faces = 0, models = 0, rings = 0, sceneTriangles = 0, mapTriangles = 0, calls = 0;
        var watch = new Stopwatch();
        var walksBefore = renderer.TreeWalks;

        // A new campaign earns nothing yet; factory levels on the base give it an income, so the periodic save
        // writes during the flight as it does for a player.
        var store = Orbis.Engine.Core.Platform.Store as SqliteKeyValueStore;
        WorldShowcase.GiveBaseFactories(world, BenchFactoryLevels);
        store?.ResetWriteFigures();
        var wars = 0;
        for (var frame = -WarmUpFrames; frame < WorldBenchPath.Frames; frame++)
        {
            // A war between two enemies runs on the map throughout, as the world's own attacks would have it.
            var wasInBattle = world.FindComponent<Orbis.Game.Battle.BattleInGameService>()?.InBattle ?? false;
            if (!wasInBattle && WorldShowcase.KeepWarGoing(world, WarAttacker, WarDefender))
            {
                wars++;
            }

            Hold(frame);
            timings.Recording = frame >= 0;
            watch.Restart();
            step();
            var update = watch.Elapsed.TotalMilliseconds;
            drawFrame();
            watch.Stop();
            if (frame < 0)
            {
                continue;
            }

            total.Add(watch.Elapsed.TotalMilliseconds);
            hoverFrames += hover is { HighlightedCountryId: >= 0 } ? 1 : 0;
            cardFrames += hover is { CardShown: true } ? 1 : 0;
            updates.Add(update);
            draws.Add(watch.Elapsed.TotalMilliseconds - update);
            var s = renderer.LastFrame;
            balls += s.Balls;
            faces += s.Faces;
            models += s.Models;
            rings += s.Rings;
            sceneTriangles += s.Triangles;
            calls += s.DrawCalls + map.LastFrame.DrawCalls;
            mapTriangles += map.LastFrame.Triangles;
        }

        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var n = Math.Max(1, total.Count);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"bench {Name}: frames={total.Count} median_ms={BenchFigures.Median(total):F2} p95_ms={BenchFigures.Percentile(total, 95):F2} "
            + $"peak_mb={process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} managed_mb={GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0):F0} update_median_ms={BenchFigures.Median(updates):F2} "
            + $"draw_median_ms={BenchFigures.Median(draws):F2} balls={balls / n} faces={faces / n} models={models / n} rings={rings / n} "
            + $"tree_walks={renderer.TreeWalks - walksBefore} scene_triangles={sceneTriangles / n} map_triangles={mapTriangles / n} draw_calls={calls / n}");
        var start = 0;
        foreach (var (name, _, _, legFrames) in WorldBenchPath.Legs)
        {
            var leg = total.Skip(start).Take(legFrames).ToList();
            line += string.Create(CultureInfo.InvariantCulture, $" {name}_median_ms={BenchFigures.Median(leg):F2}");
            start += legFrames;
        }

        // The periodic save commits on the main loop while the flight runs; its cost is part of the frames above.
        line += string.Create(CultureInfo.InvariantCulture,
            $" wars={wars} saves={store?.WritesCommitted ?? 0} save_max_ms={store?.LongestWriteMilliseconds ?? 0:F2} hover_frames={hoverFrames} card_frames={cardFrames}");
        foreach (var part in timings.Names)
        {
            line += string.Create(CultureInfo.InvariantCulture, $" {part}_ms={timings.MedianOf(part):F2}");
        }

        output.WriteLine(line);
        return true;
    }

    private static void Hold(int frame)
    {
        var pose = WorldBenchPath.PoseAt(frame);
        WorldShowcase.PlaceCamera(new Vector2(pose.X, pose.Y), pose.Z);
    }
}
