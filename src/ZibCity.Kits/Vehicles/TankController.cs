using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Input;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;
using TimeOf = ZibCity.Engine.Time.Time;

using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// The RC tank: its tracks drive it forward and back and turn it on the spot; it stays upright. The turret turns
/// toward the aim, which the driver swings with the mouse (right button held), the right stick or the on-screen
/// turret buttons, and which otherwise follows the hull. Needs a dynamic <see cref="Rigidbody"/>.
/// </summary>
public sealed class TankController : Behaviour
{
    public float maxSpeed = 7f;

    public float maxReverseSpeed = 4f;

    /// <summary>Metres per second squared the tracks can change the speed by.</summary>
    public float acceleration = 9f;

    /// <summary>Degrees per second the hull turns at full lock.</summary>
    public float turnRate = 75f;

    /// <summary>The turret, turned about its up axis toward the aim.</summary>
    public Transform? turret;

    /// <summary>Degrees per second the turret can turn.</summary>
    public float turretSpeed = 110f;

    /// <summary>Degrees of aim per unit of the look axis.</summary>
    public float aimSensitivity = 2.2f;

    public OnScreenButton? forwardButton;

    public OnScreenButton? backButton;

    public OnScreenButton? leftButton;

    public OnScreenButton? rightButton;

    public OnScreenButton? turretLeftButton;

    public OnScreenButton? turretRightButton;

    /// <summary>Set by code (scripts, tests) to drive the tank: x turn, y forward.</summary>
    public Vector2? overrideInput;

    private Rigidbody? body;
    private Vector2 drive;
    private float aimOffset;
    private AudioSource? engineSound;

    /// <summary>The aim's heading in world degrees (the turret turns toward it).</summary>
    public float aimYaw { get; private set; }

    /// <summary>The turret's heading relative to the hull, degrees.</summary>
    public float turretAngle { get; private set; }

    public float speed { get; private set; }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        engineSound = gameObject.AddComponent<AudioSource>();
        engineSound.playOnAwake = false;
        engineSound.loop = true;
        engineSound.clip = VehicleSounds.TankEngine;
    }

    protected override void OnEnable() => engineSound?.Play();

    protected override void OnDisable()
    {
        drive = Vector2.Zero;
        engineSound?.Stop();
    }

    /// <summary>Points the aim at a world heading (scripts, tests; the turret then turns toward it).</summary>
    public void AimAt(float worldYaw) => aimOffset = Mathf.DeltaAngle(Heading(), worldYaw);

    protected override void Update()
    {
        var dt = TimeOf.deltaTime;
        drive = overrideInput ?? ReadDrive();
        var look = 0f;
        if (Input.GetMouseButton(1) || Input.mouseDelta == Vector2.Zero)
        {
            look = Input.GetAxis(KitControls.Current.LookX) * aimSensitivity;
        }

        look += ((Held(turretRightButton) ? 1f : 0f) - (Held(turretLeftButton) ? 1f : 0f)) * turretSpeed * dt;
        aimOffset = Mathf.DeltaAngle(0f, aimOffset + look);
        aimYaw = Heading() + aimOffset;
        if (turret != null)
        {
            turretAngle = Mathf.MoveTowardsAngle(turretAngle, aimOffset, turretSpeed * dt);
            turret.localRotation = Mathf.Euler(0f, turretAngle, 0f);
        }

        if (engineSound != null)
        {
            engineSound.pitch = 0.8f + (0.7f * MathF.Min(1f, MathF.Abs(speed) / maxSpeed));
        }
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.isKinematic)
        {
            return;
        }

        var dt = TimeOf.fixedDeltaTime;
        var forward = transform.forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var v = body.velocity;
        var current = Vector3.Dot(v, forward);
        var wanted = drive.Y >= 0f ? drive.Y * maxSpeed : drive.Y * maxReverseSpeed;
        speed = Mathf.MoveTowards(current, wanted, acceleration * dt);

        // Tracks do not slide sideways: the new velocity keeps only the fall.
        body.velocity = new Vector3(forward.X * speed, v.Y, forward.Z * speed);
        var turning = drive.X * turnRate * (drive.Y < -0.1f ? -1f : 1f);
        body.angularVelocity = new Vector3(0f, turning * MathF.PI / 180f, 0f);
    }

    private Vector2 ReadDrive()
    {
        var x = Input.GetAxis(KitControls.Current.Horizontal) + (Input.GetButton(CarController.RightButton) ? 1f : 0f) - (Input.GetButton(CarController.LeftButton) ? 1f : 0f)
            + (Held(rightButton) ? 1f : 0f) - (Held(leftButton) ? 1f : 0f);
        var y = Input.GetAxis(KitControls.Current.Vertical) + (Input.GetButton(CarController.ForwardButton) ? 1f : 0f) - (Input.GetButton(CarController.BackButton) ? 1f : 0f)
            + (Held(forwardButton) ? 1f : 0f) - (Held(backButton) ? 1f : 0f);
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    private float Heading()
    {
        var f = transform.forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    private static bool Held(OnScreenButton? b) => b != null && b.isActiveAndEnabled && b.isHeld;
}
