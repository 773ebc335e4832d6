using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

public sealed partial class Rigidbody
{
    /// <summary>Pushes the body through its centre of mass. Kinematic and inactive bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var b = DynamicBody();
        if (b == null)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                b.ApplyImpulse(J(force * System!.StepDelta));
                break;
            case ForceMode.Impulse:
                b.ApplyImpulse(J(force));
                break;
            case ForceMode.Acceleration:
                b.Velocity += J(force * System!.StepDelta);
                break;
            default:
                b.Velocity += J(force);
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>Pushes the body at a world point: it moves and turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        var b = DynamicBody();
        if (b == null)
        {
            return;
        }

        var impulse = mode switch
        {
            ForceMode.Force => force * System!.StepDelta,
            ForceMode.Impulse => force,
            ForceMode.Acceleration => force * (System!.StepDelta * bodyMass),
            _ => force * bodyMass,
        };
        b.ApplyImpulse(J(impulse), J(worldPoint));
    }

    /// <summary>Turns the body about a world axis (the vector's length is the torque).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var b = DynamicBody();
        if (b == null)
        {
            return;
        }

        Vector3 change;
        switch (mode)
        {
            case ForceMode.Force:
                change = ApplyInverseInertia(b, torque * System!.StepDelta);
                break;
            case ForceMode.Impulse:
                change = ApplyInverseInertia(b, torque);
                break;
            case ForceMode.Acceleration:
                change = torque * System!.StepDelta;
                break;
            default:
                change = torque;
                break;
        }

        b.AngularVelocity += J(change);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes the body away with a force that falls to
    /// zero at <paramref name="explosionRadius"/> (no fall-off when the radius is 0). The upwards modifier
    /// moves the blast point down, so bodies are thrown upward too.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var b = DynamicBody();
        if (b == null)
        {
            return;
        }

        var center = V(b.Position);
        var from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var offset = center - from;
        var dist = Vector3.Distance(center, explosionPosition);
        if (explosionRadius > 0f && dist > explosionRadius)
        {
            return;
        }

        var dir = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitY;
        var falloff = explosionRadius > 0f ? 1f - (dist / explosionRadius) : 1f;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Kinematic: glides to the point during the next step (pushing what is in the way). Dynamic: moves there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (Host == null || !kinematic)
        {
            position = target;
            return;
        }

        MoveTarget = target;
        HasMoveTarget = true;
    }

    /// <summary>Kinematic: turns to the rotation during the next step. Dynamic: turns at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (Host == null || !kinematic)
        {
            rotation = target;
            return;
        }

        RotationTarget = Quaternion.Normalize(target);
        HasRotationTarget = true;
    }

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body == null)
        {
            return velocity;
        }

        return V(Body.Velocity) + Vector3.Cross(V(Body.AngularVelocity), worldPoint - V(Body.Position));
    }

    /// <summary>Puts the body to rest where it is until something wakes it (a sleeping body does not move).</summary>
    public void Sleep()
    {
        var b = Body;
        if (b == null || b.MotionType == MotionType.Static)
        {
            return;
        }

        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        b.SetActivationState(false);
    }

    public void WakeUp() => Body?.SetActivationState(true);

    public bool IsSleeping() => Body == null || !Body.IsActive;

    private static Vector3 ApplyInverseInertia(Jitter2.Dynamics.RigidBody b, Vector3 angularImpulse)
    {
        ref var data = ref b.Data;
        var j = J(angularImpulse);
        return V(JVector.Transform(j, data.InverseInertiaWorld));
    }

    /// <summary>
    /// The body forces act on, with its colliders in place: a body pushed in the frame it was made gets
    /// the mass and inertia of its shapes, not of a bare point.
    /// </summary>
    private Jitter2.Dynamics.RigidBody? DynamicBody()
    {
        if (kinematic || Body == null)
        {
            return null;
        }

        System!.FlushPending();
        return Body;
    }
}
