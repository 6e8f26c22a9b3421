/*
 * Checks when trigger contacts begin and end and who is told. Ball creates a node with a
 * SphereCollider and a Listener, which logs each enter and exit in order of arrival. A test moves,
 * resizes, disables or destroys something and then steps the fixture, since contacts are brought
 * up to date by a step and not by the change itself. The logs are then compared as whole lists, so
 * a repeated or missing event fails as well as a wrong one.
 */
using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class Listener : Component, ITriggerHandler
    {
        public List<string> Events { get; } = new();

        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Node.Name);

        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Node.Name);
    }

    /// <summary>
    /// The Listener sits on the same node as the collider, which is how it comes to hear of that
    /// collider's contacts.
    /// </summary>
    private (Node Node, Listener Listener, SphereCollider Collider) Ball(string name, Vector3 at, float radius, bool trigger)
    {
        var node = _f.Scene.CreateNode(name);
        node.Position = at;
        var c = node.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return (node, node.AddComponent<Listener>(), c);
    }

    [Fact]
    public void Contacts_begin_and_end_once_each_for_both_sides()
    {
        var sensor = Ball("sensor", Vector3.Zero, 2f, trigger: true);
        var unit = Ball("unit", new Vector3(10, 0, 0), 0.5f, trigger: false);

        _f.Step(0.02f);
        Assert.Empty(sensor.Listener.Events);

        // The radii add up to 2.5, so 2.4 is in contact and 3 is not. Several steps at each place
        // show that a lasting contact isn't reported again.
        unit.Node.Position = new Vector3(2.4f, 0, 0);
        _f.StepFrames(3, 0.02f);
        unit.Node.Position = new Vector3(3f, 0, 0);
        _f.StepFrames(3, 0.02f);

        Assert.Equal(new[] { "enter unit", "exit unit" }, sensor.Listener.Events);
        Assert.Equal(new[] { "enter sensor", "exit sensor" }, unit.Listener.Events);
    }

    [Fact]
    public void Two_solid_colliders_report_nothing()
    {
        // The centres are 0.5 apart with radii adding up to 2, so the overlap is certain and only
        // the missing trigger flag keeps the log empty.
        var a = Ball("a", Vector3.Zero, 1f, trigger: false);
        Ball("b", new Vector3(0.5f, 0, 0), 1f, trigger: false);

        _f.StepFrames(2, 0.02f);

        Assert.Empty(a.Listener.Events);
    }

    [Fact]
    public void A_collider_switched_off_or_destroyed_ends_its_contacts()
    {
        var sensor = Ball("sensor", Vector3.Zero, 2f, trigger: true);
        var first = Ball("first", new Vector3(1, 0, 0), 0.5f, trigger: false);
        var second = Ball("second", new Vector3(-1, 0, 0), 0.5f, trigger: false);
        _f.Step(0.02f);

        // Only the collider is switched off, so the Listener on the same node stays active and
        // still hears its own exit.
        first.Collider.Enabled = false;
        second.Node.Destroy();
        _f.Step(0.02f);

        Assert.Equal(new[] { "enter first", "enter second", "exit first", "exit second" }, sensor.Listener.Events);
        Assert.Equal(new[] { "enter sensor", "exit sensor" }, first.Listener.Events);
    }

    [Fact]
    public void A_growing_trigger_reaches_colliders_one_after_another_and_events_reach_collider_subscribers()
    {
        var area = Ball("area", Vector3.Zero, 0.01f, trigger: true);
        Ball("close", new Vector3(2, 0, 0), 0.5f, trigger: false);
        Ball("far", new Vector3(0, 0, 6), 0.5f, trigger: false);
        var entered = new List<string>();
        area.Collider.TriggerEntered += other => entered.Add(other.Node.Name);

        // The area meets "close" once its radius passes 2 - 0.5 = 1.5, so on the step at 2, and
        // "far" once it passes 6 - 0.5 = 5.5, so on the step at 6. "close" stays inside for the
        // later steps without entering again.
        foreach (var radius in new[] { 1f, 2f, 3f, 4f, 5f, 6f })
        {
            area.Collider.Radius = radius;
            _f.Step(0.02f);
        }

        Assert.Equal(new[] { "close", "far" }, entered);
        Assert.Equal(new[] { "enter close", "enter far" }, area.Listener.Events);
    }

    [Fact]
    public void Contacts_are_found_across_grid_cells_and_with_colliders_larger_than_the_grid()
    {
        // With cells of 1 unit, the 200 unit wall spans about 200 of them along x.
        _f.Scene.Physics.GridCellSize = 1f;
        var wall = _f.Scene.CreateNode("wall");
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(200, 1, 1);
        box.IsTrigger = true;
        var wallListener = wall.AddComponent<Listener>();
        // Near the wall's end at x = 100, this ball reaches down to z = 0.4, just inside the
        // wall's face at 0.5.
        Ball("edge", new Vector3(99.9f, 0, 0.9f), 0.5f, trigger: false);
        // This ball spans x from -1.1 to 0.1, so it lies across cell borders, and it reaches down
        // to y = 0.4, below the wall's top at 0.5.
        Ball("straddle", new Vector3(-0.5f, 1f, 0f), 0.6f, trigger: false);

        _f.Step(0.02f);

        // Sorting the events leaves the order in which contacts are found within one step open.
        Assert.Equal(new[] { "enter edge", "enter straddle" }, wallListener.Events.Order());
    }
}
