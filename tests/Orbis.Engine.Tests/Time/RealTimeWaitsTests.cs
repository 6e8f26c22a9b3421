/*
 * Checks that a wait runs once, when the clock reaches its time, and that a negative one leaves
 * nothing pending. Adding 100 would make a run of the negative wait stand out in the count.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Time;

namespace Orbis.Engine.Tests.Time;

public class RealTimeWaitsTests
{
    [Fact]
    public void A_wait_runs_once_on_the_first_pump_after_it_ran_out_and_negative_waits_never()
    {
        var clock = new ManualClock(new DateTime(2024, 3, 5));
        var waits = new RealTimeWaits(clock);
        var ran = 0;
        waits.After(1, () => ran++);
        waits.After(-1, () => ran += 100);

        waits.Pump();
        Assert.Equal(0, ran);
        clock.Advance(0.001);
        waits.Pump();
        waits.Pump();

        Assert.Equal(1, ran);
        Assert.Equal(0, waits.PendingCount);
    }
}
