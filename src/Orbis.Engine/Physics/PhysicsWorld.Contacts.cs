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

        LastContactsAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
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

            var meets = _layerMasks[shape.Layer];
            if (!useGrid)
            {
                foreach (var t in _triggers)
                {
                    Consider(i, t, meets, ref candidates);
                }

                continue;
            }

            // The grid walked in place: the oversized triggers, then each cell of each layer that meets this one.
            for (var k = 0; k < _grid.Oversized.Count; k++)
            {
                if ((meets & (1u << _grid.OversizedLayers[k])) != 0)
                {
                    Consider(i, _grid.Oversized[k], meets, ref candidates);
                }
            }

            var wanted = meets & _grid.CelledLayers;
            if (wanted == 0)
            {
                continue;
            }

            if (!_grid.CellsOf(shape.Bounds, out var x0, out var z0, out var x1, out var z1))
            {
                var all = _grid.CelledItems;
                for (var k = 0; k < all.Length; k++)
                {
                    if ((wanted & (1u << _grid.LayerOfCelled(k))) != 0)
                    {
                        Consider(i, all[k], meets, ref candidates);
                    }
                }

                continue;
            }

            var stamp = _grid.NewWalk();
            var stamps = _grid.Stamps;
            var entries = _grid.Entries;
            while (wanted != 0)
            {
                var layer = System.Numerics.BitOperations.TrailingZeroCount(wanted);
                wanted &= wanted - 1;
                for (var x = x0; x <= x1; x++)
                {
                    for (var z = z0; z <= z1; z++)
                    {
                        _grid.Bucket(x, z, layer, out var e, out var end);
                        for (; e < end; e++)
                        {
                            var t = entries[e];

                            // An item spans several cells, and cells may share a bucket: the stamps keep the repeats out.
                            if (stamps[t] == stamp)
                            {
                                continue;
                            }

                            stamps[t] = stamp;

                            Consider(i, t, meets, ref candidates);
                        }
                    }
                }
            }
        }

        LastCandidatePairs = candidates;
    }

    // Collider i against trigger t when their layers meet; a trigger pair is met from both sides and taken once,
    // from its earlier member. Pairs of two spheres go straight to the exact test, which costs no more than the boxes.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Consider(int i, int t, uint meets, ref int candidates)
    {
        ref readonly var a = ref _shapes[i];
        ref readonly var b = ref _shapes[t];
        if (t == i || (meets & (1u << b.Layer)) == 0 || (a.IsTrigger && i > t))
        {
            return;
        }

        candidates++;
        bool touch;
        if (a.IsSphere && b.IsSphere)
        {
            var reachBoth = a.Radius + b.Radius;
            touch = System.Numerics.Vector3.DistanceSquared(a.Center, b.Center) <= reachBoth * reachBoth && !ReferenceEquals(a.Node, b.Node);
        }
        else
        {
            touch = a.Bounds.Intersects(b.Bounds) && Touch(i, t);
        }

        if (touch)
        {
            AddPair(Math.Min(i, t), Math.Max(i, t));
        }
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
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(_now, _pairCount);
        var now = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_now);
        var colliders = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colliders);
        var shapes = _shapes;
        for (var k = 0; k < now.Length; k++)
        {
            var (lo, hi) = (_pairLo[k], _pairHi[k]);
            var (idLo, idHi) = (shapes[lo].Id, shapes[hi].Id);
            now[k] = idLo < idHi ? new ContactPair(idLo, idHi, colliders[lo], colliders[hi]) : new ContactPair(idHi, idLo, colliders[hi], colliders[lo]);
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

    // These three walk every contact at every step, so they read the lists as spans and compare ids in place.
    private static bool IsSorted(List<ContactPair> pairs)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pairs);
        for (var i = 1; i < span.Length; i++)
        {
            ref readonly var a = ref span[i - 1];
            ref readonly var b = ref span[i];
            if (a.IdA > b.IdA || (a.IdA == b.IdA && a.IdB > b.IdB))
            {
                return false;
            }
        }

        return true;
    }

    private static void RemoveRepeats(List<ContactPair> sorted)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sorted);
        var kept = 0;
        for (var i = 0; i < span.Length; i++)
        {
            if (kept == 0 || !span[i].SameIds(span[kept - 1]))
            {
                if (kept != i)
                {
                    span[kept] = span[i];
                }

                kept++;
            }
        }

        if (kept < span.Length)
        {
            sorted.RemoveRange(kept, span.Length - kept);
        }
    }

    // The pairs of the first sorted list that the second lacks, in order.
    private static void Difference(List<ContactPair> from, List<ContactPair> without, List<ContactPair> into)
    {
        var a = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(from);
        var b = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(without);
        var j = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ref readonly var pair = ref a[i];
            while (j < b.Length && (b[j].IdA < pair.IdA || (b[j].IdA == pair.IdA && b[j].IdB < pair.IdB)))
            {
                j++;
            }

            if (j >= b.Length || !b[j].SameIds(pair))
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
