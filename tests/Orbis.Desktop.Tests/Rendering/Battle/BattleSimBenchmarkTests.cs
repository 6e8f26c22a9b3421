/*
 * Drives the application's entry point in-process with bench arguments and judges it by exit code,
 * error text and printed output. Run swaps the console for two string writers and returns what
 * they caught as trimmed, non-empty lines. Figures then picks values out of the single result line
 * by group number. Timings are matched by shape only, because they differ between machines, while
 * outcome, seed and rerun flag are compared by value.
 */
using System.Text.RegularExpressions;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Tests.Hosting;

namespace Orbis.Desktop.Tests.Rendering.Battle;

public sealed class BattleSimBenchmarkTests
{
    /// <summary>
    /// Groups in order: frames, game seconds, outcome, green left, red left, rerun flag, seed. A
    /// capture added in the middle shifts the numbers used in the asserts.
    /// </summary>
    private static readonly Regex Figures = new(
        @"^bench battle-sim: frames=(\d+) median_ms=[\d.]+ p95_ms=[\d.]+ peak_mb=\d+ game_s=([\d.]+) wall_s=[\d.]+ speedup=[\d.]+ contacts_ms_median=[\d.]+ .* outcome=(\w+) green_left=(\d+) red_left=(\d+) rerun_same=(\w+) seed=(\d+)$");

    private static (int Code, string[] Lines, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = OrbisApp.Run(args, output, error, ProgramRunTests.TestGame());
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), error.ToString());
    }

    [Fact]
    public void The_whole_battle_runs_headless_to_an_end_and_its_rerun_repeats_it()
    {
        var run = Run("--bench", "battle-sim", "--seed", "4");

        Assert.Equal(0, run.Code);
        Assert.Equal("", run.Error);
        var line = Assert.Single(run.Lines);
        var m = Figures.Match(line);
        Assert.True(m.Success, line);
        Assert.Equal("true", m.Groups[6].Value);
        Assert.Equal("4", m.Groups[7].Value);
        Assert.Contains(m.Groups[3].Value, new[] { "Win", "Defeat" });
        // Parsed with the invariant culture because the pattern fixes a point as the decimal sign.
        // With 1500 frames, for example, the game clock must read between 29.95 and 30.05 s.
        var frames = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var seconds = double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Each frame is one fixed step of 0.02 s; the fight's clock may start a step or two after the first frame.
        Assert.InRange(seconds, (frames * 0.02) - 0.05, (frames * 0.02) + 0.05);

        // A defeat inside the time bound leaves no green unit; a victory leaves some.
        Assert.Equal(m.Groups[3].Value == "Win", m.Groups[4].Value != "0");
    }

    [Fact]
    public void The_window_bench_of_the_fight_is_refused_headless()
    {
        var run = Run("--headless", "--bench", "battle");

        Assert.Equal(2, run.Code);
        Assert.Contains("needs a window", run.Error);
    }
}
