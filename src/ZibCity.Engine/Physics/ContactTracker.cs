using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// Turns Jitter's per-shape contact begin and end into one collision enter and exit per body pair,
/// together with the touches character controllers report from their moves. A collider that leaves
/// the world drops its contacts silently; a rebuilt shape keeps its pair touching while the new shape
/// takes over.
/// </summary>
internal sealed class ContactTracker(PhysicsEvents events)
{
    // Room for a crowded fight's touching pairs from the start (gunmen, the player, crates, debris and
    // the street), so the tables do not grow in the middle of one.
    private const int ExpectedPairs = 512;

    private readonly Dictionary<OrderedPair<BodyHost>, PairState> contactPairs = new(ExpectedPairs);
    private readonly Dictionary<ArbiterKey, ContactEntry> shapeContacts = new(ExpectedPairs);
    private readonly List<ReplacedContact> replaced = new(64);
    private readonly List<ArbiterKey> keyScratch = new(ExpectedPairs);
    private readonly List<OrderedPair<BodyHost>> pairScratch = new(ExpectedPairs);

    /// <summary>Body pairs touching now.</summary>
    public int PairCount => contactPairs.Count;

    // Jitter raises begin and end on both bodies; each is handled once, from the arbiter's first body.
    public void OnBeginCollide(BodyHost host, Arbiter a)
    {
        if (!ReferenceEquals(a.Body1, host.Body))
        {
            return;
        }

        ref var cd = ref a.Handle.Data;
        var key = cd.Key;
        if (shapeContacts.ContainsKey(key))
        {
            return;
        }

        var s1 = FindShape(a.Body1, key.Key1) ?? FindShape(a.Body1, key.Key2);
        var s2 = FindShape(a.Body2, key.Key2) ?? FindShape(a.Body2, key.Key1);
        if (s1 == null || s2 == null)
        {
            return;
        }

        var pair = new OrderedPair<BodyHost>(s1.Host, s2.Host);
        var firstIsLo = ReferenceEquals(s1.Host, pair.A);
        var ca = firstIsLo ? s1.Collider : s2.Collider;
        var cb = firstIsLo ? s2.Collider : s1.Collider;
        shapeContacts.Add(key, new ContactEntry(pair, ca, cb));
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
        var normal = Vector3.UnitY;
        if ((cd.UsageMask & ContactData.MaskContact0) != 0)
        {
            point += V(cd.Contact0.RelativePosition1);
            normal = V(cd.Contact0.Normal);
        }

        var v1 = V(a.Body1.Velocity);
        var v2 = V(a.Body2.Velocity);
        var normalOnA = firstIsLo ? -normal : normal;
        var relative = firstIsLo ? v2 - v1 : v1 - v2;
        events.Queue(PhysicsEventKind.CollisionEnter, ca, cb, true, point, normalOnA, relative);
    }

    public void OnEndCollide(BodyHost host, Arbiter a)
    {
        if (!ReferenceEquals(a.Body1, host.Body))
        {
            return;
        }

        var key = a.Handle.Data.Key;
        if (shapeContacts.Remove(key, out var entry))
        {
            Release(entry.Pair, report: true, null);
        }
    }

    /// <summary>A character controller started touching a collider during a move.</summary>
    public void ControllerTouchBegan(CharacterController cc, Collider other, Vector3 point, Vector3 normal)
    {
        var host = cc.ControllerHost!;
        var pair = new OrderedPair<BodyHost>(host, other.Host!);
        ref var st = ref CollectionsMarshal.GetValueRefOrAddDefault(contactPairs, pair, out _);
        st.Count++;
        if (st.Count > 1)
        {
            return;
        }

        var ccIsLo = ReferenceEquals(host, pair.A);
        st.A = ccIsLo ? cc : other;
        st.B = ccIsLo ? other : cc;
        var vc = cc.velocity;
        var vo = other.Host!.IsStatic ? Vector3.Zero : V(other.Host.Body.Velocity);
        if (ccIsLo)
        {
            events.Queue(PhysicsEventKind.CollisionEnter, cc, other, true, point, normal, vo - vc);
        }
        else
        {
            events.Queue(PhysicsEventKind.CollisionEnter, other, cc, true, point, -normal, vc - vo);
        }
    }

    public void ControllerTouchEnded(CharacterController cc, Collider other)
    {
        if (cc.ControllerHost != null && other.Host != null)
        {
            Release(new OrderedPair<BodyHost>(cc.ControllerHost, other.Host), report: true, null);
        }
    }

