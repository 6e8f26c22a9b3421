namespace Orbis.Engine.Scenes;

/// <summary>
/// A tree of nodes loaded by the <see cref="SceneManager"/> ("Game", "Battle"), or the persistent
/// scene that holds the nodes kept across loads.
/// </summary>
public sealed partial class Scene
{
    private readonly List<Node> _roots = new();
    private global::Orbis.Engine.Physics.PhysicsWorld? _physics;
    private Navigation.NavigationWorld? _navigation;

    public Scene(string name)
    {
        Name = name ?? "";
        _subsets.Add(_fixedUpdaters);
        _subsets.Add(_updaters);
        _subsets.Add(_lateUpdaters);
    }

    public string Name { get; }

    public IReadOnlyList<Node> RootNodes => _roots;

    /// <summary>This scene's colliders and rigid bodies: ray casts, overlaps and trigger contacts.</summary>
    public global::Orbis.Engine.Physics.PhysicsWorld Physics => _physics ??= new global::Orbis.Engine.Physics.PhysicsWorld(this);

    internal Navigation.NavigationWorld Navigation => _navigation ??= new Navigation.NavigationWorld(this);

    /// <summary>False once the scene has been unloaded by a later load.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Makes a node under the parent (in the parent's scene), or a root of this scene without one.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        if (parent != null && !ReferenceEquals(parent.Scene, this))
        {
            return parent.Scene.CreateNode(name, parent);
        }

        var node = new Node(this, name, parent);
        StructureChanged();
        if (parent == null)
        {
            _roots.Add(node);
        }
        else
        {
            parent.AddChildInternal(node);
            if (parent.IsDestroyed)
            {
                node.Destroy();
            }
        }

        return node;
    }

    /// <summary>A node by its path from a root ("Root/child/grandchild"); null when missing.</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in _roots)
        {
            if (root.IsDestroyed || root.Name != rootName)
            {
                continue;
            }

            if (slash < 0)
            {
                return root;
            }

            var found = root.Find(trimmed[(slash + 1)..]);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T in this scene, roots in order, parents before children.</summary>
    public IEnumerable<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var root in _roots.ToArray())
        {
            root.CollectComponents(result, includeInactive);
        }

        return result;
    }

    /// <summary>The first component of type T on an active node, or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void AddRoot(Node node)
    {
        StructureChanged();
        _roots.Add(node);
    }

    internal void RemoveRoot(Node node)
    {
        StructureChanged();
        _roots.Remove(node);
    }
}
