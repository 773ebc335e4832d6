/*
 * Works out which colliders overlap a trigger and reports enter and exit once per pair of bodies,
 * however many of their colliders overlap. UpdateTriggers collects collider overlaps, folds them
 * into a count per host pair, and compares the result with the previous pass. ForgetTriggerPairs
 * edits that kept state when a collider is detached, so it relies on Count matching the entries in
 * overlaps for the pair.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace ZibCity.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<IDynamicTreeProxy> proxyScratch = new();
    private readonly List<OrderedPair<Collider>> overlapScratch = new();
    /// <summary>
    /// This set and triggerPairs hold the last finished pass. Their next counterparts are filled
    /// during a pass, swapped in at its end and then emptied, so the collections are reused.
    /// </summary>
    private HashSet<OrderedPair<Collider>> overlaps = new();
    private HashSet<OrderedPair<Collider>> nextOverlaps = new();
    private Dictionary<OrderedPair<BodyHost>, PairState> triggerPairs = new();
    private Dictionary<OrderedPair<BodyHost>, PairState> nextTriggerPairs = new();

    /// <summary>Body pairs overlapping through a trigger now (for diagnostics and tests).</summary>
    internal int TriggerPairCount => triggerPairs.Count;

    /// <summary>
    /// Finds every collider inside a trigger volume (exact shape test), counts them per body pair and
    /// reports the pairs that started or stopped overlapping. A pair of two static objects never counts.
    /// </summary>
    private void UpdateTriggers()
    {
        // Pairs left from the last pass still need their exits, even when no trigger collider
        // remains.
        if (triggerColliders.Count == 0 && triggerPairs.Count == 0)
        {
            return;
        }

        nextOverlaps.Clear();
        nextTriggerPairs.Clear();
        var tree = world.DynamicTree;
        for (var i = 0; i < triggerColliders.Count; i++)
        {
            var t = triggerColliders[i];
            var ts = t.Shape!;
            var th = t.Host!;
            proxyScratch.Clear();
            // The tree only compares bounding boxes and can return too much; the exact test comes
            // last, after the cheaper checks.
            tree.Query(proxyScratch, ts.WorldBoundingBox);
            for (var k = 0; k < proxyScratch.Count; k++)
            {
                if (proxyScratch[k] is not ColliderShape s || ReferenceEquals(s.Host, th))
                {
                    continue;
                }

                if ((th.IsStatic && s.Host.IsStatic) || !ShouldCollide(ts, s))
                {
                    continue;
                }

                var key = new OrderedPair<Collider>(t, s.Collider);
                // Two overlapping triggers find each other, once from each side, and the ordered
                // key is the same both times. This skips the second exact test.
                if (nextOverlaps.Contains(key))
                {
                    continue;
                }

                var ob = s.Host.Body;
                if (NarrowPhase.Overlap(ts, s, th.Body.Orientation, ob.Orientation, th.Body.Position, ob.Position))
                {
                    nextOverlaps.Add(key);
                }
            }
        }

        proxyScratch.Clear();
        foreach (var key in nextOverlaps)
        {
            var pair = new OrderedPair<BodyHost>(key.A.Host!, key.B.Host!);
            // The ref writes straight into the dictionary's storage, so nothing may be added to
            // nextTriggerPairs while st is in use.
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
                    // Colliders and hosts are ordered separately, so key.A may belong to pair.B.
                    // The swap keeps st.A on the host pair.A.
                    var aIsLo = ReferenceEquals(key.A.Host, pair.A);
                    st.A = aIsLo ? key.A : key.B;
                    st.B = aIsLo ? key.B : key.A;
                }
            }

            // Three overlapping colliders between the same two bodies give a Count of 3 but a
            // single enter; the exit waits until none is left.
            st.Count++;
        }

        // Exits are queued before enters.
        foreach (var kv in triggerPairs)
        {
            if (!nextTriggerPairs.ContainsKey(kv.Key))
            {
                QueueTrigger(PhysicsEventKind.TriggerExit, kv.Value);
            }
        }

        foreach (var kv in nextTriggerPairs)
        {
            if (!triggerPairs.ContainsKey(kv.Key))
            {
                QueueTrigger(PhysicsEventKind.TriggerEnter, kv.Value);
            }
        }

        (overlaps, nextOverlaps) = (nextOverlaps, overlaps);
        (triggerPairs, nextTriggerPairs) = (nextTriggerPairs, triggerPairs);
        // After the swap these hold the previous pass; clearing them lets go of its colliders and
        // hosts.
        nextOverlaps.Clear();
        nextTriggerPairs.Clear();
    }

    private void QueueTrigger(PhysicsEventKind kind, in PairState st)
    {
        // The trigger's side hears first.
        if (!st.A.isTrigger && st.B.isTrigger)
        {
            QueueEvent(kind, st.B, st.A, false, default, default, default);
        }
        else
        {
            QueueEvent(kind, st.A, st.B, false, default, default, default);
        }
    }

    /// <summary>The collider left the world: its overlaps are dropped without an exit.</summary>
    private void ForgetTriggerPairs(Collider c)
    {
        if (overlaps.Count == 0)
        {
            return;
        }

        // Keys are gathered first because the loop below both edits overlaps and searches it
        // again.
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
            var pair = new OrderedPair<BodyHost>(key.A.Host!, key.B.Host!);
            ref var st = ref CollectionsMarshal.GetValueRefOrNullRef(triggerPairs, pair);
            // A null ref means the table has no entry for this pair, so there is no count to
            // lower.
            if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref st))
            {
                continue;
            }

            st.Count--;
            if (st.Count <= 0)
            {
                triggerPairs.Remove(pair);
            }
            else if (ReferenceEquals(st.A, c) || ReferenceEquals(st.B, c))
            {
                // The reported collider is leaving, so another overlap of the same two bodies
                // takes its place and a later exit names colliders still attached. If c overlaps
                // two colliders of the other body and nothing else does, Count goes from 2 to 1
                // and no substitute is found; the next key brings it to 0 and removes the pair.
                foreach (var other in overlaps)
                {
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

    /// <summary>
    /// Works on the pair table only and leaves the collider keys in overlaps alone.
    /// </summary>
    private void ForgetTriggerHost(BodyHost host) => RemovePairsWith(triggerPairs, host);
}
