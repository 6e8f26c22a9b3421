using Orbis.Engine.Mathematics;

namespace Orbis.Engine.Physics;

/// <summary>The contact half of a physics world: which trigger pairs touch, and their begin and end events.</summary>
public sealed partial class PhysicsWorld
{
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
