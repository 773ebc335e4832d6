using System.Numerics;
using ZibCity.Engine.Physics;

namespace ZibCity.Kits.Vehicles;

public sealed partial class CarController
{
    private Vector3[] pendingForce = [];
    private Vector3[] pendingPoint = [];
    private bool[] pending = [];

    /// <summary>One physics step of the suspension and the tyres.</summary>
    private void Step(float dt)
    {
        if (pending.Length != wheels.Length)
        {
            pendingForce = new Vector3[wheels.Length];
            pendingPoint = new Vector3[wheels.Length];
            pending = new bool[wheels.Length];
        }

        var rb = body!;
        var rotation = rb.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var velocity = rb.velocity;
        forwardSpeed = Vector3.Dot(velocity, forward);
        var wheelMass = rb.mass / MathF.Max(1, wheels.Length);
        var sliding = false;
        var grounded = 0;

        // Every tyre works from the same start-of-step motion, so the order the wheels are handled in
        // gives no wheel an edge (each impulse changes the body's velocity at once).
        var linear = velocity;
        var angular = rb.angularVelocity;
        var center = rb.worldCenterOfMass;
        Suspend(rb, rotation, up, dt);
        var drivenCount = 0;
        for (var i = 0; i < wheels.Length; i++)
        {
            if (wheels[i].drives && wheels[i].grounded)
            {
                drivenCount++;
            }
        }

        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (!w.grounded)
            {
                w.sliding = false;
                w.sideSlip = 0f;
                continue;
            }

            grounded++;
            var load = MathF.Max(springStrength * w.compression, wheelMass * 2f);
            var wheelRotation = rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.steerAngle * MathF.PI / 180f);
            var wheelForward = Vector3.Transform(Vector3.UnitZ, wheelRotation);
            var wheelRight = Vector3.Transform(Vector3.UnitX, wheelRotation);
            var n = w.contactNormal;
            wheelForward = Vector3.Normalize(wheelForward - (Vector3.Dot(wheelForward, n) * n));
            wheelRight = Vector3.Normalize(wheelRight - (Vector3.Dot(wheelRight, n) * n));
            var pointVelocity = linear + Vector3.Cross(angular, w.contactPoint - center);
            var along = Vector3.Dot(pointVelocity, wheelForward);
            var side = Vector3.Dot(pointVelocity, wheelRight);
            w.sideSlip = side;

            var locked = input.handbrake && w.handbrake;
            var mu = locked ? handbrakeGrip : grip;
            var maxTyre = mu * load;

            // Sideways: cancel a share of the slip each step, never more than the tyre can give.
            var lateral = -side * wheelMass / dt * 0.85f;
            var longitudinal = 0f;
            if (w.drives && drivenCount > 0 && !locked)
            {
                longitudinal += DriveForce(along) / drivenCount;
            }

            var braking = BrakeForce(along, locked) / MathF.Max(1, wheels.Length);
            if (braking > 0f)
            {
                // A brake stops the wheel, never pushes it backwards.
                var stop = MathF.Abs(along) * wheelMass / dt;
                longitudinal -= MathF.Sign(along) * MathF.Min(braking, stop);
            }

            // Rolling resistance brings a coasting car to rest (never pushing it backwards).
            var rolling = wheelMass * (0.6f + (0.0004f * along * along));
            longitudinal -= MathF.Sign(along) * MathF.Min(rolling, MathF.Abs(along) * wheelMass / dt);

            // Traction control: the tyre keeps its sideways grip first and gives the engine and brakes what is
            // left, so flooring it out of a corner does not swing the tail round. A locked wheel just slides.
            Vector2 total;
            if (locked)
            {
                total = new Vector2(lateral, longitudinal);
                var size = total.Length();
                if (size > maxTyre && size > 0f)
                {
                    total *= maxTyre / size;
                }
            }
            else
            {
                var sideways = Math.Clamp(lateral, -maxTyre, maxTyre);
                var left = MathF.Sqrt(MathF.Max(0f, (maxTyre * maxTyre) - (sideways * sideways)));
                total = new Vector2(sideways, Math.Clamp(longitudinal, -left, left));
            }

