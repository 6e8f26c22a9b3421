using Orbis.Desktop.Hosting;

namespace Orbis.Desktop.Tests.Hosting;

/// <summary>The window's pace, played on a clock of seconds: each step costs its work, each picture its drawing.</summary>
public sealed class FramePacingTests
{
    private const int GameRate = 60;

    /// <summary>What a run of the pacer did over a stretch of seconds.</summary>
    private sealed record Run(int Steps, int Pictures, double GameSeconds, double LongestStep, double Cpu);

    /// <summary>Runs the window's loop as WindowHost does, for <paramref name="seconds"/> of real time.</summary>
    private static Run Play(FramePacer pacer, Func<double, WindowShow> show, double seconds, double stepWork, double drawWork, double start = 0)
    {
        var now = start;
        int steps = 0, pictures = 0;
        double game = 0, longest = 0, cpu = 0, last = double.NaN;
        while (now < start + seconds)
        {
            var plan = FramePacing.For(show(now), GameRate, pacer.DrawCpuSeconds);
            now += pacer.WaitBeforeStep(now, plan);
            pacer.Stepped(now, plan);
            var delta = double.IsNaN(last) ? 0 : Math.Min(now - last, 0.1);
            longest = Math.Max(longest, delta);
            last = now;
            game += delta;
            steps++;
            var work = stepWork;
            if (pacer.ShouldDraw(now, plan))
            {
                pacer.Drew(now);
                pictures++;
                work += drawWork;
                pacer.Measured(stepWork + drawWork);
            }

            cpu += work;
            now += work;
        }

        return new Run(steps, pictures, game, longest, cpu / seconds);
    }

    [Theory]
    [InlineData(0.002, 0.004)]
    [InlineData(0.001, 0.012)]
    public void A_focused_window_draws_sixty_pictures_a_second(double stepWork, double drawWork)
    {
        var run = Play(new FramePacer(), _ => WindowShow.Focused, 10, stepWork, drawWork);

        Assert.InRange(run.Pictures, 598, 601);
        Assert.Equal(run.Steps, run.Pictures);
    }

    [Theory]
    // A picture a graphics card paints for next to nothing: the cap of ten a second holds.
    [InlineData(0.0005, 0.002, 91, 100)]
    // A software renderer's dear picture: fewer pictures, so the processor share stays within its budget.
    [InlineData(0.001, 0.050, 30, 50)]
    // A picture dearer than the budget can pay often still comes once a second.
    [InlineData(0.001, 0.400, 9, 10)]
    public void A_window_without_focus_draws_at_most_ten_pictures_a_second_within_its_processor_share(
        double stepWork, double drawWork, int fewest, int most)
    {
        var pacer = new FramePacer();
        Play(pacer, _ => WindowShow.Unfocused, 2, stepWork, drawWork);

        var run = Play(pacer, _ => WindowShow.Unfocused, 10, stepWork, drawWork, start: 2);

        Assert.InRange(run.Pictures, fewest, most);
        if (drawWork < 0.1)
        {
            // The game steps between the pictures, so its time keeps up with the clock.
            Assert.True(run.Cpu < 0.25, $"{run.Cpu:P0} of a core");
            Assert.True(run.Steps >= 10 * FramePacing.BackgroundStepRate - 2, $"{run.Steps} steps");
            Assert.InRange(run.GameSeconds, 9.9, 10.01);
        }
    }

    [Fact]
    public void A_minimised_window_draws_nothing_while_its_game_time_keeps_up_with_the_clock()
    {
        var run = Play(new FramePacer(), _ => WindowShow.Unseen, 60, 0.001, 0.010);

        Assert.Equal(0, run.Pictures);
        Assert.InRange(run.GameSeconds, 59.9, 60.01);
        Assert.True(run.LongestStep <= 1.0 / FramePacing.BackgroundStepRate + 0.002, $"a step of {run.LongestStep} s");
        Assert.True(run.Cpu < 0.05, $"{run.Cpu:P0} of a core");
    }

    [Theory]
    [InlineData(nameof(WindowShow.Unseen))]
    [InlineData(nameof(WindowShow.Unfocused))]
    public void A_window_shown_or_focused_again_draws_on_its_very_next_step(string beforeName)
    {
        var before = Enum.Parse<WindowShow>(beforeName);
        var pacer = new FramePacer();
        Play(pacer, _ => before, 5, 0.001, 0.030);
        var now = 5.0;
        var plan = FramePacing.For(WindowShow.Focused, GameRate, pacer.DrawCpuSeconds);

        var wait = pacer.WaitBeforeStep(now, plan);
        pacer.Stepped(now + wait, plan);

        Assert.True(wait <= 1.0 / GameRate, $"waited {wait} s");
        Assert.True(pacer.ShouldDraw(now + wait, plan));
    }

    [Fact]
    public void A_late_frame_does_not_bring_a_burst_of_frames_to_catch_up()
    {
        var pacer = new FramePacer();
        var plan = FramePacing.For(WindowShow.Focused, GameRate);
        pacer.Stepped(0, plan);

        // A step that took half a second (a world being built) is followed by the ordinary cadence.
        pacer.Stepped(0.5, plan);

        Assert.InRange(pacer.WaitBeforeStep(0.5, plan), 1.0 / GameRate - 1e-9, 1.0 / GameRate + 1e-9);
    }

    [Theory]
    [InlineData(nameof(WindowShow.Focused), 60, 1.0 / 60, 1.0 / 60)]
    [InlineData(nameof(WindowShow.Focused), 0, 0, 0)]
    [InlineData(nameof(WindowShow.Unfocused), 60, 0.05, 0.1)]
    [InlineData(nameof(WindowShow.Unfocused), 5, 0.2, 0.2)]
    [InlineData(nameof(WindowShow.Unseen), 60, 0.05, double.PositiveInfinity)]
    public void The_plan_for_each_kind_of_window(string showName, int rate, double step, double draw)
    {
        var plan = FramePacing.For(Enum.Parse<WindowShow>(showName), rate);

        Assert.Equal(step, plan.StepSeconds, 9);
        Assert.Equal(draw, plan.DrawSeconds);
        Assert.Equal(double.IsFinite(draw), plan.Draws);
    }
}
