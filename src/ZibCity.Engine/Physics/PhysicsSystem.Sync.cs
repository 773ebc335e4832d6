/*
 * Carries poses both ways between anchor transforms and Jitter bodies, using version numbers to
 * notice moves. SyncBeforeStep brings bodies to transforms that code moved, either by a jump
 * (Teleport) or by a velocity that covers the distance in one step (DriveTo). SyncAfterStep writes
 * the poses of moving rigid bodies back to their anchors. Each direction records the anchor's
 * version, so that a copied pose is not mistaken for a new move. Driven marks a host whose
 * velocity was set for a single step and must be stopped if no new move follows.
 */
using System.Numerics;
using Jitter2.LinearMath;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>Brings every body in line with transforms that code moved since the last step.</summary>
    public void SyncTransforms()
    {
        if (disposed)
        {
            return;
        }

        // Flushing first gives newly enabled colliders their hosts, so the loop covers them as
        // well.
        Flush();
        for (var i = 0; i < hosts.Count; i++)
        {
            var host = hosts[i];
            if (host.Anchor.Version != host.SyncedVersion)
            {
                Teleport(host, clearVelocity: host.Kind == HostKind.Rigidbody);
            }

            CheckColliders(host);
        }
    }

    private static void Teleport(BodyHost host, bool clearVelocity)
    {
        PlaceAtAnchor(host);
        if (clearVelocity && !host.IsStatic)
        {
            host.Body.Velocity = JVector.Zero;
            host.Body.AngularVelocity = JVector.Zero;
        }

        host.SyncedVersion = host.Anchor.Version;
    }

    /// <summary>
    /// Sets the velocities that bring the body to the target after dt seconds: 0.5 units away with
    /// dt 0.02 gives a speed of 25. Since dt is a divisor, it must be above zero.
    /// </summary>
    private static void DriveTo(BodyHost host, Vector3 targetPos, Quaternion targetRot, float dt)
    {
        var body = host.Body;
        var pos = V(body.Position);
        var rot = Q(body.Orientation);
        body.Velocity = J((targetPos - pos) / dt);
        body.AngularVelocity = J(AngularVelocityBetween(rot, targetRot, dt));
        host.Driven = true;
    }

    private static void Stop(BodyHost host)
    {
        host.Body.Velocity = JVector.Zero;
        host.Body.AngularVelocity = JVector.Zero;
        host.Driven = false;
    }

    /// <summary>
    /// Turns the rotation between two poses into axis times angle per second. A quarter turn about
    /// y gives delta (0, 0.707, 0, 0.707), so the angle is 2 * atan2(0.707, 0.707) = 1.571, and
    /// with dt 0.02 the result is about 78.5 around y.
    /// </summary>
    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation; a positive W picks the short way,
        // so 270 degrees becomes 90 the other way.
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        // With almost no turn there is no usable axis, and the division below would blow up.
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private void SyncBeforeStep(float dt)
    {
        for (var i = 0; i < hosts.Count; i++)
        {
            var host = hosts[i];
            var moved = host.Anchor.Version != host.SyncedVersion;
            switch (host.Kind)
            {
                case HostKind.Static:
                    if (moved)
                    {
                        Teleport(host, clearVelocity: false);
                        RehomeIfParented(host);
                    }

                    break;
                case HostKind.Rigidbody:
                    if (moved)
                    {
                        Teleport(host, clearVelocity: true);
                    }

                    // Runs after a teleport too, so a waiting move target still drives the body in
                    // this step.
                    if (host.Rigidbody!.isKinematic)
                    {
                        DriveKinematic(host, host.Rigidbody, dt);
                    }

                    break;
                default:
                    if (moved)
                    {
                        // Equal versions mean the controller's own move was the last change, so
                        // the body gets a velocity; a later change by other code makes it jump
                        // instead.
                        if (host.Anchor.Version == host.Controller!.MoveVersion)
                        {
                            host.PoseFromAnchor(out var p, out var r);
                            DriveTo(host, p, r, dt);
                            host.SyncedVersion = host.Anchor.Version;
                        }
                        else
                        {
                            Teleport(host, clearVelocity: true);
                            host.Driven = false;
                        }
                    }
                    else if (host.Driven)
                    {
                        Stop(host);
                    }

                    break;
            }

            if (host.IsRemoved)
            {
                // Its slot now holds the last host, which has not been seen yet.
                i--;
                continue;
            }

            CheckColliders(host);
        }

        // Attaches the colliders that RehomeIfParented requeued, so they are on their new body
        // before this method returns.
        Flush();
    }

    private static void DriveKinematic(BodyHost host, Rigidbody rb, float dt)
    {
        if (rb.HasMoveTarget || rb.HasRotationTarget)
        {
            var rot = rb.HasRotationTarget ? rb.RotationTarget : Q(host.Body.Orientation);
            // The move target is meant for the anchor, but the body sits at the centre of mass, so
            // the offset is added, turned by the target rotation.
            var pos = rb.HasMoveTarget
                ? rb.MoveTarget + Vector3.Transform(host.ComOffset, rot)
                : V(host.Body.Position);
            // Targets are used up by one step; with no new one, the next call stops the body.
            rb.HasMoveTarget = false;
            rb.HasRotationTarget = false;
            DriveTo(host, pos, rot, dt);
        }
        else if (host.Driven)
        {
            Stop(host);
        }
    }

    private void SyncAfterStep()
    {
        for (var i = 0; i < hosts.Count; i++)
        {
            var host = hosts[i];
            if (host.Kind != HostKind.Rigidbody)
            {
                continue;
            }

            var body = host.Body;
            // A kinematic body is followed only if it was driven, others only while awake, so
            // resting objects keep their transform version.
            var follow = host.Rigidbody!.isKinematic ? host.Driven : body.IsActive;
            if (!follow)
            {
                continue;
            }

            var rot = Q(body.Orientation);
            host.Anchor.SetPositionAndRotation(host.AnchorPosition(V(body.Position), rot), rot);
            // Without this the next sync would take the written pose for a move by code and zero
            // the body's velocities.
            MarkSynced(host);
        }
    }

    /// <summary>Rebuilds the shapes of colliders whose transforms moved relative to their body.</summary>
    private void CheckColliders(BodyHost host)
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
    private void RehomeIfParented(BodyHost host)
    {
        if (host.Anchor.parent == null || host.Colliders.Count == 0)
        {
            return;
        }

        // The first collider decides for the whole host.
        var first = host.Colliders[0];
        if (OwnerOf(first) == null)
        {
            return;
        }

        // Works on a copy because Detach removes from host.Colliders. Detaching the last collider
        // also removes the static host, which is why SyncBeforeStep checks IsRemoved.
        colliderScratch.Clear();
        colliderScratch.AddRange(host.Colliders);
        foreach (var c in colliderScratch)
        {
            Detach(c);
            Requeue(c);
        }

        colliderScratch.Clear();
    }
}
