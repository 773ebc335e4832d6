using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Input;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;
using TimeOf = ZibCity.Engine.Time.Time;

using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// The helicopter's flight: with the controller on, the rotor spins up and holds the machine against gravity;
/// lift and descend move it up and down, yaw turns it, pitch and roll tilt it and it travels the way it leans.
/// The drawn body tilts with the motion, the rotor turns with its speed and raises dust under a low machine.
/// Switched off, the rotor runs down and the helicopter settles on its collider. Needs a dynamic
/// <see cref="Rigidbody"/> (kept from tumbling; the drawn body shows the tilt).
/// </summary>
public sealed class HelicopterController : Behaviour
{
    /// <summary>Climb or sink rate at full lift, metres per second.</summary>
    public float climbSpeed = 7f;

    /// <summary>Travel speed at full pitch or roll, metres per second.</summary>
    public float travelSpeed = 24f;

    /// <summary>How quickly the velocity follows the controls, per second.</summary>
    public float response = 1.6f;

    public float yawRate = 70f;

    /// <summary>Most tilt of the drawn body, degrees.</summary>
    public float maxTilt = 18f;

    /// <summary>Seconds from still to full rotor speed.</summary>
    public float spinUpSeconds = 2f;

    /// <summary>The drawn fuselage (tilted); the main rotor and the tail rotor (spun).</summary>
    public Transform? model;

    public Transform? rotor;

    public Transform? tailRotor;

    /// <summary>Dust blown off the ground under a low helicopter.</summary>
    public ParticleEmitter? rotorWash;

    /// <summary>The camera that follows the helicopter, switched on while the controller is.</summary>
    public GameObject? flightCamera;

    public OnScreenButton? upButton;

    public OnScreenButton? downButton;

    public OnScreenButton? yawLeftButton;

    public OnScreenButton? yawRightButton;

    public OnScreenButton? forwardButton;

    public OnScreenButton? backButton;

    public OnScreenButton? rollLeftButton;

    public OnScreenButton? rollRightButton;

    /// <summary>Layers under the helicopter that raise dust.</summary>
    public int groundMask = Physics.DefaultRaycastLayers;

    /// <summary>Set by code (scripts, tests): x roll, y lift, z pitch (forward), w yaw.</summary>
    public Vector4? overrideInput;

    private Rigidbody? body;
    private AudioSource? rotorSound;
    private Vector4 controls;
    private float rotorAngle;
    private float tailAngle;
    private Vector2 tilt;

    /// <summary>0 (still) to 1 (flying speed).</summary>
    public float rotorSpeed { get; private set; }

