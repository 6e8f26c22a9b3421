/*
 * Checks how layers, the grid search and the contact pass work together. A table in the physics
 * world says which layers meet, and pairs it keeps apart are neither searched nor reported.
 * Changes to layers, the table, colliders or nodes take effect at the next step, which ends
 * contacts that no longer hold and begins new ones. Listening nodes write to a shared journal,
 * while the larger crowds are judged by the world's own counters.
 */
using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Physics;

/// <summary>Layers keep pairs that never matter out of the contact pass, without changing what the rest see.</summary>
public class LayerTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _f.Dispose();

    private PhysicsWorld World => _f.Scene.Physics;

    /// <summary>
    /// Hears contacts through its node, unlike the subscribers on a collider's own events, which
    /// one test below sets against it.
    /// </summary>
    private sealed class Listener : Component, ITriggerHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnTriggerEnter(Collider other) => Journal.Add($"{Node.Name}+{other.Node.Name}");

        public void OnTriggerExit(Collider other) => Journal.Add($"{Node.Name}-{other.Node.Name}");
    }

    /// <summary>
    /// With listen set to false the sphere still makes contacts but writes nothing, which keeps the
    /// journal to the side under test.
    /// </summary>
    private SphereCollider Sphere(string name, Vector3 at, float radius, bool trigger, int layer = 0, bool listen = true)
    {
        var node = _f.Scene.CreateNode(name);
        node.Position = at;
        var c = node.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        c.Layer = layer;
        if (listen)
        {
            node.AddComponent<Listener>().Journal = _journal;
        }

        return c;
    }

    // The sensor's layer, the body's layer, how the table is set, and whether they touch.
    [Theory]
    [InlineData(0, 0, "", true)]
    [InlineData(3, 5, "", true)]
    [InlineData(3, 5, "apart 3 5", false)]
    [InlineData(3, 5, "apart 5 3", false)]
    [InlineData(3, 5, "none 3", false)]
    [InlineData(3, 5, "none 3; meet 3 5", true)]
    [InlineData(3, 5, "none 3; meet 3 6", false)]
    [InlineData(4, 4, "none 4", false)]
    [InlineData(4, 4, "none 4; meet 4 4", true)]
    public void The_layer_table_decides_which_pairs_touch(int sensorLayer, int bodyLayer, string table, bool touch)
    {
        // Rules are applied from left to right. "none 3; meet 3 5" first cuts layer 3 off from
        // everything and then lets that one pair back in; the other way round the pair would be
        // lost.
        foreach (var rule in table.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = rule.Split(' ');
            switch (words[0])
            {
                case "apart": World.SetLayersMeet(int.Parse(words[1]), int.Parse(words[2]), false); break;
                case "meet": World.SetLayersMeet(int.Parse(words[1]), int.Parse(words[2]), true); break;
                default: World.SetLayerMeetsNone(int.Parse(words[1])); break;
            }
        }

        // Sensor and body are 1 apart with radii adding up to 2.5, so they always overlap and the
        // table alone decides.
        Sphere("sensor", Vector3.Zero, 2f, trigger: true, sensorLayer);
        Sphere("body", new Vector3(1, 0, 0), 0.5f, trigger: false, bodyLayer);

        _f.Step(0.02f);

        Assert.Equal(touch ? new[] { "sensor+body", "body+sensor" } : Array.Empty<string>(), _journal);
        Assert.Equal(touch, World.LayersMeet(sensorLayer, bodyLayer));
        // The table must read the same both ways, which is why "apart 5 3" also parts a sensor on
        // 3 from a body on 5.
        Assert.Equal(World.LayersMeet(sensorLayer, bodyLayer), World.LayersMeet(bodyLayer, sensorLayer));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void Sensing_spheres_kept_apart_from_each_other_and_from_their_own_side_see_only_the_other_sides_bodies(int perSide)
    {
        // Two sides facing each other, every sensing sphere overlapping every other one and every body.
        const int greenBody = 1, redBody = 2, greenSense = 3, redSense = 4;
        // Cutting off all four layers first means that just the two pairings opened below can
        // meet.
        foreach (var layer in new[] { greenBody, redBody, greenSense, redSense })
        {
            World.SetLayerMeetsNone(layer);
        }

        World.SetLayersMeet(greenSense, redBody, true);
        World.SetLayersMeet(redSense, greenBody, true);
        for (var k = 0; k < perSide; k++)
        {
            Sphere($"g{k}", new Vector3(k * 0.1f, 0, -0.5f), 0.2f, trigger: false, greenBody, listen: false);
            // A radius of 10 covers the whole crowd, which is at most 1.9 long and 1 deep, so
            // distance rules out no pair that includes a sensing sphere.
            Sphere($"gs{k}", new Vector3(k * 0.1f, 0, -0.5f), 10f, trigger: true, greenSense, listen: false);
            Sphere($"r{k}", new Vector3(k * 0.1f, 0, 0.5f), 0.2f, trigger: false, redBody, listen: false);
            Sphere($"rs{k}", new Vector3(k * 0.1f, 0, 0.5f), 10f, trigger: true, redSense, listen: false);
        }

        _f.Step(0.02f);

        // Each side's n sensing spheres meet the other side's n bodies: 18 contacts for 3 a side,
        // 800 for 20.
        Assert.Equal(2 * perSide * perSide, World.ContactCount);
        // Candidates equal contacts, so pairs kept apart by layer are dropped before the distance
        // test and cost nothing there.
        Assert.Equal(2 * perSide * perSide, World.LastCandidatePairs);
    }

    [Fact]
    public void A_change_of_layer_or_of_the_table_ends_a_contact_and_undoing_it_begins_it_again()
    {
        var sensor = Sphere("sensor", Vector3.Zero, 2f, trigger: true, layer: 1);
        Sphere("body", new Vector3(1, 0, 0), 0.5f, trigger: false, layer: 2);
        _f.Step(0.02f);

        // Nothing moves here, so the pass has to notice the changed table by itself.
        World.SetLayersMeet(1, 2, false);
        _f.Step(0.02f);
        World.SetLayersMeet(1, 2, true);
        _f.Step(0.02f);
        // This rule touches nothing yet, as the sensor is still on layer 1. The contact ends when
        // the sensor moves to layer 3 on the next line.
        World.SetLayersMeet(3, 2, false);
        sensor.Layer = 3;
        _f.Step(0.02f);
        sensor.Layer = 1;
        _f.Step(0.02f);

        // Begin, end, begin, end, begin: five changes with two entries each.
        Assert.Equal(
            new[] { "sensor+body", "body+sensor", "sensor-body", "body-sensor", "sensor+body", "body+sensor", "sensor-body", "body-sensor", "sensor+body", "body+sensor" },
            _journal);
    }

    /// <summary>
    /// These are the values just outside the valid layers, 0 to 31.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_out_of_range_is_refused_with_an_error_line(int layer)
    {
        var c = Sphere("a", Vector3.Zero, 1f, trigger: true, layer: 5);

        // A refused value leaves the collider on the layer it had.
        c.Layer = layer;
        World.SetLayersMeet(layer, 5, false);
        World.SetLayerMeetsNone(layer);

        Assert.Equal(5, c.Layer);
        Assert.True(World.LayersMeet(5, 5));
        Assert.False(World.LayersMeet(layer, 5));
        // The three refused calls log one line each. The question put to LayersMeet above is
        // answered with false and logs nothing.
        Assert.Equal(3, _f.Errors.Count());
    }

    [Fact]
    public void Colliders_switched_off_destroyed_or_moved_away_among_many_triggers_end_their_contacts_in_the_order_they_joined()
    {
        // Twelve sensors over twelve bodies, so the grid does the search; then bodies leave in three ways at once.
        var bodies = new List<SphereCollider>();
        for (var k = 0; k < 12; k++)
        {
            // Sensors of radius 1 stand 5 apart, so each meets its own body and no other. They do
            // not listen, so a contact leaves one journal entry, from the body.
            Sphere($"s{k}", new Vector3(k * 5f, 0, 0), 1f, trigger: true, listen: false);
            bodies.Add(Sphere($"b{k}", new Vector3(k * 5f, 0, 0.5f), 0.2f, trigger: false));
        }

        _f.Step(0.02f);
        _journal.Clear();
        var heardByTheGone = new List<string>();
        // A collider's own event is a separate path from the handlers on its node, so these are
        // kept in a second list.
        bodies[7].TriggerExited += other => heardByTheGone.Add("b7-" + other.Node.Name);
        bodies[2].TriggerExited += other => heardByTheGone.Add("b2-" + other.Node.Name);

        // The bodies leave in the order 7, 2, 9, 4, which differs from the order they joined, so
        // the expected lists show the sorting. Body 2 loses its collider but its node stays
        // active, and so its handler still hears the exit.
        bodies[7].Node.Destroy();
        bodies[2].Enabled = false;
        bodies[9].Node.Position = new Vector3(0, 0, 40);
        bodies[4].Node.SetActive(false);
        _f.Step(0.02f);

        // The handlers of the destroyed and the switched-off node hear nothing, the others hear their exit, in the order
        // of joining; the colliders' own subscribers hear theirs even when destroyed.
        Assert.Equal(new[] { "b2-s2", "b9-s9" }, _journal);
        Assert.Equal(new[] { "b2-s2", "b7-s7" }, heardByTheGone);
        // Twelve contacts less the four bodies that left.
        Assert.Equal(8, World.ContactCount);

        bodies[2].Enabled = true;
        bodies[4].Node.SetActive(true);
        _f.Step(0.02f);
        // The two that come back begin anew in joining order, while body 9 is still far away and
        // stays silent.
        Assert.Equal(new[] { "b2-s2", "b9-s9", "b2+s2", "b4+s4" }, _journal);
    }

    [Fact]
    public void The_grid_finds_exactly_the_pairs_that_touch_in_a_crowd_that_moves()
    {
        // A seeded crowd of sensors and bodies of four layers, checked against every pair tested by hand.
        var random = new SeededRandom(7);
        World.SetLayersMeet(1, 1, false);
        World.SetLayersMeet(2, 3, false);
        var all = new List<SphereCollider>();
        for (var k = 0; k < 160; k++)
        {
            // One in three is a solid body. As layers go round in fours, each layer holds both
            // bodies and sensors.
            var trigger = k % 3 != 0;
            var at = new Vector3(random.Range(-20f, 20f), random.Range(-3f, 3f), random.Range(-20f, 20f));
            all.Add(Sphere($"c{k}", at, trigger ? random.Range(0.5f, 6f) : random.Range(0.1f, 1f), trigger, layer: k % 4, listen: false));
        }

        for (var round = 0; round < 5; round++)
        {
            foreach (var c in all)
            {
                // Moving the whole crowd each round forces the grid to give up the places it had
                // found before.
                c.Node.Position += new Vector3(random.Range(-2f, 2f), 0, random.Range(-2f, 2f));
            }

            _f.Step(0.02f);

            var expected = 0;
            for (var i = 0; i < all.Count; i++)
            {
                // Starting at i + 1 counts a pair once and never pairs a collider with itself.
                for (var j = i + 1; j < all.Count; j++)
                {
                    var (a, b) = (all[i], all[j]);
                    var reach = a.WorldRadius + b.WorldRadius;
                    // The same three conditions as in the pass: at least one trigger, layers that
                    // meet, and a distance no greater than both radii together. Comparing squares
                    // avoids a root.
                    if ((a.IsTrigger || b.IsTrigger) && World.LayersMeet(a.Layer, b.Layer)
                        && Vector3.DistanceSquared(a.WorldCenter, b.WorldCenter) <= reach * reach)
                    {
                        expected++;
                    }
                }
            }

            // Guards the check itself, since a crowd with no contacts would pass by comparing zero
            // with zero.
            Assert.True(expected > 50, $"the crowd should be dense enough to mean something ({expected})");
            Assert.Equal(expected, World.ContactCount);
        }
    }

    [Fact]
    public void The_cells_follow_the_size_of_the_triggers_until_a_size_is_set()
    {
        for (var k = 0; k < 10; k++)
        {
            Sphere($"t{k}", new Vector3(k * 20f, 0, 0), k < 5 ? 3f : 6f, trigger: true, listen: false);
        }

        _f.Step(0.02f);
        // Read before the size is set by hand, because from then on the cells no longer follow the
        // triggers.
        var followed = World.GridCellSize;
        World.GridCellSize = 0.5f;
        _f.Step(0.02f);

        // Widths of 6 and 12: a third of their mean.
        Assert.Equal(3f, followed, 3);
        // The set size has to survive a step, in which it would otherwise be worked out again.
        Assert.Equal(0.5f, World.GridCellSize);
    }

    [Fact]
    public void A_contact_pass_over_a_crowd_that_stands_still_allocates_nothing()
    {
        for (var k = 0; k < 40; k++)
        {
            Sphere($"t{k}", new Vector3(k, 0, 0), 3f, trigger: true, layer: 1, listen: false);
            Sphere($"b{k}", new Vector3(k, 0, 1), 0.3f, trigger: false, layer: 2, listen: false);
        }

        // Keeps the sensors apart from one another, which leaves the sensor and body pairs.
        World.SetLayersMeet(1, 1, false);
        // The first passes begin the contacts and may grow buffers, so they run before the one
        // that is measured.
        _f.StepFrames(3, 0.02f);

        // Called directly, so the figures below belong to a pass in which nothing moved, began or
        // ended.
        World.UpdateContacts();

        // Shows that the pass had real work. A sensor reaches bodies up to 3 places away on either
        // side, which makes 268 contacts.
        Assert.True(World.ContactCount > 100);
        Assert.Equal(0, World.LastContactsAllocatedBytes);
    }
}
