using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering.Bench;
using Orbis.Engine.Scenes;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// `--bench battle-prep`: the battle scene in preparation with two full armies (30 squads a side of mixed types,
/// every squad at its largest), the red base, towers and banners, seen through the "BattleCamera" flying a fixed
/// path of named legs with no frame cap; during the "drag" leg the placement tiles show and a squad is carried over
/// them. Each frame is timed whole (the game's update and the drawing to the end of the buffer swap) and one line
/// of figures is printed. With a screenshot path it then saves the start pose there, and beside it a close look at
/// the green army, a drag over the tiles and the red side from the middle of the field ("-close", "-grid" and "-red"
/// before the extension).
/// </summary>
internal static class BattlePrepBenchmark
{
    public const string Name = "battle-prep";

    /// <summary>The most units a squad holds.</summary>
    public const int LargestSquad = 5;

    private const int WarmUpFrames = 20;
    private const string DragLeg = "drag";

    /// <summary>The legs in order: a name, the eye and the point looked at at either end, and the frames.</summary>
    public static readonly IReadOnlyList<(string Name, Vector3 EyeFrom, Vector3 LookFrom, Vector3 EyeTo, Vector3 LookTo, int Frames)> Legs =
    [
        ("start", BattleShowcaseScene.StartEye, BattleShowcaseScene.StartTarget, BattleShowcaseScene.StartEye + new Vector3(1.6f, -0.4f, 0.8f), BattleShowcaseScene.StartTarget + new Vector3(1.2f, 0f, 0.6f), 150),
        ("across", new(-8.5f, 5.5f, -7f), new(-1.5f, 0f, -1f), new(8.5f, 5.5f, 3f), new(1.5f, 0f, 4f), 150),
        ("close", new(-3.2f, 2.1f, -7.6f), new(-2f, 0f, -3.6f), new(3.2f, 2.1f, -7.6f), new(2f, 0f, -3.6f), 120),
        (DragLeg, new(0f, 6.4f, -10.2f), new(0f, 0f, -2.6f), new(0.8f, 6.2f, -10f), new(0.4f, 0f, -2.4f), 120),
        ("red", new(0f, 6.8f, -2.5f), new(0f, 0f, 5.5f), new(0f, 5.6f, 0.5f), new(0f, 0f, 7.2f), 120),
    ];

    public static int Frames => Legs.Sum(l => l.Frames);

    /// <returns>False, with a line on <paramref name="error"/>, when the battle scene could not be made.</returns>
    public static bool Run(WindowHost session, BattleRenderer renderer, DrawTimings timings, string? screenshotPath, TextWriter output, TextWriter error)
    {
        Raylib.SetTargetFPS(0);
        BattleShowcase? showcase = null;
        if (session.Loop.Scenes.IsRegistered(BattleRenderer.SceneName))
        {
            // The real battle scene in preparation, both full armies from the fixed save.
            BattleBenchSave.Fill(Orbis.Engine.Core.Platform.Store);
            session.LoadScene(BattleRenderer.SceneName);

            // The armies stand on their grids once the scene has started.
            for (var i = 0; i < 30 && session.CurrentScene?.FindComponent<Orbis.Game.Battle.BattleController>() is not { IsArmiesLoaded: true }; i++)
            {
                session.Tick(1f / 60f);
            }

            showcase = FromBattle(session.CurrentScene);
        }
        else
        {
            session.Loop.Scenes.Register(BattleRenderer.SceneName, scene => showcase = BattleShowcaseScene.Build(scene, LargestSquad));
            session.LoadScene(BattleRenderer.SceneName);
        }

        if (showcase is null || session.CurrentScene?.Name != BattleRenderer.SceneName)
        {
            error.WriteLine($"orbis: --bench {Name}: the battle scene could not be made");
            return false;
        }

        var total = new List<double>(Frames);
        var updates = new List<double>(Frames);
        var draws = new List<double>(Frames);
        long units = 0, coarse = 0, models = 0, shadows = 0, culled = 0, triangles = 0, calls = 0, allocated = 0;
        var watch = new Stopwatch();
        var walksBefore = renderer.TreeWalks;
        for (var frame = -WarmUpFrames; frame < Frames; frame++)
        {
            Pose(showcase, Math.Max(0, frame));
            timings.Recording = frame >= 0;
            watch.Restart();
            session.Tick(1f / 60f);
            var update = watch.Elapsed.TotalMilliseconds;
            session.Draw(null, timings);
            watch.Stop();
            if (frame < 0)
            {
                continue;
            }

            total.Add(watch.Elapsed.TotalMilliseconds);
            updates.Add(update);
            draws.Add(watch.Elapsed.TotalMilliseconds - update);
            var s = renderer.LastFrame;
            units += s.Units;
            coarse += s.CoarseUnits;
            models += s.Models;
            shadows += s.Shadows;
            culled += s.Culled;
            triangles += s.Triangles;
            calls += s.DrawCalls;
            allocated += s.AllocatedBytes;
        }

        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var n = Math.Max(1, total.Count);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"bench {Name}: frames={total.Count} median_ms={BenchFigures.Median(total):F2} p95_ms={BenchFigures.Percentile(total, 95):F2} "
            + $"peak_mb={process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} update_median_ms={BenchFigures.Median(updates):F2} "
            + $"draw_median_ms={BenchFigures.Median(draws):F2} units={units / n} coarse_units={coarse / n} models={models / n} shadows={shadows / n} culled={culled / n} "
            + $"triangles={triangles / n} draw_calls={calls / n} tree_walks={renderer.TreeWalks - walksBefore} draw_alloc_bytes={allocated}");
        var start = 0;
        foreach (var leg in Legs)
        {
            var part = total.Skip(start).Take(leg.Frames).ToList();
            line += string.Create(CultureInfo.InvariantCulture, $" {leg.Name}_median_ms={BenchFigures.Median(part):F2}");
            start += leg.Frames;
        }

