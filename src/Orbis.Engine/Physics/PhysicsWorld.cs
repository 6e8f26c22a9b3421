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
    private readonly HashSet<int> _nearby = new();
    private readonly Dictionary<Collider, long> _ids = new(ReferenceEqualityComparer.Instance);
    private Dictionary<(long, long), (Collider A, Collider B)> _contacts = new();
    private long _nextId = 1;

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
        var colliders = ActiveColliders();
        _grid.Clear();
        _bounds.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            // Ids follow the scene's order, so contact events come in the same order on every run.
            IdOf(colliders[i]);
            var bounds = colliders[i].WorldBounds;
            _bounds.Add(bounds);
            _grid.Insert(i, bounds);
        }

        // Only pairs with a trigger matter, so each trigger asks the grid for its neighbours.
        var now = new Dictionary<(long, long), (Collider A, Collider B)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.IsTrigger)
            {
                continue;
            }

            _grid.Query(_bounds[i], _nearby);
            foreach (var j in _nearby)
            {
                var b = colliders[j];
                if (j == i || (b.IsTrigger && j < i) || ReferenceEquals(a.Node, b.Node))
                {
                    continue;
                }

                if (_bounds[i].Intersects(_bounds[j]) && a.Intersects(b))
                {
                    var (ia, ib) = (_ids[a], _ids[b]);
                    now[ia < ib ? (ia, ib) : (ib, ia)] = ia < ib ? (a, b) : (b, a);
                }
            }
        }

        var ended = _contacts.Where(p => !now.ContainsKey(p.Key)).OrderBy(p => p.Key).Select(p => p.Value).ToList();
        var begun = now.Where(p => !_contacts.ContainsKey(p.Key)).OrderBy(p => p.Key).Select(p => p.Value).ToList();
        _contacts = now;
        ForgetGone(colliders);

        foreach (var (a, b) in ended)
        {
            a.DeliverExit(b);
            b.DeliverExit(a);
        }

        foreach (var (a, b) in begun)
        {
            a.DeliverEnter(b);
            b.DeliverEnter(a);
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
        if (!_ids.TryGetValue(c, out var id))
        {
            id = _nextId++;
            _ids.Add(c, id);
        }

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
        foreach (var (a, b) in _contacts.Values)
        {
            keep.Add(a);
            keep.Add(b);
        }

        foreach (var gone in _ids.Keys.Where(c => !keep.Contains(c)).ToList())
        {
            _ids.Remove(gone);
        }
    }
}
