using Orbis.Engine.Core;

namespace Orbis.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. The lifecycle: <see cref="OnCreate"/> right after
/// AddComponent, <see cref="OnEnable"/>/<see cref="OnDisable"/> whenever it becomes (in)active and
/// enabled, <see cref="Start"/> once before its first update, then the per-frame calls while it is
/// active and enabled, and <see cref="OnDestroy"/> when it or its node is removed at the end of a frame.
/// </summary>
public abstract class Component
{
    private Node? _node;
    private bool _enabled = true;
    private bool _enableDelivered;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node yet.");

    public Scene Scene => Node.Scene;

    /// <summary>Switching it delivers <see cref="OnEnable"/> or <see cref="OnDisable"/> when the node is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            RefreshEnabledState();
        }
    }

    /// <summary>Enabled, on a node that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node is { ActiveInHierarchy: true };

    /// <summary>True from the moment this component or its node is marked for destruction.</summary>
    public bool IsDestroyed => DestroyMarked || (_node?.IsDestroyed ?? false);

    internal bool DestroyMarked { get; set; }

    internal bool Started { get; set; }

    /// <summary>True once OnDestroy has been delivered and the component is gone from its node.</summary>
    internal bool Removed { get; set; }

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    /// <summary>Removes just this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _node == null)
        {
            return;
        }

        DestroyMarked = true;
        _node.Scene.QueueDestroy(this);
    }

    /// <summary>Right after the component is added (the node may be inactive).</summary>
    public virtual void OnCreate()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void OnDisable()
    {
    }

    /// <summary>Once, before the first update, at the first frame the component is active and enabled.</summary>
    public virtual void Start()
    {
    }

    public virtual void Update(float dt)
    {
    }

    /// <summary>At the fixed physics step, in game time (zero or more times per frame).</summary>
    public virtual void FixedUpdate(float dt)
    {
    }

    /// <summary>After every Update, delayed call and tween of the frame.</summary>
    public virtual void LateUpdate(float dt)
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>The application lost focus; the store is committed right after every component had its say.</summary>
    public virtual void OnApplicationFocusLost()
    {
    }

    public virtual void OnApplicationQuit()
    {
    }

    internal void Attach(Node node) => _node = node;

    /// <summary>Delivers OnEnable/OnDisable when the active-and-enabled state changed since the last delivery.</summary>
    internal void RefreshEnabledState()
    {
        var want = IsActiveAndEnabled;
        if (want == _enableDelivered || Removed)
        {
            return;
        }

        _enableDelivered = want;
        if (want)
        {
            if (!Started)
            {
                Node.Scene.StartsMayBeDue();
            }

            Invoke(static c => c.OnEnable(), nameof(OnEnable));
        }
        else
        {
            Invoke(static c => c.OnDisable(), nameof(OnDisable));
        }
    }

    /// <summary>Delivers the final OnDisable (when enabled) and OnDestroy, once.</summary>
    internal void DeliverDestroy()
    {
        if (Removed)
        {
            return;
        }

        if (_enableDelivered)
        {
            _enableDelivered = false;
            Invoke(static c => c.OnDisable(), nameof(OnDisable));
        }

        Removed = true;
        Invoke(static c => c.OnDestroy(), nameof(OnDestroy));
    }

    /// <summary>Runs one lifecycle call; a failure is logged with the node path and type and does not spread.</summary>
    internal void Invoke(Action<Component> call, string what)
    {
        try
        {
            call(this);
        }
        catch (Exception ex)
        {
            ReportFailure(what, ex);
        }
    }

    internal void ReportFailure(string what, Exception ex) =>
        Log.Error($"{_node?.Path ?? "(detached)"}: {GetType().Name}.{what} failed: {ex.GetType().Name}: {ex.Message}");
}
