/*
 * Checks delayed calls on the loop's scheduler: they count game time, run in due order, can be
 * cancelled or tied to a node, and survive a failing neighbour. The loop drives the scheduler, so
 * nothing fires until a frame is stepped. The callbacks note frame numbers or labels for the
 * asserts.
 */
namespace Orbis.Engine.Tests.Time;

public class SchedulerTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The frame follows from delay / timeScale * 60: 0.5 s at scale 0.5 takes one real second, or
    /// 60 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30, 31)]
    [InlineData(0.5f, 0.5f, 60, 61)]
    [InlineData(2f, 1f, 30, 31)]
    public void A_delay_counts_game_time(float timeScale, float delay, int framesBefore, int framesAtFire)
    {
        _f.Loop.Time.TimeScale = timeScale;
        // Lies outside the accepted range, so a call that never fires fails the test.
        var fired = -1L;
        _f.Loop.Scheduler.Delay(delay, () => fired = _f.Loop.Time.FrameCount);

        _f.StepFrames(framesAtFire + 5, 1f / 60f);

        // One frame of slack either side of the exact boundary, which float sums may cross.
        Assert.InRange(fired, framesBefore, framesAtFire);
    }

    [Fact]
    public void A_zero_delay_runs_on_the_next_frame_even_when_made_by_a_delayed_call()
    {
        var frames = new List<long>();
        _f.Loop.Scheduler.Delay(0f, () =>
        {
            frames.Add(_f.Loop.Time.FrameCount);
            // Made while frame 1 is running its calls, this one must wait for frame 2; otherwise a
            // call that renews itself could keep a frame from ending.
            _f.Loop.Scheduler.Delay(0f, () => frames.Add(_f.Loop.Time.FrameCount));
        });

        _f.StepFrames(3, 0.01f);

        Assert.Equal(new long[] { 1, 2 }, frames);
    }

    [Fact]
    public void Calls_due_together_run_in_order_and_cancelled_ones_not_at_all()
    {
        var order = new List<string>();
        var s = _f.Loop.Scheduler;
        s.Delay(0.1f, () => order.Add("a"));
        var b = s.Delay(0.1f, () => order.Add("b"));
        s.Delay(0.05f, () => order.Add("c"));
        s.Delay(0.1f, () => order.Add("d"));

        Assert.True(s.Cancel(b));
        Assert.False(s.Cancel(b));
        // One long step makes the remaining calls due at once: c comes first for its earlier time,
        // while a and d share 0.1 and keep the order they were made in.
        _f.Step(0.2f);

        Assert.Equal(new[] { "c", "a", "d" }, order);
        Assert.Equal(0, s.PendingCount);
    }

    [Fact]
    public void A_call_tied_to_a_destroyed_node_is_dropped_and_a_failing_call_is_logged()
    {
        var node = _f.Scene.CreateNode("owner");
        var ran = 0;
        _f.Loop.Scheduler.DelayFor(node, 0.1f, () => ran++);
        _f.Loop.Scheduler.Delay(0.1f, () => throw new InvalidOperationException("oops"));
        // Made after the failing call with the same delay, so its run shows that the exception
        // does not stop the rest.
        _f.Loop.Scheduler.Delay(0.1f, () => ran += 10);
        node.Destroy();

        _f.Step(0.2f);

        Assert.Equal(10, ran);
        Assert.Contains(_f.Errors, e => e.Contains("oops"));
    }
}
