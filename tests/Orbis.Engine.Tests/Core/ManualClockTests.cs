/*
 * Checks the hand-driven clock: a step moves the calendar and the elapsed seconds together,
 * setting the date leaves the seconds alone, and a refused step adds none.
 */
using Orbis.Engine.Core;

namespace Orbis.Engine.Tests.Core;

public class ManualClockTests
{
    [Fact]
    public void Advance_moves_the_calendar_and_real_seconds_together_and_set_now_only_the_calendar()
    {
        var clock = new ManualClock(new DateTime(2024, 12, 31, 23, 59, 59));
        // The DateTime passed in has no kind, so Local must come from the clock.
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);

        // 1.5 seconds after 23:59:59 is half a second into 2025, so one step crosses day and year.
        clock.Advance(1.5);
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 0, 500), clock.Now);
        Assert.Equal(new DateTime(2025, 1, 1), clock.Today);
        Assert.Equal(1.5, clock.RealSeconds);

        clock.SetNow(new DateTime(2020, 1, 1));
        Assert.Equal(2020, clock.Now.Year);
        Assert.Equal(1.5, clock.RealSeconds);
    }

    [Theory]
    [InlineData(-0.001)]
    [InlineData(double.NaN)]
    public void The_clock_refuses_to_go_back(double seconds)
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1));
        // NaN compares false with everything, so a bare "less than zero" test would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(seconds));
        Assert.Equal(0.0, clock.RealSeconds);
    }
}
