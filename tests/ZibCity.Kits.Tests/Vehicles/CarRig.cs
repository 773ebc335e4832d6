/*
 * Sets up a game host with a flat floor and one car, and lets it settle for a second so that tests
 * begin with it at rest. Drive replaces the car's whole input, which then holds while Run steps
 * the host and records how far the car leans. Position, Up and Heading read the live transform.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Kits.Tests.Vehicles;

/// <summary>A flat lot with one 1200 kg car on four ray-cast wheels, driven by set inputs.</summary>
internal sealed class CarRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public CarRig(float yaw = 0f)
    {
        Host = TestHost.Create(new HostOptions { Store = new MemoryStore() });
        KitSystems.Install(Host, KitHost.GameSettings, KitHost.Controls);
        var ground = new GameObject("Ground") { layer = 6 };
        var floor = ground.AddComponent<BoxCollider>();
        floor.center = new Vector3(0f, -0.5f, 0f);
        floor.size = new Vector3(4000f, 1f, 4000f);

        CarObject = new GameObject("Car") { layer = 9 };
        CarObject.transform.position = new Vector3(0f, 0.05f, 0f);
        CarObject.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        var box = CarObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.85f, 0f);
        box.size = new Vector3(1.8f, 0.95f, 4.2f);
        Body = CarObject.AddComponent<Rigidbody>();
        Body.mass = 1200f;
        Body.angularDrag = 0.6f;
        Body.centerOfMass = new Vector3(0f, 0.5f, 0f);
        Car = CarObject.AddComponent<CarController>();
        // The wheels look for ground on layer 6 alone, so they do not rest on the car's own box,
        // which is on layer 9.
        Car.groundMask = 1 << 6;
        // How far each spring is pressed at rest: a quarter of the weight, 2943 N, over the spring
        // strength. A strength of 29430 would give 0.1 m.
        var rest = 1200f * 9.81f / (4f * Car.springStrength);
        Car.wheels =
        [
            Wheel(-0.85f, 1.35f, front: true, rest),
            Wheel(0.85f, 1.35f, front: true, rest),
            Wheel(-0.85f, -1.35f, front: false, rest),
            Wheel(0.85f, -1.35f, front: false, rest),
        ];
        Host.Advance(1f, Frame);
    }

    public GameHost Host { get; }

    public GameObject CarObject { get; }

    public Rigidbody Body { get; }

    public CarController Car { get; }

    public Vector3 Position => CarObject.transform.position;

    /// <summary>
    /// 1 when level, 0 on its side and negative upside down.
    /// </summary>
    public float Up => CarObject.transform.up.Y;

    public float Heading => Mathf.ToEuler(CarObject.transform.rotation).Y;

    /// <summary>
    /// Inputs left out become zero or false, so Drive() with no arguments lets go of everything.
    /// </summary>
    public void Drive(float gas = 0f, float brake = 0f, float steer = 0f, bool handbrake = false) =>
        Car.overrideInput = new CarInput { gas = gas, brake = brake, steer = steer, handbrake = handbrake };

    /// <summary>Runs for <paramref name="seconds"/>, returning the least upright the car stood meanwhile (1 = level).</summary>
    public float Run(float seconds)
    {
        var least = 1f;
        // Runs whole frames until the time is reached; zero or less runs none and returns 1.
        for (var t = 0f; t < seconds; t += Frame)
        {
            Host.Step(Frame);
            least = MathF.Min(least, Up);
        }

        return least;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The anchor sits one radius plus the pressed spring length above the car's origin, so the
    /// tyres just touch the ground when the origin is at Y 0. With a rest of 0.1 that is 0.6. The
    /// front wheels steer; the rear ones drive and take the handbrake.
    /// </summary>
    private static CarWheel Wheel(float x, float z, bool front, float rest) => new()
    {
        anchor = new Vector3(x, 0.38f + 0.32f - rest, z),
        radius = 0.38f,
        suspensionLength = 0.32f,
        steers = front,
        drives = !front,
        handbrake = !front,
    };
}
