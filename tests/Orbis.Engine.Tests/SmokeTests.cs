/*
 * Checks with a hand-set clock that a wait in RealTimeWaits stays put while no time has passed,
 * runs on the pump after its time is up, and does not run again.
 */
namespace Orbis.Engine.Tests;

public class RealTimeWaitsTests
{
    private sealed class ManualClock : Orbis.Engine.Ports.IClock
    {
        public double Seconds;
        public DateTime Now => new(2024, 3, 5, 0, 0, 0, DateTimeKind.Local);
        public DateTime Today => Now.Date;
        public double RealSeconds => Seconds;
    }

    [Fact]
    public void A_wait_runs_on_the_first_pump_after_it_ran_out()
    {
        var clock = new ManualClock();
        var waits = new Orbis.Engine.Time.RealTimeWaits(clock);
        var ran = 0;
        waits.After(1, () => ran++);
        waits.Pump();
        Assert.Equal(0, ran);
        // After takes milliseconds and the clock counts seconds, so this is exactly the wait of 1.
        clock.Seconds = 0.001;
        waits.Pump();
        Assert.Equal(1, ran);
        waits.Pump();
        Assert.Equal(1, ran);
    }
}
