using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// An enemy gunman: patrols around its post, sees the player within its sight range and field of view when
/// nothing is in between, chases, then stands and shoots in bursts after a reaction time, with a fair spread.
/// When hurt it runs for cover behind a nearby obstacle, then comes out again. Knocked down for good, it lies
/// where it fell and is removed after <see cref="removeAfter"/> seconds.
/// </summary>
public sealed partial class AIShooter : Behaviour
{
    public const string PlayerTag = "Player";

    public float walkSpeed = 1.6f;

    public float runSpeed = 4.6f;

    public float sightRange = 42f;

    /// <summary>Field of view in degrees (the player is also noticed within 4 m whatever the direction).</summary>
    public float fieldOfView = 150f;

    /// <summary>Distance from which the enemy stands and shoots.</summary>
    public float shootRange = 20f;

    /// <summary>Seconds between seeing the player and the first shot.</summary>
    public float reactionTime = 0.55f;

    public int burstMin = 3;

    public int burstMax = 5;

    /// <summary>Seconds between bursts.</summary>
    public float burstPause = 1.1f;

    /// <summary>How far from its post the enemy patrols.</summary>
    public float patrolRadius = 7f;

    /// <summary>How far the enemy looks for cover.</summary>
    public float coverSearchRadius = 7f;

    /// <summary>Layers that block sight and give cover.</summary>
    public int obstacleMask = Physics.DefaultRaycastLayers;

    /// <summary>Seconds a dead enemy lies before it is removed (switched off); 0 keeps it.</summary>
    public float removeAfter = 12f;

    public ShooterWeapon? weapon;

    /// <summary>The player; found by tag when not set.</summary>
    public Transform? target;

    private CharacterController? body;
    private ShooterHealth? health;
    private Ragdoll? ragdoll;
    private Animator? animator;
    private Random random = new(11);
    private Vector3 home;
    private Vector3 destination;
    private Vector3 lastSeen;
    private float fallSpeed;
    private float sightTimer;
    private float stateTime;
    private float wait;
    private float reaction;
    private int shotsLeft;
    private float deadFor;
    private bool seesTarget;

    private static readonly HostLocal<List<AIShooter>> active = new(static () => new());

    /// <summary>The enemies switched on in the running scene (the HUD draws their health bars from it).</summary>
    public static List<AIShooter> Active => active.Value;

    private static readonly HostLocal<int> truces = new(static () => 0);

    /// <summary>True while a card the player has to read covers the view: no enemy notices the player then.</summary>
    public static bool InTruce => truces.Value > 0;

    /// <summary>Starts a truce (nested truces count); end each with <see cref="EndTruce"/>.</summary>
    public static void BeginTruce() => truces.Value++;

    public static void EndTruce() => truces.Value = Math.Max(0, truces.Value - 1);

    public AIState state { get; private set; }

    /// <summary>Seconds spent in the present state.</summary>
    public float timeInState => stateTime;

    public float speed { get; private set; }

    public bool canSeeTarget => seesTarget;

    public ShooterHealth? Health => health;

    /// <summary>Sets the maximum health (a mission makes an enemy tougher); a healthy enemy is topped up.</summary>
    public void SetMaxHealth(float value) => health?.SetMaxHealth(value);

    /// <summary>
    /// Tells the enemy where the player was last seen (a radio call): it goes looking there, as when hurt. One
    /// already chasing, shooting, taking cover or down carries on as it was.
    /// </summary>
    public void Alert(Vector3 lastKnown)
    {
        if ((health != null && health.isDead) || state is AIState.Chase or AIState.Engage or AIState.TakeCover or AIState.Dead)
        {
            return;
        }

        lastSeen = lastKnown;
        if (state == AIState.Search)
        {
            stateTime = 0f;
            return;
        }

        Enter(AIState.Search);
    }

    protected override void Awake()
    {
        body = GetComponent<CharacterController>();
        health = GetComponent<ShooterHealth>();
        ragdoll = GetComponent<Ragdoll>();
        animator = GetComponent<Animator>();
        if (health != null)
        {
            health.onReceiveDamage.AddListener(Hurt);
        }
    }

    protected override void OnEnable() => Active.Add(this);

    /// <summary>Taken out of a pool again: back on patrol from where it now stands.</summary>
    public void OnReused()
    {
        home = transform.position;
        seesTarget = false;
        Enter(AIState.Patrol);
    }

    protected override void OnDisable() => Active.Remove(this);

    protected override void Start()
    {
        home = transform.position;
        destination = home;

        // Seeded by the post, so a scene plays the same way each run.
        random = new Random((int)((home.X * 73.1f) + (home.Z * 131.7f)));
        sightTimer = (float)random.NextDouble() * 0.25f;
        Enter(AIState.Patrol);
    }

    protected override void Update()
    {
        var dt = TimeOf.deltaTime;
        if (dt <= 0f)
        {
            return;
        }

        stateTime += dt;
        if (health != null && health.isDead)
        {
            Die(dt);
            return;
        }

        if (ragdoll != null && ragdoll.isDown)
        {
            speed = 0f;
            return;
        }

        Perceive(dt);
        var move = Think(dt);
        Walk(move, dt);
        animator?.SetFloat(ShooterAnimations.Speed, speed);
        animator?.SetBool(ShooterAnimations.Aiming, state == AIState.Engage);
    }

    private void Enter(AIState next)
    {
        state = next;
        stateTime = 0f;
        switch (next)
        {
            case AIState.Patrol:
                PickPatrolPoint();
                break;
            case AIState.Engage:
                reaction = reactionTime * (0.75f + ((float)random.NextDouble() * 0.6f));
                shotsLeft = random.Next(burstMin, burstMax + 1);
                break;
            case AIState.Dead:
                deadFor = 0f;
                speed = 0f;
                break;
        }
    }

    private void Die(float dt)
    {
        if (state != AIState.Dead)
        {
            Enter(AIState.Dead);
            animator?.SetBool(ShooterAnimations.Aiming, false);
            animator?.SetFloat(ShooterAnimations.Speed, 0f);
        }

        deadFor += dt;
        if (removeAfter > 0f && deadFor >= removeAfter)
        {
            // A pooled gunman goes back for the next spawn; any other is switched off where it lies.
            var pooled = GetComponent<Weapons.ObjectPool>();
            if (pooled != null)
            {
                pooled.Return();
            }
            else
            {
                gameObject.SetActive(false);
            }
        }
    }

    private void Hurt(Damage damage)
    {
        if (damage.sender != null && damage.sender.CompareTag(PlayerTag))
        {
            lastSeen = damage.sender.position;
            target ??= damage.sender;
        }

        if (health != null && !health.isDead && health.fraction < 0.65f && state != AIState.TakeCover && FindCover(out var cover))
        {
            destination = cover;
            Enter(AIState.TakeCover);
        }
        else if (state == AIState.Patrol)
        {
            Enter(AIState.Search);
        }
    }
}
