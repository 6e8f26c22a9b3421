/*
 * Checks how frame lengths turn into game time, fixed steps and waits. Frames are stepped by hand,
 * and a small component counts its FixedUpdate calls. TimeScale affects game time, and with it
 * fixed steps and the scheduler, while unscaled time and Platform.RealTime run on regardless.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.Time;

namespace Orbis.Engine.Tests.Time;

public class LoopTimeTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class FixedCounter : Component
    {
        public int Count;

        public override void FixedUpdate(float dt) => Count++;
    }

    /// <summary>
    /// One real second holds 50 fixed steps at scale 1, so the expected count is 50 times the
    /// scale, however many frames share that second.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(1f, 50, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(2f, 60, 100)]
    [InlineData(0f, 60, 0)]
    public void One_real_second_gives_fixed_steps_by_time_scale(float timeScale, int frames, int expected)
    {
        var counter = _f.Scene.CreateNode("c").AddComponent<FixedCounter>();
        _f.Loop.Time.TimeScale = timeScale;

        _f.StepFrames(frames, 1f / frames);

        Assert.Equal(expected, counter.Count);
        Assert.Equal(timeScale, _f.Loop.Time.Time, 4);
        Assert.Equal(1.0, _f.Loop.Time.UnscaledTime, 4);
        Assert.Equal(frames, _f.Loop.Time.FrameCount);
    }

    [Fact]
    public void A_long_frame_is_capped_at_eight_fixed_steps_and_the_rest_dropped()
    {
        var counter = _f.Scene.CreateNode("c").AddComponent<FixedCounter>();

        // A full second would hold 50 steps, but only MaxFixedStepsPerFrame run. The next frame
        // adds just one, which shows that the remainder was not carried over.
        _f.Step(1f);
        _f.Step(0.02f);

        Assert.Equal(EngineLoop.MaxFixedStepsPerFrame + 1, counter.Count);
    }

    [Fact]
    public void Real_time_waits_still_fire_while_game_time_is_paused()
    {
        _f.Loop.Time.TimeScale = 0f;
        var fired = 0;
        var delayed = 0;
        Platform.RealTime.After(2000, () => fired++);
        _f.Loop.Scheduler.Delay(0.5f, () => delayed++);

        // The wait of 2000 ms is 120 frames at 60 a second. After 119 it must not have fired; two
        // more leave a frame of slack for float rounding.
        _f.StepFrames(119, 1f / 60f);
        Assert.Equal(0, fired);
        _f.StepFrames(2, 1f / 60f);

        Assert.Equal(1, fired);
        Assert.Equal(0, delayed);
        Assert.Equal(0.0, _f.Loop.Time.Time);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Bad_frame_lengths_and_time_scales_count_as_zero(float bad)
    {
        _f.Loop.Time.TimeScale = bad;
        Assert.Equal(0f, _f.Loop.Time.TimeScale);
        _f.Loop.Time.TimeScale = 1f;

        // A bad length adds no time, yet the frame is still counted.
        _f.Loop.Step(bad);

        Assert.Equal(0.0, _f.Loop.Time.Time);
        Assert.Equal(1, _f.Loop.Time.FrameCount);
    }
}
