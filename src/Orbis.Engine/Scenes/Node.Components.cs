namespace Orbis.Engine.Scenes;

/// <summary>The component half of a node: adding components and finding them on the node and its subtree.</summary>
public sealed partial class Node
{
    private readonly List<Component> _components = new();

    /// <summary>The components attached to this node, in the order they were added (destroyed ones until the frame ends).</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component, runs its OnCreate, then its OnEnable when the node is active.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        if (IsDestroyed)
        {
            // A component added to a dying node dies with it and still hears OnDestroy.
            component.DestroyMarked = true;
            Scene.QueueDestroy(component);
        }

        component.Invoke(static c => c.OnCreate(), nameof(Component.OnCreate));
        component.RefreshEnabledState();
        return component;
    }

    /// <summary>The first live component that is (or derives from, or implements) T.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.DestroyMarked)
            {
                return match;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].DestroyMarked)
            {
                yield return match;
            }
        }
    }

    /// <summary>This node's component of type T, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node != null; node = node._parent)
        {
            var found = node.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Searches this node, then its subtree depth first; inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every match on this node and its subtree, parents before children.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    internal void CollectComponents<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.DestroyMarked)
            {
                into.Add(match);
            }
        }

        foreach (var child in _children)
        {
            child.CollectComponents(into, includeInactive);
        }
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);
}
