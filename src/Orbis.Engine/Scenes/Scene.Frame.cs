namespace Orbis.Engine.Scenes;

/// <summary>The frame half of a scene: the component registry, the lifecycle passes and deferred destruction.</summary>
public sealed partial class Scene
{
    // Every component that lives (or lived) here this frame; stale entries are skipped and dropped at the frame end.
    private readonly List<Component> _components = new();
    private readonly List<Component> _toStart = new();
    private readonly List<object> _destroyQueue = new();
    private bool _needsCompaction;

    /// <summary>Live components in this scene (for diagnostics and benchmarks).</summary>
    public int ComponentCount => _components.Count(c => !c.IsDestroyed && ReferenceEquals(c.Node.Scene, this));

    internal void Register(Component component)
    {
        _components.Add(component);
        if (component is global::Orbis.Engine.Physics.Collider or global::Orbis.Engine.Physics.Rigidbody)
        {
            HasPhysics = true;
        }

        if (!component.Started)
        {
            _toStart.Add(component);
        }
    }

    /// <summary>Set once a collider or rigid body has lived here; until then the physics pass is skipped.</summary>
    internal bool HasPhysics { get; private set; }

    /// <summary>Adds every live, active and enabled component of type T, in registration order.</summary>
    internal void CollectActive<T>(List<T> into)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && c.IsActiveAndEnabled && ReferenceEquals(c.Node.Scene, this))
            {
                into.Add(match);
            }
        }
    }

    internal void ComponentsChanged() => _needsCompaction = true;

    internal void QueueDestroy(object nodeOrComponent) => _destroyQueue.Add(nodeOrComponent);

    /// <summary>Start for every component that is now active and enabled and has not started yet.</summary>
    internal void RunStarts()
    {
        if (_toStart.Count == 0)
        {
            return;
        }

        // Components made by a Start join the list and start in this same pass.
        var kept = 0;
        for (var i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            if (c.Started || c.IsDestroyed || !ReferenceEquals(c.Node.Scene, this))
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                _toStart[kept++] = c;
                continue;
            }

            c.Started = true;
            c.Invoke(static x => x.Start(), nameof(Component.Start));
        }

        _toStart.RemoveRange(kept, _toStart.Count - kept);
    }

    internal void RunFixedUpdate(float dt)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!Runs(c))
            {
                continue;
            }

            try
            {
                c.FixedUpdate(dt);
            }
            catch (Exception ex)
            {
                c.ReportFailure(nameof(Component.FixedUpdate), ex);
            }
        }
    }

    internal void RunUpdate(float dt)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!Runs(c))
            {
                continue;
            }

            try
            {
                c.Update(dt);
            }
            catch (Exception ex)
            {
                c.ReportFailure(nameof(Component.Update), ex);
            }
        }
    }

    internal void RunLateUpdate(float dt)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!Runs(c))
            {
                continue;
            }

            try
            {
                c.LateUpdate(dt);
            }
            catch (Exception ex)
            {
                c.ReportFailure(nameof(Component.LateUpdate), ex);
            }
        }
    }

    /// <summary>Calls the action on every live component here (focus and quit notifications).</summary>
    internal void Broadcast(Action<Component> call, string what)
    {
        foreach (var c in _components.ToArray())
        {
            if (!c.IsDestroyed && ReferenceEquals(c.Node.Scene, this))
            {
                c.Invoke(call, what);
            }
        }
    }

    /// <summary>Takes out everything destroyed during the frame, delivering OnDestroy.</summary>
    internal void FlushDestroyed()
    {
        // OnDestroy may destroy more; those go in the same flush.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case Node node:
                    node.RemoveNow();
                    break;
                case Component component when !component.Removed:
                    component.DeliverDestroy();
                    component.Node.RemoveComponentInternal(component);
                    _needsCompaction = true;
                    break;
            }
        }

        _destroyQueue.Clear();
        if (_needsCompaction)
        {
            _components.RemoveAll(c => c.Removed || !ReferenceEquals(c.Node.Scene, this));
            _toStart.RemoveAll(c => c.Removed || !ReferenceEquals(c.Node.Scene, this));
            _needsCompaction = false;
        }
    }

    /// <summary>Destroys every node of the scene at once (a scene load).</summary>
    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
        {
            root.Destroy();
        }

        FlushDestroyed();
        IsLoaded = false;
    }

    private bool Runs(Component c) =>
        c.Started && c.IsActiveAndEnabled && ReferenceEquals(c.Node.Scene, this);
}
