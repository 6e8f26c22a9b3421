/*
 * Checks which components each frame pass calls, in what order, and from which frame on. Small
 * component types override one pass, inherit an override, hide the method or do nothing, and those
 * that act write "label:call" to the static Calls list. Add creates and labels them, Step runs the
 * passes, and the list is compared as a whole, so an extra call fails like a missing one. Recorder
 * is used where a test has to act during a pass or count its calls.
 */
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Scenes;

/// <summary>Each frame pass reaches exactly the components whose type overrides its call, in registration order.</summary>
public class FramePassTests : IDisposable
{
    /// <summary>
    /// Static so that components, which AddComponent creates without arguments, can reach it. The
    /// constructor empties it, and xUnit runs the tests of one class one after another, so they
    /// don't mix their entries.
    /// </summary>
    private static readonly List<string> Calls = new();
    private readonly EngineFixture _f = new();

    public FramePassTests() => Calls.Clear();

    public void Dispose() => _f.Dispose();

    private abstract class Named : Component
    {
        public string Label { get; set; } = "";

        protected void Note(string call) => Calls.Add(Label + ":" + call);
    }

    private sealed class OnlyLate : Named
    {
        public override void LateUpdate(float dt) => Note("Late");
    }

    private sealed class OnlyFixed : Named
    {
        public override void FixedUpdate(float dt) => Note("Fixed");
    }

    private class Middle : Named
    {
    }

    // The override sits two levels below the engine's base, on a class whose own base overrides nothing.
    private sealed class Grandchild : Middle
    {
        public override void Update(float dt) => Note("Update");
    }

    private class Overrider : Named
    {
        public override void Update(float dt) => Note("Update");
    }

    // Inherits the override without declaring one itself.
    private sealed class Inheritor : Overrider
    {
    }

    // Hides the engine's method instead of overriding it, so the engine's own (empty) one is what runs.
    private sealed class Hider : Named
    {
        public new void Update(float dt) => Note("Update");
    }

    private sealed class Plain : Named
    {
    }

    /// <summary>
    /// The label is set only after AddComponent returns, which is early enough because Note reads
    /// it when a pass runs. Without a node given, each component gets a new one named after its
    /// label.
    /// </summary>
    private T Add<T>(string label, Node? node = null)
        where T : Named, new()
    {
        var c = (node ?? _f.Scene.CreateNode(label)).AddComponent<T>();
        c.Label = label;
        return c;
    }

    [Fact]
    public void Each_pass_reaches_the_types_that_override_it_directly_or_through_a_base()
    {
        Add<OnlyLate>("late");
        Add<OnlyFixed>("fixed");
        Add<Grandchild>("grand");
        Add<Inheritor>("heir");
        Add<Hider>("hider");
        Add<Plain>("plain");

        _f.Step(0.02f);

        // Passes run as fixed, update, late, which is why "late" comes last though it was added
        // first. "hider" and "plain" leave no entry.
        Assert.Equal(new[] { "fixed:Fixed", "grand:Update", "heir:Update", "late:Late" }, Calls);
    }

    [Fact]
    public void Calls_keep_registration_order_across_types_and_nodes()
    {
        var shared = _f.Scene.CreateNode("shared");
        // The additions alternate between new nodes and the shared one, so grouping calls by node
        // or by type would give a different order.
        Add<Overrider>("a");
        Add<Grandchild>("b", shared);
        Add<Plain>("skip", shared);
        Add<Inheritor>("c");
        Add<Overrider>("d", shared);
        _f.Step(0.01f);
        Calls.Clear();

        // One added later, to a node that already has components, comes last; one added during a pass waits a frame.
        Add<Grandchild>("e", shared);
        var adder = _f.Scene.CreateNode("adder").AddComponent<Recorder>();
        adder.OnUpdateDo = r =>
        {
            Add<Grandchild>("f", r.Node);
            // Clearing the callback makes the addition happen only once, in the first of the two
            // frames. "f" therefore shows up only at the end of the second.
            r.OnUpdateDo = null;
        };
        _f.StepFrames(2, 0.01f);

        Assert.Equal(new[] { "a", "b", "c", "d", "e", "a", "b", "c", "d", "e", "f" }, Calls.Select(c => c.Split(':')[0]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_switched_on_after_the_first_frames_joins_the_pass_that_frame(bool byNode)
    {
        var node = _f.Scene.CreateNode("n");
        var c = Add<Overrider>("c", node);
        if (byNode)
        {
            node.SetActive(false);
        }
        else
        {
            c.Enabled = false;
        }

        // Three frames pass with the component off, so its first frames are over before it is
        // switched on.
        _f.StepFrames(3, 0.01f);
        Assert.Empty(Calls);

        if (byNode)
        {
            node.SetActive(true);
        }
        else
        {
            c.Enabled = true;
        }

        _f.Step(0.01f);
        Assert.Equal(new[] { "c:Update" }, Calls);
    }

    [Fact]
    public void A_component_switched_on_by_another_during_update_starts_and_updates_from_the_next_frame()
    {
        var sleeper = _f.Scene.CreateNode("sleeper").AddComponent<Recorder>();
        sleeper.Label = "s";
        sleeper.Enabled = false;
        var frame = 0;
        var starts = new List<int>();
        var waker = _f.Scene.CreateNode("waker").AddComponent<Recorder>();
        // The |= switches the sleeper on in frame 1 and never off again. The lambda reads the
        // loop's own counter, so it sees the current frame.
        waker.OnUpdateDo = _ => sleeper.Enabled |= frame == 1;

        for (; frame < 4; frame++)
        {
            _f.Step(0.01f);
            starts.Add(sleeper.Count("Start"));
        }

        // Switched on during frame 1, the sleeper starts in frame 2 and updates in frames 2 and 3,
        // which makes two updates.
        Assert.Equal(new[] { 0, 0, 1, 1 }, starts);
        Assert.Equal(2, sleeper.Count("Update"));
    }

    [Fact]
    public void A_destroyed_component_leaves_every_pass_and_the_others_keep_their_order()
    {
        var first = Add<Overrider>("first");
        var gone = Add<Grandchild>("gone");
        Add<OnlyLate>("late");
        Add<Inheritor>("last");
        _f.Step(0.01f);

        gone.Destroy();
        first.Node.Destroy();
        // This step carries out the removals; its calls are then cleared so that only a frame
        // after them is checked.
        _f.Step(0.01f);
        Calls.Clear();
        _f.Step(0.01f);

        Assert.Equal(new[] { "last:Update", "late:Late" }, Calls);
    }

    [Fact]
    public void Components_found_by_type_follow_additions_switches_and_removals_in_order()
    {
        var a = _f.Scene.CreateNode("a").AddComponent<SphereCollider>();
        var found = new List<Collider>();
        // Asking for the base type Collider finds spheres and boxes alike. The list is emptied
        // before each later call, so each check sees one result.
        _f.Scene.CollectActive(found);
        Assert.Equal(new Collider[] { a }, found);

        var b = _f.Scene.CreateNode("b").AddComponent<BoxCollider>();
        var c = _f.Scene.CreateNode("c").AddComponent<SphereCollider>();
        b.Node.SetActive(false);
        found.Clear();
        _f.Scene.CollectActive(found);
        Assert.Equal(new Collider[] { a, c }, found);

        b.Node.SetActive(true);
        a.Destroy();
        _f.Step(0.01f);
        found.Clear();
        _f.Scene.CollectActive(found);
        // Switched back on, b takes its old place before c instead of moving to the end.
        Assert.Equal(new Collider[] { b, c }, found);
    }
}
