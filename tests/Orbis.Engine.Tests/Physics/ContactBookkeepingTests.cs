/*
 * Checks that the contact pass notices changes of shape and place, finds the right pairs and
 * reports them in a fixed order. Listeners on the nodes write enters and exits to one shared
 * journal, and contacts are worked out during a step, so each test changes something, steps once
 * and reads the journal. A contact between two listening nodes makes two entries, one from each
 * side. At least one collider of a pair must be a trigger; two solids make no contact.
 */
using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Physics;

/// <summary>Contacts stay right while colliders keep their world shape between moves and many triggers share the work.</summary>
public class ContactBookkeepingTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writes "self+other" on enter and "self-other" on exit, so an entry tells both who heard it
    /// and whom it met.
    /// </summary>
    private sealed class Listener : Component, ITriggerHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnTriggerEnter(Collider other) => Journal.Add($"{Node.Name}+{other.Node.Name}");

        public void OnTriggerExit(Collider other) => Journal.Add($"{Node.Name}-{other.Node.Name}");
    }

    /// <summary>
    /// Adds a listener along with the collider, so spheres made here report their own side of a
    /// contact.
    /// </summary>
    private SphereCollider Sphere(string name, Vector3 at, float radius, bool trigger, Node? parent = null)
    {
        var node = _f.Scene.CreateNode(name, parent);
        node.Position = at;
        var c = node.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        node.AddComponent<Listener>().Journal = _journal;
        return c;
    }

    [Theory]
    [InlineData("parent moves", true)]
    [InlineData("parent grows", true)]
    [InlineData("radius grows", true)]
    [InlineData("centre shifts", true)]
    [InlineData("box grows", true)]
    [InlineData("box turns", true)]
    [InlineData("sibling moves", false)]
    public void A_change_to_the_node_above_or_to_the_shape_is_seen_by_the_next_step(string change, bool touches)
    {
        var holder = _f.Scene.CreateNode("holder");
        var ball = Sphere("ball", new Vector3(0, 0, 0), 0.5f, trigger: false, holder);
        var sibling = holder.CreateChild("sibling");
        var sensor = _f.Scene.CreateNode("sensor");
        // The ball reaches x = 0.5 and the box starts at 2.5, so nothing touches until one of the
        // changes closes that gap of 2.
        sensor.Position = new Vector3(3, 0, 0);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1, 1, 1);
        sensor.AddComponent<Listener>().Journal = _journal;
        // These steps let the colliders settle on their first world shape, so the later change has
        // to replace a shape already in use.
        _f.StepFrames(2, 0.02f);
        Assert.Empty(_journal);

        switch (change)
        {
            case "parent moves": holder.Position = new Vector3(2.2f, 0, 0); break;
            // Five times the radius of 0.5 reaches exactly 2.5, the face of the box, so bare
            // touching counts as contact.
            case "parent grows": holder.LocalScale = new Vector3(5, 5, 5); break;
            case "radius grows": ball.Radius = 2.6f; break;
            case "centre shifts": ball.Center = new Vector3(2.2f, 0, 0); break;
            case "box grows": box.Size = new Vector3(5.2f, 1, 1); break;
            // The long side starts along Y. A quarter turn about Z lays it along X, from 0.4 to
            // 5.6, which reaches the ball.
            case "box turns": box.Size = new Vector3(1, 5.2f, 1); sensor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2); break;
            // The sibling moves into the sensor but has no collider, and the ball beside it must
            // not be taken as moved.
            default: sibling.Position = new Vector3(3, 0, 0); break;
        }

        _f.Step(0.02f);

        // The ball joined before the sensor, so its entry comes first.
        Assert.Equal(touches ? new[] { "ball+sensor", "sensor+ball" } : Array.Empty<string>(), _journal);
        var ray = new Ray(new Vector3(-10, 0, 0), Vector3.UnitX);
        // With triggers left out the ray must find the ball wherever the change has put it, so
        // queries are held to the same fresh shape as contacts.
        Assert.True(_f.Scene.Physics.Raycast(ray, out var hit, includeTriggers: false));
        Assert.Equal(ball, hit.Collider);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void Every_trigger_finds_its_own_neighbours_however_many_there_are(int triggers)
    {
        // Each trigger has a solid ball inside it and one just out of reach; its neighbour trigger overlaps it.
        for (var k = 0; k < triggers; k++)
        {
            var x = k * 3f;
            // Triggers of radius 1 stand 3 apart and do not reach one another yet. The inner ball
            // is 0.5 away, within 1.2; the outer one is 2.5 away.
            Sphere($"t{k}", new Vector3(x, 0, 0), 1f, trigger: true);
            Sphere($"in{k}", new Vector3(x, 0.5f, 0), 0.2f, trigger: false);
            Sphere($"out{k}", new Vector3(x, 2.5f, 0), 0.2f, trigger: false);
        }

        _f.Step(0.02f);

        var expected = new List<string>();
        for (var k = 0; k < triggers; k++)
        {
            expected.Add($"t{k}+in{k}");
            expected.Add($"in{k}+t{k}");
        }

        // Sorting both sides leaves the order out of this check; the next test covers it.
        Assert.Equal(expected.Order(), _journal.Order());
        Assert.Equal(triggers, _f.Scene.Physics.ContactCount);

        // Triggers made to overlap their neighbours report each such pair once.
        foreach (var trigger in _f.Scene.Physics.OverlapSphere(Vector3.Zero, 1000f).OfType<SphereCollider>().Where(c => c.IsTrigger))
        {
            // 1.6 + 1.6 is more than the spacing of 3, so direct neighbours now overlap, while
            // those 6 apart do not. The outer ball, 2.5 away, is still beyond 1.8.
            trigger.Radius = 1.6f;
        }

        _journal.Clear();
        _f.Step(0.02f);
        // A row of n triggers has n - 1 neighbour pairs with two entries each. Three triggers give
        // 4 entries, and 3 + 2 = 5 contacts in all; the inner balls stay in contact and report
        // nothing new.
        Assert.Equal(2 * (triggers - 1), _journal.Count);
        Assert.Equal(_journal.Count, _journal.Distinct().Count());
        Assert.Equal(triggers + (triggers - 1), _f.Scene.Physics.ContactCount);
    }

    [Fact]
    public void Begins_come_in_the_order_colliders_joined_even_when_found_in_another_order()
    {
        // Two triggers over two solids: the search meets the pairs as (a,b) (a,s1) (b,s1) (a,s2) (b,s2).
        Sphere("a", Vector3.Zero, 2f, trigger: true);
        Sphere("b", new Vector3(0.5f, 0, 0), 2f, trigger: true);
        Sphere("s1", new Vector3(0.2f, 0, 0), 0.3f, trigger: false);
        Sphere("s2", new Vector3(0.3f, 0, 0), 0.3f, trigger: false);

        _f.Step(0.02f);

        // Pairs are sorted by the earlier collider, then by the later one, so (a,s2) moves ahead
        // of (b,s1). The two solids overlap as well but make no pair.
        Assert.Equal(new[] { "a+b", "b+a", "a+s1", "s1+a", "a+s2", "s2+a", "b+s1", "s1+b", "b+s2", "s2+b" }, _journal);
    }
}