    /// <summary>The collider left the world: its contacts and controller touches are dropped without an end.</summary>
    public void Forget(ColliderShape shape, Collider c, List<CharacterController> controllers)
    {
        if (shapeContacts.Count > 0)
        {
            CollectShapeKeys(shape.Proxy.ShapeId);
            foreach (var key in keyScratch)
            {
                shapeContacts.Remove(key, out var entry);
                Release(entry.Pair, report: false, c);
            }

            keyScratch.Clear();
        }

        for (var i = replaced.Count - 1; i >= 0; i--)
        {
            if (replaced[i].Entry.Involves(c))
            {
                var pair = replaced[i].Entry.Pair;
                replaced.RemoveAt(i);
                Release(pair, report: false, c);
            }
        }

        ForgetControllerTouches(c, controllers);
    }

    /// <summary>A shape is being rebuilt: its contacts hold their pairs until the new shape has had its chance.</summary>
    public void KeepThroughReplace(ColliderShape old)
    {
        if (shapeContacts.Count == 0)
        {
            return;
        }

        CollectShapeKeys(old.Proxy.ShapeId);
        foreach (var key in keyScratch)
        {
            shapeContacts.Remove(key, out var entry);
            replaced.Add(new ReplacedContact { Key = key, Entry = entry, StepsLeft = 2 });
        }

        keyScratch.Clear();
    }

    /// <summary>After a step: contacts of rebuilt shapes that were not taken over end now.</summary>
    public void SettleReplaced()
    {
        for (var i = replaced.Count - 1; i >= 0; i--)
        {
            var r = replaced[i];
            r.StepsLeft--;
            if (r.StepsLeft > 0)
            {
                replaced[i] = r;
                continue;
            }

            replaced.RemoveAt(i);
            Release(r.Entry.Pair, report: true, null);
        }
    }

    /// <summary>Drops whatever still refers to a body that leaves the world.</summary>
    public void ForgetHost(BodyHost host)
    {
        PairTable.RemoveWith(contactPairs, host, pairScratch);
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
    }

    private static ColliderShape? FindShape(RigidBody body, ulong id)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == id)
            {
                return ColliderShape.Of(shapes[i]);
            }
        }

        return null;
    }

    private void ForgetControllerTouches(Collider c, List<CharacterController> controllers)
    {
        foreach (var cc in controllers)
        {
            if (ReferenceEquals(cc, c))
            {
                // The controller itself leaves: all its touches go.
                foreach (var other in cc.Touching)
                {
                    if (cc.ControllerHost != null && other.Host != null)
                    {
                        Release(new OrderedPair<BodyHost>(cc.ControllerHost, other.Host), report: false, c);
                    }
                }

                cc.Touching.Clear();
                continue;
            }

            if (cc.ControllerHost != null && c.Host != null && cc.Touching.Remove(c))
            {
                Release(new OrderedPair<BodyHost>(cc.ControllerHost, c.Host), report: false, c);
            }
        }
    }

    /// <summary>One contributor of a body pair's contact is gone; the pair ends when none is left.</summary>
    private void Release(OrderedPair<BodyHost> pair, bool report, Collider? leaving)
    {
        ref var st = ref CollectionsMarshal.GetValueRefOrNullRef(contactPairs, pair);
        if (Unsafe.IsNullRef(ref st))
        {
            return;
        }

        st.Count--;
        if (st.Count > 0)
        {
            if (leaving != null && (ReferenceEquals(st.A, leaving) || ReferenceEquals(st.B, leaving)))
            {
                PickColliders(pair, leaving, ref st);
            }

            return;
        }

        var a = st.A;
        var b = st.B;
        contactPairs.Remove(pair);
        if (report)
        {
            events.Queue(PhysicsEventKind.CollisionExit, a, b, false, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        }
    }

    /// <summary>The colliders a pair reports went away while the pair still touches: report two that remain.</summary>
    private void PickColliders(OrderedPair<BodyHost> pair, Collider leaving, ref PairState st)
    {
        foreach (var kv in shapeContacts)
        {
            if (kv.Value.Pair.Equals(pair) && !kv.Value.Involves(leaving))
            {
                st.A = kv.Value.A;
                st.B = kv.Value.B;
                return;
            }
        }

        if (!PickControllerTouch(pair, pair.A, pair.B, leaving, ref st))
        {
            PickControllerTouch(pair, pair.B, pair.A, leaving, ref st);
        }
    }

    private static bool PickControllerTouch(OrderedPair<BodyHost> pair, BodyHost side, BodyHost otherSide, Collider leaving, ref PairState st)
    {
        var cc = side.Controller;
        if (cc == null)
        {
            return false;
        }

        foreach (var other in cc.Touching)
        {
            if (!ReferenceEquals(other, leaving) && ReferenceEquals(other.Host, otherSide))
            {
                var ccIsLo = ReferenceEquals(side, pair.A);
                st.A = ccIsLo ? cc : other;
                st.B = ccIsLo ? other : cc;
                return true;
            }
        }

        return false;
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
}
