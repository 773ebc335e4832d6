using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Settings;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// The on-foot player: walks and runs relative to the view of the third-person camera, turns to face where
/// it goes, jumps and falls. Reads the game's virtual axes and buttons named in <see cref="Settings.KitControls"/> (keyboard
/// or gamepad), the on-screen joystick and buttons, and the digital move buttons ("Forward", "Back", "Left",
/// "Right"). Needs a <see cref="CharacterController"/> on the same object.
/// </summary>
public sealed class ThirdPersonController : Behaviour
{
    /// <summary>Digital move buttons (a d-pad, on-screen arrows, scripted runs): each counts as a full stick push.</summary>
    public const string ForwardButton = "Forward";

    public const string BackButton = "Back";

    public const string LeftButton = "Left";

    public const string RightButton = "Right";

    public float walkSpeed = 2.6f;

    public float runSpeed = 6.2f;

    /// <summary>How fast the character turns to face its way, in degrees per second.</summary>
    public float turnSpeed = 600f;

    public float jumpSpeed = 5.5f;

    /// <summary>How quickly the speed follows the input, in metres per second squared.</summary>
    public float acceleration = 20f;

    /// <summary>The view the input is relative to; the screen camera when not set.</summary>
    public Transform? view;

    public OnScreenJoystick? joystick;

    public OnScreenButton? runButton;

    public OnScreenButton? jumpButton;

    /// <summary>Speed while aiming (walking backwards and sideways while facing the aim).</summary>
    public float aimSpeed = 2.4f;

    /// <summary>When set, the character faces this way (the aim) instead of the way it walks.</summary>
    public Vector3? faceOverride;

    /// <summary>Cleared while the character is knocked down or dead: no walking, turning or jumping.</summary>
    public bool canMove = true;

    private CharacterController? body;
    private Engine.Animation.Animator? animator;
    private PhysicsSystem? physics;
    private Vector3 planar;
    private float fallSpeed;

    /// <summary>Horizontal speed of the last frame, in metres per second.</summary>
    public float speed { get; private set; }

    public bool isRunning { get; private set; }

    public bool isGrounded => body != null && body.isGrounded;

    protected override void Awake()
    {
        body = GetComponent<CharacterController>();
        animator = GetComponent<Engine.Animation.Animator>();
        physics = GameHost.Current.GetSystem<PhysicsSystem>();
    }

    protected override void Update()
    {
        if (body == null)
        {
            return;
        }

        var dt = TimeOf.deltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var stick = canMove ? ReadStick() : Vector2.Zero;
        var direction = ToWorld(stick);
        var aimingNow = faceOverride.HasValue;
        var running = !aimingNow && (Input.GetButton(KitControls.Current.Run) || (runButton != null && runButton.isHeld));
        var topSpeed = aimingNow ? aimSpeed : running ? runSpeed : walkSpeed;
        var wanted = direction * (topSpeed * MathF.Min(1f, stick.Length()));
        planar = Mathf.MoveTowards(planar, wanted, acceleration * dt);
        isRunning = running && planar.LengthSquared() > walkSpeed * walkSpeed;
        if (canMove)
        {
            Face(faceOverride ?? direction, dt * (aimingNow ? 2f : 1f));
        }

        var gravity = physics?.Gravity.Y ?? -9.81f;
        if (body.isGrounded)
        {
            fallSpeed = -1f;
            if (canMove && (Input.GetButtonDown(KitControls.Current.Jump) || (jumpButton != null && jumpButton.wasPressed)))
            {
                fallSpeed = jumpSpeed;
            }
        }
        else
        {
            fallSpeed += gravity * dt;
        }

        var flags = body.Move(new Vector3(planar.X * dt, fallSpeed * dt, planar.Z * dt));
        if ((flags & CollisionFlags.Above) != 0 && fallSpeed > 0f)
        {
            fallSpeed = 0f;
        }

        var moved = body.velocity;
        speed = new Vector2(moved.X, moved.Z).Length();
        if (animator != null)
        {
            animator.SetFloat(ShooterAnimations.Speed, speed);
            animator.SetBool(ShooterAnimations.Grounded, body.isGrounded || fallSpeed < 0f && fallSpeed > -2f);
        }
    }

    /// <summary>The stick of this frame: keys or gamepad plus the on-screen joystick, at most length 1.</summary>
    private Vector2 ReadStick()
    {
        var v = new Vector2(Input.GetAxis(KitControls.Current.Horizontal), Input.GetAxis(KitControls.Current.Vertical));
        v.X += (Input.GetButton(RightButton) ? 1f : 0f) - (Input.GetButton(LeftButton) ? 1f : 0f);
        v.Y += (Input.GetButton(ForwardButton) ? 1f : 0f) - (Input.GetButton(BackButton) ? 1f : 0f);
        if (joystick != null && joystick.isHeld)
        {
            v += joystick.value;
        }

        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>Turns the stick into a world direction on the ground, relative to where the view looks.</summary>
    private Vector3 ToWorld(Vector2 stick)
    {
        if (stick.LengthSquared() < 1e-4f)
        {
            return Vector3.Zero;
        }

        var t = view ?? Engine.Rendering.Camera.main?.transform;
        var forward = t != null ? t.forward : transform.forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f)
        {
            forward = transform.forward;
            forward.Y = 0f;
        }

        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var d = (forward * stick.Y) + (right * stick.X);
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private void Face(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-6f)
        {
            return;
        }

        var target = Mathf.LookRotation(direction);
        transform.rotation = Mathf.RotateTowards(transform.rotation, target, turnSpeed * dt);
    }
}
