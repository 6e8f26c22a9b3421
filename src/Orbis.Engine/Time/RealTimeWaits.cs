using Orbis.Engine.Ports;

namespace Orbis.Engine.Time;

/// <summary>
/// Waits that count real time (not game time) and run their action on the main loop, at the first
/// frame after they ran out. The loop calls <see cref="Pump"/> once per frame.
/// </summary>
public sealed class RealTimeWaits
{
    private readonly IClock _clock;
    private readonly List<(double Due, long Order, Action Action)> _pending = new();
    private long _order;

    public RealTimeWaits(IClock clock) => _clock = clock;

    public int PendingCount => _pending.Count;

    /// <summary>Runs the action once real time has advanced by the given milliseconds; negative counts never fire.</summary>
    public void After(int milliseconds, Action action)
    {
        if (milliseconds < 0)
        {
            return;
        }

        _pending.Add((_clock.RealSeconds + milliseconds / 1000.0, _order++, action));
    }

    /// <summary>Runs every wait that is due, in due order; waits added by an action run on a later frame.</summary>
    public void Pump()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        // Most frames nothing is due; finding that out costs no allocation.
        var now = _clock.RealSeconds;
        foreach (var wait in _pending)
        {
            if (wait.Due <= now)
            {
                RunDue(now);
                return;
            }
        }
    }

    public void Clear() => _pending.Clear();

    private void RunDue(double now)
    {
        var due = _pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        _pending.RemoveAll(p => p.Due <= now);
        foreach (var wait in due)
        {
            try
            {
                wait.Action();
            }
            catch (Exception ex)
            {
                // One failing action must not stop the others, as with the platform's task machinery.
                Core.Log.Error($"A real-time wait failed: {ex.Message}");
            }
        }
    }
}
