using System.Numerics;
using Jitter2.Dynamics;
using ZibCity.Engine.Scenes;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// Puts an object under physics: dynamic (gravity, forces, contacts) or kinematic (moved by code,
/// pushes dynamic bodies). The colliders of the object and of its children make up its shape; the body
/// turns about the object's origin shifted by <see cref="centerOfMass"/>. Moving the transform by code
/// teleports the body and clears its velocities; <see cref="position"/> and <see cref="rotation"/>
/// move it and keep them.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float bodyMass = 1f;
    private float linearDrag;
    private float angularDragValue = 0.05f;
    private bool gravity = true;
    private bool kinematic;
    private RigidbodyConstraints frozen;
    private CollisionDetectionMode detection;
    private Vector3 com;
    private Vector3 storedVelocity;
    private Vector3 storedAngular;

    public float mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be above 0.");
            }

            bodyMass = value;
            if (Host != null)
            {
                BodyRegistry.UpdateMass(Host);
            }
        }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Body != null)
            {
                Body.AffectedByGravity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Moved by code only (<see cref="MovePosition"/>); no gravity, forces or contacts move it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
            {
                return;
            }

            kinematic = value;
            if (Body == null)
            {
                return;
            }

            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = JVectorZero;
            Body.AngularVelocity = JVectorZero;
            Body.AffectedByGravity = gravity;
            Host!.Driven = false;
            HasMoveTarget = false;
            HasRotationTarget = false;
            Body.SetActivationState(true);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            ApplyConstraints();
        }
    }

    /// <summary>Keeps the body upright: no rotation from contacts or forces.</summary>
    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detection;
        set
        {
            detection = value;
            if (Body != null)
            {
                Body.EnableCcd = value != CollisionDetectionMode.Discrete;
            }
        }
    }

    /// <summary>The centre of mass in the object's local frame (not scaled); the body turns about it.</summary>
    public Vector3 centerOfMass
    {
        get => com;
        set
        {
            com = value;
            if (Host != null)
            {
                System!.SetCenterOfMass(Host, value);
            }
        }
    }

    public Vector3 worldCenterOfMass => Body != null ? V(Body.Position) : transform.TransformPoint(com);

    public Vector3 velocity
    {
        get => Body != null ? V(Body.Velocity) : storedVelocity;
        set
        {
            storedVelocity = value;
            if (Body != null && !kinematic)
            {
                Body.Velocity = J(value);
            }
        }
    }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Body != null ? V(Body.AngularVelocity) : storedAngular;
        set
        {
            storedAngular = value;
            if (Body != null && !kinematic)
            {
                Body.AngularVelocity = J(value);
            }
        }
    }

    /// <summary>The object's position as the body sees it; setting it moves the body and keeps its velocity.</summary>
    public Vector3 position
    {
        get
        {
            if (Body == null)
            {
                return transform.position;
            }

            return Host!.AnchorPosition(V(Body.Position), Q(Body.Orientation));
        }

        set
        {
            if (Host == null)
            {
                transform.position = value;
                return;
            }

            BodyRegistry.PlaceBody(Host, value, rotation);
        }
    }

    public Quaternion rotation
    {
        get => Body != null ? Q(Body.Orientation) : transform.rotation;
        set
        {
            if (Host == null)
            {
                transform.rotation = value;
                return;
            }

            BodyRegistry.PlaceBody(Host, position, Quaternion.Normalize(value));
        }
    }

    internal PhysicsSystem? System { get; set; }

    internal BodyHost? Host { get; set; }

    /// <summary>The body kept while the component is switched off, taken back when it is switched on.</summary>
    internal BodyHost? ParkedHost { get; set; }

    internal RigidBody? Body => Host?.Body;

    internal bool HasMoveTarget { get; set; }

    internal Vector3 MoveTarget { get; set; }

    internal bool HasRotationTarget { get; set; }

    internal Quaternion RotationTarget { get; set; }

    private static Jitter2.LinearMath.JVector JVectorZero => Jitter2.LinearMath.JVector.Zero;

    /// <summary>Puts Jitter's body in line with this component's settings (a new body, or a switch).</summary>
    internal void ApplySettings(float dt)
    {
        var b = Body!;
        b.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = gravity;
        b.EnableCcd = detection != CollisionDetectionMode.Discrete;
        ApplyConstraints();
        ApplyDamping(dt);
        if (!kinematic)
        {
            b.Velocity = J(storedVelocity);
            b.AngularVelocity = J(storedAngular);
        }
    }

    internal void ApplyDamping(float dt)
    {
        if (Body != null)
        {
            Body.Damping = (DampingPerStep(linearDrag, dt), DampingPerStep(angularDragValue, dt));
        }
    }

    /// <summary>A body switched off starts at rest when it comes back.</summary>
    internal void ForgetVelocities()
    {
        storedVelocity = Vector3.Zero;
        storedAngular = Vector3.Zero;
    }

    protected internal override void OnEnable()
    {
        System = GameHost.Current.GetSystem<PhysicsSystem>();
        System.AddRigidbody(this);
    }

    protected internal override void OnDisable() => System?.RemoveRigidbody(this);

    protected internal override void OnDestroy() => System?.DropParked(this);

    private void ApplyDamping()
    {
        if (System != null)
        {
            ApplyDamping(System.StepDelta);
        }
    }

    private void ApplyConstraints()
    {
        if (Body == null)
        {
            return;
        }

        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        Body.AllowedMotion = axes;
    }
}
