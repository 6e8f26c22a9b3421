using Orbis.Engine.Mathematics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Physics;

/// <summary>The contact half of a physics world: which trigger pairs touch, and their begin and end events.</summary>
public sealed partial class PhysicsWorld
{

    /// <summary>Finds the contacts now and delivers the ends and begins since the last time.</summary>
    public void UpdateContacts()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var reach = Gather(out var meetTriggers, out var triggerSizes);
        _now.Clear();
        _pairCount = 0;
        LastCandidatePairs = 0;
        if (_triggers.Count > 0)
        {
            if (!_cellSizeSet && triggerSizes > 0f)
            {
                // A third of a trigger's width: each covers a handful of cells, and a small collider's cell holds
                // little more than the triggers that reach it.
                _grid.CellSize = Math.Clamp(triggerSizes / _triggers.Count / 3f, 0.25f, 1000f);
            }

            FindPairs(reach, meetTriggers);
            SortPairs();

        }

        // Places follow the scene's order and ids nearly always do too; when they do not, the ids decide.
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
        ForgetGone(_scene.ComponentsOfType(typeof(Collider)));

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
            LastContactsSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
            LastContactsAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
    }

    // One walk over the scene's colliders gathers the active ones with their ids, layers and world shapes: with
    // thousands of them, touching each once per step is what the step costs. Returns the box around the triggers.
    private Bounds Gather(out uint meetTriggers, out float triggerSizes)
    {
        var candidates = _scene.ComponentsOfType(typeof(Collider));
        var colliders = _colliders;
        colliders.Clear();
        _triggers.Clear();
        var reach = default(Bounds);
        meetTriggers = 0u;
        triggerSizes = 0f;
        if (_shapes.Length < candidates.Count)
        {
            _shapes = new Shape[Math.Max(candidates.Count, _shapes.Length * 2)];
        }

        var shapes = _shapes;
        for (var k = 0; k < candidates.Count; k++)
        {
            var c = System.Runtime.CompilerServices.Unsafe.As<Collider>(candidates[k]);
            if (!c.IsActiveAndEnabled || !ReferenceEquals(c.Node.Scene, _scene))
            {
                continue;
            }

            // Ids follow the scene's order, so contact events come in the same order on every run.
            var id = IdOf(c);
            var place = colliders.Count;
            ref var shape = ref shapes[place];
            shape.Id = id;
            shape.Node = c.Node;
            shape.Layer = c.Layer;
            shape.IsTrigger = c.IsTrigger;
            if (c is SphereCollider sphere)
            {
                shape.IsSphere = true;
                shape.Center = sphere.WorldCenter;
                shape.Radius = sphere.WorldRadius;
                shape.Bounds = Bounds.FromCenter(shape.Center, new System.Numerics.Vector3(shape.Radius));
            }
            else
            {
                shape.IsSphere = false;
                shape.Bounds = c.WorldBounds;
            }

            if (shape.IsTrigger)
            {
                reach = _triggers.Count == 0 ? shape.Bounds : reach.Encapsulate(shape.Bounds);
                meetTriggers |= _layerMasks[shape.Layer];
                var size = shape.Bounds.Size;
                var across = MathF.Max(size.X, size.Z);
                triggerSizes += float.IsFinite(across) ? across : 0f;
                _triggers.Add(place);
            }

            colliders.Add(c);
        }

        return reach;
    }

    // Only pairs with a trigger matter, and only between layers that meet: every collider whose layer some trigger
    // meets is tested against the triggers around it.
    private void FindPairs(Bounds reach, uint meetTriggers)
    {
        var shapes = _shapes;
        var useGrid = _triggers.Count > DirectTriggerLimit;
        if (useGrid)
        {
            _grid.Clear();
            foreach (var t in _triggers)
            {
                _grid.Insert(t, shapes[t].Bounds, shapes[t].Layer);
            }

            _grid.Build();
        }

        var candidates = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            ref readonly var shape = ref shapes[i];
            if ((meetTriggers & (1u << shape.Layer)) == 0 || !reach.Intersects(shape.Bounds))
            {
                continue;
            }

            List<int> near;
            if (useGrid)
            {
                _grid.Query(shape.Bounds, _layerMasks[shape.Layer], _nearby);
                near = _nearby;
            }
            else
            {
                near = _triggers;
            }

            var meets = _layerMasks[shape.Layer];
            for (var n = 0; n < near.Count; n++)
            {
                var t = near[n];
                ref readonly var trigger = ref shapes[t];

                // A trigger pair is met from both sides; it is taken once, from its earlier member.
                if (t == i || (meets & (1u << trigger.Layer)) == 0 || (shape.IsTrigger && i > t))
                {
                    continue;
                }

                candidates++;
                if (shape.Bounds.Intersects(trigger.Bounds) && Touch(i, t))
                {
                    AddPair(Math.Min(i, t), Math.Max(i, t));
                }
            }
        }

        LastCandidatePairs = candidates;
    }

    // Collider i against trigger t, from the shapes gathered this step; the trigger tests the other for any other shape.
    private bool Touch(int i, int t)
    {
        ref readonly var a = ref _shapes[i];
        ref readonly var b = ref _shapes[t];
        if (ReferenceEquals(a.Node, b.Node))
        {
            return false;
        }

        if (a.IsSphere && b.IsSphere)
        {
            var reachBoth = a.Radius + b.Radius;
            return System.Numerics.Vector3.DistanceSquared(a.Center, b.Center) <= reachBoth * reachBoth;
        }

        var other = _colliders[i];
        var trigger = _colliders[t];
        var (first, second) = other.IsTrigger ? (other, trigger) : (trigger, other);
        return first.Intersects(second);
    }

    private void AddPair(int lo, int hi)
    {
        if (_pairCount == _pairLo.Length)
        {
            var size = _pairLo.Length * 2;
            Array.Resize(ref _pairLo, size);
            Array.Resize(ref _pairHi, size);
            _spareLo = new int[size];
            _spareHi = new int[size];
        }

        _pairLo[_pairCount] = lo;
        _pairHi[_pairCount] = hi;
        _pairCount++;
    }

    // Two stable counting sorts over the places (the later member, then the earlier one) put the pairs in place
    // order at a cost in step with their number; then they become contact pairs with their ids.
    private void SortPairs()
    {
        var places = _colliders.Count;
        if (_counts.Length < places + 1)
        {
            _counts = new int[Math.Max(places + 1, _counts.Length * 2)];
        }

        CountingSort(_pairHi, _pairLo, _spareHi, _spareLo, _pairCount, places);
        CountingSort(_spareLo, _spareHi, _pairLo, _pairHi, _pairCount, places);
        if (_now.Capacity < _pairCount)
        {
            _now.Capacity = Math.Max(_pairCount, _now.Capacity * 2);
        }

        for (var k = 0; k < _pairCount; k++)
        {
            var (lo, hi) = (_pairLo[k], _pairHi[k]);
            var (idLo, idHi) = (_shapes[lo].Id, _shapes[hi].Id);
            var (a, b) = (_colliders[lo], _colliders[hi]);
            _now.Add(idLo < idHi ? new ContactPair(idLo, idHi, a, b) : new ContactPair(idHi, idLo, b, a));
        }
    }

    // Sorts by the key array, carrying the other along, into the two output arrays.
    private void CountingSort(int[] keys, int[] carried, int[] keysOut, int[] carriedOut, int count, int range)
    {
        var counts = _counts;
        Array.Clear(counts, 0, range + 1);
        for (var k = 0; k < count; k++)
        {
            counts[keys[k] + 1]++;
        }

        for (var v = 0; v < range; v++)
        {
            counts[v + 1] += counts[v];
        }

        for (var k = 0; k < count; k++)
        {
            var at = counts[keys[k]]++;
            keysOut[at] = keys[k];
            carriedOut[at] = carried[k];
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

    // Ids of colliders gone from the scene are dropped, unless a contact still names them. A collider that is only
    // switched off keeps its id, so when it comes back its contacts keep their place in the order.
    private void ForgetGone(List<Component> inScene)
    {
        if (_ids.Count <= inScene.Count + 64)
        {
            return;
        }

        _keep.Clear();
        _gone.Clear();
        foreach (var c in inScene)
        {
            if (!c.IsDestroyed && ReferenceEquals(c.Node.Scene, _scene))
            {
                _keep.Add(System.Runtime.CompilerServices.Unsafe.As<Collider>(c));
            }
        }

        foreach (var pair in _contacts)
        {
            _keep.Add(pair.A);
            _keep.Add(pair.B);
        }

        foreach (var c in _ids.Keys)
        {
            if (!_keep.Contains(c))
            {
                _gone.Add(c);
            }
        }

        foreach (var gone in _gone)
        {
            _ids.Remove(gone);
            if (ReferenceEquals(gone.ContactIdOwner, this))
            {
                gone.ContactIdOwner = null;
            }
        }

        _gone.Clear();
    }

    // One active collider as the contact pass sees it this step.
    private struct Shape
    {
        public long Id;
        public Node Node;
        public Bounds Bounds;
        public System.Numerics.Vector3 Center;
        public float Radius;
        public int Layer;
        public bool IsTrigger;
        public bool IsSphere;
    }
}
