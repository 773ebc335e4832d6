using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ZibCity.Engine.Scenes;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// Which Jitter body each collider lives on. A collider joins the nearest rigid body or character
/// controller up its hierarchy, or else the static body of its own object; enabling, disabling,
/// re-parenting and resizing move colliders between bodies and rebuild their shapes. Newly enabled
/// colliders and changed sizes wait in a queue until the next step or query flushes it.
/// A rigid body or character controller switched off parks its Jitter body instead of taking it out of the
/// world (and each collider keeps its shape), so an object pool that switches its objects off and on again
/// builds nothing mid-game; the body leaves the world when its component is destroyed.
/// </summary>
internal sealed class BodyRegistry(World world, ContactTracker contacts, TriggerTracker triggers)
{
    private readonly Dictionary<GameObject, BodyHost> staticHosts = new();
    private readonly List<Collider> pending = new();
    private readonly List<Collider> dirty = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly List<Collider> adoptScratch = new();

    /// <summary>Every body in the world: static collider objects, rigid bodies and character controllers.</summary>
    public List<BodyHost> Hosts { get; } = new();

    /// <summary>The colliders that are trigger volumes, for the trigger pass.</summary>
    public List<Collider> Triggers { get; } = new();

    public List<CharacterController> Controllers { get; } = new();

    public void Register(Collider c)
    {
        c.Registered = true;
        Requeue(c);
    }

    public void Unregister(Collider c)
    {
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

    public void AddRigidbody(Rigidbody rb, float stepDelta)
    {
        if (rb.Host != null)
        {
            return;
        }

        var host = rb.ParkedHost;
        rb.ParkedHost = null;
        if (host == null)
        {
            host = new BodyHost(HostKind.Rigidbody, rb.transform, world.CreateRigidBody()) { Rigidbody = rb };
        }

        host.ComOffset = rb.centerOfMass;
        rb.Host = host;
        host.PlaceAtAnchor();
        rb.ApplySettings(stepDelta);
        AddHost(host);
        UpdateMass(host);
        AdoptSubtree(rb.gameObject);
    }

    public void RemoveRigidbody(Rigidbody rb)
    {
        var host = rb.Host;
        if (host == null)
        {
            return;
        }

        rb.ForgetVelocities();
        ReleaseHost(host, except: null);
        rb.Host = null;
        if (host.IsParked)
        {
            rb.ParkedHost = host;
        }
    }

    /// <summary>A destroyed rigid body or character controller takes the body it kept parked out of the world.</summary>
    public void DropParked(Component owner)
    {
        BodyHost? host;
        switch (owner)
        {
            case Rigidbody rb:
                host = rb.ParkedHost;
                rb.ParkedHost = null;
                break;
            case CharacterController cc:
                host = cc.ParkedHost;
                cc.ParkedHost = null;
                break;
            default:
                return;
        }

        if (host is { IsParked: true })
        {
            host.IsParked = false;
            host.Body.BeginCollide -= host.BeginHandler;
            host.Body.EndCollide -= host.EndHandler;
            world.Remove(host.Body);
        }
    }

    /// <summary>A collider's size, centre or trigger flag changed.</summary>
    public void ShapeChanged(Collider c, bool rebuild)
    {
        if (c.Host == null)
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

    /// <summary>The body's mass as set, spread over its solid shapes by their volumes.</summary>
    public static void UpdateMass(BodyHost host)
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

            c.Shape.Proxy.CalculateMassInertia(out var inertia, out _, out var m);
            sum += inertia;
            shapeMass += m;
        }

        var scaled = shapeMass > 1e-9f ? sum * (mass / shapeMass) : JSymmetricMatrix.Identity * mass;
        host.Body.SetMassInertia(scaled, mass, false);
    }

    public void SetCenterOfMass(BodyHost host, System.Numerics.Vector3 offset)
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
    public static void PlaceBody(BodyHost host, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        host.Anchor.SetPositionAndRotation(position, rotation);
        host.PlaceAtAnchor();
        host.MarkSynced();
    }

    /// <summary>Puts newly enabled colliders into the world and applies changed sizes.</summary>
    public void Flush()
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

