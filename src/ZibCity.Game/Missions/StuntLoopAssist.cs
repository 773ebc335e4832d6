using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.Stunts;
using ZibCity.Game.Core;

namespace ZibCity.Game.Missions;

/// <summary>
/// Holds the player's car on a loop, as the track of a stunt game does: while the car is on the loop's way,
/// the pull round the bend (speed² / radius) comes from here rather than from the springs, which could
/// never take the several g of a real loop, and the car is pressed into the track by one g instead of
/// being pulled down by gravity. So a car that enters with the speed of the run-in goes round at that speed
/// and comes out beside the way in; a car beside the loop, or on the ground before or after it, is left alone.
/// </summary>
public sealed class StuntLoopAssist : Behaviour
{
    /// <summary>How far from the loop's way (off its radius, or to either side) the car still counts as on it.</summary>
    public const float Reach = 2.5f;

    private const float LaneSpring = 20f;
    private const float LaneDamping = 9f;
    private const float HeadingGain = 8f;

    public StuntLoop? loop;

    private Rigidbody? car;

    /// <summary>The force on a car of <paramref name="mass"/> at <paramref name="position"/> moving at <paramref name="velocity"/>, or zero off the loop.</summary>
    public static Vector3 Force(StuntLoop loop, Vector3 position, Vector3 velocity, float mass, float gravity)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var p = position - loop.Entry;
        var fromCenter = new Vector2(p.Z, p.Y - loop.Radius);
        var distance = fromCenter.Length();
        if (distance < 0.01f || MathF.Abs(distance - loop.Radius) > Reach)
        {
            return Vector3.Zero;
        }

        // How far round: 0 at the way in, 1 back at the bottom; the way drifts sideways as it goes.
        var turn = MathF.Atan2(fromCenter.X, -fromCenter.Y);
        if (turn < 0f)
        {
            turn += 2f * MathF.PI;
        }

        var t = turn / (2f * MathF.PI);
        var lane = loop.Lane(t);
        if (MathF.Abs(p.X - lane) > (loop.Width * 0.5f) + Reach)
        {
            return Vector3.Zero;
        }

        var inward = new Vector3(0f, -fromCenter.Y, -fromCenter.X) / distance;
        var round = (velocity.Y * velocity.Y) + (velocity.Z * velocity.Z);
        var hold = (inward * (mass * round / loop.Radius)) + (Vector3.UnitY * (mass * gravity)) - (inward * (mass * gravity));

        // Sideways the car is steered along the bend of the way (its kerbs are only a last catch).
        var laneSpeed = loop.Drift * MathF.Sin(MathF.PI * t) * MathF.Sqrt(round) / (4f * loop.Radius);
        var steer = mass * ((LaneSpring * (lane - p.X)) + (LaneDamping * (laneSpeed - velocity.X)));
        return hold + (Vector3.UnitX * steer);
    }

    /// <summary>True on the ground just past the loop, in the lane it comes out in.</summary>
    private static bool IsRunningOut(StuntLoop loop, Vector3 position)
    {
        var p = position - loop.Entry;
        return p.Z > 0f && p.Y < 2f && MathF.Abs(p.X - loop.Drift) < (loop.Width * 0.5f) + Reach;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (MissionBodies.Is(other, GameTags.Player) && other.attachedRigidbody is { } body && !body.isKinematic)
        {
            car = body;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (car != null && other.attachedRigidbody == car)
        {
            car = null;
        }
    }

    protected override void FixedUpdate()
    {
        if (car == null || loop == null || !car.gameObject.activeInHierarchy)
        {
            return;
        }

        var velocity = car.velocity;
        var position = car.position;
        var force = Force(loop, position, velocity, car.mass, Physics.gravity.Length());
        var wantedSideways = velocity.X;
        if (force != Vector3.Zero)
        {
            car.AddForce(force);
        }
        else if (IsRunningOut(loop, position))
        {
            // Just out of the loop: the last of the sideways drift is taken out, so the car runs on straight.
            wantedSideways = 0f;
            car.AddForce(Vector3.UnitX * (-car.mass * LaneDamping * velocity.X));
        }
        else
        {
            return;
        }

        // Keep the nose along the way: a car that came in straight leaves straight, not swinging to a side.
        var speed = velocity.Length();
        if (speed > 1f)
        {
            var rotation = car.rotation;
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var spin = car.angularVelocity;
            var yawRate = Vector3.Dot(spin, up);
            var wanted = -HeadingGain * (forward.X - (wantedSideways / speed));
            car.angularVelocity = spin + (up * (wanted - yawRate));
        }
    }
}
