using System.Diagnostics;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering.Bench;
using Orbis.Engine.Core;
using Orbis.Engine.Storage;
using Orbis.Game.Battle;
using Orbis.Game.Core;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// `--bench battle-sim`: a whole battle headless, from the fixed save of <see cref="BattleBenchSave"/> (30 squads
/// a side) and a fixed seed, from the attack button to its end, each frame one fixed step of game time. Prints the
/// frame times, how many game seconds pass per wall second, the contact pass alone and the outcome.
/// </summary>
internal static class BattleSimBenchmark
{
    public const string Name = "battle-sim";

    /// <summary>Each frame is one fixed step, so every frame runs the contacts once.</summary>
    public const float FrameSeconds = 0.02f;

    private const int PreparationFrames = 10;

    public static int Run(TextWriter output, TextWriter error, string contentFolder, int seed)
    {
        var problems = GameBootstrap.Prepare(new FileContentSource(contentFolder));
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
            {
                error.WriteLine(problem);
            }

            error.WriteLine($"orbis: the content in {contentFolder} has problems; the bench did not run.");
            return 2;
        }

        var logs = new MemoryLogSink();
        Log.Sink = logs;

        // A first fight warms the code paths up (and says whether a second fight repeats it); the second is timed.
        var first = Fight(seed);
        var timed = first is null ? null : Fight(seed);
        Log.ResetSink();
        if (first is null || timed is null)
        {
            error.WriteLine("orbis: the battle scene did not load its armies; the bench did not run.");
            return 2;
        }

        var process = Process.GetCurrentProcess();
        var frames = timed.Frames;
        var contacts = timed.Contacts;
        output.WriteLine(
            $"bench {Name}: frames={frames.Count} median_ms={BenchFigures.Median(frames):F3} p95_ms={BenchFigures.Percentile(frames, 95):F3} "
            + $"peak_mb={process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} game_s={timed.GameSeconds:F2} wall_s={timed.WallSeconds:F3} "
            + $"speedup={timed.GameSeconds / Math.Max(1e-9, timed.WallSeconds):F1} contacts_ms_median={BenchFigures.Median(contacts):F3} "
            + $"contacts_ms_p95={BenchFigures.Percentile(contacts, 95):F3} contacts_ms_max={contacts.DefaultIfEmpty(0).Max():F3} "
            + $"pairs_median={BenchFigures.Median(timed.Pairs):F0} pairs_max={timed.Pairs.DefaultIfEmpty(0).Max():F0} units={timed.Units} "
            + $"bullets_made={timed.BulletsMade} outcome={timed.Outcome} green_left={timed.GreenLeft} red_left={timed.RedLeft} "
            + $"rerun_same={(first.Key == timed.Key ? "true" : "false")} seed={seed}");
        return 0;
    }

    private sealed record Result(
        List<double> Frames, List<double> Contacts, List<double> Pairs, double GameSeconds, double WallSeconds, int Units, int BulletsMade,
        BattleOutcome Outcome, int GreenLeft, int RedLeft, string Key);

    // One fight from the attack to its end on a fresh host; null when the scene did not make its armies.
    private static Result? Fight(int seed)
    {
        var store = new InMemoryKeyValueStore();
        using var host = new SimHost(seed, store);
        BattleBenchSave.Fill(store);
        host.LoadScene(nameof(SceneType.Battle));
        for (var i = 0; i < PreparationFrames; i++)
        {
            host.RunFrame();
        }

        var scene = host.CurrentScene!;
        var battle = scene.FindComponent<BattleController>();
        var armies = scene.FindComponent<ArmiesController>();
        if (battle == null || armies == null || !battle.IsArmiesLoaded)
        {
            return null;
        }

        var units = armies.CreatedUnits(BattleSideType.Green).Count + armies.CreatedUnits(BattleSideType.Red).Count;

        // The scene's loading leaves garbage behind; collected now, its pause does not land on one of the fight's steps.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        battle.StartBattle();
        var limit = (int)Math.Ceiling((Content.BattleScene.maxBattleSeconds + 1f) / FrameSeconds);
        var frames = new List<double>(limit);
        var contacts = new List<double>(limit);
        var pairs = new List<double>(limit);
        var wall = Stopwatch.StartNew();
        while (!battle.BattleFinished && frames.Count < limit)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            contacts.Add(scene.Physics.LastContactsSeconds * 1000.0);
            pairs.Add(scene.Physics.LastCandidatePairs);
        }

        wall.Stop();
        var counts = armies.GetResultUnitCounts();
        var green = counts[BattleSideType.Green];
        var key = $"{battle.Outcome}/{frames.Count}/{string.Join(",", green.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"))}/{battle.RedBase?.CurrentHp}";
        return new Result(frames, contacts, pairs, battle.FightSeconds, wall.Elapsed.TotalSeconds, units, battle.Bullets.CreatedCount,
            battle.Outcome, green.Values.Sum(), counts[BattleSideType.Red].Values.Sum(), key);
    }

    private static Orbis.Game.Config.GameContent Content => GameBootstrap.Content!;

    /// <summary>The game on a manual clock moved one fixed step a frame, a seeded random source and an in-memory store.</summary>
    private sealed class SimHost : GameHost
    {
        private readonly ManualClock _clock;

        public SimHost(int seed, InMemoryKeyValueStore store)
            : this(new ManualClock(new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local)), seed, store)
        {
        }

        private SimHost(ManualClock clock, int seed, InMemoryKeyValueStore store)
            : base(clock, new SeededRandom(seed), store, new FixedDeviceInfo(8192), GameBootstrap.RegisterScenes)
        {
            // Each fight starts from a fresh process state, as a new run of the game would.
            StaticReset.ResetAll();
            _clock = clock;
        }

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            StaticReset.ResetAll();
        }

        protected override float AdvanceClock()
        {
            _clock.Advance(FrameSeconds);
            return FrameSeconds;
        }
    }
}