        foreach (var part in timings.Names)
        {
            line += string.Create(CultureInfo.InvariantCulture, $" {part}_ms={timings.MedianOf(part):F2}");
        }

        output.WriteLine(line);
        return screenshotPath is null || Screenshots(session, showcase, screenshotPath);
    }

    /// <summary>The camera, the tiles and the carried squad at a frame of the path; frames past the end hold the last pose.</summary>
    public static void Pose(BattleShowcase showcase, int frame)
    {
        var f = frame;
        for (var i = 0; i < Legs.Count; i++)
        {
            var leg = Legs[i];
            if (f < leg.Frames || i == Legs.Count - 1)
            {
                var t = leg.Frames > 1 ? Math.Min(1f, f / (float)(leg.Frames - 1)) : 0f;
                Look(showcase, Vector3.Lerp(leg.EyeFrom, leg.EyeTo, t), Vector3.Lerp(leg.LookFrom, leg.LookTo, t));
                Drag(showcase, leg.Name == DragLeg ? t : null);
                return;
            }

            f -= leg.Frames;
        }
    }

    private static void Look(BattleShowcase showcase, Vector3 eye, Vector3 target)
    {
        showcase.Camera.Position = eye;
        showcase.Camera.LookAt(target);
    }

    /// <summary>
    /// The real preparation's parts: its camera (held by the bench, so the battle's own camera steps aside), the
    /// green grid's tiles, and its first green squad carried from its cell to the fifth cell of the third line.
    /// </summary>
    private static BattleShowcase? FromBattle(Orbis.Engine.Scenes.Scene? scene)
    {
        var armies = scene?.FindComponent<Orbis.Game.Battle.ArmiesController>();
        var cameras = scene?.FindComponent<Orbis.Game.Battle.BattleCameraController>();
        if (armies == null || cameras == null || armies.CreatedSquads(Orbis.Game.Battle.BattleSideType.Green).FirstOrDefault() is not { } squad)
        {
            return null;
        }

        cameras.Enabled = false;
        var grid = armies.GetGrid(Orbis.Game.Battle.BattleSideType.Green);
        var to = grid.GetCellByTotalIndex(Math.Min(Orbis.Game.Battle.Grid.TotalSize - 1, (2 * grid.GridWidth) + 4));
        var shown = false;
        return new BattleShowcase(cameras.Camera.Node, v => { shown = v; grid.SetCellsVisible(v); }, () => shown, squad.Node,
            squad.Node.LocalPosition, to.Node.Position - (squad.Node.Parent?.Position ?? Vector3.Zero));
    }

    // While a drag runs the tiles show and the squad, a little larger, goes from its cell over four others and back.
    private static void Drag(BattleShowcase showcase, float? progress)
    {
        var squad = showcase.DragSquad;
        var home = showcase.DragFrom;
        if (progress is not { } t)
        {
            if (showcase.TilesShown())
            {
                showcase.ShowTiles(false);
                squad.LocalPosition = home;
                squad.LocalScale = Vector3.One;
            }

            return;
        }

        showcase.ShowTiles(true);
        var far = showcase.DragTo;
        var along = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
        squad.LocalPosition = Vector3.Lerp(home, far, along) + new Vector3(0f, 0.08f, 0f);
        squad.LocalScale = new Vector3(1.1f);
    }

    private static bool Screenshots(WindowHost session, BattleShowcase showcase, string path)
    {
        var shots = new (string Suffix, Vector3 Eye, Vector3 Look, float? Drag)[]
        {
            ("", BattleShowcaseScene.StartEye, BattleShowcaseScene.StartTarget, null),
            ("-close", new(-1.2f, 2.4f, -8.2f), new(-0.4f, 0f, -3.8f), null),
            ("-grid", new(0f, 6.4f, -10.2f), new(0f, 0f, -2.6f), 0.3f),
            ("-red", new(1.5f, 3.4f, -0.6f), new(0.3f, 0.4f, 5.4f), null),
        };
        var saved = true;
        foreach (var (suffix, eye, look, drag) in shots)
        {
            Look(showcase, eye, look);
            Drag(showcase, drag);
            session.Tick(1f / 60f);
            var file = suffix.Length == 0 ? path : Path.ChangeExtension(path, null) + suffix + Path.GetExtension(path);
            saved &= session.Draw(file);
        }

        return saved;
    }
}
