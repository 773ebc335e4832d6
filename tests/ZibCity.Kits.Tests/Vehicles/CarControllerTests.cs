/*
 * Drives a CarController through real physics steps and checks its grip, speed, braking, steering,
 * sound and drawn wheels. Each test builds its own CarRig, whose constructor has already let the
 * car settle. Drive sets inputs that stay in force until the next Drive call, and Run moves time
 * on. Most expectations are ranges, because the values come out of a simulation.
 */
using System.Numerics;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Kits.Tests.Vehicles;

public sealed class CarControllerTests
{
    [Fact]
    public void AParkedCar_RestsLevelOnItsFourWheels()
    {
        using var rig = new CarRig();
        Assert.Equal(4, rig.Car.groundedWheels);
        Assert.InRange(rig.Position.Y, -0.05f, 0.05f);
        Assert.True(rig.Up > 0.999f);
        Assert.True(rig.Body.velocity.Length() < 0.05f);
    }

    [Fact]
    public void TheGas_PullsTheCarAlongItsNose_UpToItsTopSpeed()
    {
        // Yaw 90 points the nose along +X, so progress shows in X and any sideways drift in Z.
        using var rig = new CarRig(yaw: 90f);
        rig.Drive(gas: 1f);
        rig.Run(4f);
        Assert.InRange(rig.Car.forwardSpeed, 15f, rig.Car.maxSpeed);
        Assert.True(rig.Position.X > 25f, "went " + rig.Position);
        Assert.InRange(rig.Position.Z, -0.5f, 0.5f);
        rig.Run(20f);
        Assert.InRange(rig.Car.forwardSpeed, rig.Car.maxSpeed * 0.85f, rig.Car.maxSpeed + 0.5f);
        Assert.True(rig.Car.rpm > rig.Car.idleRpm);
    }

    [Fact]
    public void TheBrake_StopsTheCar_ThenBacksItUp()
    {
        using var rig = new CarRig();
        rig.Drive(gas: 1f);
        rig.Run(3f);
        var moving = rig.Car.forwardSpeed;
        Assert.True(moving > 10f);
        rig.Drive(brake: 1f);
        // Braking time adds up in steps of 0.1 s. The limits below stand for 14 and 5 m/s² of
        // slowing: from 14 m/s, between 1 and 2.8 s. The 10 s cap ends the loop if the car never
        // stops.
        var stoppedIn = 0f;
        while (rig.Car.forwardSpeed > 0.3f && stoppedIn < 10f)
        {
            rig.Run(0.1f);
            stoppedIn += 0.1f;
        }

        // A hard stop, but not an instant one: about a g of braking.
        Assert.InRange(stoppedIn, moving / 14f, moving / 5f);
        var z = rig.Position.Z;
        // The brake is still held from before; once the car has stopped, the same input drives it
        // backwards.
        rig.Run(2f);
        Assert.True(rig.Car.forwardSpeed < -2f);
        Assert.True(rig.Position.Z < z - 2f);
    }

    [Fact]
    public void LeftAlone_TheCarRollsToAStop()
    {
        using var rig = new CarRig();
        rig.Drive(gas: 1f);
        rig.Run(2f);
        rig.Drive();
        rig.Run(25f);
        Assert.True(MathF.Abs(rig.Car.forwardSpeed) < 0.5f);
    }

    /// <summary>Full lock at speed: the car turns and leans, and never tips over.</summary>
    [Theory]
    [InlineData(8f, 1f)]
    [InlineData(15f, -1f)]
    [InlineData(25f, 1f)]
    [InlineData(30f, -1f)]
    public void FullLockAtSpeed_TurnsTheCar_WithoutRollingIt(float speed, float steer)
    {
        using var rig = new CarRig();
        rig.Drive(gas: 1f);
        // The clock limit ends the run-up if the car cannot reach the wanted speed.
        while (rig.Car.forwardSpeed < speed && rig.Host.Clock.ScaledTime < 40)
        {
            rig.Run(0.1f);
        }

        var heading = rig.Heading;
        rig.Drive(gas: 0.5f, steer: steer);
        var least = rig.Run(3f);
        // Run returns the smallest Y of the car's up vector; 0.85 is a lean of about 32 degrees.
        Assert.True(least > 0.85f, "leaned to " + least);
        Assert.Equal(4, rig.Car.groundedWheels);
        // DeltaAngle takes the short way round, so a turn from 350 to 20 reads as +30 and its sign
        // gives the direction.
        var turned = ZibCity.Engine.Mathf.DeltaAngle(heading, rig.Heading);
        Assert.True(MathF.Sign(turned) == MathF.Sign(steer) && MathF.Abs(turned) > 20f, "turned " + turned);
    }

