/*
 * Covers both ends of the start-up bench: reading the line that one launch reports, and condensing
 * several launches into one result line. LaunchFigures.Parse turns text into figures or null, and
 * StartupBenchmark.Line takes a list of such figures. Neither test starts the application; the
 * launches are made up so that the results can be worked out by hand.
 */
using System.Text.RegularExpressions;
using Orbis.Desktop.Rendering.Bench;

namespace Orbis.Desktop.Tests.Rendering.Bench;

public sealed class StartupBenchmarkTests
{
    private const string Launch =
        "startup launch: first_frame_ms=410 main_screen_ms=2300 peak_mb=251 frames=12.50,30.00,8.25 "
        + "steps=main=60,content=180,first_frame=410,main_screen=2300";

    [Fact]
    public void A_launch_line_reads_back_into_its_figures()
    {
        var figures = LaunchFigures.Parse(Launch);

        Assert.NotNull(figures);
        Assert.Equal(410, figures.FirstFrameMs);
        Assert.Equal(2300, figures.MainScreenMs);
        Assert.Equal(251, figures.PeakMb);
        Assert.Equal([12.5, 30, 8.25], figures.FrameMs);
        Assert.Equal([("main", 60.0), ("content", 180.0), ("first_frame", 410.0), ("main_screen", 2300.0)], figures.Steps);
    }

    /// <summary>
    /// Null is the answer for an empty line, a foreign prefix, a missing main_screen_ms and a word
    /// in place of a number; none of them throws or yields partial figures.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[dev] Start-up: main=60")]
    [InlineData("startup launch: first_frame_ms=410 peak_mb=251")]
    [InlineData("startup launch: first_frame_ms=soon main_screen_ms=2300 peak_mb=251")]
    public void Any_other_line_is_no_launch(string line) => Assert.Null(LaunchFigures.Parse(line));

    [Fact]
    public void The_line_gives_the_median_launch_the_pooled_frames_and_the_largest_peak()
    {
        // Gives first frames 400, 900, 500, main screens 1400, 1900, 1500, peaks 200, 250, 300,
        // main steps 50, 51, 52 and content steps 300, 800, 400. The medians are 500, 1500, 51 and
        // 400, and the largest peak is 300. The pooled frames 10, 11, 12, 20, 20, 20 have a 95th
        // percentile of 20.
        var launches = new[] { 400.0, 900.0, 500.0 }
            .Select((first, i) => new LaunchFigures(first, first + 1000, 200 + (i * 50), [10.0 + i, 20.0], [("main", 50.0 + i), ("content", first - 100)]))
            .ToList();

        var line = StartupBenchmark.Line(launches);

        Assert.Matches(new Regex(@"^bench startup: frames=6 median_ms=\d+\.\d\d p95_ms=\d+\.\d\d peak_mb=300 first_frame_ms=500 main_screen_ms=1500 "), line);
        Assert.Contains(" main_ms=51 ", line);
        Assert.EndsWith(" content_ms=400", line);
        Assert.Contains(" p95_ms=20.00 ", line);
    }
}
