/*
 * Checks how pushes turn into velocity and spin. Tests place a body at the origin, apply one or
 * more pushes, step the fixture, and compare the result with values worked out by hand from mass 2
 * and inertia 1/3. The pushes take effect in the step, so velocities are read after it. Most cases
 * use impulses or velocity changes, which do not depend on the step's length.
 */
using System.Numerics;
using ZibCity.Engine.Physics;

namespace ZibCity.Engine.Tests.Physics;

/// <summary>Forces, torques and blasts on a floating 1 m box of mass 2 (inertia 1/3 about each axis), no drag.</summary>
public sealed class ForceTests
{
    public enum Push
    {
        Torque,
        RelativeTorque,
        RelativeForce,
        ForceAtPosition,
    }

    private static Rigidbody Puck(Vector3 at, bool kinematic = false)
    {
        var rb = PhysicsFixture.Body("Puck", at, kinematic);
        rb.mass = 2f;
        // Drag would take off some spin during the step, and the expected values leave no room for
        // that.
        rb.angularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// Dividing by the inertia of 1/3 multiplies by 3. Force: 4 × 1/60 × 3 = 0.2; Impulse: 4 × 3 =
    /// 12. The other two modes skip the inertia, giving 4/60 and 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 4f / 60f * 3f)]
    [InlineData(ForceMode.Impulse, 12f)]
    [InlineData(ForceMode.Acceleration, 4f / 60f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void AddTorque_ChangesSpinByMode_ThroughTheInertia(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        var rb = Puck(Vector3.Zero);

        rb.AddTorque(new Vector3(0f, 4f, 0f), mode);
        f.Frames(1);

        Assert.Equal(expected, rb.angularVelocity.Y, 2);
        Assert.Equal(0f, rb.angularVelocity.X, 4);
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    /// <summary>The box is turned a quarter turn about Y, so its own +Z is the world's +X.</summary>
    [Theory]
    [InlineData(Push.Torque, 0f, 0f, 0f, 0f, 0f, 3f)]
    [InlineData(Push.RelativeTorque, 0f, 0f, 0f, 3f, 0f, 0f)]
    [InlineData(Push.RelativeForce, 0.5f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(Push.ForceAtPosition, 0f, 0f, 0.5f, 0f, -1.5f, 0f)]
    public void PushesInWorldOrBodyAxes_AndOffCentre(Push push, float vx, float vy, float vz, float wx, float wy, float wz)
    {
        using var f = new PhysicsFixture();
        var rb = Puck(Vector3.Zero);
        // Has to come before the push, because the relative calls read the body's orientation. A
        // cube's inertia is the same about each axis, so the turn does not change the amounts.
        rb.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var along = new Vector3(0f, 0f, 1f);
        switch (push)
        {
            case Push.Torque:
                rb.AddTorque(along, ForceMode.Impulse);
                break;
            case Push.RelativeTorque:
                rb.AddRelativeTorque(along, ForceMode.Impulse);
                break;
            case Push.RelativeForce:
                rb.AddRelativeForce(along, ForceMode.Impulse);
                break;
            default:
                // Half a metre right of the centre: it moves along the push and turns about -Y.
                rb.AddForceAtPosition(along, rb.position + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
                break;
        }

        f.Frames(1);

        AssertNear(new Vector3(vx, vy, vz), rb.velocity);
        AssertNear(new Vector3(wx, wy, wz), rb.angularVelocity);
    }

    [Fact]
    public void KinematicBody_IgnoresForcesTorquesAndBlasts()
    {
        using var f = new PhysicsFixture();
        var rb = Puck(Vector3.Zero, kinematic: true);

        rb.AddForce(Vector3.UnitX * 10f, ForceMode.VelocityChange);
        rb.AddTorque(Vector3.UnitY * 10f, ForceMode.VelocityChange);
        // The body is 1 m away within a radius of 5, so a dynamic body would be thrown here.
        rb.AddExplosionForce(100f, new Vector3(-1f, 0f, 0f), 5f, 0f, ForceMode.VelocityChange);
        f.Frames(2);

        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(Vector3.Zero, rb.angularVelocity);
        Assert.Equal(Vector3.Zero, rb.position);
    }

    /// <summary>A blast 10 strong (as a velocity change) to the box's left, optionally lowered to throw it up.</summary>
    [Theory]
    [InlineData(2f, 4f, 0f, 5f)]
    [InlineData(3f, 4f, 0f, 2.5f)]
    [InlineData(5f, 4f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 10f)]
    [InlineData(2f, 4f, 2f, 5f)]
    public void ExplosionForce_FallsOffToTheRadius_AndThrowsAway(float distance, float radius, float upwards, float speed)
    {
        using var f = new PhysicsFixture();
        var rb = Puck(Vector3.Zero);
        var blast = new Vector3(-distance, 0f, 0f);

        // Strength falls off linearly with the distance to the body's centre: 10 × (1 - 2/4) = 5,
        // and nothing beyond the radius. A radius of 0 means no fall-off, hence the full 10.
        rb.AddExplosionForce(10f, blast, radius, upwards, ForceMode.VelocityChange);
        f.Frames(1);

        Assert.Equal(speed, rb.velocity.Length(), 2);
        // A body at rest has no direction, and normalising a zero velocity would give NaN.
        if (speed > 0f)
        {
            // Lowering the blast changes the direction alone. With 2 upwards the speed stays 5,
            // because the fall-off still uses the real distance of 2 and not the 2.83 to the
            // lowered point.
            var lowered = blast - new Vector3(0f, upwards, 0f);
            var away = Vector3.Normalize(-lowered);
            Assert.True(Vector3.Dot(Vector3.Normalize(rb.velocity), away) > 0.999f, "thrown away from the blast: " + rb.velocity);
            Assert.Equal(upwards > 0f, rb.velocity.Y > 0.1f);
        }
    }

    [Fact]
    public void ExplosionForce_ByDefault_IsAForceSpreadOverTheStep()
    {
        using var f = new PhysicsFixture();
        var rb = Puck(Vector3.Zero);

        rb.AddExplosionForce(600f, new Vector3(-2f, 0f, 0f), 4f);
        f.Frames(1);

        // 600 × (1 - 2/4) over 1/60 s on 2 kg.
        Assert.Equal(2.5f, rb.velocity.X, 2);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, "expected " + expected + ", got " + actual);
    }
}