    [Fact]
    public void TheHandbrake_LetsTheTailStepOut()
    {
        using var grip = new CarRig();
        using var drift = new CarRig();
        // Both cars get the same run-up, which leaves the handbrake as the only difference between
        // them.
        foreach (var rig in new[] { grip, drift })
        {
            rig.Drive(gas: 1f);
            rig.Run(4f);
        }

        grip.Drive(steer: 0.6f);
        drift.Drive(steer: 0.6f, handbrake: true);
        var gripSlid = false;
        var driftSlid = false;
        for (var i = 0; i < 40; i++)
        {
            grip.Run(1f / 60f);
            drift.Run(1f / 60f);
            // Wheel 2 is the left rear, which the handbrake acts on. The |= keeps a slide seen in
            // any of the 40 frames, even if the tyre grips again.
            gripSlid |= grip.Car.wheels[2].sliding;
            driftSlid |= drift.Car.wheels[2].sliding;
        }

        Assert.True(driftSlid);
        Assert.True(MathF.Abs(drift.Car.wheels[2].sideSlip) > MathF.Abs(grip.Car.wheels[2].sideSlip));
        Assert.True(drift.Up > 0.85f);
    }

    [Fact]
    public void TheEngineNote_RisesWithTheRevs_AndTheSquealFollowsASlide()
    {
        using var rig = new CarRig();
        var sound = rig.CarObject.AddComponent<CarAudio>();
        // The sources are looked up by clip after CarAudio has had some time to run, since it sets
        // them up itself.
        rig.Run(0.2f);
        var sources = rig.CarObject.GetComponents<ZibCity.Engine.Audio.AudioSource>();
        var engine = Array.Find(sources, s => s.clip == VehicleSounds.Engine)!;
        var squeal = Array.Find(sources, s => s.clip == VehicleSounds.Squeal)!;
        Assert.True(engine.isPlaying);
        var idle = engine.pitch;
        rig.Drive(gas: 1f);
        rig.Run(1.5f);
        Assert.True(engine.pitch > idle * 1.5f, $"pitch {idle} -> {engine.pitch}");
        Assert.True(squeal.volume < 0.05f);

        // The gas is still on, so this builds up speed; the handbrake needs it to make the tyres
        // slide.
        rig.Run(2.5f);
        rig.Drive(steer: 1f, handbrake: true);
        var loudest = 0f;
        for (var i = 0; i < 30; i++)
        {
            rig.Run(1f / 60f);
            // The squeal rises and falls within the slide, so the peak over half a second is kept,
            // not the last value.
            loudest = MathF.Max(loudest, squeal.volume);
        }

        Assert.True(loudest > 0.2f, "squeal " + loudest);
        rig.Car.enabled = false;
        rig.Run(0.1f);
        Assert.False(engine.isPlaying);
    }

    [Fact]
    public void TheDrawnWheels_SteerWithTheFrontAxle_AndSpinWithTheRoad()
    {
        using var rig = new CarRig();
        var visual = new ZibCity.Engine.Scenes.GameObject("FL", rig.CarObject.transform);
        // Only this wheel gets a visual; the controller has to turn it for its local rotation to
        // leave identity.
        rig.Car.wheels[0].visual = visual.transform;
        rig.Drive(gas: 1f, steer: 1f);
        rig.Run(0.5f);
        Assert.True(rig.Car.wheels[0].steerAngle > 20f);
        Assert.Equal(0f, rig.Car.wheels[2].steerAngle);
        Assert.NotEqual(0f, rig.Car.wheels[0].spin);
        Assert.NotEqual(Quaternion.Identity, visual.transform.localRotation);
    }
}
