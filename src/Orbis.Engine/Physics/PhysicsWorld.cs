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
    private readonly List<int> _triggers = new();
    private readonly Dictionary<Collider, long> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly List<ContactPair> _ended = new();
    private readonly List<ContactPair> _begun = new();
    private readonly HashSet<Collider> _keep = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> _gone = new();

    // Which layers meet which: bit b of _layerMasks[a] is set when colliders of layers a and b can touch.
    private readonly uint[] _layerMasks = new uint[LayerCount];

    // What the contact pass learnt of each active collider this step, by its place in _colliders.
    private Shape[] _shapes = new Shape[64];

    // The pairs found this step as places in _colliders (lower place first), and the sort's spare arrays.
    private int[] _pairLo = new int[256];
    private int[] _pairHi = new int[256];
    private int[] _spareLo = new int[256];
    private int[] _spareHi = new int[256];
    private int[] _counts = new int[65];
    private int _pairCount;

    // The contacts as of the last step, and the list the next step fills; both sorted by ids.
    private List<ContactPair> _contacts = new();
    private List<ContactPair> _now = new();
    private long _nextId = 1;
    private bool _delivering;
    private bool _cellSizeSet;

    // Up to this many triggers are each tested directly; beyond it a grid of the triggers sorts out the neighbours.
    private const int DirectTriggerLimit = 8;

    /// <summary>Colliders carry a layer from 0 to 31; by default every layer meets every other.</summary>
    public const int LayerCount = 32;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _grid = new UniformGrid(4f);
        Array.Fill(_layerMasks, uint.MaxValue);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>When set, falling rigid bodies stop at this height.</summary>
    public float? GroundHeight { get; set; }

    /// <summary>
    /// Edge of a broad-phase cell in world units. Until it is set, each step takes the mean size of the triggers,
    /// so the cells follow what the scene holds; setting a positive value fixes it.
    /// </summary>
    public float GridCellSize
    {
        get => _grid.CellSize;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                _grid.CellSize = value;
                _cellSizeSet = true;
            }
        }
    }

    /// <summary>Pairs of colliders whose layers meet and that were near enough to be looked at, in the last contact pass.</summary>
    public int LastCandidatePairs { get; private set; }

    /// <summary>Active colliders the last contact pass looked at.</summary>
    public int LastColliderCount => _colliders.Count;

    /// <summary>Wall-clock seconds the last contact pass took, events included (for benchmarks).</summary>
    public double LastContactsSeconds { get; private set; }

    /// <summary>Bytes the last contact pass allocated on its thread before it delivered its events (for benchmarks).</summary>
    public long LastContactsAllocatedBytes { get; private set; }

    /// <summary>Whether colliders of the two layers can touch (out-of-range layers meet nothing).</summary>
    public bool LayersMeet(int a, int b) => IsLayer(a) && IsLayer(b) && (_layerMasks[a] & (1u << b)) != 0;

    /// <summary>
    /// Lets colliders of the two layers touch or keeps them apart, both ways. Pairs kept apart are never tested, and
    /// a contact going on ends at the next step. Layers outside 0 to 31 are refused with an error line.
    /// </summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        if (!IsLayer(a) || !IsLayer(b))
        {
            Orbis.Engine.Core.Log.Error($"PhysicsWorld.SetLayersMeet: layers {a} and {b} must be 0 to {LayerCount - 1}; nothing changed.");
            return;
        }

        if (meet)
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
        else
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
    }

    /// <summary>Keeps the layer apart from every layer, itself included (pairs are then allowed one by one).</summary>
    public void SetLayerMeetsNone(int layer)
    {
        if (!IsLayer(layer))
        {
            Orbis.Engine.Core.Log.Error($"PhysicsWorld.SetLayerMeetsNone: layer {layer} must be 0 to {LayerCount - 1}; nothing changed.");
            return;
        }

        for (var b = 0; b < LayerCount; b++)
        {
            SetLayersMeet(layer, b, false);
        }
    }

    internal static bool IsLayer(int layer) => layer is >= 0 and < LayerCount;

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
