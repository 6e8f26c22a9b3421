namespace Orbis.Engine.Core;

/// <summary>
/// Handlers of one event, called as a multicast delegate calls them (in the order added; a handler added
/// twice runs twice; removing takes out its last addition; a raise runs the handlers there when it began).
/// Unlike a delegate, taking out one of thousands of handlers costs no new copy of all the others.
/// </summary>
public sealed class ListenerList<T>
{
    private readonly List<Action<T>> _handlers = new();

    // The handlers as of the last change, shared by raises until the next change; never written once made.
    private Action<T>[]? _snapshot;

    public int Count => _handlers.Count;

    public void Add(Action<T>? handler)
    {
        if (handler == null)
        {
            return;
        }

        _handlers.Add(handler);
        _snapshot = null;
    }

    public void Remove(Action<T>? handler)
    {
        if (handler == null)
        {
            return;
        }

        for (var i = _handlers.Count - 1; i >= 0; i--)
        {
            if (_handlers[i].Equals(handler))
            {
                _handlers.RemoveAt(i);
                _snapshot = null;
                return;
            }
        }
    }

    /// <summary>Calls every handler; a handler that throws stops the rest, as with a delegate.</summary>
    public void Invoke(T value)
    {
        if (_handlers.Count == 0)
        {
            return;
        }

        var handlers = _snapshot ??= _handlers.ToArray();
        foreach (var handler in handlers)
        {
            handler(value);
        }
    }
}
