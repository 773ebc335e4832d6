using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// A car on four ray-cast wheels: each wheel's ray finds the road, a spring and damper hold the body up, and the
/// tyre pushes the body along (drive and brakes) and sideways (grip, up to what the load allows, so a car can
/// slide). Front wheels steer, less at speed; the brake pedal reverses once stopped; the handbrake locks the rear
/// wheels and lets them step out. The tyre forces act near the height of the centre of mass and anti-roll bars
/// share the load across each axle, so the car leans in a corner but does not roll over.
/// Needs a dynamic <see cref="Rigidbody"/> on the same object. Disabled, it leaves the car to physics.
/// </summary>
public sealed partial class CarController : Behaviour
{
    /// <summary>Front left, front right, rear left, rear right (any number works).</summary>
    public CarWheel[] wheels = [];

    /// <summary>Top speed on the flat, metres per second.</summary>
    public float maxSpeed = 38f;

    public float maxReverseSpeed = 9f;

    /// <summary>Pull of the engine at a standstill, newtons.</summary>
    public float engineForce = 11500f;

    public float brakeForce = 14000f;

    /// <summary>Full lock at walking pace, degrees.</summary>
    public float maxSteerAngle = 34f;

    /// <summary>Lock left at top speed, degrees.</summary>
    public float highSpeedSteerAngle = 7f;

    /// <summary>How fast the wheels turn to the asked lock, degrees per second.</summary>
    public float steerSpeed = 320f;

    public float springStrength = 36000f;

    public float damperStrength = 4200f;

    /// <summary>Newtons per metre of difference between the two wheels of an axle.</summary>
    public float antiRollStrength = 16000f;

    /// <summary>Tyre friction: the most sideways force is this times the wheel's load.</summary>
    public float grip = 1.25f;

    /// <summary>Rear grip while the handbrake is pulled (the tail steps out).</summary>
    public float handbrakeGrip = 0.45f;

    /// <summary>How far above the contact the tyre forces act; near the centre of mass means little roll.</summary>
    public float tyreForceHeight = 0.45f;

    /// <summary>Pushes the car onto the road at speed: newtons per (metre per second) squared.</summary>
    public float downforce = 3f;

    /// <summary>How quickly a car going straight (no steering, no handbrake) stops turning, per second.</summary>
    public float stability = 4f;

    /// <summary>Sideways slip above which a tyre squeals and marks the road, metres per second.</summary>
    public float slideThreshold = 2.6f;

    /// <summary>What the wheel rays hit (the car's own layer should be left out).</summary>
    public int groundMask = Physics.DefaultRaycastLayers;

    /// <summary>Idle and red-line engine speeds, revolutions per minute.</summary>
    public float idleRpm = 900f;

    public float maxRpm = 6800f;

    /// <summary>Number of forward gears the revs climb through.</summary>
    public int gears = 5;

    /// <summary>Set by code (scripts, tests, AI) to drive the car instead of the player's controls.</summary>
    public CarInput? overrideInput;

    private Rigidbody? body;
    private CarInput input;
    private float steer;

    /// <summary>Forward speed in metres per second (negative when reversing).</summary>
    public float forwardSpeed { get; private set; }

    public float speedKmh => MathF.Abs(forwardSpeed) * 3.6f;

    /// <summary>Engine revolutions per minute (follow the speed within each gear).</summary>
    public float rpm { get; private set; }

    public int gear { get; private set; } = 1;

    /// <summary>True while any tyre slides.</summary>
    public bool isSliding { get; private set; }

    public int groundedWheels { get; private set; }

    /// <summary>The input the car used in its last step.</summary>
    public CarInput currentInput => input;

    public Rigidbody? Body => body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        rpm = idleRpm;
    }

    protected override void OnDisable()
    {
        input = default;
        isSliding = false;
        for (var i = 0; i < wheels.Length; i++)
        {
            wheels[i].sliding = false;
        }
    }

    protected override void Update()
    {
        input = overrideInput ?? ReadPlayer();
        var dt = TimeOf.deltaTime;
        var lockAngle = Mathf.Lerp(maxSteerAngle, highSpeedSteerAngle, MathF.Abs(forwardSpeed) / MathF.Max(1f, maxSpeed));
        steer = Mathf.MoveTowards(steer, input.steer * lockAngle, steerSpeed * dt);
        UpdateRevs(dt);
        PlaceWheels(dt);
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.isKinematic)
        {
            return;
        }

        Step(TimeOf.fixedDeltaTime);
    }

    /// <summary>The keyboard or pad, plus the on-screen controls when a panel is showing.</summary>
    private static CarInput ReadPlayer()
    {
        var v = Input.GetAxis(KitControls.Current.Vertical) + (Input.GetButton(ForwardButton) ? 1f : 0f) - (Input.GetButton(BackButton) ? 1f : 0f);
        var h = Input.GetAxis(KitControls.Current.Horizontal) + (Input.GetButton(RightButton) ? 1f : 0f) - (Input.GetButton(LeftButton) ? 1f : 0f);
        var result = new CarInput
        {
            steer = Math.Clamp(h, -1f, 1f),
            gas = Math.Clamp(v, 0f, 1f),
            brake = Math.Clamp(-v, 0f, 1f),
            handbrake = Input.GetButton(KitControls.Current.Jump),
            horn = Input.GetButton(KitControls.Current.Horn),
        };
        if (CarControlPanel.Showing is { } panel)
        {
            result.Add(panel.Read());
        }

        return result;
    }

    private void UpdateRevs(float dt)
    {
        // Revs climb through the gears with the speed; with the wheels off the ground or spinning on the spot
        // they follow the pedal instead.
        var speedShare = Math.Clamp(MathF.Abs(forwardSpeed) / MathF.Max(1f, maxSpeed), 0f, 1f);
        var g = Math.Clamp((int)(speedShare * gears) + 1, 1, gears);
        var inGear = (speedShare * gears) - (g - 1);
        var target = idleRpm + ((maxRpm - idleRpm) * (0.25f + (0.75f * inGear)) * (g == 1 ? Math.Clamp(speedShare * gears * 1.2f, 0f, 1f) : 1f));
        if (groundedWheels == 0 || forwardSpeed < 0.5f)
        {
            target = MathF.Max(target, idleRpm + ((maxRpm - idleRpm) * 0.6f * MathF.Max(input.gas, input.brake)));
        }

        gear = g;
        rpm = Mathf.MoveTowards(rpm, Math.Clamp(target, idleRpm, maxRpm), 9000f * dt);
    }

    /// <summary>Hangs each drawn wheel at its suspension travel, turned by the steering and spun by the road.</summary>
    private void PlaceWheels(float dt)
    {
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            w.steerAngle = w.steers ? steer : 0f;
            var circumference = 2f * MathF.PI * MathF.Max(0.05f, w.radius);
            var lockedRear = input.handbrake && w.handbrake;
            if (!lockedRear)
            {
                w.spin = (w.spin + (forwardSpeed * dt / circumference * 360f)) % 360f;
            }

            if (w.visual == null)
            {
                continue;
            }

            var drop = w.suspensionLength - w.compression;
            w.visual.localPosition = w.anchor - new Vector3(0f, drop, 0f);
            w.visual.localRotation = Mathf.Euler(0f, w.steerAngle, 0f) * Mathf.Euler(w.spin, 0f, 0f);
        }
    }

    public const string ForwardButton = "Forward";
    public const string BackButton = "Back";
    public const string LeftButton = "Left";
    public const string RightButton = "Right";

}
