/*
 * Checks three small helpers of the desktop host with plain inputs and no session: reading total
 * memory from Linux meminfo text, deciding when a run limit is reached, and writing log messages
 * as single lines.
 */
using Orbis.Desktop.Cli;
using Orbis.Desktop.Hosting;
using Orbis.Engine.Core;

namespace Orbis.Desktop.Tests.Hosting;

public sealed class SmallPartsTests
{
    /// <summary>
    /// The kilobyte figure is divided by 1024, so 24576000 kB gives 24000. A missing or unreadable
    /// MemTotal line gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24576000 kB\nMemFree: 1 kB\n", 24000)]
    [InlineData("MemFree: 1 kB\nMemTotal: 2048 kB\n", 2)]
    [InlineData("MemFree: 1 kB\n", 0)]
    [InlineData("MemTotal: lots kB\n", 0)]
    public void Memory_is_mem_total_in_megabytes(string memInfo, int megabytes)
    {
        Assert.Equal(megabytes, LinuxDeviceInfo.ParseMemTotalMegabytes(memInfo));
    }

    [Theory]
    [InlineData(3, null, 2, 0.0, false)]
    [InlineData(3, null, 3, 0.0, true)]
    [InlineData(null, 1.0, 59, 59 / 60.0, false)]
    [InlineData(null, 1.0, 60, 60 / 60.0, true)]
    [InlineData(100, 0.5, 30, 0.5, true)]
    [InlineData(null, null, 1000000, 1e6, false)]
    public void A_run_stops_at_the_first_limit_reached(int? frames, double? seconds, long frame, double elapsed, bool reached)
    {
        Assert.Equal(reached, new RunLimit(frames, seconds).Reached(frame, elapsed));
    }

    [Fact]
    public void Log_lines_go_out_one_per_message_with_their_level()
    {
        var writer = new StringWriter();
        var sink = new TextWriterLogSink(writer);

        sink.Write(LogLevel.Error, "first\nsecond");
        sink.Write(LogLevel.Dev, "[tutor] step");

        // The line break inside the first message becomes a space. The empty last element comes
        // from the line end written after the second message.
        Assert.Equal(new[] { "[error] first second", "[dev] [tutor] step", "" }, writer.ToString().Split(Environment.NewLine));
    }
}
