using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// The knock-down of a character: the body is thrown back along the blow, slides to a stop and lies on the
/// ground (the animator's "Down" state), and the character stops moving and shooting. A living body gets up
/// after <see cref="getUpDelay"/>; a dead one stays down. Once per knock-down, after the kit has decided whether
/// the body is dead, the kit-wide <see cref="KnockedDown"/> hook runs.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    public const string DownParameter = "Down";

    private static readonly HostLocal<List<Action<Ragdoll>>> knocked = new(static () => new());

    /// <summary>Seconds a living body stays down.</summary>
    public float getUpDelay = 2.2f;

    /// <summary>Speed the body is thrown back with, in metres per second.</summary>
    public float throwSpeed = 4.5f;

    private Animator? animator;
    private CharacterController? body;
    private ShooterHealth? health;
    private Vector3 slide;
    private float downFor;

    /// <summary>Listeners called once per knock-down of any character (enemy or player), in the order added.</summary>
    public static List<Action<Ragdoll>> KnockedDown => knocked.Value;

    public bool isDown { get; private set; }

    /// <summary>Whether the body was dead when it went down.</summary>
    public bool isDead => health != null && health.isDead;

    /// <summary>How many times this body was knocked down.</summary>
    public int knockDowns { get; private set; }

    /// <summary>The blow that knocked the body down last.</summary>
    public Damage? lastBlow { get; private set; }

    /// <summary>Knocks the body down by <paramref name="blow"/>; a body already down does not go down again.</summary>
    public void KnockDown(Damage? blow)
    {
        if (isDown)
        {
            return;
        }

        isDown = true;
        knockDowns++;
        lastBlow = blow;
        downFor = 0f;
        var away = transform.position - (blow?.sender != null ? blow.sender.position : transform.position - transform.forward);
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -transform.forward;

        // Fall backwards, away from the blow.
        transform.rotation = Mathf.LookRotation(-away, Vector3.UnitY);
        slide = away * throwSpeed;
        animator?.SetBool(DownParameter, true);
        var listeners = KnockedDown;
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](this);
        }
    }

    /// <summary>Stands the body up again.</summary>
    public void GetUp()
    {
        if (!isDown)
        {
            return;
        }

        isDown = false;
        slide = Vector3.Zero;
        animator?.SetBool(DownParameter, false);
    }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        body = GetComponent<CharacterController>();
        health = GetComponent<ShooterHealth>();
    }

    protected override void Update()
    {
        if (!isDown)
        {
            return;
        }

        var dt = TimeOf.deltaTime;
        downFor += dt;
        if (slide.LengthSquared() > 1e-4f || (body != null && !body.isGrounded))
        {
            var step = slide * dt;
            step.Y = -4f * dt;
            if (body != null && body.enabled)
            {
                body.Move(step);
            }

            slide = Mathf.MoveTowards(slide, Vector3.Zero, 7f * dt);
        }

        if (!isDead && downFor >= getUpDelay)
        {
            GetUp();
        }
    }
}