    /// <summary>Height of the skids above what lies below, metres (0 when nothing is within 60 m).</summary>
    public float altitude { get; private set; }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        rotorSound = gameObject.AddComponent<AudioSource>();
        rotorSound.playOnAwake = false;
        rotorSound.loop = true;
        rotorSound.clip = VehicleSounds.Rotor;
    }

    protected override void OnEnable()
    {
        flightCamera?.SetActive(true);
        rotorSound?.Play();
        body?.WakeUp();
    }

    protected override void OnDisable()
    {
        controls = Vector4.Zero;
        flightCamera?.SetActive(false);
        rotorSound?.Stop();
        rotorSpeed = 0f;
        rotorWash?.Stop();
        if (body != null && !body.isKinematic)
        {
            body.useGravity = true;
        }
    }

    protected override void Update()
    {
        var dt = TimeOf.deltaTime;
        controls = overrideInput ?? ReadControls();
        rotorSpeed = Mathf.MoveTowards(rotorSpeed, 1f, dt / MathF.Max(0.1f, spinUpSeconds));
        Animate(dt);
        if (rotorSound != null)
        {
            rotorSound.pitch = 0.6f + (0.4f * rotorSpeed) + (0.08f * controls.Y);
            rotorSound.volume = 0.7f * rotorSpeed;
        }
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.isKinematic)
        {
            return;
        }

        var dt = TimeOf.fixedDeltaTime;
        var heading = Heading() + (controls.W * yawRate * dt);
        body.rotation = Mathf.Euler(0f, heading, 0f);
        body.angularVelocity = Vector3.Zero;

        // Below flying speed the rotor cannot lift the machine off; gravity keeps it on its skids.
        var flying = rotorSpeed >= 0.95f;
        body.useGravity = !flying;
        var v = body.velocity;
        if (!flying)
        {
            body.velocity = new Vector3(v.X * 0.9f, v.Y, v.Z * 0.9f);
            return;
        }

        var yaw = Mathf.Euler(0f, heading, 0f);
        var wantedPlanar = Vector3.Transform(new Vector3(controls.X, 0f, controls.Z) * travelSpeed, yaw);
        var wanted = new Vector3(wantedPlanar.X, controls.Y * climbSpeed, wantedPlanar.Z);
        var k = 1f - MathF.Exp(-response * dt);
        var kUp = 1f - MathF.Exp(-response * 2.5f * dt);
        body.velocity = new Vector3(v.X + ((wanted.X - v.X) * k), v.Y + ((wanted.Y - v.Y) * kUp), v.Z + ((wanted.Z - v.Z) * k));
    }

    private Vector4 ReadControls()
    {
        var lift = (Input.GetButton(KitControls.Current.Jump) ? 1f : 0f) - (Input.GetButton(KitControls.Current.Run) ? 1f : 0f)
            + (Held(upButton) ? 1f : 0f) - (Held(downButton) ? 1f : 0f);
        var pitch = Input.GetAxis(KitControls.Current.Vertical) + (Input.GetButton(CarController.ForwardButton) ? 1f : 0f) - (Input.GetButton(CarController.BackButton) ? 1f : 0f)
            + (Held(forwardButton) ? 1f : 0f) - (Held(backButton) ? 1f : 0f);
        var yaw = Input.GetAxis(KitControls.Current.Horizontal) + (Held(yawRightButton) ? 1f : 0f) - (Held(yawLeftButton) ? 1f : 0f);
        var roll = (Input.GetButton(CarController.RightButton) ? 1f : 0f) - (Input.GetButton(CarController.LeftButton) ? 1f : 0f)
            + (Held(rollRightButton) ? 1f : 0f) - (Held(rollLeftButton) ? 1f : 0f);
        if (Input.GetMouseButton(1) || Input.mouseDelta == Vector2.Zero)
        {
            roll += Input.GetAxis(KitControls.Current.LookX) * 0.5f;
        }

        return new Vector4(Math.Clamp(roll, -1f, 1f), Math.Clamp(lift, -1f, 1f), Math.Clamp(pitch, -1f, 1f), Math.Clamp(yaw, -1f, 1f));
    }

    /// <summary>The drawn body leans into its travel; the rotors turn; dust rises below a low machine.</summary>
    private void Animate(float dt)
    {
        var v = body?.velocity ?? Vector3.Zero;
        var local = Vector3.Transform(v, Quaternion.Inverse(transform.rotation));
        var wantedTilt = new Vector2(
            Math.Clamp(local.Z / MathF.Max(1f, travelSpeed), -1f, 1f) * maxTilt,
            Math.Clamp(-local.X / MathF.Max(1f, travelSpeed), -1f, 1f) * maxTilt);
        tilt = Vector2.Lerp(tilt, wantedTilt, 1f - MathF.Exp(-4f * dt));
        if (model != null)
        {
            model.localRotation = Mathf.Euler(tilt.X, 0f, tilt.Y);
        }

        rotorAngle = (rotorAngle + (rotorSpeed * 1500f * dt)) % 360f;
        tailAngle = (tailAngle + (rotorSpeed * 2400f * dt)) % 360f;
        if (rotor != null)
        {
            rotor.localRotation = Mathf.Euler(0f, rotorAngle, 0f);
        }

        if (tailRotor != null)
        {
            tailRotor.localRotation = Mathf.Euler(tailAngle, 0f, 0f);
        }

        var down = Physics.Raycast(transform.position + new Vector3(0f, 0.2f, 0f), -Vector3.UnitY, out var hit, 60f, groundMask, QueryTriggerInteraction.Ignore);
        altitude = down ? MathF.Max(0f, hit.distance - 0.2f) : 0f;
        if (rotorWash != null)
        {
            var washing = down && altitude < 14f && rotorSpeed > 0.3f;
            if (washing)
            {
                rotorWash.transform.position = hit.point + new Vector3(0f, 0.2f, 0f);
                rotorWash.rate = 60f * rotorSpeed * (1f - (altitude / 14f));
                if (!rotorWash.isPlaying)
                {
                    rotorWash.Play();
                }
            }
            else if (rotorWash.isPlaying)
            {
                rotorWash.Stop();
            }
        }
    }

    private float Heading()
    {
        var f = transform.forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    private static bool Held(OnScreenButton? b) => b != null && b.isActiveAndEnabled && b.isHeld;
}
