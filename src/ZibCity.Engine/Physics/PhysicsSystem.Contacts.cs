/*
 * Turns Jitter's begin and end callbacks for pairs of shapes into one enter and one exit event for
 * each pair of bodies. shapeContacts remembers which body pair each arbiter key was counted for,
 * and contactPairs counts the contributors to each pair. A begin adds one and Release takes one
 * away; the enter event is queued when the count reaches 1 and the exit when it falls to 0.
 * Contacts of a shape being rebuilt wait in replaced and still count there. An entry that leaves
 * either table needs one Release, unless its whole pair is dropped.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// The count in a PairState covers shape contacts, waiting replaced contacts and controller
    /// touches alike. Its A collider belongs to the pair's A body and its B collider to the B body.
    /// </summary>
    private readonly Dictionary<OrderedPair<BodyHost>, PairState> contactPairs = new();
    private readonly Dictionary<ArbiterKey, ContactEntry> shapeContacts = new();
    private readonly List<ReplacedContact> replaced = new();
    private readonly List<ArbiterKey> keyScratch = new();
    private readonly List<OrderedPair<BodyHost>> pairScratch = new();

    /// <summary>Body pairs touching now (for diagnostics and tests).</summary>
    internal int ContactPairCount => contactPairs.Count;

    private static ColliderShape? FindShape(RigidBody body, ulong id)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == id)
            {
                return shapes[i] as ColliderShape;
            }
        }

        return null;
    }

    // Jitter raises begin and end on both bodies; each is handled once, from the arbiter's first body.
    private void OnBeginCollide(BodyHost host, Arbiter a)
    {
        if (!ReferenceEquals(a.Body1, host.Body))
        {
            return;
        }

        ref var cd = ref a.Handle.Data;
        var key = cd.Key;
        // A key that is already present has been counted; counting it twice would leave the pair
        // open after its single end.
        if (shapeContacts.ContainsKey(key))
        {
            return;
        }

        // Each body is searched for both ids, so the lookup does not depend on Key1 belonging to
        // Body1.
        var s1 = FindShape(a.Body1, key.Key1) ?? FindShape(a.Body1, key.Key2);
        var s2 = FindShape(a.Body2, key.Key2) ?? FindShape(a.Body2, key.Key1);
        if (s1 == null || s2 == null)
        {
            return;
        }

        // The pair has its own order, which may differ from the arbiter's, so the colliders are
        // swapped where needed to keep ca on pair.A.
        var pair = new OrderedPair<BodyHost>(s1.Host, s2.Host);
        var firstIsLo = ReferenceEquals(s1.Host, pair.A);
        var ca = firstIsLo ? s1.Collider : s2.Collider;
        var cb = firstIsLo ? s2.Collider : s1.Collider;
        shapeContacts.Add(key, new ContactEntry(pair, ca, cb));
        // A new entry starts with a count of 0. The ref points into the dictionary's storage, so
        // nothing may be added to or removed from contactPairs before the last use of st.
        ref var st = ref CollectionsMarshal.GetValueRefOrAddDefault(contactPairs, pair, out _);
        st.Count++;
        if (st.Count > 1)
        {
            return;
        }

        st.A = ca;
        st.B = cb;

        // The normal pushes Body2 off Body1; the collider on the pair's first body wants it toward itself.
        var point = V(a.Body1.Position);
        // With contact 0 absent from the mask, the event falls back to Body1's position and an
        // upward normal.
        var normal = Vector3.UnitY;
        if ((cd.UsageMask & ContactData.MaskContact0) != 0)
        {
            point += V(cd.Contact0.RelativePosition1);
            normal = V(cd.Contact0.Normal);
        }

        var v1 = V(a.Body1.Velocity);
        var v2 = V(a.Body2.Velocity);
        var normalOnA = firstIsLo ? -normal : normal;
        // Velocity of the B body minus that of the A body in either order: A at rest and B moving
        // at 3 along X gives (3, 0, 0).
        var relative = firstIsLo ? v2 - v1 : v1 - v2;
        QueueEvent(PhysicsEventKind.CollisionEnter, ca, cb, true, point, normalOnA, relative);
    }

    private void OnEndCollide(BodyHost host, Arbiter a)
    {
        if (!ReferenceEquals(a.Body1, host.Body))
        {
            return;
        }

        var key = a.Handle.Data.Key;
        // The key may be gone already, forgotten or moved to replaced; its count is then dealt
        // with there and must not be lowered here too.
        if (shapeContacts.Remove(key, out var entry))
        {
            Release(entry.Pair, report: true, null);
        }
    }

    /// <summary>One contributor of a body pair's contact is gone; the pair ends when none is left.</summary>
    private void Release(OrderedPair<BodyHost> pair, bool report, Collider? leaving)
    {
        ref var st = ref CollectionsMarshal.GetValueRefOrNullRef(contactPairs, pair);
        // The pair can be missing because ForgetHost drops pairs whole, whatever their count.
        if (Unsafe.IsNullRef(ref st))
        {
            return;
        }

        st.Count--;
        if (st.Count > 0)
        {
            // The pair lives on through another contributor, but its later exit event should not
            // name the collider that is leaving.
            if (leaving != null && (ReferenceEquals(st.A, leaving) || ReferenceEquals(st.B, leaving)))
            {
                PickContactColliders(pair, leaving, ref st);
            }

            return;
        }

        // The colliders are copied out first because st must not be read once its entry is
        // removed.
        var a = st.A;
        var b = st.B;
        contactPairs.Remove(pair);
        if (report)
        {
            QueueEvent(PhysicsEventKind.CollisionExit, a, b, false, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        }
    }

    private void PickContactColliders(OrderedPair<BodyHost> pair, Collider leaving, ref PairState st)
    {
        // Shape contacts are tried first, then controller touches. If neither offers a
        // replacement, as when only replaced entries hold the pair, the old colliders stay.
        foreach (var kv in shapeContacts)
        {
            if (kv.Value.Pair.Equals(pair) && !kv.Value.Involves(leaving))
            {
                st.A = kv.Value.A;
                st.B = kv.Value.B;
                return;
            }
        }

        foreach (var cc in controllers)
        {
            if (cc.ControllerHost == null || !pair.Contains(cc.ControllerHost))
            {
                continue;
            }

            foreach (var other in cc.Touching)
            {
                if (!ReferenceEquals(other, leaving) && other.Host != null && pair.Contains(other.Host))
                {
                    var ccIsLo = ReferenceEquals(cc.ControllerHost, pair.A);
                    st.A = ccIsLo ? cc : other;
                    st.B = ccIsLo ? other : cc;
                    return;
                }
            }
        }
    }

    /// <summary>The collider left the world: its contacts are dropped without an end.</summary>
    private void ForgetContacts(ColliderShape shape, Collider c)
    {
        var id = shape.ShapeId;
        if (shapeContacts.Count > 0)
        {
            // Keys are gathered before anything is removed, so shapeContacts is not changed while
            // it is being enumerated.
            CollectShapeKeys(id);
            foreach (var key in keyScratch)
            {
                shapeContacts.Remove(key, out var entry);
                Release(entry.Pair, report: false, c);
            }

            keyScratch.Clear();
        }

        // Walking backwards keeps RemoveAt from shifting an unvisited entry into a slot already
        // passed.
        for (var i = replaced.Count - 1; i >= 0; i--)
        {
            if (replaced[i].Entry.Involves(c))
            {
                var pair = replaced[i].Entry.Pair;
                replaced.RemoveAt(i);
                Release(pair, report: false, c);
            }
        }
    }

    /// <summary>A shape is being rebuilt: its contacts hold their pairs until the new shape has had its chance.</summary>
    private void KeepContactsThroughReplace(ColliderShape old)
    {
        var id = old.ShapeId;
        if (shapeContacts.Count == 0)
        {
            return;
        }

        CollectShapeKeys(id);
        foreach (var key in keyScratch)
        {
            shapeContacts.Remove(key, out var entry);
            // No Release here, so the count stays up. If the new shape touches the same body, the
            // count goes from 1 to 2 and drops back to 1 when this entry expires, and neither an
            // enter nor an exit is queued.
            replaced.Add(new ReplacedContact { Key = key, Entry = entry, StepsLeft = 2 });
        }

        keyScratch.Clear();
    }

    private void SettleReplacedContacts()
    {
        for (var i = replaced.Count - 1; i >= 0; i--)
        {
            var r = replaced[i];
            r.StepsLeft--;
            // An entry starting at 2 survives the first call with 1 left and is released by the
            // second, which queues the exit if nothing else holds the pair.
            if (r.StepsLeft > 0)
            {
                replaced[i] = r;
                continue;
            }

            replaced.RemoveAt(i);
            Release(r.Entry.Pair, report: true, null);
        }
    }

    /// <summary>Fills <see cref="keyScratch"/> with the keys of the shape contacts that involve the shape.</summary>
    private void CollectShapeKeys(ulong shapeId)
    {
        keyScratch.Clear();
        foreach (var kv in shapeContacts)
        {
            if (kv.Key.Key1 == shapeId || kv.Key.Key2 == shapeId)
            {
                keyScratch.Add(kv.Key);
            }
        }
    }

    /// <summary>Removes every pair of the table that has the body in it.</summary>
    private void RemovePairsWith(Dictionary<OrderedPair<BodyHost>, PairState> pairs, BodyHost host)
    {
        if (pairs.Count == 0)
        {
            return;
        }

        pairScratch.Clear();
        foreach (var kv in pairs)
        {
            if (kv.Key.Contains(host))
            {
                pairScratch.Add(kv.Key);
            }
        }

        foreach (var p in pairScratch)
        {
            pairs.Remove(p);
        }

        pairScratch.Clear();
    }

    /// <summary>Drops whatever still refers to a body that leaves the world.</summary>
    private void ForgetHost(BodyHost host)
    {
        // Pairs go outright with no exit event, so the shape and replaced entries below are
        // removed without a Release.
        RemovePairsWith(contactPairs, host);
        if (shapeContacts.Count > 0)
        {
            keyScratch.Clear();
            foreach (var kv in shapeContacts)
            {
                if (kv.Value.Pair.Contains(host))
                {
                    keyScratch.Add(kv.Key);
                }
            }

            foreach (var key in keyScratch)
            {
                shapeContacts.Remove(key);
            }

            keyScratch.Clear();
        }

        for (var i = replaced.Count - 1; i >= 0; i--)
        {
            if (replaced[i].Entry.Pair.Contains(host))
            {
                replaced.RemoveAt(i);
            }
        }

        ForgetTriggerHost(host);
    }
}
