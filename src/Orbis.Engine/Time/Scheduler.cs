using Orbis.Engine.Core;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Time;

/// <summary>
/// Delayed calls in game time: they stretch with the time scale and stop while it is 0. A call runs
/// at the first scheduler pass of a later frame once its game time has come, so a delay of 0 runs on
/// the next frame. Calls due together run in the order they were made.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public required int Id;
        public required double Due;
        public required long Frame;
        public required Action Action;
        public Node? Owner;
    }

    private readonly GameTime _time;
    private readonly Dictionary<int, Entry> _live = new();
    private readonly PriorityQueue<Entry, (double Due, int Id)> _queue = new();
    private int _nextId = 1;

    public Scheduler(GameTime time) => _time = time;

    /// <summary>Calls that are waiting.</summary>
    public int PendingCount => _live.Count;

    /// <summary>Runs the action after the given game seconds (negative counts as 0); returns an id for <see cref="Cancel"/>.</summary>
    public int Delay(float seconds, Action action) => Add(seconds, action, null);

    /// <summary>As <see cref="Delay"/>, but the call is dropped when the owner node is destroyed first.</summary>
    public int DelayFor(Node owner, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Add(seconds, action, owner);
    }

    /// <summary>Drops a waiting call; false when it already ran, was cancelled or never existed.</summary>
    public bool Cancel(int id) => _live.Remove(id);

    /// <summary>Drops every waiting call.</summary>
    public void CancelAll()
    {
        _live.Clear();
        _queue.Clear();
    }

    private int Add(float seconds, Action action, Node? owner)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (float.IsNaN(seconds))
        {
            Log.Error("Scheduler.Delay: the delay is NaN; the call is not scheduled.");
            return 0;
        }

        var id = _nextId++;
        var entry = new Entry
        {
            Id = id,
            Due = _time.Time + Math.Max(0f, seconds),
            Frame = _time.FrameCount,
            Action = action,
            Owner = owner,
        };
        _live.Add(id, entry);
        _queue.Enqueue(entry, (entry.Due, id));
        return id;
    }

    /// <summary>The loop's pass: runs every call that is due and was made in an earlier frame.</summary>
    internal void Run()
    {
        var now = _time.Time;
        var frame = _time.FrameCount;
        while (_queue.TryPeek(out var entry, out _))
        {
            if (!_live.ContainsKey(entry.Id))
            {
                _queue.Dequeue();
                continue;
            }

            // Later ids were made later, so once the head is not due (or is this frame's), nothing behind it is.
            if (entry.Due > now || entry.Frame >= frame)
            {
                break;
            }

            _queue.Dequeue();
            _live.Remove(entry.Id);
            if (entry.Owner is { IsDestroyed: true })
            {
                continue;
            }

            try
            {
                entry.Action();
            }
            catch (Exception ex)
            {
                Log.Error($"A delayed call failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
