using System.Globalization;
using Orbis.Engine.Core;

namespace Orbis.Game.Core;

/// <summary>
/// Waits in real time (pausing the game does not stretch them) whose actions run on the main loop, and loops
/// built from them; a <see cref="WaitStopper"/> skips what has not run yet.
/// </summary>
public static class TimeUtility
{
    private const string NegativeWait = "Невозможно запустить ожидание на время: {0} сек";

    public static WaitStopper WaitAsync(float seconds, Action? action)
    {
        var stopper = new WaitStopper();
        WaitAsync(stopper, seconds, action);
        return stopper;
    }

    public static void WaitAsync(WaitStopper stopper, float seconds, Action? action)
    {
        if (seconds < 0f)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NegativeWait, seconds));
            return;
        }

        WaitAsync(stopper, ToMilliseconds(seconds), action);
    }

    public static void WaitAsync(int milliseconds, Action? action) => WaitAsync(new WaitStopper(), milliseconds, action);

    /// <summary>Runs the action after the milliseconds unless the stopper was stopped by then; negative never runs.</summary>
    public static void WaitAsync(WaitStopper stopper, int milliseconds, Action? action) =>
        Platform.RealTime.After(milliseconds, () =>
        {
            if (!stopper.IsBreak)
            {
                action?.Invoke();
            }
        });

    public static WaitStopper WhileAsync(WaitWhileCondition condition, float seconds, Action? action) =>
        WhileAsync(condition, ToMilliseconds(seconds), action);

    /// <summary>Runs the action once per interval, the first time one interval from now, while the condition holds.</summary>
    public static WaitStopper WhileAsync(WaitWhileCondition condition, int milliseconds, Action? action)
    {
        var control = new WaitStopper();
        WaitWhileAsync(condition, milliseconds, action, control);
        return control;
    }

    public static WaitStopper DoWhileAsync(WaitWhileCondition condition, float seconds, Action? action) =>
        DoWhileAsync(condition, ToMilliseconds(seconds), action);

    /// <summary>As <see cref="WhileAsync(WaitWhileCondition,int,Action?)"/>, with one more run of the action at once.</summary>
    public static WaitStopper DoWhileAsync(WaitWhileCondition condition, int milliseconds, Action? action)
    {
        action?.Invoke();
        return WhileAsync(condition, milliseconds, action);
    }

    public static void WaitWhileAsync(WaitWhileCondition condition, int milliseconds, Action? action, WaitStopper control)
    {
        if (control.IsBreak)
        {
            return;
        }

        Platform.RealTime.After(milliseconds, () =>
        {
            if (control.IsBreak)
            {
                return;
            }

            action?.Invoke();
            if (condition())
            {
                WaitWhileAsync(condition, milliseconds, action, control);
            }
        });
    }

    /// <summary>Seconds to whole milliseconds, truncated toward zero.</summary>
    private static int ToMilliseconds(float seconds)
    {
        var milliseconds = seconds * 1000f;
        if (float.IsNaN(milliseconds))
        {
            return 0;
        }

        if (milliseconds >= int.MaxValue)
        {
            return int.MaxValue;
        }

        return milliseconds <= int.MinValue ? int.MinValue : (int)milliseconds;
    }
}
