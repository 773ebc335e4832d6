using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>
/// An upright capsule moved by code with <see cref="Move"/>: it slides along walls and slopes, climbs
/// steps up to <see cref="stepOffset"/>, stands on ground up to <see cref="slopeLimit"/> degrees and never
/// passes through solid colliders, however fast it moves (each move is swept). Gravity is the caller's job.
/// Other bodies meet it as a kinematic body; trigger volumes report it; what it runs into during a move is
/// reported as a collision to both objects.
/// </summary>
public sealed partial class CharacterController : Collider
{
    private float capsuleHeight = 2f;
    private float capsuleRadius = 0.5f;
    private Vector3 capsuleCenter;
    private float fallSpeed;

    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = Math.Max(0f, value);
            SettingsChanged();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = Math.Max(1e-3f, value);
            SettingsChanged();
        }
    }

    /// <summary>The capsule's centre in local space.</summary>
    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            SettingsChanged();
        }
    }

    /// <summary>The steepest ground, in degrees, the controller stands on and walks up.</summary>
    public float slopeLimit { get; set; } = 45f;

    /// <summary>The highest step, in units, the controller climbs while walking.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float skinWidth { get; set; } = 0.02f;

    /// <summary>Moves shorter than this are skipped.</summary>
    public float minMoveDistance { get; set; }

    /// <summary>Pushes the capsule out of colliders it starts a move inside.</summary>
    public bool enableOverlapRecovery { get; set; } = true;

    /// <summary>Touching walkable ground at the end of the last move.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>How fast the last move actually went (units per second).</summary>
    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    internal BodyHost? ControllerHost { get; set; }

    /// <summary>The body kept while the controller is switched off, taken back when it is switched on.</summary>
    internal BodyHost? ParkedHost { get; set; }

    /// <summary>The transform version the last move left; anything else is a teleport.</summary>
    internal int MoveVersion { get; set; } = int.MinValue;

    /// <summary>Colliders touched during the last move.</summary>
    internal List<Collider> Touching { get; } = new(MaxSlides * 3);

    /// <summary>Moves at <paramref name="speed"/> (units per second) along the ground, with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = GameHost.Current.Clock.DeltaTime;
        var sys = System ?? GameHost.Current.GetSystem<PhysicsSystem>();
        if (isGrounded && fallSpeed < 0f)
        {
            fallSpeed = 0f;
        }

        fallSpeed += sys.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        if (isGrounded)
        {
            fallSpeed = 0f;
        }

        return isGrounded;
    }

    internal override ShapeGeometry WorldGeometry()
    {
        Dimensions(out var r, out var halfLength);
        return new ShapeGeometry
        {
            Kind = ShapeKind.Capsule,
            Center = transform.TransformPoint(capsuleCenter),
            Rotation = Quaternion.Identity,
            Radius = r,
            Length = halfLength * 2f,
        };
    }

    protected internal override void OnEnable()
    {
        isTrigger = false;
        base.OnEnable();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Touching.Clear();
        isGrounded = false;
        velocity = Vector3.Zero;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        System?.DropParked(this);
    }

    /// <summary>Radius and half the straight part, with the object's scale.</summary>
    private void Dimensions(out float r, out float halfLength)
    {
        var s = LossyAbs(transform);
        r = Math.Max(capsuleRadius * Math.Max(s.X, s.Z), 1e-3f);
        var h = capsuleHeight * s.Y;
        halfLength = Math.Max((h * 0.5f) - r, 0f);
    }
}
