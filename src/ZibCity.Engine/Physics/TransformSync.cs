/*
 * Compares the version of a host's anchor with the version last synced to tell whether code moved
 * the object. BeforeStep has to run ahead of the physics step, where it turns moves into teleports
 * or velocities, and AfterStep behind it, where it writes the resulting poses back to the anchors.
 * SyncTransforms only teleports and needs no time step. The Driven flag links one step to the
 * next: DriveTo sets it, AfterStep reads it for kinematic bodies, and the following BeforeStep
 * stops a driven body that got no new target.
 */
using System.Numerics;
using Jitter2.LinearMath;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// Keeps bodies and transforms in agreement. Before a step: a transform moved by code teleports its
/// body (a rigid body stops), kinematic targets and controller moves become velocities so what they push
/// is pushed. After it: objects of moving rigid bodies follow their bodies.
/// </summary>
internal sealed class TransformSync(BodyRegistry registry)
{
    /// <summary>Brings every body in line with transforms that code moved since the last step.</summary>
    public void SyncTransforms()
    {
        registry.Flush();
        var hosts = registry.Hosts;
        for (var i = 0; i < hosts.Count; i++)
        {
            var host = hosts[i];
            if (host.Anchor.Version != host.SyncedVersion)
            {
                host.Teleport(clearVelocity: host.Kind == HostKind.Rigidbody);
            }

            registry.CheckColliders(host);
        }
    }

    public void BeforeStep(float dt)
    {
        var hosts = registry.Hosts;
        for (var i = 0; i < hosts.Count; i++)
        {
            var host = hosts[i];
            var moved = host.Anchor.Version != host.SyncedVersion;
            switch (host.Kind)
            {
                case HostKind.Static:
                    if (moved)
                    {
                        host.Teleport(clearVelocity: false);
                        registry.RehomeIfParented(host);
                    }

                    break;
                case HostKind.Rigidbody:
                    if (moved)
                    {
                        host.Teleport(clearVelocity: true);
                    }

                    // Runs after the teleport above, so the velocity towards a target is measured
                    // from the new pose and is not cleared by it.
                    if (host.Rigidbody!.isKinematic)
                    {
                        DriveKinematic(host, host.Rigidbody, dt);
                    }

                    break;
                default:
                    if (moved)
                    {
                        // The last change to the anchor came from the controller's own move, so
                        // the body sweeps to the new pose with a velocity. A later write by other
                        // code gives a different version and teleports instead.
                        if (host.Anchor.Version == host.Controller!.MoveVersion)
                        {
                            host.PoseFromAnchor(out var p, out var r);
                            DriveTo(host, p, r, dt);
                            // DriveTo leaves the version alone. Recording it here makes the next
                            // step see no move, and so reach Stop unless the controller moves
                            // again.
                            host.SyncedVersion = host.Anchor.Version;
                        }
                        else
                        {
                            host.Teleport(clearVelocity: true);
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

            registry.CheckColliders(host);
        }

        registry.Flush();
    }

    public void AfterStep()
    {
        var hosts = registry.Hosts;
        for (var i = 0; i < hosts.Count; i++)
        {
            var host = hosts[i];
            if (host.Kind != HostKind.Rigidbody)
            {
                continue;
            }

            var body = host.Body;
            // A kinematic body follows only in a step that drove it; a dynamic one follows while
            // the solver has it active, so resting objects are not rewritten.
            var follow = host.Rigidbody!.isKinematic ? host.Driven : body.IsActive;
            if (!follow)
            {
                continue;
            }

            var rot = Q(body.Orientation);
            host.Anchor.SetPositionAndRotation(host.AnchorPosition(V(body.Position), rot), rot);
            // Records the version after the write above, so that this write is not taken for a
            // move by code in the next step.
            host.MarkSynced();
        }
    }

    private static void DriveKinematic(BodyHost host, Rigidbody rb, float dt)
    {
        if (rb.HasMoveTarget || rb.HasRotationTarget)
        {
            var rot = rb.HasRotationTarget ? rb.RotationTarget : Q(host.Body.Orientation);
            // The move target is a position of the object, while the body sits at the offset
            // ComOffset from it, turned by the target rotation. With only a rotation target the
            // body's own position is used, which gives zero linear velocity.
            var pos = rb.HasMoveTarget
                ? rb.MoveTarget + Vector3.Transform(host.ComOffset, rot)
                : V(host.Body.Position);
            // A target lasts one step: with both flags cleared, the next BeforeStep stops the body
            // unless a new target was set.
            rb.HasMoveTarget = false;
            rb.HasRotationTarget = false;
            DriveTo(host, pos, rot, dt);
        }
        else if (host.Driven)
        {
            Stop(host);
        }
    }

    /// <summary>
    /// Sets the velocities that cover the whole way in one step: 0.1 units with dt 0.02 gives 5
    /// units per second. As dt is a divisor, it must not be zero.
    /// </summary>
    private static void DriveTo(BodyHost host, Vector3 targetPos, Quaternion targetRot, float dt)
    {
        var body = host.Body;
        body.Velocity = J((targetPos - V(body.Position)) / dt);
        body.AngularVelocity = J(AngularVelocityBetween(Q(body.Orientation), targetRot, dt));
        host.Driven = true;
    }

    private static void Stop(BodyHost host)
    {
        host.Body.Velocity = JVector.Zero;
        host.Body.AngularVelocity = JVector.Zero;
        host.Driven = false;
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        // The rotation that, applied after from, gives to; its axis is therefore in world space.
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negation are the same rotation. A non-negative W picks the shorter
        // way round: a turn of 270 degrees becomes 90 degrees the other way.
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        // With almost no rotation the axis is undefined, and dividing by sinHalf would blow up.
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        // A quarter turn has sinHalf and W both near 0.707, so the angle is about 1.571 radians;
        // with dt 0.02 the speed is about 78.5 radians per second.
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
