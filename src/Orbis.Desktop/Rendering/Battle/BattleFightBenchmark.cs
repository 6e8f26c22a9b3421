using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering.Bench;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// `--bench battle`: the real battle scene on the fixed save of <see cref="BattleBenchSave"/> (30 squads a side),
/// the attack pressed and the fight run to its end and a little beyond, drawn in the window with no frame cap: the
/// game's own battle camera follows the front and switches its distance every few seconds, the player fires a rocket
/// at a red unit whenever one is loaded and the enemy fires its own, with every effect on. Each frame is timed
/// whole. With a screenshot path it saves the start, the middle, the red base falling and the victory ("-start",
/// "-middle", "-base", "-end" before the extension); the frames that save a picture are left out of the timing.
/// </summary>
internal static class BattleFightBenchmark
{
    public const string Name = "battle";

    private const int WarmUpFrames = 20;

    /// <summary>Frames drawn after the end of the fight, the winners cheering.</summary>
    private const int AfterFrames = 120;

    private const int MaxFightFrames = 60 * 120;
    private const int MiddleFrame = 420;

    public static bool Run(WindowHost session, BattleRenderer renderer, DrawTimings timings, string? screenshotPath, TextWriter output, TextWriter error)
    {
        Raylib.SetTargetFPS(0);
        BattleBenchSave.Fill(Platform.Store);
        session.LoadScene(nameof(SceneType.Battle));
        for (var i = 0; i < WarmUpFrames; i++)
        {
            session.Tick(1f / 60f);
            session.Draw(null, timings);
        }

        var scene = session.CurrentScene;
        var battle = scene?.FindComponent<BattleController>();
        var camera = scene?.FindComponent<BattleCameraController>();
        if (scene?.Name != nameof(SceneType.Battle) || battle is not { IsArmiesLoaded: true } || camera == null)
        {
            error.WriteLine($"orbis: --bench {Name}: the battle scene did not load its armies");
            return false;
        }

        battle.StartBattle();
        var total = new List<double>(MaxFightFrames);
        var updates = new List<double>(MaxFightFrames);
        var draws = new List<double>(MaxFightFrames);
        long units = 0, models = 0, triangles = 0, calls = 0, allocated = 0;
        var watch = new Stopwatch();
        var saved = true;
        var endFrame = -1;
        var baseShot = false;
        var rocketsFired = 0;
        var modeSwitches = 0;
        for (var frame = 0; frame < MaxFightFrames && (endFrame < 0 || frame < endFrame + AfterFrames); frame++)
        {
            // The game's own camera follows the front; the bench switches its distance as a player would.
            if (frame > 0 && frame % ModeSwitchFrames == 0)
            {
                camera.SwitchMode();
                modeSwitches++;
            }

            if (FireAtRed(battle, camera, session))
            {
                rocketsFired++;
            }

            var shot = Shot(screenshotPath, frame, endFrame, ref baseShot, battle);
            timings.Recording = shot is null;
            watch.Restart();
            session.Tick(1f / 60f);
            var update = watch.Elapsed.TotalMilliseconds;
            saved &= session.Draw(shot, shot is null ? timings : null) || shot is null;
            watch.Stop();
            if (endFrame < 0 && battle.BattleFinished)
            {
                endFrame = frame;
            }

            if (shot is not null)
            {
                continue;
            }

            total.Add(watch.Elapsed.TotalMilliseconds);
            updates.Add(update);
            draws.Add(watch.Elapsed.TotalMilliseconds - update);
            var s = renderer.LastFrame;
            units += s.Units;
            models += s.Models;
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
            + $"update_p95_ms={BenchFigures.Percentile(updates, 95):F2} draw_median_ms={BenchFigures.Median(draws):F2} "
            + $"draw_p95_ms={BenchFigures.Percentile(draws, 95):F2} units={units / n} models={models / n} triangles={triangles / n} "
            + $"draw_calls={calls / n} draw_alloc_bytes={allocated} game_s={battle.FightSeconds:F1} outcome={battle.Outcome} "
            + $"rockets_fired={rocketsFired} enemy_rockets_left={battle.AvailableEnemyRockets} camera_switches={modeSwitches}");
        foreach (var part in timings.Names)
        {
            line += string.Create(CultureInfo.InvariantCulture, $" {part}_ms={timings.MedianOf(part):F2}");
        }

        output.WriteLine(line);
        return saved;
    }

    /// <summary>Frames between two switches of the camera's distance.</summary>
    private const int ModeSwitchFrames = 300;

    /// <summary>A loaded rocket is fired, through the battle screen's own aim, at the first red unit on screen.</summary>
    private static bool FireAtRed(BattleController battle, BattleCameraController camera, WindowHost session)
    {
        if (!battle.InBattle || battle.BattleFinished || battle.CurrentLoadedRocketsInBattle <= 0)
        {
            return false;
        }

        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var unit in battle.Armies.ActiveUnits(BattleSideType.Red))
        {
            var p = camera.Camera.WorldToScreen(unit.Node.Position, size);
            if (p.X > 0f && p.Y > 0f && p.X < size.X && p.Y < size.Y)
            {
                return battle.TryPlayerRocketAttack(p);
            }
        }

        return false;
    }

    // The picture this frame saves, if any: the start, the middle, the frame after the red base fell, the end.
    private static string? Shot(string? path, int frame, int endFrame, ref bool baseShot, BattleController battle)
    {
        if (path is null)
        {
            return null;
        }

        string? suffix = null;
        if (frame == 60)
        {
            suffix = "-start";
        }
        else if (frame == MiddleFrame)
        {
            suffix = "-middle";
        }
        else if (!baseShot && battle.RedBase is { IsAlive: false })
        {
            baseShot = true;
            suffix = "-base";
        }
        else if (endFrame >= 0 && frame == endFrame + AfterFrames - 1)
        {
            suffix = "-end";
        }

        return suffix is null ? null : Path.ChangeExtension(path, null) + suffix + Path.GetExtension(path);
    }
}
