/*
 * Checks that Scene.StructureVersion moves when nodes or components are added, moved or removed,
 * and stays put for activity, position and plain frames. The constructor builds a parent with a
 * child that holds a recorder, and a second root, then steps once so that first-frame work is over
 * before a version is read. A single theory runs the cases, with the strings in Changes picking
 * the branch of its switch.
 */
using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Scenes;

public class StructureVersionTests : IDisposable
{
    private readonly EngineFixture _f = new();
    /// <summary>
    /// xUnit makes a new instance for each theory row, so the tree is rebuilt and one row's change
    /// cannot leak into the next.
    /// </summary>
    private readonly Node _parent;
    private readonly Node _child;
    private readonly Node _other;

    public StructureVersionTests()
    {
        _parent = _f.Scene.CreateNode("parent");
        _child = _parent.CreateChild("child");
        _child.AddComponent<Recorder>();
        _other = _f.Scene.CreateNode("other");
        _f.Step(0.01f);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each row names a change and tells whether the version must differ afterwards. The text has
    /// to equal a case label of the switch, since an unmatched name would make no change at all.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "a node is made", true },
        { "a root is made", true },
        { "a component is added", true },
        { "a node moves under another", true },
        { "a node becomes a root", true },
        { "a destroyed node leaves at the frame's end", true },
        { "a destroyed component leaves at the frame's end", true },
        { "a node is switched off", false },
        { "a component is disabled", false },
        { "a node moves in the world", false },
        { "a frame passes", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_version_moves_when_the_tree_changes_and_only_then(string change, bool moves)
    {
        var before = _f.Scene.StructureVersion;
        switch (change)
        {
            case "a node is made":
                _parent.CreateChild("new");
                break;
            case "a root is made":
                _f.Scene.CreateNode("root");
                break;
            case "a component is added":
                _parent.AddComponent<Recorder>();
                break;
            case "a node moves under another":
                _child.SetParent(_other);
                break;
            case "a node becomes a root":
                _child.SetParent(null);
                break;
            case "a destroyed node leaves at the frame's end":
                _child.Destroy();
                // Read again after Destroy, so that the comparison measures only the removal at
                // the end of the step and not what Destroy itself may do.
                before = _f.Scene.StructureVersion;
                _f.Step(0.01f);
                break;
            case "a destroyed component leaves at the frame's end":
                _child.GetComponent<Recorder>()!.Destroy();
                before = _f.Scene.StructureVersion;
                _f.Step(0.01f);
                break;
            case "a node is switched off":
                _child.SetActive(false);
                break;
            case "a component is disabled":
                _child.GetComponent<Recorder>()!.Enabled = false;
                break;
            case "a node moves in the world":
                _child.LocalPosition = new Vector3(3f, 0f, 1f);
                break;
            case "a frame passes":
                _f.Step(0.01f);
                break;
        }

        // Tests for a difference, not for a step of one, so a change may raise the version more
        // than once.
        Assert.Equal(moves, _f.Scene.StructureVersion != before);
    }
}
