using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ZibCity.Engine.Scenes;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<BodyHost> hosts = new();
    private readonly Dictionary<GameObject, BodyHost> staticHosts = new();
    private readonly List<Collider> pending = new();
    private readonly List<Collider> dirty = new();
    private readonly List<Collider> triggerColliders = new();
    private readonly List<CharacterController> controllers = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly List<Collider> adoptScratch = new();

    internal void Register(Collider c)
    {
        if (disposed)
        {
            return;
        }

        c.Registered = true;
        Requeue(c);
    }

    internal void Unregister(Collider c)
    {
        c.Registered = false;
        if (disposed)
        {
            return;
        }

        if (c is CharacterController cc)
        {
            RemoveControllerHost(cc);
            return;
        }

        if (c.Host != null)
        {
            Detach(c);
        }
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (disposed || rb.Host != null)
        {
            return;
        }

        var body = world.CreateRigidBody();
        var host = new BodyHost(HostKind.Rigidbody, rb.transform, body) { Rigidbody = rb, ComOffset = rb.centerOfMass };
        rb.Host = host;
        PlaceAtAnchor(host);
        rb.ApplySettings(StepDelta);
        AddHost(host);
        UpdateMass(host);
        AdoptSubtree(rb.gameObject);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var host = rb.Host;
        if (host == null || disposed)
        {
            rb.Host = null;
            return;
        }

        rb.KeepVelocities();
        ReleaseHost(host, except: null);
        rb.Host = null;
    }

    /// <summary>A collider's size, centre or trigger flag changed.</summary>
    internal void ShapeChanged(Collider c, bool rebuild)
    {
        if (disposed || c.Host == null)
        {
            return;
        }

        if (rebuild)
        {
            // A trigger that becomes solid (or the reverse) starts over: its overlaps are forgotten.
            if (c is CharacterController)
            {
                return;
            }

            Detach(c);
            Requeue(c);
            return;
        }

        if (!c.GeometryDirty)
        {
            c.GeometryDirty = true;
            dirty.Add(c);
        }
    }

    internal void UpdateMass(BodyHost host)
    {
        if (host.Kind != HostKind.Rigidbody || host.IsRemoved)
        {
            return;
        }

        var mass = host.Rigidbody!.mass;
        var sum = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var c in host.Colliders)
        {
            if (c.isTrigger || c.Shape == null)
            {
                continue;
            }

            c.Shape.CalculateMassInertia(out var inertia, out _, out var m);
            sum += inertia;
            shapeMass += m;
        }

        var scaled = shapeMass > 1e-9f ? sum * (mass / shapeMass) : JSymmetricMatrix.Identity * mass;
        host.Body.SetMassInertia(scaled, mass, false);
    }

    internal void SetCenterOfMass(BodyHost host, System.Numerics.Vector3 offset)
    {
        host.ComOffset = offset;
        host.PoseFromAnchor(out var p, out _);
        host.Body.Position = J(p);
        for (var i = 0; i < host.Colliders.Count; i++)
        {
            RefreshGeometry(host.Colliders[i]);
        }

        UpdateMass(host);
    }

    /// <summary>Moves a rigid body and its object at once, keeping its velocities.</summary>
    internal void PlaceBody(BodyHost host, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        host.Anchor.SetPositionAndRotation(position, rotation);
        PlaceAtAnchor(host);
        MarkSynced(host);
    }

    internal void EnsureAttached(Collider c)
    {
        if (c.Registered && c.Host == null)
        {
            Flush();
        }
    }

    /// <summary>Puts newly enabled colliders into the world and applies changed sizes.</summary>
    private void Flush()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.Pending = false;
            if (c.Registered && c.Host == null && !c.IsDestroyed)
            {
                Attach(c);
            }
        }

        pending.Clear();
        for (var i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            if (c.GeometryDirty && c.Host != null)
            {
                RefreshGeometry(c);
            }

            c.GeometryDirty = false;
        }

        dirty.Clear();
    }

    private void Requeue(Collider c)
    {
        if (!c.Pending)
        {
            c.Pending = true;
            pending.Add(c);
        }
    }

    private void Attach(Collider c)
    {
        var host = ResolveOwner(c);
        host.PoseFromAnchor(out var p, out var r);
        var local = c.WorldGeometry().RelativeTo(p, r);
        var shape = BuildShape(c, host, local);
        host.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        host.Colliders.Add(c);
        c.Host = host;
        c.Shape = shape;
        c.SyncedVersion = c.transform.Version;
        c.GeometryDirty = false;
        if (shape.IsTrigger)
        {
            triggerColliders.Add(c);
        }

        if (host.Kind == HostKind.Rigidbody)
        {
            UpdateMass(host);
            host.Body.SetActivationState(true);
        }
    }

    /// <summary>Takes a collider out of the world, forgetting its overlaps and contacts without reporting them.</summary>
    private void Detach(Collider c)
    {
        var host = c.Host!;
        var shape = c.Shape!;
        ForgetTriggerPairs(c);
        ForgetContacts(shape, c);
        ForgetControllerTouches(c);
        if (!host.IsRemoved)
        {
            host.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }

        host.Colliders.Remove(c);
        if (shape.IsTrigger)
        {
            triggerColliders.Remove(c);
        }

        c.Host = null;
        c.Shape = null;
        c.Generation++;
        if (host.IsRemoved)
        {
            return;
        }

        if (host.Kind == HostKind.Static && host.Colliders.Count == 0)
        {
            RemoveHost(host);
        }
        else if (host.Kind == HostKind.Rigidbody)
        {
            UpdateMass(host);
            host.Body.SetActivationState(true);
        }
    }

    private void ReplaceShape(Collider c, in ShapeGeometry local)
    {
        var host = c.Host!;
        var old = c.Shape!;
        var shape = BuildShape(c, host, local);
        host.Body.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        host.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        KeepContactsThroughReplace(old);
        UpdateMass(host);
        if (!host.IsStatic)
        {
            host.Body.SetActivationState(true);
        }
    }

    private void RefreshGeometry(Collider c)
    {
        var host = c.Host!;
        host.PoseFromAnchor(out var p, out var r);
        var local = c.WorldGeometry().RelativeTo(p, r);
        c.SyncedVersion = c.transform.Version;
        c.GeometryDirty = false;
        if (!local.SameAs(c.Shape!.Local))
        {
            ReplaceShape(c, local);
        }
    }

    private static ColliderShape BuildShape(Collider c, BodyHost host, in ShapeGeometry local)
    {
        RigidBodyShape inner = local.Kind switch
        {
            ShapeKind.Box => new BoxShape(J(local.Size)),
            ShapeKind.Sphere => new SphereShape(local.Radius),
            _ => new CapsuleShape(local.Radius, local.Length),
        };
        var orientation = JMatrix.CreateFromQuaternion(J(local.Rotation));
        return new ColliderShape(inner, J(local.Center), orientation, c, host, local);
    }

    /// <summary>The rigid body or character controller nearest up the hierarchy, or null for a static collider.</summary>
    private static Component? OwnerOf(Collider c)
    {
        if (c is CharacterController self)
        {
            return self;
        }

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

        ReleaseHost(host, except: cc);
        cc.ControllerHost = null;
        controllers.Remove(cc);
    }

    /// <summary>Removes a moving body; its colliders that stay enabled find a new owner at the next flush.</summary>
    private void ReleaseHost(BodyHost host, Collider? except)
    {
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
        host.BeginHandler = a => OnBeginCollide(host, a);
        host.EndHandler = a => OnEndCollide(host, a);
        host.Body.BeginCollide += host.BeginHandler;
        host.Body.EndCollide += host.EndHandler;
    }

    private void RemoveHost(BodyHost host)
    {
        if (host.IsRemoved)
        {
            return;
        }

        host.IsRemoved = true;
        ForgetHost(host);
        host.Body.BeginCollide -= host.BeginHandler;
        host.Body.EndCollide -= host.EndHandler;
        world.Remove(host.Body);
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
        host.SyncedVersion = host.Anchor.Version;
        foreach (var c in host.Colliders)
        {
            c.SyncedVersion = c.transform.Version;
        }
    }
}
