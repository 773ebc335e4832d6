/*
 * Drives bodies through a real stepped world and checks how MoveRotation turns them, and how they
 * fall asleep and wake. A test builds its own PhysicsFixture, places bodies with the fixture's
 * builders, advances time with Frames or Seconds, and then reads back rotation, velocity, position
 * or sleep state. What is read before a step matters as much as what is read after it, because
 * kinematic turns wait for the step while dynamic ones do not. Spinner supplies the one motion
 * that has to be renewed at each fixed step.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Physics;

/// <summary>Turning bodies by code and bodies going to sleep and waking.</summary>
public sealed class MotionTests
{
    public enum Wake
    {
        WakeUp,
        Force,
        Velocity,
        MovedByCode,
        GroundRemoved,
    }

    /// <summary>
    /// Rotations are compared by the absolute dot product, since q and -q are the same turn. The
    /// dot is the cosine of half the angle between them, so a limit of 0.9999 allows about 1.6
    /// degrees.
    /// </summary>
    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    [Fact]
    public void KinematicMoveRotation_TurnsDuringTheNextStep_ThenStops()
    {
        using var f = new PhysicsFixture();
        var door = PhysicsFixture.Body("Door", new Vector3(0f, 0f, 0f), kinematic: true);

        door.MoveRotation(QuarterTurn);
        // Before a step the door must still be unturned. Had the quarter turn been applied at
        // once, the dot would be cos 45° = 0.707 and this would fail.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, door.transform.rotation)), 4);
        f.Frames(1);

        Assert.True(MathF.Abs(Quaternion.Dot(QuarterTurn, door.transform.rotation)) > 0.9999f, "turned: " + door.transform.rotation);
        // No new target is given, so these frames must neither carry the turn further nor leave
        // any spin behind.
        f.Frames(2);
        Assert.Equal(Vector3.Zero, door.angularVelocity);
        Assert.True(MathF.Abs(Quaternion.Dot(QuarterTurn, door.rotation)) > 0.9999f);
    }

    [Fact]
    public void DynamicMoveRotation_TurnsAtOnce_AndKeepsTheBodyMoving()
    {
        using var f = new PhysicsFixture();
        var crate = PhysicsFixture.Body("Crate", Vector3.Zero);
        crate.velocity = new Vector3(2f, 0f, 0f);

        crate.MoveRotation(QuarterTurn);

        // Read with no step in between, unlike the kinematic case, where the turn shows only after
        // a frame.
        Assert.True(MathF.Abs(Quaternion.Dot(QuarterTurn, crate.rotation)) > 0.9999f);
        f.Frames(1);
        Assert.Equal(2f, crate.velocity.X, 3);
    }

    [Fact]
    public void KinematicTurnedByMoveRotation_SweepsADynamicBodyAside()
    {
        using var f = new PhysicsFixture();
        var bar = new GameObject("Barrier");
        // The bar reaches 2 m either side of its centre and 0.2 m in Z. The crate below spans z
        // -1.3 to -0.3, so they start 0.1 m apart and any push comes from the turn.
        bar.AddComponent<BoxCollider>().size = new Vector3(4f, 0.4f, 0.4f);
        var rb = bar.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        bar.AddComponent<Spinner>();
        // A positive turn about Y carries the bar's +X end toward -Z, into the crate.
        var crate = PhysicsFixture.Body("Crate", new Vector3(1.5f, 0f, -0.8f));
        var start = crate.position;

        f.Seconds(1f);

        Assert.True(Vector3.Distance(start, crate.position) > 0.3f, "the crate is swept: " + crate.position);
        // One second of Spinner is about 90°, a dot near 0.707; staying under 0.95 already needs
        // more than 36°.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, bar.transform.rotation)) < 0.95f, "the bar turned");
    }

    [Fact]
    public void RestingBody_FallsAsleep_KeepsItsContact_AndSleepHoldsAFloatingOne()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        // Centre at 0.5 with a 1 m box puts its underside exactly on the ground's top, so it rests
        // from the start instead of dropping.
        var crate = PhysicsFixture.Body("Crate", new Vector3(0f, 0.5f, 0f), gravity: true);
        var log = PhysicsFixture.Log(crate.gameObject);
        var drifter = PhysicsFixture.Body("Drifter", new Vector3(5f, 3f, 0f));
        // With no gravity and nothing to touch, only sleep can stop this drift of 1 m/s.
        drifter.velocity = new Vector3(0f, 0f, 1f);
        f.Frames(2);
        Assert.False(crate.IsSleeping());

        drifter.Sleep();
        var held = drifter.position;
        f.Frames(2);
        Assert.True(drifter.IsSleeping(), "asleep by the next step, not after the usual second at rest");
        f.Seconds(3f);

        Assert.True(crate.IsSleeping());
        // Exactly one entry: three seconds of resting and falling asleep must add nothing to the
        // log.
        Assert.Equal(["Hit:Ground"], log.Lines);
        Assert.True(drifter.IsSleeping());
        Assert.Equal(held, drifter.position);
        Assert.Same(ground, log.LastHit!.gameObject);
    }

    [Theory]
    [InlineData(Wake.WakeUp)]
    [InlineData(Wake.Force)]
    [InlineData(Wake.Velocity)]
    [InlineData(Wake.MovedByCode)]
    [InlineData(Wake.GroundRemoved)]
    public void SleepingBody_WakesWhenTouched(Wake how)
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var crate = PhysicsFixture.Body("Crate", new Vector3(0f, 0.5f, 0f), gravity: true);
        f.Seconds(3f);
        // The precondition for the cases below; without it a body that never slept would pass as
        // woken.
        Assert.True(crate.IsSleeping());

        switch (how)
        {
            case Wake.WakeUp:
                crate.WakeUp();
                break;
            case Wake.Force:
                crate.AddForce(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
                break;
            case Wake.Velocity:
                crate.velocity = new Vector3(1f, 0f, 0f);
                break;
            case Wake.MovedByCode:
                crate.transform.position = new Vector3(0f, 2f, 0f);
                break;
            default:
                // The crate itself is not touched here; losing what it rests on has to wake it.
                EngineObject.Destroy(ground);
                break;
        }

        f.Frames(2);
        Assert.False(crate.IsSleeping());
        f.Seconds(0.3f);
        // Waking alone gives no push, so WakeUp expects no movement. The last arm serves Force and
        // MovedByCode, which both leave the crate above its resting height of 0.5. Velocity asks
        // for only 0.1 m of the 0.3 m or so that 1 m/s would cover, which leaves room for
        // friction.
        var moved = how switch
        {
            Wake.WakeUp => false,
            Wake.GroundRemoved => crate.position.Y < 0f,
            Wake.Velocity => crate.position.X > 0.1f,
            _ => crate.position.Y > 0.6f,
        };
        Assert.Equal(how != Wake.WakeUp, moved);
    }

    /// <summary>Turns its kinematic body about Y at a quarter turn per second.</summary>
    private sealed class Spinner : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Scaling by the fixed step keeps the speed the same whatever the step length. Both
            // factors turn about Y, so their order in the product makes no difference.
            var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f * GameHost.Current.Clock.FixedDeltaTime);
            rb.MoveRotation(rb.rotation * step);
        }
    }
}
