using Orbis.Engine.Ports;

namespace Orbis.Engine.Core;

/// <summary>
/// A clock that only moves when told to: headless runs advance it with each simulated frame and tests
/// move it by hand, so timers and dates behave exactly as in a real run.
/// </summary>
public sealed class ManualClock : IClock
{
    private DateTime _now;

    /// <summary>Starts at the given local date and time; an unspecified kind is taken as local, a UTC one converted.</summary>
    public ManualClock(DateTime start) => _now = AsLocal(start);

    public DateTime Now => _now;

    public DateTime Today => _now.Date;

    public double RealSeconds { get; private set; }

    /// <summary>Moves the calendar and the real-seconds count forward together.</summary>
    public void Advance(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clock cannot go back or advance by NaN.");
        }

        RealSeconds += seconds;
        _now = _now.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));
    }

    /// <summary>Jumps the calendar (as when the player changes the device clock); real seconds are unaffected.</summary>
    public void SetNow(DateTime now) => _now = AsLocal(now);

    private static DateTime AsLocal(DateTime value) => value.Kind switch
    {
        DateTimeKind.Local => value,
        DateTimeKind.Utc => value.ToLocalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Local),
    };
}
