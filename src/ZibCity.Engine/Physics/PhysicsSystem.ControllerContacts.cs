/*
 * Counts a character controller's touches in the same contactPairs table as shape contacts, so two
 * bodies that meet in both ways still get one enter and one exit. A touch that begins adds one to
 * the pair, and its end, or either collider leaving the world, releases it again. Only a normal
 * end reports an exit.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>A character controller started touching a collider during a move.</summary>
    internal void ControllerTouchBegan(CharacterController cc, Collider other, Vector3 point, Vector3 normal)
    {
        var host = cc.ControllerHost!;
        var pair = new OrderedPair<BodyHost>(host, other.Host!);
        ref var st = ref CollectionsMarshal.GetValueRefOrAddDefault(contactPairs, pair, out _);
        st.Count++;
        if (st.Count > 1)
        {
            return;
        }

        // The event's sides follow the pair order, so when the other collider comes first, both
        // the normal and the relative velocity change sign.
        var ccIsLo = ReferenceEquals(host, pair.A);
        st.A = ccIsLo ? cc : other;
        st.B = ccIsLo ? other : cc;
        var vc = cc.velocity;
        // A static host counts as standing still, and its body's velocity is not read.
        var vo = other.Host!.IsStatic ? Vector3.Zero : V(other.Host.Body.Velocity);
        if (ccIsLo)
        {
            QueueEvent(PhysicsEventKind.CollisionEnter, cc, other, true, point, normal, vo - vc);
        }
        else
        {
            QueueEvent(PhysicsEventKind.CollisionEnter, other, cc, true, point, -normal, vc - vo);
        }
    }

    internal void ControllerTouchEnded(CharacterController cc, Collider other)
    {
        if (cc.ControllerHost != null && other.Host != null)
        {
            Release(new OrderedPair<BodyHost>(cc.ControllerHost, other.Host), report: true, null);
        }
    }

    private void ForgetControllerTouches(Collider c)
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

            // Remove returns true only if the touch was recorded, so a collider this controller
            // never touched does not lower any count.
            if (cc.ControllerHost != null && c.Host != null && cc.Touching.Remove(c))
            {
                Release(new OrderedPair<BodyHost>(cc.ControllerHost, c.Host), report: false, c);
            }
        }
    }
}
