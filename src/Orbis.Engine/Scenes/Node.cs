using Orbis.Engine.Core;

namespace Orbis.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a place in the tree, a transform and components.
/// Destroying a node marks it (and everything under it) at once; it leaves the tree at the end of the frame.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private Node? _parent;
    private bool _activeSelf = true;

    internal Node(Scene scene, string name, Node? parent)
    {
        Scene = scene;
        Name = name ?? "";
        _parent = parent;
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor is active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public Node? Parent => _parent;

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The scene the node lives in (the persistent scene once kept across loads).</summary>
    public Scene Scene { get; private set; }

    /// <summary>True from the moment the node or an ancestor was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once the node has left the tree at the end of the frame it was destroyed in.</summary>
    internal bool Removed { get; private set; }

    /// <summary>The names from the root down to this node, joined by '/'.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public Node CreateChild(string name) => Scene.CreateNode(name, this);

    /// <summary>
    /// Moves the node under another parent (null makes it a root of its scene). With keepWorldTransform the
    /// node stays where it is in the world; otherwise its local transform is kept. A parent in another
    /// scene takes the node into that scene. A parent inside the node's own subtree is refused.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldTransform = false)
    {
        if (ReferenceEquals(parent, _parent) || IsDestroyed)
        {
            return;
        }

        for (var p = parent; p != null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                Log.Error($"Node {Path} cannot become a child of {parent!.Path}, which is inside it.");
                return;
            }
        }

        var world = WorldMatrix;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Scene.StructureChanged();
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (!ReferenceEquals(parent.Scene, Scene))
            {
                MoveToScene(parent.Scene);
            }
        }
        else
        {
            Scene.AddRoot(this);
        }

        if (keepWorldTransform)
        {
            PlaceAtWorld(world, worldRotation, worldScale);
        }
        else
        {
            MarkTransformDirty();
        }

        RefreshActiveInHierarchy();
        if (parent is { IsDestroyed: true })
        {
            Destroy();
        }
    }

    /// <summary>A descendant by a path of child names ("a/b/c"); null when some step is missing.</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node == null)
            {
                return null;
            }
        }

        return ReferenceEquals(node, this) ? null : node;
    }

    /// <summary>Marks the node and its subtree destroyed; they stop updating now and leave the tree at the frame's end.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed();
        Scene.QueueDestroy(this);
    }

    public override string ToString() => Path;

    internal Node? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (!child.IsDestroyed && child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    internal void AddChildInternal(Node child) => _children.Add(child);

    /// <summary>Delivers OnDestroy to this subtree (parents first) and takes the node out of the tree.</summary>
    internal void RemoveNow()
    {
        if (Removed)
        {
            return;
        }

        IsDestroyed = true;
        Removed = true;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].DeliverDestroy();
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RemoveNow();
        }

        if (_parent is { Removed: false })
        {
            _parent._children.Remove(this);
        }
        else if (_parent == null)
        {
            Scene.RemoveRoot(this);
        }

        Scene.ComponentsChanged();
    }

    internal void MoveToScene(Scene scene)
    {
        if (_parent == null)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }

        MoveSubtree(scene);
    }

    private void MoveSubtree(Scene scene)
    {
        Scene.ComponentsChanged();
        Scene = scene;
        foreach (var component in _components)
        {
            scene.Register(component);
        }

        foreach (var child in _children)
        {
            child.MoveSubtree(scene);
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var active = _activeSelf && (_parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].RefreshEnabledState();
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActiveInHierarchy();
        }
    }
}
