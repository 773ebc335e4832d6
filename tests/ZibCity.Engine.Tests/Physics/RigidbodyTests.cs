/*
 * Checks how a Rigidbody responds to forces, to switching between kinematic and dynamic, and to
 * moves made through its transform or by MovePosition. The tests build bodies with PhysicsFixture,
 * step the world and compare the outcome with hand-worked values, using ranges where gravity or
 * contacts take part. Mover supplies the steady kinematic motion, and rays confirm that the
 * colliders went along with their bodies.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void SwitchingToKinematic_StopsTheFall_AndBackToDynamic_FallsAgain()
    {
        using var f = new PhysicsFixture();
        var rb = PhysicsFixture.Body("Car", new Vector3(0f, 50f, 0f), gravity: true);
        f.Seconds(0.5f);
        Assert.True(rb.transform.position.Y < 49f);

        rb.isKinematic = true;
        // Read straight after the switch, so any fall left over from the earlier speed would show
        // in the comparison.
        var held = rb.transform.position.Y;
        f.Seconds(0.5f);
        Assert.Equal(held, rb.transform.position.Y, 4);
        Assert.Equal(Vector3.Zero, rb.velocity);

        rb.isKinematic = false;
        f.Seconds(0.5f);
        // The kinematic phase left the velocity at zero, so this fall starts from rest.
        Assert.True(rb.transform.position.Y < held - 0.5f, "falls again once dynamic");
    }

    [Fact]
    public void MovingTheTransformByCode_TeleportsTheBodyAndStopsIt()
    {
        using var f = new PhysicsFixture();
        var rb = PhysicsFixture.Body("Crate", new Vector3(0f, 50f, 0f), gravity: true);
        f.Seconds(1f);
        Assert.True(rb.velocity.Y < -5f);

        rb.transform.position = new Vector3(20f, 10f, 0f);
        f.Frames(1);

        Assert.Equal(20f, rb.position.X, 3);
        Assert.InRange(rb.position.Y, 9.9f, 10f);
        // One step of gravity from rest gives only a small speed; keeping the earlier one, beyond
        // -5, would fall outside this range.
        Assert.InRange(rb.velocity.Y, -0.5f, 0f);
        // A ray up from the ground at the new X shows that the collider moved too, not just the
        // reported position.
        Assert.True(ZibCity.Engine.Physics.Physics.Raycast(new Vector3(20f, 0f, 0f), Vector3.UnitY, out var hit));
        Assert.Same(rb, hit.rigidbody);
    }

    /// <summary>
    /// For mass 2 and a vector of 4 over one 1/60 s frame: Force gives 4 / 2 / 60, Acceleration
    /// ignores mass and gives 4 / 60, Impulse gives 4 / 2 = 2, and VelocityChange gives 4 directly.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f / 60f)]
    [InlineData(ForceMode.Acceleration, 4f / 60f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void AddForce_ChangesVelocityByMode(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        var rb = PhysicsFixture.Body("Puck", Vector3.Zero);
        rb.mass = 2f;

        rb.AddForce(new Vector3(4f, 0f, 0f), mode);
        f.Frames(1);

        Assert.Equal(expected, rb.velocity.X, 3);
    }

    [Fact]
    public void FreezeRotation_KeepsTheBodyUprightWhenPushedOffCentre()
    {
        using var f = new PhysicsFixture();
        var free = PhysicsFixture.Body("Free", new Vector3(-5f, 0f, 0f));
        var upright = PhysicsFixture.Body("Upright", new Vector3(5f, 0f, 0f));
        upright.freezeRotation = true;

        // The push along Z acts 1 m to the side of the centre, so it both moves the body and spins
        // it about Y. The two bodies stand 10 m apart and get the same push, leaving
        // freezeRotation as the difference.
        free.AddForceAtPosition(new Vector3(0f, 0f, 5f), free.position + Vector3.UnitX, ForceMode.Impulse);
        upright.AddForceAtPosition(new Vector3(0f, 0f, 5f), upright.position + Vector3.UnitX, ForceMode.Impulse);
        f.Frames(10);

        Assert.True(free.angularVelocity.Length() > 1f);
        Assert.Equal(Vector3.Zero, upright.angularVelocity);
        Assert.Equal(1f, Quaternion.Dot(Quaternion.Identity, upright.rotation), 4);
        Assert.True(upright.position.Z > 0.5f, "still moves along the push");
    }

    [Fact]
    public void KinematicMovePosition_CarriesTheObjectAndPushesADynamicBody()
    {
        using var f = new PhysicsFixture();
        var pusher = PhysicsFixture.Body("Pusher", new Vector3(-2f, 0f, 0f), kinematic: true);
        // A MovePosition target has to be renewed at each fixed step, which Mover does. In one
        // second the pusher travels from x = -2 to 0.
        pusher.gameObject.AddComponent<Mover>().Velocity = new Vector3(2f, 0f, 0f);
        var crate = PhysicsFixture.Body("Crate", Vector3.Zero);

        f.Seconds(1f);

        Assert.Equal(0f, pusher.transform.position.X, 1);
        // The pusher's front ends at x = 0.5, so a crate of half width 0.5 must be near 1.0 or
        // beyond; 0.9 leaves slack for overlap in the contact.
        Assert.True(crate.position.X > 0.9f, "the crate is pushed ahead: " + crate.position);
    }

    [Fact]
    public void ChildColliderOfBody_MovesWithTheBody()
    {
        using var f = new PhysicsFixture();
        var car = PhysicsFixture.Body("Car", Vector3.Zero, gravity: true);
        var wheel = new GameObject("Wheel", car.transform);
        wheel.transform.localPosition = new Vector3(3f, 0f, 0f);
        // The wheel has no Rigidbody of its own, so it falls only as part of the car. At 3 m to
        // the side it is clear of the car's box, and the ray below can meet nothing but the wheel.
        wheel.AddComponent<SphereCollider>();

        f.Seconds(0.5f);

        Assert.True(wheel.transform.position.Y < -0.5f);
        var wheelTop = wheel.transform.position + new Vector3(0f, 5f, 0f);
        Assert.True(ZibCity.Engine.Physics.Physics.Raycast(wheelTop, -Vector3.UnitY, out var hit));
        Assert.Same(wheel.GetComponent<SphereCollider>(), hit.collider);
        // The ray starts 5 m above the wheel's centre and stops at the top of a sphere of radius
        // 0.5.
        Assert.Equal(4.5f, hit.distance, 2);
    }
}
