/*
 * Checks that destruction has two stages: a node or component is marked at once, and the next end
 * of frame removes it and sends the closing callbacks. Recorder components write their callbacks
 * to a shared journal, prefixed with their label if they have one, and the tests compare its
 * entries and order. A call to Step is what carries out pending removals, so checks placed before
 * it see the marked state and checks after it the final one.
 */
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Scenes;

public class DestroyTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// NextJournal is set through the type, before any recorder exists, so that the recorders a
    /// test adds write to this test's list.
    /// </summary>
    public DestroyTests() => Recorder.NextJournal = _journal;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Destroy_marks_at_once_and_removes_the_subtree_at_the_end_of_the_frame()
    {
        var parent = _f.Scene.CreateNode("parent");
        var child = parent.CreateChild("child");
        var onParent = parent.AddComponent<Recorder>();
        onParent.Label = "p";
        var onChild = child.AddComponent<Recorder>();
        onChild.Label = "c";
        var killer = _f.Scene.CreateNode("killer").AddComponent<Recorder>();
        killer.Label = "k";
        _f.Step(0.01f);
        _journal.Clear();

        var seenDuringFrame = new List<bool>();
        // The killer is added last, so the destruction happens in the middle of a frame, with
        // LateUpdate still to come. The guard keeps Destroy to a single call.
        killer.OnUpdateDo = k =>
        {
            if (!parent.IsDestroyed)
            {
                parent.Destroy();
                seenDuringFrame.Add(child.IsDestroyed);
                // The parent is still among the roots at this point, although Find no longer
                // returns its child.
                seenDuringFrame.Add(_f.Scene.RootNodes.Contains(parent));
                seenDuringFrame.Add(_f.Scene.Find("parent/child") == null);
            }
        };
        _f.Step(0.01f);

        Assert.Equal(new[] { true, true, true }, seenDuringFrame);
        Assert.DoesNotContain(parent, _f.Scene.RootNodes);
        Assert.Equal(0, onParent.Count("LateUpdate") + onChild.Count("LateUpdate"));
        // The parent's component is finished completely before the child's, and each is disabled
        // before it is destroyed.
        Assert.Equal(new[] { "p:OnDisable", "p:OnDestroy", "c:OnDisable", "c:OnDestroy" }, _journal.Where(e => e.EndsWith("OnDisable") || e.EndsWith("OnDestroy")));

        var updatesBefore = onParent.Count("Update");
        _f.Step(0.01f);
        Assert.Equal(1, onParent.Count("OnDestroy"));
        Assert.Equal(updatesBefore, onParent.Count("Update"));
    }

    [Fact]
    public void Destroying_one_component_keeps_the_node()
    {
        var node = _f.Scene.CreateNode("n");
        var a = node.AddComponent<Recorder>();
        a.Label = "a";
        var b = node.AddComponent<Recorder>();
        b.Label = "b";

        a.Destroy();
        // GetComponent passes over the marked component already, before any step has removed it.
        Assert.Same(b, node.GetComponent<Recorder>());
        _f.Step(0.01f);

        Assert.Equal(1, a.Count("OnDestroy"));
        Assert.Equal(0, a.Count("Update"));
        Assert.Equal(1, b.Count("Update"));
        Assert.Equal(new Component[] { b }, node.Components);
    }

    [Fact]
    public void Destroy_outside_a_frame_is_flushed_by_the_next_frame_and_children_added_to_a_dead_parent_die_too()
    {
        var node = _f.Scene.CreateNode("n");
        node.AddComponent<Recorder>();
        node.Destroy();
        var late = node.CreateChild("late");
        Assert.True(late.IsDestroyed);

        _f.Step(0.01f);

        Assert.Empty(_f.Scene.RootNodes);
        // The node dies before its first frame, so there is no Start or Update, yet enable and
        // disable still come as a pair.
        Assert.Equal(new[] { "OnCreate", "OnEnable", "OnDisable", "OnDestroy" }, _journal);
    }

    [Fact]
    public void A_component_added_to_a_dying_node_gets_no_updates_and_hears_on_destroy()
    {
        var node = _f.Scene.CreateNode("n");
        _f.Step(0.01f);
        node.Destroy();
        var late = node.AddComponent<Recorder>();
        _f.Step(0.01f);
        var removedLater = _f.Scene.CreateNode("m");
        removedLater.Destroy();
        _f.Step(0.01f);
        var afterRemoval = removedLater.AddComponent<Recorder>();
        afterRemoval.Label = "after";
        _f.Step(0.01f);

        // Neither late component is ever enabled. The second OnCreate has no label because
        // AddComponent sends it before returning, while OnDestroy waits for the next step and so
        // carries "after".
        Assert.Equal(new[] { "OnCreate", "OnDestroy", "OnCreate", "after:OnDestroy" }, _journal);
        Assert.False(late.IsActiveAndEnabled);
    }
}
