/*
 * Drives tweens through the fixture's loop with hand-picked frame times and checks what they
 * report. The tests make tweens from the loop's Tweens, advance time with Step or StepFrames, and
 * read what the callbacks stored in local variables. xUnit builds a new instance of the class for
 * each test, so each one starts with its own fixture.
 */
using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Tweening;

namespace Orbis.Engine.Tests.Tweening;

public class TweensTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Tweens Tweens => _f.Loop.Tweens;

    [Fact]
    public void A_float_tween_reports_values_and_progress_then_completes_once_at_the_end_value()
    {
        var values = new List<float>();
        var progress = new List<float>();
        var completed = 0;
        var tween = Tweens.Float(10f, 20f, 1f, values.Add)
            .OnProgress(progress.Add)
            .OnComplete(() => completed++);

        _f.StepFrames(4, 0.25f);
        // The four frames above already fill the one-second duration; this extra one would add a
        // fifth value or a second completion if the finished tween were still running.
        _f.Step(0.25f);

        Assert.Equal(new[] { 12.5f, 15f, 17.5f, 20f }, values);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, progress);
        Assert.Equal(1, completed);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void A_tween_starts_on_the_frame_after_it_was_made()
    {
        var values = new List<float>();
        // The tween is made inside a component's Update, in the middle of a frame, so the first
        // step must not advance it. The second step covers 0.25 of 0.5 seconds and reports 0.5.
        _f.Scene.CreateNode("maker").AddComponent<TweenMaker>().Make = () => Tweens.Float(0f, 1f, 0.5f, values.Add);

        _f.Step(0.25f);
        Assert.Empty(values);
        _f.Step(0.25f);
        Assert.Equal(new[] { 0.5f }, values);
    }

    [Fact]
    public void Cancel_stops_without_completion_and_complete_now_jumps_to_the_end()
    {
        float last = -1f;
        var cancelledDone = false;
        var a = Tweens.Float(0f, 1f, 1f, v => last = v).OnComplete(() => cancelledDone = true);
        var bValue = Vector3.Zero;
        var bDone = 0;
        var b = Tweens.Vector(Vector3.Zero, new Vector3(4, 0, 0), 1f, v => bValue = v).OnComplete(() => bDone++);

        _f.Step(0.5f);
        Assert.True(Tweens.Cancel(a.Id));
        Assert.False(Tweens.Cancel(a.Id));
        b.CompleteNow();
        b.CompleteNow();
        Assert.False(Tweens.Complete(b.Id));
        // Carries time to the full second, when either tween would have ended by itself, to prove
        // that neither calls back again.
        _f.Step(0.5f);

        Assert.Equal(0.5f, last);
        Assert.False(cancelledDone);
        Assert.Equal(new Vector3(4, 0, 0), bValue);
        Assert.Equal(1, bDone);
    }

    [Fact]
    public void Game_time_tweens_pause_with_the_time_scale_and_real_time_ones_do_not()
    {
        var game = Tweens.Float(0f, 1f, 1f, _ => { });
        var real = Tweens.Float(0f, 1f, 1f, _ => { }).SetIgnoreTimeScale(true);
        _f.Loop.Time.TimeScale = 0f;

        // Five frames make 1.25 seconds, longer than either duration, so only the zero time scale
        // can keep the game-time tween at 0.
        _f.StepFrames(5, 0.25f);

        Assert.True(game.IsRunning);
        Assert.Equal(0f, game.Progress);
        Assert.False(real.IsRunning);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_leftover_of_the_frame_counts()
    {
        var values = new List<float>();
        Tweens.Float(0f, 1f, 1f, values.Add).SetDelay(0.3f);

        _f.Step(0.25f);
        // The first frame uses 0.25 of the 0.3 delay; this one spends the last 0.05 on it and the
        // remaining 0.2 on the tween.
        _f.Step(0.25f);

        Assert.Single(values);
        Assert.Equal(0.2f, values[0], 4);
    }

    [Fact]
    public void A_tween_owned_by_a_destroyed_node_is_cancelled_without_completing()
    {
        var node = _f.Scene.CreateNode("ball");
        var done = false;
        var updates = 0;
        var tween = Tweens.Float(0f, 1f, 1f, _ => updates++).SetOwner(node).OnComplete(() => done = true);
        _f.Step(0.1f);

        node.Destroy();
        _f.StepFrames(20, 0.1f);

        Assert.Equal(1, updates);
        Assert.False(done);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void Rotation_tweens_slerp_and_eases_shape_the_values()
    {
        var rotation = Quaternion.Identity;
        Tweens.Rotation(Quaternion.Identity, Rotations.Euler(0, 90, 0), 1f, q => rotation = q);
        var eased = 0f;
        Tweens.Float(0f, 100f, 1f, v => eased = v, Ease.QuadIn);
        var curved = 0f;
        // This curve reaches 1 at half time, so the value is already 10 after half a second, while
        // QuadIn gives 100 × 0.5² = 25.
        Tweens.Float(0f, 10f, 1f, v => curved = v).SetCurve(new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 1)));

        _f.Step(0.5f);

        Assert.True(Rotations.Angle(Rotations.Euler(0, 45, 0), rotation) < 0.01f);
        Assert.Equal(25f, eased, 3);
        Assert.Equal(10f, curved, 3);
    }

    [Fact]
    public void A_zero_duration_tween_ends_on_its_first_frame_and_a_throwing_callback_stops_only_its_tween()
    {
        var end = 0f;
        Tweens.Float(0f, 3f, 0f, v => end = v);
        var bad = Tweens.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("broken"));
        var good = Tweens.Float(0f, 1f, 1f, _ => { });

        _f.Step(0.1f);
        _f.Step(0.1f);

        Assert.Equal(3f, end);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        // Two frames were stepped, so a single error shows that the throwing tween was dropped
        // after its first call.
        Assert.Single(_f.Errors);
    }

    private sealed class TweenMaker : Orbis.Engine.Scenes.Component
    {
        public Action? Make { get; set; }

        public override void Update(float dt)
        {
            Make?.Invoke();
            // Cleared after the first call so that later frames do not make another tween.
            Make = null;
        }
    }
}
