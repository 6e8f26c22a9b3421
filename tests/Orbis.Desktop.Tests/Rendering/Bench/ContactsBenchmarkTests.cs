/*
 * Runs the contacts bench twice through the application's entry point and compares the figures it
 * prints. Run captures output and errors in memory, and Figures extracts the step count and the
 * median number of pairs. The pair count must repeat for an equal seed; timings are only matched
 * by shape.
 */
using System.Text.RegularExpressions;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Tests.Hosting;

namespace Orbis.Desktop.Tests.Rendering.Bench;

public sealed class ContactsBenchmarkTests
{
    /// <summary>
    /// Groups: steps, median pairs, bytes allocated per step. There is no end anchor, so further
    /// figures may follow the contacts median.
    /// </summary>
    private static readonly Regex Figures = new(
        @"^bench contacts: steps=(\d+) median_ms=[\d.]+ p95_ms=[\d.]+ pairs_median=(\d+) alloc_bytes_per_step=(\d+) units=\d+ .*contacts_ms_median=[\d.]+ ");

    private static (int Code, string[] Lines, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = OrbisApp.Run(args, output, error, ProgramRunTests.TestGame());
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), error.ToString());
    }

    [Fact]
    public void The_contacts_bench_runs_headless_and_repeats_its_pairs_from_the_same_seed()
    {
        // One run passes --headless and the other does not, yet both must give a figures line with
        // the same pair count.
        var first = Run("--headless", "--bench", "contacts", "--frames", "60", "--seed", "3");
        var second = Run("--bench", "contacts", "--frames", "60", "--seed", "3");

        Assert.Equal(0, first.Code);
        Assert.Equal("", first.Error);
        var a = Figures.Match(first.Lines[0]);
        var b = Figures.Match(second.Lines[0]);
        Assert.True(a.Success, first.Lines[0]);
        Assert.True(b.Success, second.Lines[0]);
        Assert.Equal("60", a.Groups[1].Value);
        // A count of zero would repeat trivially, so the comparison below needs a positive one.
        Assert.True(int.Parse(a.Groups[2].Value) > 0);
        Assert.Equal(a.Groups[2].Value, b.Groups[2].Value);
        Assert.Single(first.Lines);
    }
}
