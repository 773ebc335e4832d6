/*
 * Drives a tank and flies a helicopter over a flat floor, each a plain box with a Rigidbody and
 * its controller. A test lets the body settle, sets overrideInput, which holds until it is
 * replaced, and advances the host at 60 frames a second before checking where things ended up. The
 * constructor lays the floor in the host that the field initialiser has already created.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Kits.Tests.Vehicles;

public sealed class TankAndHelicopterTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host = TestHost.Create(new HostOptions { Store = new MemoryStore() });

    public TankAndHelicopterTests()
    {
        var floor = new GameObject("Ground").AddComponent<BoxCollider>();
        floor.center = new Vector3(0f, -0.5f, 0f);
        floor.size = new Vector3(1000f, 1f, 1000f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheTank_DrivesAlongItsHull_TurnsOnTheSpot_AndItsTurretSwingsToTheAim()
    {
        var tank = Body("Tank", new Vector3(0f, 0.6f, 0f), new Vector3(2.8f, 1.1f, 3.9f), 4000f);
        // Pitch and roll are frozen so that the hull stays level; yaw stays free because the tank
        // has to turn.
        tank.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var turret = new GameObject("Turret", tank.transform);
        var drive = tank.AddComponent<TankController>();
        drive.turret = turret.transform;
        host.Advance(0.5f, Frame);

        // Y drives along the hull and X turns it. The range below means an average of 4 to 7 m/s
        // over the three seconds.
        drive.overrideInput = new Vector2(0f, 1f);
        host.Advance(3f, Frame);
        Assert.InRange(tank.transform.position.Z, 12f, 21f);
        Assert.InRange(MathF.Abs(tank.transform.position.X), 0f, 0.3f);

        // Let go: the tracks stop it within a metre or three; then it turns where it stands.
        drive.overrideInput = Vector2.Zero;
        host.Advance(1f, Frame);
        drive.overrideInput = new Vector2(1f, 0f);
        var from = tank.transform.position;
        host.Advance(1.2f, Frame);
        // The hull started at heading 0, so 70 to 100 degrees in 1.2 s is a turn of roughly 58 to
        // 83 degrees a second.
        Assert.InRange(Mathf.DeltaAngle(0f, Mathf.ToEuler(tank.transform.rotation).Y), 70f, 100f);
        Assert.True(Vector3.Distance(from, tank.transform.position) < 0.5f);

        drive.overrideInput = Vector2.Zero;
        host.Advance(0.2f, Frame);
        var hull = Mathf.ToEuler(tank.transform.rotation).Y;
        // AimAt takes a world heading, while turretAngle is measured from the hull, so aiming 90
        // to the left of the hull must end at -90.
        drive.AimAt(hull - 90f);
        host.Advance(0.3f, Frame);
        // Caught part way, which shows that the turret swings at a limited rate and does not jump
        // to its aim.
        Assert.InRange(drive.turretAngle, -40f, -25f);
        host.Advance(1.5f, Frame);
        Assert.InRange(drive.turretAngle, -91f, -89f);
        Assert.InRange(Mathf.DeltaAngle(hull - 90f, Mathf.ToEuler(turret.transform.rotation).Y), -1f, 1f);
    }

    [Fact]
    public void TheHelicopter_SpinsUp_Lifts_Travels_AndSettlesOnItsColliderWhenSwitchedOff()
    {
        // The box is 2.3 high, so with its centre at 1.2 it begins 0.05 above the floor.
        var heli = Body("Helicopter", new Vector3(0f, 1.2f, 0f), new Vector3(2.2f, 2.3f, 3.8f), 1500f);
        heli.GetComponent<Rigidbody>()!.freezeRotation = true;
        var model = new GameObject("Model", heli.transform);
        var flight = heli.AddComponent<HelicopterController>();
        flight.model = model.transform;
        // Switched off while it settles, so that the height read next is the one at which it rests
        // on its collider.
        flight.enabled = false;
        host.Advance(1f, Frame);
        var ground = heli.transform.position.Y;

        flight.enabled = true;
        flight.overrideInput = new Vector4(0f, 1f, 0f, 0f);
        host.Advance(1f, Frame);
        // Full lift is already asked for, but the first second goes into spinning up the rotor and
        // the machine stays down.
        Assert.InRange(heli.transform.position.Y, ground - 0.05f, ground + 0.05f);
        host.Advance(4f, Frame);
        Assert.True(heli.transform.position.Y > ground + 8f);

        // The third component flies it forward; the lift input returns to zero in the same
        // assignment.
        flight.overrideInput = new Vector4(0f, 0f, 1f, 0f);
        var z = heli.transform.position.Z;
        host.Advance(3f, Frame);
        Assert.True(heli.transform.position.Z > z + 20f);
        // The body's rotation is frozen, so the tilt shows only on the child model.
        Assert.True(Mathf.ToEuler(model.transform.localRotation).X > 5f, "tilts into its travel");

        flight.enabled = false;
        // Long enough for it to come down from its height and for the rotor to run down to exactly
        // zero.
        host.Advance(6f, Frame);
        Assert.InRange(heli.transform.position.Y, ground - 0.1f, ground + 0.1f);
        Assert.Equal(0f, flight.rotorSpeed);
    }

    /// <summary>
    /// The position is the centre of the box, so it has to be at least half the height above the
    /// floor: the tank, 1.1 high, is placed at 0.6.
    /// </summary>
    private static GameObject Body(string name, Vector3 at, Vector3 size, float mass)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        go.AddComponent<Rigidbody>().mass = mass;
        return go;
    }
}
