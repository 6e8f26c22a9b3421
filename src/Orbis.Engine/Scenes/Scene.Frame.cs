namespace Orbis.Engine.Scenes;

/// <summary>The frame half of a scene: the component registry, the lifecycle passes and deferred destruction.</summary>
public sealed partial class Scene
{
    // Every component that lives (or lived) here this frame; stale entries are skipped and dropped at the frame end.
    private readonly List<Component> _components = new();
    private readonly List<Component> _toStart = new();
    private readonly List<object> _destroyQueue = new();

    // Each pass walks only the components whose type overrides its method; most override none or one.
    private readonly ComponentSubset _fixedUpdaters = new(static t => LifecycleOverrides.Overrides(t, nameof(Component.FixedUpdate)));
    private readonly ComponentSubset _updaters = new(static t => LifecycleOverrides.Overrides(t, nameof(Component.Update)));
    private readonly ComponentSubset _lateUpdaters = new(static t => LifecycleOverrides.Overrides(t, nameof(Component.LateUpdate)));

    // Every subset, compacted with the main list; the by-type ones appear when first asked for.
    private readonly List<ComponentSubset> _subsets = new();
    private readonly Dictionary<Type, ComponentSubset> _byType = new();
    private Predicate<Component>? _isGone;
    private bool _needsCompaction;

    // Set when a component arrives or becomes active and enabled; until then the waiting ones cannot start.
    private bool _startsPending;

    /// <summary>Live components in this scene (for diagnostics and benchmarks).</summary>
    public int ComponentCount => _components.Count(c => !c.IsDestroyed && ReferenceEquals(c.Node.Scene, this));

    /// <summary>
    /// Changes whenever a node or component joins, leaves or moves in this scene's tree (not when one is switched on
    /// or off), so whoever walks the tree each frame can keep what it found until the tree changes.
    /// </summary>
    public int StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion++;

    internal void Register(Component component)
    {
        StructureVersion++;
        _components.Add(component);
        for (var i = 0; i < _subsets.Count; i++)
        {
            _subsets[i].Offer(component);
        }

        if (component is global::Orbis.Engine.Physics.Collider or global::Orbis.Engine.Physics.Rigidbody)
        {
            HasPhysics = true;
        }

        if (!component.Started)
        {
            _toStart.Add(component);
            _startsPending = true;
        }
    }

    /// <summary>Set once a collider or rigid body has lived here; until then the physics pass is skipped.</summary>
    internal bool HasPhysics { get; private set; }

    /// <summary>Adds every live, active and enabled component of type T, in registration order.</summary>
    internal void CollectActive<T>(List<T> into)
        where T : class
    {
        var items = SubsetOf(typeof(T)).Items;
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c.IsActiveAndEnabled && ReferenceEquals(c.Node.Scene, this))
            {
                // The subset holds only components of type T.
                into.Add(System.Runtime.CompilerServices.Unsafe.As<T>(c));
            }
        }
    }

    /// <summary>Every component here of the type (also stale ones until the frame ends), in registration order.</summary>
    internal List<Component> ComponentsOfType(Type type) => SubsetOf(type).Items;

    internal void ComponentsChanged()
    {
        StructureVersion++;
        _needsCompaction = true;
    }

    /// <summary>A component became active and enabled; if it waits for its Start, it gets it this frame.</summary>
    internal void StartsMayBeDue() => _startsPending = true;

    internal void QueueDestroy(object nodeOrComponent) => _destroyQueue.Add(nodeOrComponent);

    /// <summary>Start for every component that is now active and enabled and has not started yet.</summary>
    internal void RunStarts()
    {
        if (_toStart.Count == 0 || !_startsPending)
        {
            return;
        }

        _startsPending = false;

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
        // Components added during the pass join the list; they have not started, so they wait for the next frame.
        var items = _fixedUpdaters.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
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
        // Components added during the pass join the list; they have not started, so they wait for the next frame.
        var items = _updaters.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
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
        // Components added during the pass join the list; they have not started, so they wait for the next frame.
        var items = _lateUpdaters.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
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
                    ComponentsChanged();
                    break;
            }
        }

        _destroyQueue.Clear();
        if (_needsCompaction)
        {
            _isGone ??= c => c.Removed || !ReferenceEquals(c.Node.Scene, this);
            _components.RemoveAll(_isGone);
            _toStart.RemoveAll(_isGone);
            for (var i = 0; i < _subsets.Count; i++)
            {
                _subsets[i].Items.RemoveAll(_isGone);
            }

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

    private ComponentSubset SubsetOf(Type type)
    {
        if (_byType.TryGetValue(type, out var subset))
        {
            return subset;
        }

        subset = new ComponentSubset(type.IsAssignableFrom);
        for (var i = 0; i < _components.Count; i++)
        {
            subset.Offer(_components[i]);
        }

        _byType.Add(type, subset);
        _subsets.Add(subset);
        return subset;
    }

    private bool Runs(Component c) =>
        c.Started && c.IsActiveAndEnabled && ReferenceEquals(c.Node.Scene, this);
}
