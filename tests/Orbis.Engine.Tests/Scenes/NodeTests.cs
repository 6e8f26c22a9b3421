/*
 * Checks the node tree: paths and lookup by name, component searches by type, and the rules for
 * changing a parent. Each test builds a small tree in the fixture's scene. A refused change shows
 * up as a logged error and an unchanged tree, not as an exception.
 */
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Scenes;

public class NodeTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private interface IMarker
    {
    }

    private class Base : Component
    {
    }

    /// <summary>
    /// Has both a base class and an interface, so one component can be looked up in either way.
    /// </summary>
    private sealed class Derived : Base, IMarker
    {
    }

    [Fact]
    public void Paths_and_find_walk_the_tree_by_names()
    {
        var root = _f.Scene.CreateNode("GuiRoot");
        var screen = root.CreateChild("FactoryScreen");
        var button = screen.CreateChild("buyBtn");

        Assert.Equal("GuiRoot/FactoryScreen/buyBtn", button.Path);
        // Node.Find takes a path relative to the node, without its own name; Scene.Find starts
        // with the root's name.
        Assert.Same(button, root.Find("FactoryScreen/buyBtn"));
        Assert.Same(button, _f.Scene.Find("GuiRoot/FactoryScreen/buyBtn"));
        Assert.Same(root, _f.Scene.Find("GuiRoot"));
        Assert.Null(root.Find("FactoryScreen/missing"));
        Assert.Null(_f.Scene.Find("Other/FactoryScreen"));
    }

    [Fact]
    public void Get_component_matches_base_types_and_interfaces_and_children_search_honours_activity()
    {
        var root = _f.Scene.CreateNode("r");
        var hidden = root.CreateChild("hidden");
        hidden.SetActive(false);
        var derived = hidden.AddComponent<Derived>();

        Assert.Same(derived, hidden.GetComponent<Base>());
        Assert.Same(derived, hidden.GetComponent<IMarker>());
        // Searches through children or the whole scene skip inactive nodes unless asked, while
        // GetComponent on the node itself ignores activity.
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(derived, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Empty(_f.Scene.FindComponents<Base>());
        Assert.Single(_f.Scene.FindComponents<Base>(includeInactive: true));

        hidden.SetActive(true);
        Assert.Same(derived, _f.Scene.FindComponent<Base>());
    }

    [Fact]
    public void A_parent_inside_the_node_itself_is_refused()
    {
        var a = _f.Scene.CreateNode("a");
        var b = a.CreateChild("b");

        // Both calls would close a loop, b under itself and a under its own child. Each is refused
        // with one error, hence the count of two.
        b.SetParent(b);
        a.SetParent(b);

        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
        Assert.Equal(2, _f.Errors.Count());
    }

    [Fact]
    public void Reparenting_under_an_inactive_node_deactivates_and_back_reactivates()
    {
        var off = _f.Scene.CreateNode("off");
        off.SetActive(false);
        var node = _f.Scene.CreateNode("n");
        var c = node.AddComponent<Base>();

        node.SetParent(off);
        Assert.False(c.IsActiveAndEnabled);
        // Null makes the node a root. Its own active flag was never cleared, so leaving the
        // inactive parent is enough to enable the component again.
        node.SetParent(null);
        Assert.True(c.IsActiveAndEnabled);
        Assert.Contains(node, _f.Scene.RootNodes);
        Assert.DoesNotContain(node, off.Children);
    }
}
