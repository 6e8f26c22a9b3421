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
public sealed partial class PhysicsWorld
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

    private List<Collider> ActiveColliders()
    {
        _colliders.Clear();
        _scene.CollectActive(_colliders);
        return _colliders;
    }
}
