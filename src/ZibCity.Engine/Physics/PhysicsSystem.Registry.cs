/*
 * Ties engine colliders and rigid bodies to Jitter bodies through hosts, each of which pairs an
 * anchor transform with one body and a list of colliders. Enabling a collider only queues it in
 * pending; Flush later attaches it to the host that owns it, and from then until Detach its Host
 * and Shape are set. Size changes wait in dirty and end in RefreshGeometry, which swaps the shape
 * only if its body-local geometry differs. Shapes are added and removed with the body's mass
 * preserved, so UpdateMass has to follow when a rigid body's shapes change.
 */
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
    /// <summary>
    /// The Pending flag on a collider keeps it in this list at most once.
    /// </summary>
    private readonly List<Collider> pending = new();
    /// <summary>
    /// An entry may already have been served by RefreshGeometry, so Flush checks GeometryDirty
    /// again.
    /// </summary>
    private readonly List<Collider> dirty = new();
    /// <summary>
    /// Attach adds and Detach removes, so a collider in this list has a Host and a Shape.
    /// </summary>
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

    /// <summary>
    /// A collider still waiting in pending stays there; Flush skips it because Registered is false.
    /// If it is enabled again before that flush, the old entry serves it.
    /// </summary>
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
        // No collider is attached yet, so this takes the identity fallback; Attach recomputes it
        // as colliders join.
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

        rb.ForgetVelocities();
        ReleaseHost(host, except: null);
        rb.Host = null;
    }

    /// <summary>A collider's size, centre or trigger flag changed.</summary>
    internal void ShapeChanged(Collider c, bool rebuild)
    {
        // Without a host there is nothing to update, since Attach reads the current geometry
        // anyway.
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

            // Detach must come first: Flush attaches only colliders whose Host is null.
            Detach(c);
            Requeue(c);
            return;
        }

        // Several edits between two flushes cost one list entry and at most one rebuild.
        if (!c.GeometryDirty)
        {
            c.GeometryDirty = true;
            dirty.Add(c);
        }
    }

    /// <summary>
    /// Sums the inertia of the solid shapes and scales it so that their total mass becomes the
    /// rigid body's mass. Shapes of mass 1 and 3 on a body of mass 8 give a factor of 8 / 4 = 2.
    /// With no solid shape the sum is zero, and the identity fallback avoids dividing by it.
    /// </summary>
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

    /// <summary>
    /// The body sits at the centre of mass, so a new offset moves the body while the anchor stays
    /// put. Collider geometry is stored relative to the body and shifts the other way: on an
    /// unrotated anchor, raising the offset by 1 along x lowers each local centre by 1.
    /// </summary>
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
        // Otherwise the anchor's new version would look like a move by code, and the next sync
        // would teleport the body and clear its velocities.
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
            // Cleared before attaching, so a collider requeued during the loop is appended and
            // handled in this same pass.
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
        // The shape is measured against the anchor's pose, so the body has to be there too.
        // Controllers are left out because SyncBeforeStep needs their version difference to choose
        // between driving and teleporting.
        if (host.Anchor.Version != host.SyncedVersion && host.Kind != HostKind.Controller)
        {
            // Moved by code since the last step (often: placed right after its body was made).
            Teleport(host, clearVelocity: host.Kind == HostKind.Rigidbody);
        }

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
        // These run while Host and Shape are still set; ForgetTriggerPairs builds its body-pair
        // keys from Host.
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

        // A static host goes with its last collider, while a rigid body stays and gets its mass
        // recomputed.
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

    /// <summary>
    /// Swaps the shape while the collider stays attached. Trigger overlaps are keyed by collider,
    /// not shape, so they survive without a false exit and enter.
    /// </summary>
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
        // A collider that moved together with its anchor has a new version but the same local
        // geometry, and keeps its shape.
        if (!local.SameAs(c.Shape!.Local))
        {
            ReplaceShape(c, local);
        }
    }

    private static ColliderShape BuildShape(Collider c, BodyHost host, in ShapeGeometry local)
    {
        // A kind other than Box or Sphere is built as a capsule.
        RigidBodyShape inner = local.Kind switch
        {
            ShapeKind.Box => new BoxShape(J(local.Size)),
            ShapeKind.Sphere => new SphereShape(local.Radius),
            _ => new CapsuleShape(local.Radius, local.Length),
        };
        var orientation = JMatrix.CreateFromQuaternion(J(local.Rotation));
        return new ColliderShape(inner, J(local.Center), orientation, c, host, local);
    }
}
