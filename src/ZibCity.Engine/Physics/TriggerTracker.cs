/*
 * Works on two levels: overlaps holds pairs of colliders, and triggerPairs groups them by their
 * two bodies with a count. Update rebuilds both into the next collections, compares old and new
 * body pairs to queue exits and then enters, and swaps the collections. Between updates, Forget
 * and ForgetHost take out what has left the world without queuing events. The count in a pair's
 * state should equal the number of its collider overlaps, which is what lets Forget tell when the
 * last one is gone.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace ZibCity.Engine.Physics;

/// <summary>
/// Trigger volumes: after each step, finds every collider inside a trigger (exact shape test),
/// counts them per body pair and reports the pairs that started or stopped overlapping. A pair of two
/// static objects never counts. A collider that leaves the world drops its overlaps without an exit.
/// </summary>
internal sealed class TriggerTracker(DynamicTree tree, CollisionRules rules, PhysicsEvents events)
{
    private readonly List<IDynamicTreeProxy> proxyScratch = new(256);
    private readonly List<OrderedPair<Collider>> overlapScratch = new();
    private readonly List<OrderedPair<BodyHost>> pairScratch = new();
    /// <summary>
    /// This set and triggerPairs hold the result of the last Update; their next counterparts are
    /// filled during an Update and swapped in, so no new collections are needed per step.
    /// </summary>
    private HashSet<OrderedPair<Collider>> overlaps = new();
    private HashSet<OrderedPair<Collider>> nextOverlaps = new();
    private Dictionary<OrderedPair<BodyHost>, PairState> triggerPairs = new();
    private Dictionary<OrderedPair<BodyHost>, PairState> nextTriggerPairs = new();

    /// <summary>Body pairs overlapping through a trigger now.</summary>
    public int PairCount => triggerPairs.Count;

    public void Update(List<Collider> triggers)
    {
        // With no triggers left but pairs still recorded, the update must go on, because those
        // pairs are owed an exit.
        if (triggers.Count == 0 && triggerPairs.Count == 0)
        {
            return;
        }

        nextOverlaps.Clear();
        nextTriggerPairs.Clear();
        for (var i = 0; i < triggers.Count; i++)
        {
            var ts = triggers[i].Shape!;
            var body = ts.Host.Body;
            // The visitor is a struct but holds a reference to nextOverlaps, so the hits of every
            // trigger gather in that one set.
            var inside = new Inside(ts, rules, nextOverlaps);
            ShapeOverlap.Find(tree, proxyScratch, ts.Proxy, body.Orientation, body.Position, ts.Proxy.WorldBoundingBox, ref inside);
        }

        foreach (var key in nextOverlaps)
        {
            var pair = new OrderedPair<BodyHost>(key.A.Host!, key.B.Host!);
            // The reference points into the dictionary's storage, so nothing may be added to or
            // removed from nextTriggerPairs while st is in use. The code below only reads the
            // other collections.
            ref var st = ref CollectionsMarshal.GetValueRefOrAddDefault(nextTriggerPairs, pair, out var exists);
            if (!exists)
            {
                // Keep reporting the colliders the pair entered with while they still overlap.
                if (triggerPairs.TryGetValue(pair, out var old) && nextOverlaps.Contains(new OrderedPair<Collider>(old.A, old.B)))
                {
                    st.A = old.A;
                    st.B = old.B;
                }
                else
                {
                    // The body pair may store its hosts in the other order than the collider key.
                    // Swapping here keeps st.A on pair.A and st.B on pair.B.
                    var aIsLo = ReferenceEquals(key.A.Host, pair.A);
                    st.A = aIsLo ? key.A : key.B;
                    st.B = aIsLo ? key.B : key.A;
                }
            }

            // Counts collider overlaps, not bodies: two triggers of one body that both hold the
            // same collider of another give one pair with a count of 2, and one enter.
            st.Count++;
        }

        foreach (var kv in triggerPairs)
        {
            if (!nextTriggerPairs.ContainsKey(kv.Key))
            {
                // Passes the state from the previous step, since the pair has none in the new
                // table.
                events.QueueTrigger(PhysicsEventKind.TriggerExit, kv.Value);
            }
        }

        foreach (var kv in nextTriggerPairs)
        {
            if (!triggerPairs.ContainsKey(kv.Key))
            {
                events.QueueTrigger(PhysicsEventKind.TriggerEnter, kv.Value);
            }
        }

        (overlaps, nextOverlaps) = (nextOverlaps, overlaps);
        (triggerPairs, nextTriggerPairs) = (nextTriggerPairs, triggerPairs);
        // After the swap these are the old collections; emptying them now lets go of colliders
        // that may since have left.
        nextOverlaps.Clear();
        nextTriggerPairs.Clear();
    }

    /// <summary>The collider left the world: its overlaps are dropped without an exit.</summary>
    public void Forget(Collider c)
    {
        if (overlaps.Count == 0)
        {
            return;
        }

        overlapScratch.Clear();
        foreach (var key in overlaps)
        {
            if (key.Contains(c))
            {
                overlapScratch.Add(key);
            }
        }

        foreach (var key in overlapScratch)
        {
            overlaps.Remove(key);
            // Both colliders must still have their hosts here, as the hosts form the key. Forget
            // therefore has to be called before a collider is detached from its host.
            var pair = new OrderedPair<BodyHost>(key.A.Host!, key.B.Host!);
            ref var st = ref CollectionsMarshal.GetValueRefOrNullRef(triggerPairs, pair);
            // The pair can be missing while its overlaps remain, because ForgetHost removes body
            // pairs only.
            if (Unsafe.IsNullRef(ref st))
            {
                continue;
            }

            st.Count--;
            if (st.Count <= 0)
            {
                // Invalidates st, which is not used again in this pass.
                triggerPairs.Remove(pair);
            }
            else if (ReferenceEquals(st.A, c) || ReferenceEquals(st.B, c))
            {
                // The pair lives on but names the leaving collider, so another overlap of the same
                // two bodies has to represent it in a later exit.
                foreach (var other in overlaps)
                {
                    // Overlaps of c that are still waiting in overlapScratch remain in the set, so
                    // they must be skipped as replacements.
                    if (!other.Contains(c) && new OrderedPair<BodyHost>(other.A.Host!, other.B.Host!).Equals(pair))
                    {
                        var aIsLo = ReferenceEquals(other.A.Host, pair.A);
                        st.A = aIsLo ? other.A : other.B;
                        st.B = aIsLo ? other.B : other.A;
                        break;
                    }
                }
            }
        }

        overlapScratch.Clear();
    }

    public void ForgetHost(BodyHost host) => PairTable.RemoveWith(triggerPairs, host, pairScratch);

    /// <summary>The colliders one trigger volume holds: other bodies' solid or trigger colliders its layer meets.</summary>
    private readonly struct Inside(ColliderShape trigger, CollisionRules rules, HashSet<OrderedPair<Collider>> found) : IOverlapVisitor
    {
        public bool Accept(ColliderShape candidate)
        {
            var host = trigger.Host;
            if (ReferenceEquals(candidate.Host, host) || (host.IsStatic && candidate.Host.IsStatic) || !rules.ShouldCollide(trigger, candidate))
            {
                return false;
            }

            // Two triggers that hold each other are met once from each side; the second time the
            // pair is already in the set and needs no further test.
            return !found.Contains(new OrderedPair<Collider>(trigger.Collider, candidate.Collider));
        }

        public void Found(ColliderShape hit) => found.Add(new OrderedPair<Collider>(trigger.Collider, hit.Collider));
    }
}
