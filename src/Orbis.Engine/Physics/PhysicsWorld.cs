using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Physics;

/// <summary>
/// The physics stand-in of one scene: ray casts and overlap queries over its active colliders, rigid
/// bodies moved at the fixed step, and trigger contacts found after each fixed step and delivered as
/// begin/end events (ends first, then begins, each in a fixed order so seeded runs repeat).
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly UniformGrid _grid;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Bounds> _bounds = new();
    private readonly List<int> _triggers = new();
    private readonly HashSet<int> _nearby = new();
    private readonly Dictionary<Collider, long> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly List<ContactPair> _ended = new();
    private readonly List<ContactPair> _begun = new();

    // The contacts as of the last step, and the list the next step fills; both sorted by ids.
    private List<ContactPair> _contacts = new();
    private List<ContactPair> _now = new();
    private long _nextId = 1;
    private bool _delivering;

    // Up to this many triggers are each tested directly; beyond it a grid of the triggers sorts out the neighbours.
    private const int DirectTriggerLimit = 8;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _grid = new UniformGrid(4f);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>When set, falling rigid bodies stop at this height.</summary>
    public float? GroundHeight { get; set; }

    /// <summary>Edge of a broad-phase cell in world units; about the size of a typical collider works best.</summary>
    public float GridCellSize
    {
        get => _grid.CellSize;
        set => _grid.CellSize = float.IsFinite(value) && value > 0f ? value : _grid.CellSize;
    }

    /// <summary>Contacts that are going on now (as of the last step).</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Every collider the ray meets within the distance, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in ActiveColliders())
        {
            if ((includeTriggers || !collider.IsTrigger) && collider.Raycast(ray, maxDistance, out var hit))
            {
                hits.Add(hit);
            }
        }

        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>The nearest hit, if any.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        var hits = RaycastAll(ray, maxDistance, includeTriggers);
        hit = hits.Count > 0 ? hits[0] : default;
        return hits.Count > 0;
    }

    public List<Collider> OverlapSphere(Vector3 center, float radius, bool includeTriggers = true) =>
        ActiveColliders()
            .Where(c => (includeTriggers || !c.IsTrigger) && c.OverlapsSphere(center, radius))
            .ToList();

    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool includeTriggers = true)
    {
        var box = new OrientedBox(center, rotation, halfExtents);
        var result = new List<Collider>();
        foreach (var c in ActiveColliders())
        {
            if (!includeTriggers && c.IsTrigger)
            {
                continue;
            }

            var overlaps = c switch
            {
                BoxCollider b => box.Intersects(b.WorldBox),
                SphereCollider s => Vector3.DistanceSquared(box.ClosestPoint(s.WorldCenter), s.WorldCenter) <= s.WorldRadius * s.WorldRadius,
                _ => c.WorldBounds.Intersects(box.Bounds),
            };
            if (overlaps)
            {
                result.Add(c);
            }
        }

        return result;
    }

    /// <summary>One fixed step: moves the rigid bodies, then updates the trigger contacts.</summary>
    internal void Step(float dt)
    {
        _bodies.Clear();
        _scene.CollectActive(_bodies);
        foreach (var body in _bodies)
        {
            body.Integrate(dt, Gravity, GroundHeight);
        }

        UpdateContacts();
    }

    /// <summary>Finds the contacts now and delivers the ends and begins since the last time.</summary>
    public void UpdateContacts()
    {
        // One walk over the scene's colliders gathers the active ones, their ids and bounds: with thousands of
        // them, touching each once per step is what the step costs.
        var candidates = _scene.ComponentsOfType(typeof(Collider));
        var colliders = _colliders;
        colliders.Clear();
        _bounds.Clear();
        _triggers.Clear();
        var reach = default(Bounds);
        for (var k = 0; k < candidates.Count; k++)
        {
            var c = System.Runtime.CompilerServices.Unsafe.As<Collider>(candidates[k]);
            if (!c.IsActiveAndEnabled || !ReferenceEquals(c.Node.Scene, _scene))
            {
                continue;
            }

            // Ids follow the scene's order, so contact events come in the same order on every run.
            IdOf(c);
            var bounds = c.WorldBounds;
            if (c.IsTrigger)
            {
                reach = _triggers.Count == 0 ? bounds : reach.Encapsulate(bounds);
                _triggers.Add(colliders.Count);
            }

            colliders.Add(c);
            _bounds.Add(bounds);
        }

        _now.Clear();
        if (_triggers.Count > 0)
        {
            FindPairs(colliders, reach);
        }

        // Pairs come in the scene's order, which is nearly always id order already.
        if (!IsSorted(_now))
        {
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_now).Sort(default(ContactPair.Order));
        }

        RemoveRepeats(_now);

        // Events may step the world again, so a nested call gets lists of its own.
        var ended = _delivering ? new List<ContactPair>() : _ended;
        var begun = _delivering ? new List<ContactPair>() : _begun;
        ended.Clear();
        begun.Clear();
        Difference(_contacts, _now, ended);
        Difference(_now, _contacts, begun);
        (_contacts, _now) = (_now, _contacts);
        ForgetGone(colliders);

        var wasDelivering = _delivering;
        _delivering = true;
        try
        {
            foreach (var pair in ended)
            {
                pair.A.DeliverExit(pair.B);
                pair.B.DeliverExit(pair.A);
            }

            foreach (var pair in begun)
            {
                pair.A.DeliverEnter(pair.B);
                pair.B.DeliverEnter(pair.A);
            }
        }
        finally
        {
            _delivering = wasDelivering;
        }
    }

    // Only pairs with a trigger matter: every collider near the triggers is tested against the triggers around it.
    private void FindPairs(List<Collider> colliders, Bounds reach)
    {
        var useGrid = _triggers.Count > DirectTriggerLimit;
        if (useGrid)
        {
            _grid.Clear();
            foreach (var t in _triggers)
            {
                _grid.Insert(t, _bounds[t]);
            }
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var bounds = _bounds[i];
            if (!reach.Intersects(bounds))
            {
                continue;
            }

            if (useGrid)
            {
                _grid.Query(bounds, _nearby);
                foreach (var t in _nearby)
                {
                    TryPair(colliders, i, t);
                }
            }
            else
            {
                foreach (var t in _triggers)
                {
                    TryPair(colliders, i, t);
                }
            }
        }
    }

    // Collider i against trigger t: a trigger pair is taken once, from its earlier member, and the trigger tests the other.
    private void TryPair(List<Collider> colliders, int i, int t)
    {
        if (i == t || !_bounds[i].Intersects(_bounds[t]))
        {
            return;
        }

        var other = colliders[i];
        var trigger = colliders[t];
        if ((other.IsTrigger && i > t) || ReferenceEquals(trigger.Node, other.Node))
        {
            return;
        }

        var (a, b) = other.IsTrigger ? (other, trigger) : (trigger, other);
        if (a.Intersects(b))
        {
            var (ia, ib) = (a.ContactId, b.ContactId);
            _now.Add(ia < ib ? new ContactPair(ia, ib, a, b) : new ContactPair(ib, ia, b, a));
        }
    }

    private static bool IsSorted(List<ContactPair> pairs)
    {
        for (var i = 1; i < pairs.Count; i++)
        {
            if (ContactPair.ByIds(pairs[i - 1], pairs[i]) > 0)
            {
                return false;
            }
        }

        return true;
    }

    private static void RemoveRepeats(List<ContactPair> sorted)
    {
        var kept = 0;
        for (var i = 0; i < sorted.Count; i++)
        {
            if (kept == 0 || !sorted[i].SameIds(sorted[kept - 1]))
            {
                sorted[kept++] = sorted[i];
            }
        }

        sorted.RemoveRange(kept, sorted.Count - kept);
    }

    // The pairs of the first sorted list that the second lacks, in order.
    private static void Difference(List<ContactPair> from, List<ContactPair> without, List<ContactPair> into)
    {
        var j = 0;
        foreach (var pair in from)
        {
            while (j < without.Count && ContactPair.ByIds(without[j], pair) < 0)
            {
                j++;
            }

            if (j >= without.Count || !without[j].SameIds(pair))
            {
                into.Add(pair);
            }
        }
    }

    private List<Collider> ActiveColliders()
    {
        _colliders.Clear();
        _scene.CollectActive(_colliders);
        return _colliders;
    }

    private long IdOf(Collider c)
    {
        if (ReferenceEquals(c.ContactIdOwner, this))
        {
            return c.ContactId;
        }

        if (!_ids.TryGetValue(c, out var id))
        {
            id = _nextId++;
            _ids.Add(c, id);
        }

        c.ContactId = id;
        c.ContactIdOwner = this;
        return id;
    }

    // Ids of colliders no longer taking part are dropped, unless a contact still names them.
    private void ForgetGone(List<Collider> active)
    {
        if (_ids.Count <= active.Count + 64)
        {
            return;
        }

        var keep = new HashSet<Collider>(active, ReferenceEqualityComparer.Instance);
        foreach (var pair in _contacts)
        {
            keep.Add(pair.A);
            keep.Add(pair.B);
        }

        foreach (var gone in _ids.Keys.Where(c => !keep.Contains(c)).ToList())
        {
            _ids.Remove(gone);
            if (ReferenceEquals(gone.ContactIdOwner, this))
            {
                gone.ContactIdOwner = null;
            }
        }
    }
}
