namespace Orbis.Engine.Core;

/// <summary>
/// Notification ids: the seconds since 2024 by the clock when the first one of a run is made, then one more each
/// time, so they are positive (never the game's 0 "never written" and -1 "none") and a later run starts above
/// an earlier one's.
/// </summary>
public sealed class NotificationIds
{
    private static readonly DateTime Epoch = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private int _last;

    public int Next(DateTime now)
    {
        // Past 2092 the seconds no longer fit an id; they start again from 1, once in 68 years.
        const long span = int.MaxValue - 1;
        var seconds = Math.Max(0L, (long)(now.ToUniversalTime() - Epoch).TotalSeconds);
        var fromClock = (int)(1 + (seconds % span));
        _last = _last >= int.MaxValue - 1 ? 1 : Math.Max(_last + 1, fromClock);
        return _last;
    }
}