            w.sliding = MathF.Abs(side) > slideThreshold || (locked && MathF.Abs(along) > slideThreshold);
            sliding |= w.sliding;
            pendingForce[i] = (wheelRight * total.X) + (wheelForward * total.Y);
            pendingPoint[i] = w.contactPoint + (up * tyreForceHeight);
            pending[i] = true;
        }

        for (var i = 0; i < wheels.Length; i++)
        {
            if (pending[i])
            {
                rb.AddForceAtPosition(pendingForce[i], pendingPoint[i]);
                pending[i] = false;
            }
        }

        groundedWheels = grounded;
        isSliding = sliding;

        // Stability control: with the wheel straight and no handbrake, the car stops turning instead of
        // swinging on after a corner.
        if (grounded >= 3 && MathF.Abs(input.steer) < 0.05f && !input.handbrake && stability > 0f)
        {
            var now = rb.angularVelocity;
            var yawRate = Vector3.Dot(now, up);
            rb.angularVelocity = now - (up * (yawRate * MathF.Min(1f, stability * dt)));
        }
        if (grounded > 0)
        {
            rb.AddForce(-up * (downforce * forwardSpeed * forwardSpeed));
        }
    }

    /// <summary>The springs and dampers, and the anti-roll bars between the two wheels of each axle.</summary>
    private void Suspend(Rigidbody rb, Quaternion rotation, Vector3 up, float dt)
    {
        var origin = rb.position;
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            var top = origin + Vector3.Transform(w.anchor, rotation);
            var reach = w.suspensionLength + w.radius;
            w.lastCompression = w.compression;
            if (Physics.Raycast(top, -up, out var hit, reach, groundMask, QueryTriggerInteraction.Ignore)
                && hit.collider.attachedRigidbody != rb)
            {
                w.grounded = true;
                w.compression = Math.Clamp(reach - hit.distance, 0f, w.suspensionLength);
                w.contactPoint = hit.point;
                w.contactNormal = hit.normal.LengthSquared() > 0.5f ? hit.normal : up;
            }
            else
            {
                w.grounded = false;
                w.compression = 0f;
            }
        }

        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (!w.grounded)
            {
                continue;
            }

            var speed = (w.compression - w.lastCompression) / dt;
            var force = (springStrength * w.compression) + (damperStrength * speed);

            // The anti-roll bar: its partner is the wheel on the other side of the same axle.
            var partner = Partner(i);
            if (partner >= 0)
            {
                force += antiRollStrength * (w.compression - wheels[partner].compression);
            }

            if (force > 0f)
            {
                rb.AddForceAtPosition(up * force, w.contactPoint + (up * w.radius));
            }
        }
    }

    /// <summary>The wheel on the other side of the same axle (same length along the car), or -1.</summary>
    private int Partner(int index)
    {
        var a = wheels[index].anchor;
        for (var j = 0; j < wheels.Length; j++)
        {
            if (j != index && MathF.Abs(wheels[j].anchor.Z - a.Z) < 0.05f && MathF.Sign(wheels[j].anchor.X) != MathF.Sign(a.X))
            {
                return j;
            }
        }

        return -1;
    }

    /// <summary>The engine's pull: strong from a standstill, fading to nothing at top speed; reverse on the brake once stopped.</summary>
    private float DriveForce(float along)
    {
        if (input.gas > 0f)
        {
            return along >= maxSpeed ? 0f : engineForce * input.gas * (1f - (MathF.Max(0f, along) / maxSpeed));
        }

        if (input.brake > 0f && along < 1f)
        {
            return along <= -maxReverseSpeed ? 0f : -engineForce * 0.6f * input.brake * (1f + (MathF.Min(0f, along) / maxReverseSpeed));
        }

        return 0f;
    }

    /// <summary>The brakes of one car (shared over the wheels): the pedal while rolling forward, the handbrake on the rear.</summary>
    private float BrakeForce(float along, bool locked)
    {
        var force = 0f;
        if (input.brake > 0f && along > 0.5f)
        {
            force += brakeForce * input.brake;
        }

        if (input.gas > 0f && along < -0.5f)
        {
            force += brakeForce * input.gas;
        }

        if (locked)
        {
            force += brakeForce * 0.5f;
        }

        return force;
    }
}