    /// <summary>Rebuilds the shapes of colliders whose transforms moved relative to their body.</summary>
    public void CheckColliders(BodyHost host)
    {
        var list = host.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.GeometryDirty || c.transform.Version != c.SyncedVersion)
            {
                RefreshGeometry(c);
            }
        }
    }

    /// <summary>A static collider moved under a rigid body by re-parenting joins that body.</summary>
    public void RehomeIfParented(BodyHost host)
    {
        if (host.Anchor.parent == null || host.Colliders.Count == 0)
        {
            return;
        }

        if (OwnerOf(host.Colliders[0]) == null)
        {
            return;
        }

        colliderScratch.Clear();
        colliderScratch.AddRange(host.Colliders);
        foreach (var c in colliderScratch)
        {
            Detach(c);
            Requeue(c);
        }

        colliderScratch.Clear();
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
        host.PlaceAtAnchor();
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

        var host = cc.ParkedHost ?? new BodyHost(HostKind.Controller, cc.transform, world.CreateRigidBody()) { Controller = cc };
        cc.ParkedHost = null;
        host.Body.MotionType = MotionType.Kinematic;
        host.Body.AffectedByGravity = false;
        cc.ControllerHost = host;
        host.PlaceAtAnchor();
        AddHost(host);
        Controllers.Add(cc);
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
        if (host.IsParked)
        {
            cc.ParkedHost = host;
        }

        Controllers.Remove(cc);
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
        host.Index = Hosts.Count;
        Hosts.Add(host);
        host.SyncedVersion = host.Anchor.Version;
        host.IsRemoved = false;
        if (host.IsParked)
        {
            // Back from the car park: the body is still in the world with its handlers.
            host.IsParked = false;
            return;
        }

        host.BeginHandler = a => contacts.OnBeginCollide(host, a);
        host.EndHandler = a => contacts.OnEndCollide(host, a);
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
        contacts.ForgetHost(host);
        triggers.ForgetHost(host);
        if (host.IsStatic)
        {
            host.Body.BeginCollide -= host.BeginHandler;
            host.Body.EndCollide -= host.EndHandler;
            world.Remove(host.Body);
        }
        else
        {
            // Its shapes are gone already (every collider was detached); made static it is out of the moving
            // bodies too, so the step and every query pass it by.
            host.Body.Velocity = JVector.Zero;
            host.Body.AngularVelocity = JVector.Zero;
            host.Body.MotionType = MotionType.Static;
            host.Driven = false;
            host.IsParked = true;
        }

        var last = Hosts[^1];
        Hosts[host.Index] = last;
        last.Index = host.Index;
        Hosts.RemoveAt(Hosts.Count - 1);
        host.Index = -1;
        if (host.IsStatic)
        {
            staticHosts.Remove(host.Anchor.gameObject);
        }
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
        if (host.Anchor.Version != host.SyncedVersion && host.Kind != HostKind.Controller)
        {
            // Moved by code since the last step (often: placed right after its body was made).
            host.Teleport(clearVelocity: host.Kind == HostKind.Rigidbody);
        }

        host.PoseFromAnchor(out var p, out var r);
        var local = c.WorldGeometry().RelativeTo(p, r);
        var kept = c.ParkedShape;
        c.ParkedShape = null;
        var shape = kept != null && ReferenceEquals(kept.Host, host) && kept.IsTrigger == c.isTrigger && local.SameAs(kept.Local)
            ? kept
            : new ColliderShape(c, host, local);
        AddShape(host, shape);
        host.Colliders.Add(c);
        c.Host = host;
        c.Shape = shape;
        c.SyncedVersion = c.transform.Version;
        c.GeometryDirty = false;
        if (shape.IsTrigger)
        {
            Triggers.Add(c);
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
        triggers.Forget(c);
        contacts.Forget(shape, c, Controllers);
        if (!host.IsRemoved)
        {
            host.Body.RemoveShape(shape.Proxy, MassInertiaUpdateMode.Preserve);
        }

        host.Colliders.Remove(c);
        if (shape.IsTrigger)
        {
            Triggers.Remove(c);
        }

        c.Host = null;
        c.Shape = null;
        c.ParkedShape = shape;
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

    private static void AddShape(BodyHost host, ColliderShape shape)
    {
        host.Body.AddShape(shape.Proxy, MassInertiaUpdateMode.Preserve);
        if (host.IsStatic)
        {
            host.Refile();
        }
    }

    private void RefreshGeometry(Collider c)
    {
        var host = c.Host!;
        host.PoseFromAnchor(out var p, out var r);
        var local = c.WorldGeometry().RelativeTo(p, r);
        c.SyncedVersion = c.transform.Version;
        c.GeometryDirty = false;
        if (local.SameAs(c.Shape!.Local))
        {
            return;
        }

        var old = c.Shape;
        var shape = new ColliderShape(c, host, local);
        host.Body.RemoveShape(old.Proxy, MassInertiaUpdateMode.Preserve);
        AddShape(host, shape);
        c.Shape = shape;
        contacts.KeepThroughReplace(old);
        UpdateMass(host);
        if (!host.IsStatic)
        {
            host.Body.SetActivationState(true);
        }
    }
}
