namespace Orbis.Desktop.Hosting;

/// <summary>How much of the window the player can see, as far as the window system tells.</summary>
internal enum WindowShow
{
    /// <summary>Shown and focused: the player is playing.</summary>
    Focused,

    /// <summary>Shown but another window has the keyboard: the player may glance at it.</summary>
    Unfocused,

    /// <summary>Minimised or hidden: nobody can see a picture.</summary>
    Unseen,
}

/// <summary>How often the game steps and how often it draws, in seconds; a plan that never draws has an infinite draw interval.</summary>
internal readonly record struct FramePlan(double StepSeconds, double DrawSeconds)
{
    public bool Draws => double.IsFinite(DrawSeconds);
}

/// <summary>
/// The window's frame rate for what the player can see. A window in the background draws a few pictures a
/// second and a window nobody can see draws none, so an idle game leaves the machine to the player's other
/// work; the game itself goes on stepping either way, so incomes, timers and the periodic save keep time.
/// </summary>
internal static class FramePacing
{
    /// <summary>Pictures a second, at most, of a window that is shown without focus.</summary>
    public const int UnfocusedDrawRate = 10;

    /// <summary>
    /// The share of one processor core a window without focus may spend on its pictures. Where a picture is
    /// dear (a software renderer paints it) the window draws fewer than <see cref="UnfocusedDrawRate"/> a second.
    /// </summary>
    public const double UnfocusedCpuShare = 0.2;

    /// <summary>The longest wait between two pictures of a window without focus, so its counters still tick.</summary>
    public const double UnfocusedLongestDrawSeconds = 1.0;

    /// <summary>
    /// Steps a second, at least, while the window is not drawn often: the game's time moves in steps of no more
    /// than this, well inside the longest step it accepts, and the sound streams are refilled before they run dry.
    /// </summary>
    public const int BackgroundStepRate = 20;

    /// <param name="targetRate">The frame rate the game asks for; 0 or less means as fast as the machine goes.</param>
    /// <param name="drawCpuSeconds">The processor time a drawn frame has lately cost, all threads counted.</param>
    public static FramePlan For(WindowShow show, int targetRate, double drawCpuSeconds = 0)
    {
        var focused = targetRate > 0 ? 1.0 / targetRate : 0;
        var background = 1.0 / BackgroundStepRate;
        switch (show)
        {
            case WindowShow.Focused:
                return new FramePlan(focused, focused);
            case WindowShow.Unfocused:
                var affordable = Math.Max(0, drawCpuSeconds) / UnfocusedCpuShare;
                var draw = Math.Clamp(affordable, Math.Max(focused, 1.0 / UnfocusedDrawRate), UnfocusedLongestDrawSeconds);
                return new FramePlan(Math.Min(draw, Math.Max(focused, background)), draw);
            default:
                return new FramePlan(Math.Max(focused, background), double.PositiveInfinity);
        }
    }
}

/// <summary>
/// Keeps the window's steps and pictures to a <see cref="FramePlan"/> on a clock of seconds: how long to wait
/// before the next step, and whether a step is drawn. A change of plan counts from the next step, so a window
/// that is shown or focused again draws at once.
/// </summary>
internal sealed class FramePacer
{
    // How much of the last cost a new measure replaces: a few frames' memory, so one slow frame is not the rule.
    private const double CostWeight = 0.25;

    private double _lastStep = double.NaN;
    private double _lastDraw = double.NegativeInfinity;

    /// <summary>The processor seconds a drawn frame has lately cost (0 until one was measured).</summary>
    public double DrawCpuSeconds { get; private set; }

    /// <summary>Takes in what a drawn frame cost, its step and its picture, in processor seconds of every thread.</summary>
    public void Measured(double cpuSeconds)
    {
        cpuSeconds = Math.Max(0, cpuSeconds);
        DrawCpuSeconds = DrawCpuSeconds == 0 ? cpuSeconds : DrawCpuSeconds + (CostWeight * (cpuSeconds - DrawCpuSeconds));
    }

    /// <summary>Seconds to wait before the next step may run (0 when it is due).</summary>
    public double WaitBeforeStep(double now, FramePlan plan) =>
        double.IsNaN(_lastStep) ? 0 : Math.Max(0, _lastStep + plan.StepSeconds - now);

    /// <summary>Records a step that began at <paramref name="now"/>.</summary>
    public void Stepped(double now, FramePlan plan)
    {
        var due = _lastStep + plan.StepSeconds;

        // A step a little late keeps the cadence; one later than a whole step starts it afresh rather than
        // hurrying through the missed ones.
        _lastStep = double.IsNaN(_lastStep) || now - due >= plan.StepSeconds ? now : due;
    }

    /// <summary>Whether the step that began at <paramref name="now"/> should be drawn.</summary>
    public bool ShouldDraw(double now, FramePlan plan) =>
        plan.Draws && now - _lastDraw >= plan.DrawSeconds - (plan.StepSeconds / 2);

    /// <summary>Records a picture drawn for the step that began at <paramref name="now"/>.</summary>
    public void Drew(double now) => _lastDraw = now;
}
