/*
 * Checks the timed callbacks of TimeUtility and the clip lengths of AnimationUtility. The waits
 * are driven by hand: AdvanceReal, from CoreFixture, moves real time forward and lets due work
 * run, and Run counts the calls in _runs. PendingCount tells whether a wait is still queued. A
 * float argument means seconds and an int means milliseconds, so the type of the literal picks the
 * unit.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class TimeUtilityTests : CoreFixture
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the count starts at 0.
    /// </summary>
    private int _runs;

    private void Run() => _runs++;

    [Fact]
    public void Seconds_are_truncated_to_milliseconds()
    {
        // The 1.5 ms are cut to 1 ms: nothing has run at 0.9 ms, and the action has run at 1.1 ms.
        // Rounding up to 2 ms would fail the second check.
        TimeUtility.WaitAsync(0.0015f, Run);

        AdvanceReal(0.0009);
        Assert.Equal(0, _runs);
        AdvanceReal(0.0002);
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void Wait_runs_once_in_real_time_only()
    {
        TimeUtility.WaitAsync(2f, Run);

        // Moving the wall clock ahead by an hour must not finish the wait, even after a pump.
        Clock.SetNow(Clock.Now.AddHours(1));
        Platform.RealTime.Pump();
        Assert.Equal(0, _runs);
        AdvanceReal(1.999);
        Assert.Equal(0, _runs);
        AdvanceReal(0.001);
        // The extra five seconds show that the action does not repeat.
        AdvanceReal(5);
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void Stopping_before_the_end_skips_the_action()
    {
        var stopper = TimeUtility.WaitAsync(1f, Run);
        var late = new WaitStopper();
        TimeUtility.WaitAsync(late, 1000, Run);

        stopper.Stop();
        AdvanceReal(1);
        // Stopping a wait that has already run changes nothing. The single run counted below is
        // from this wait, as the other was stopped in time.
        late.Stop();

        Assert.Equal(1, _runs);
        Assert.True(stopper.IsBreak);
    }

    [Fact]
    public void Negative_seconds_log_and_start_nothing()
    {
        TimeUtility.WaitAsync(-1.5f, Run);
        // This is the millisecond overload: it starts nothing either, but it logs nothing, so the
        // one expected error belongs to -1.5 seconds.
        TimeUtility.WaitAsync(-5, Run);

        AdvanceReal(100);
        Assert.Equal(0, _runs);
        Assert.Equal(new[] { "Невозможно запустить ожидание на время: -1.5 сек" }, Errors);
        Assert.Equal(0, Platform.RealTime.PendingCount);
    }

    [Fact]
    public void Wait_without_action_is_harmless()
    {
        TimeUtility.WaitAsync(10, null);

        AdvanceReal(1);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void While_runs_once_per_interval_before_asking_the_condition()
    {
        var asked = 0;
        // The action runs first and the condition is asked afterwards. The third answer is false
        // (3 < 3), so there are three runs and three questions, and the last two rounds below add
        // nothing.
        TimeUtility.WhileAsync(() => ++asked < 3, 0.5f, Run);

        AdvanceReal(0.4);
        Assert.Equal(0, _runs);
        for (var i = 1; i <= 5; i++)
        {
            AdvanceReal(0.5);
            Assert.Equal(Math.Min(i, 3), _runs);
        }

        Assert.Equal(3, asked);
    }

    [Fact]
    public void False_condition_still_runs_once_after_one_interval()
    {
        TimeUtility.WhileAsync(() => false, 100, Run);
        AdvanceReal(0.1);
        AdvanceReal(1);
        Assert.Equal(1, _runs);

        _runs = 0;
        // DoWhileAsync runs the action at once and again after the first interval, before it asks.
        // A false condition therefore gives two runs, against one for WhileAsync.
        TimeUtility.DoWhileAsync(() => false, 100, Run);
        Assert.Equal(1, _runs);
        AdvanceReal(0.1);
        AdvanceReal(1);
        Assert.Equal(2, _runs);
    }

    [Fact]
    public void Stopping_a_loop_ends_it()
    {
        var control = TimeUtility.DoWhileAsync(() => true, 1f, Run);
        AdvanceReal(1);
        AdvanceReal(1);
        // One run at the start and one for each of the two seconds.
        Assert.Equal(3, _runs);

        control.Stop();
        AdvanceReal(1);
        Assert.Equal(3, _runs);
        Assert.Equal(0, Platform.RealTime.PendingCount);

        // The control is already stopped, so a loop that is handed it must not queue anything.
        TimeUtility.WaitWhileAsync(() => true, 10, Run, control);
        Assert.Equal(0, Platform.RealTime.PendingCount);
    }

    [Theory]
    [InlineData("rig|jumping.up", 350)]
    [InlineData("rig|jumping.down", 400)]
    [InlineData("Sleeping", 3000)]
    public void Clip_lengths_are_whole_milliseconds(string clip, int expected)
    {
        Assert.Equal(expected, AnimationUtility.GetClipLength(clip));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Every_emotion_clip_is_in_the_table()
    {
        foreach (var clip in new[] { "Idle", "Angry", "Crying", "Happy", "Nervous", "Shocked", "Sleeping", "Yawning" })
        {
            // A clip missing from the table gives 0, which falls below the lower bound and fails
            // here.
            Assert.InRange(AnimationUtility.GetClipLength(clip), 1000, 3000);
        }
    }

    [Fact]
    public void Unknown_clip_logs_and_gives_zero()
    {
        Assert.Equal(0, AnimationUtility.GetClipLength("rig|dance"));
        Assert.Single(Errors);
    }
}
