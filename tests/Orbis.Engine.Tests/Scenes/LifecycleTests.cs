/*
 * Checks which lifecycle calls a component gets, in what order and on which frame, by letting
 * Recorder components log into a list. xUnit builds a new instance of the class for each test, so
 * the fixture and the journal start fresh. The constructor must hand the journal to the static
 * Recorder.NextJournal before a test adds a component, because OnCreate already runs inside
 * AddComponent. The tests then step frames by hand and compare the whole journal or the counts per
 * label.
 */
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Scenes;

public class LifecycleTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly List<string> _journal = new();

    public LifecycleTests() => Recorder.NextJournal = _journal;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Calls_come_in_lifecycle_order_and_start_runs_once()
    {
        var node = _f.Scene.CreateNode("a");
        node.AddComponent<Recorder>();
        // Both calls come from AddComponent itself, before a frame has run; Start waits for the
        // first step.
        Assert.Equal(new[] { "OnCreate", "OnEnable" }, _journal);

        _f.Step(0.02f);
        _f.Step(0.02f);

        // A frame of 0.02 s holds exactly one fixed step, so FixedUpdate shows up once per frame,
        // ahead of Update.
        Assert.Equal(
            new[]
            {
                "OnCreate", "OnEnable",
                "Start", "FixedUpdate", "Update", "LateUpdate",
                "FixedUpdate", "Update", "LateUpdate",
            },
            _journal);
    }

    [Fact]
    public void Components_on_inactive_nodes_or_disabled_get_no_calls_and_start_waits_for_activation()
    {
        var parent = _f.Scene.CreateNode("parent");
        var child = parent.CreateChild("child");
        // Switched off before the component is added, so AddComponent cannot enable it.
        parent.SetActive(false);
        var onChild = child.AddComponent<Recorder>();
        // Count matches the current prefix, so it sees "child:" entries only; what AddComponent
        // logged before this line has no prefix.
        onChild.Label = "child";
        var disabled = _f.Scene.CreateNode("other").AddComponent<Recorder>();
        disabled.Label = "off";
        // The node is active, so OnEnable has already run in AddComponent; disabling before the
        // first frame holds Start back.
        disabled.Enabled = false;

        _f.StepFrames(3, 0.02f);
        Assert.Equal(0, onChild.Count("Start") + onChild.Count("Update") + onChild.Count("OnEnable"));
        Assert.Equal(0, disabled.Count("Start") + disabled.Count("Update"));
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // OnEnable arrives within SetActive, passed down from the parent, while Start still waits
        // for the next frame.
        Assert.Equal(1, onChild.Count("OnEnable"));
        _f.Step(0.02f);
        _f.Step(0.02f);
        Assert.Equal(1, onChild.Count("Start"));
        Assert.Equal(2, onChild.Count("Update"));
    }

    [Fact]
    public void Enabling_and_activation_changes_deliver_paired_enable_and_disable()
    {
        var parent = _f.Scene.CreateNode("p");
        var r = parent.CreateChild("c").AddComponent<Recorder>();
        // Drops the calls made during setup, so that the final comparison sees only the toggles
        // below.
        _journal.Clear();

        // Only a change of the combined state is reported. The first line turns it off and gives
        // OnDisable; the repeat, the parent's switch-off and enabling under an inactive parent
        // leave it off. The parent's activation turns it on and gives OnEnable, and repeating that
        // does nothing.
        r.Enabled = false;
        r.Enabled = false;
        parent.SetActive(false);
        r.Enabled = true;
        Assert.False(r.IsActiveAndEnabled);
        parent.SetActive(true);
        parent.SetActive(true);

        Assert.Equal(new[] { "OnDisable", "OnEnable" }, _journal);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void A_component_added_during_update_starts_on_the_next_frame()
    {
        var host = _f.Scene.CreateNode("host").AddComponent<Recorder>();
        host.Label = "host";
        Recorder? added = null;
        host.OnUpdateDo = h =>
        {
            if (added == null)
            {
                added = h.Node.AddComponent<Recorder>();
                added.Label = "added";
            }
        };

        _f.Step(0.01f);
        Assert.NotNull(added);
        // The new component joined in the middle of the frame, so the rest of that frame,
        // LateUpdate included, passes it by.
        Assert.Equal(0, added!.Count("Update"));
        Assert.Equal(0, added.Count("LateUpdate"));
        _f.Step(0.01f);
        Assert.Equal(1, added.Count("Start"));
        Assert.Equal(1, added.Count("Update"));
    }

    [Fact]
    public void An_exception_in_update_is_logged_with_the_node_path_and_the_loop_keeps_going()
    {
        var parent = _f.Scene.CreateNode("World");
        var thrower = parent.CreateChild("Bad").AddComponent<Recorder>();
        thrower.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        var other = _f.Scene.CreateNode("Good").AddComponent<Recorder>();
        other.Label = "good";

        _f.Step(0.02f);
        _f.Step(0.02f);

        Assert.Equal(2, other.Count("Update"));
        Assert.Equal(2, other.Count("LateUpdate"));
        var errors = _f.Errors.ToList();
        // One error per frame: the component throws in both, so a failure does not switch it off.
        Assert.Equal(2, errors.Count);
        Assert.Contains("World/Bad", errors[0]);
        Assert.Contains("Recorder.Update", errors[0]);
        Assert.Contains("boom", errors[0]);
    }

    [Fact]
    public void Focus_lost_and_quit_reach_every_live_component_before_the_host_events()
    {
        var inactive = _f.Scene.CreateNode("inactive");
        inactive.SetActive(false);
        // Focus and quit calls, unlike Update, also reach components on inactive nodes.
        var a = inactive.AddComponent<Recorder>();
        a.Label = "a";
        var kept = _f.Scene.CreateNode("kept");
        var b = kept.AddComponent<Recorder>();
        b.Label = "b";
        // Moves the node to the persistent scene, so the calls have to reach two scenes.
        _f.Loop.Scenes.KeepAcrossLoads(kept);
        var order = new List<string>();
        // The counts are read when the event fires, so "1+1" shows both components were called
        // first; the opposite order would give "0+0".
        _f.Loop.FocusLost += () => order.Add($"event after {a.Count("FocusLost")}+{b.Count("FocusLost")}");
        _f.Loop.Quitting += () => order.Add($"quit after {a.Count("Quit")}+{b.Count("Quit")}");

        _f.Loop.NotifyFocusLost();
        _f.Loop.NotifyQuit();

        Assert.Equal(new[] { "event after 1+1", "quit after 1+1" }, order);
    }
}
