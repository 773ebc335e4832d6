/*
 * Decides which body a collider belongs to, and creates and removes the bodies that follow from
 * it. ResolveOwner looks up the hierarchy for a rigidbody or controller and otherwise uses a
 * static host, one for each GameObject. When an owner appears or goes, affected colliders are
 * detached and requeued to be resolved again at the next flush. AddHost and RemoveHost keep each
 * host's Index equal to its place in hosts.
 */
using Jitter2.Dynamics;
using ZibCity.Engine.Scenes;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>The rigid body or character controller nearest up the hierarchy, or null for a static collider.</summary>
    private static Component? OwnerOf(Collider c)
    {
        // A controller owns itself, even when it sits below a rigidbody.
        if (c is CharacterController self)
        {
            return self;
        }

        // The walk starts at the collider's own object, where a rigidbody wins over a controller.
        // Owners without a host or registration are passed over, and the search goes on upward.
        for (var t = c.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            var rb = go.GetComponent<Rigidbody>();
            if (rb != null && rb.Host != null)
            {
                return rb;
            }

            var cc = go.GetComponent<CharacterController>();
            if (cc != null && cc.Registered)
            {
                return cc;
            }
        }

        return null;
    }

    /// <summary>
    /// With no owner, the host must be the static one anchored at the collider's own transform; a
    /// static host on a parent does not count.
    /// </summary>
    private static bool BelongsTo(BodyHost host, Collider c, Component? owner) => owner switch
    {
        null => host.IsStatic && ReferenceEquals(host.Anchor, c.transform),
        Rigidbody rb => ReferenceEquals(host, rb.Host),
        _ => ReferenceEquals(host.Controller, owner),
    };

    private BodyHost ResolveOwner(Collider c) => OwnerOf(c) switch
    {
        Rigidbody rb => rb.Host!,
        CharacterController cc => EnsureControllerHost(cc),
        _ => EnsureStaticHost(c.gameObject),
    };

    private BodyHost EnsureStaticHost(GameObject go)
    {
        if (staticHosts.TryGetValue(go, out var host))
        {
            return host;
        }

        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        host = new BodyHost(HostKind.Static, go.transform, body);
        PlaceAtAnchor(host);
        staticHosts.Add(go, host);
        AddHost(host);
        return host;
    }

    private BodyHost EnsureControllerHost(CharacterController cc)
    {
        if (cc.ControllerHost != null)
        {
            return cc.ControllerHost;
        }

        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Kinematic;
        body.AffectedByGravity = false;
        var host = new BodyHost(HostKind.Controller, cc.transform, body) { Controller = cc };
        cc.ControllerHost = host;
        PlaceAtAnchor(host);
        AddHost(host);
        controllers.Add(cc);
        // Colliders below the controller may already sit on other bodies, such as static hosts
        // made before it had one.
        AdoptSubtree(cc.gameObject);
        return host;
    }

    private void RemoveControllerHost(CharacterController cc)
    {
        var host = cc.ControllerHost;
        if (host == null)
        {
            return;
        }

        // The controller's own collider is detached but not requeued, as that would have the next
        // flush resolve it again.
        ReleaseHost(host, except: cc);
        cc.ControllerHost = null;
        controllers.Remove(cc);
    }

    /// <summary>Removes a moving body; its colliders that stay enabled find a new owner at the next flush.</summary>
    private void ReleaseHost(BodyHost host, Collider? except)
    {
        // The loop runs over a copy so that detaching may change host.Colliders.
        colliderScratch.Clear();
        colliderScratch.AddRange(host.Colliders);
        foreach (var c in colliderScratch)
        {
            Detach(c);
            if (c.Registered && !ReferenceEquals(c, except))
            {
                Requeue(c);
            }
        }

        colliderScratch.Clear();
        RemoveHost(host);
    }

    /// <summary>Colliders under a new owner that still belong to another body move over at the next flush.</summary>
    private void AdoptSubtree(GameObject root)
    {
        adoptScratch.Clear();
        root.GetComponentsInChildren(adoptScratch, includeInactive: false);
        foreach (var c in adoptScratch)
        {
            // Colliders with no host yet are skipped, since there is nothing to detach them from.
            if (c.Registered && c.Host != null && !BelongsTo(c.Host, c, OwnerOf(c)))
            {
                Detach(c);
                Requeue(c);
            }
        }

        adoptScratch.Clear();
    }

    private void AddHost(BodyHost host)
    {
        host.Index = hosts.Count;
        hosts.Add(host);
        host.SyncedVersion = host.Anchor.Version;
        // The handlers are kept on the host because RemoveHost must unsubscribe the same
        // delegates; a new lambda would not match.
        host.BeginHandler = a => OnBeginCollide(host, a);
        host.EndHandler = a => OnEndCollide(host, a);
        host.Body.BeginCollide += host.BeginHandler;
        host.Body.EndCollide += host.EndHandler;
    }

    private void RemoveHost(BodyHost host)
    {
        // A second call must stop here, because Index is -1 by then and would be no valid slot.
        if (host.IsRemoved)
        {
            return;
        }

        host.IsRemoved = true;
        ForgetHost(host);
        // Unsubscribed before the body leaves the world, so an end raised by the removal cannot
        // come back to a forgotten host.
        host.Body.BeginCollide -= host.BeginHandler;
        host.Body.EndCollide -= host.EndHandler;
        world.Remove(host.Body);
        // The last host fills the gap, so removal shifts no others: with five hosts, removing
        // index 1 moves index 4 there. The order of hosts is therefore not stable. If the host is
        // itself last, it is swapped with itself.
        var last = hosts[^1];
        hosts[host.Index] = last;
        last.Index = host.Index;
        hosts.RemoveAt(hosts.Count - 1);
        host.Index = -1;
        if (host.IsStatic)
        {
            staticHosts.Remove(host.Anchor.gameObject);
        }
    }

    private static void PlaceAtAnchor(BodyHost host)
    {
        host.PoseFromAnchor(out var p, out var r);
        host.Body.Position = J(p);
        host.Body.Orientation = J(r);
    }

    private static void MarkSynced(BodyHost host)
    {
        // Records the current transform versions of the anchor and its colliders, so that only
        // later moves show up as a difference.
        host.SyncedVersion = host.Anchor.Version;
        foreach (var c in host.Colliders)
        {
            c.SyncedVersion = c.transform.Version;
        }
    }
}
