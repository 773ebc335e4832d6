using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// A hit-scan gun: each shot casts a ray from the muzzle towards the aim point with a little spread, hands a
/// damage record to what it struck, and shows a tracer, a muzzle flash and sparks; a generated shot sound
/// plays. Tracers and sparks are made once and reused, so firing allocates nothing.
/// </summary>
public sealed class ShooterWeapon : Behaviour
{
    public const string DamageType = "Bullet";

    public int damage = 20;

    /// <summary>Shots per second.</summary>
    public float fireRate = 8f;

    public float range = 90f;

    /// <summary>Largest deviation of a shot from the aim line, in degrees.</summary>
    public float spread = 1.2f;

    /// <summary>Layers a shot can strike.</summary>
    public int hitMask = Physics.DefaultRaycastLayers;

    /// <summary>Where shots leave (the tip of the barrel).</summary>
    public Transform? muzzle;

    /// <summary>Shown for a moment at each shot.</summary>
    public GameObject? muzzleFlash;

    public AudioSource? shotSource;

    public AudioClip? shotClip;

    public Color tracerColor = new(1.6f, 1.3f, 0.55f);

    /// <summary>The item id of this gun in its owner's item manager.</summary>
    public int id;

    public string displayName = "PISTOL";

    private const int TracerCount = 4;
    private readonly Tracer?[] tracers = new Tracer?[TracerCount];
    private readonly Damage record = new();
    private ParticleEmitter? sparks;
    private Random random = new(3);
    private int nextTracer;
    private float cooldown;
    private float flashFor;

    /// <summary>Called after each shot with what it struck (its receiver, or null).</summary>
    public event Action<ShooterWeapon, IDamageReceiver?>? Fired;

    /// <summary>Game time of the last shot that struck something that takes damage (the HUD's hit marker).</summary>
    public float lastHitTime { get; private set; } = -10f;

    /// <summary>How many shots this gun has fired.</summary>
    public int shotsFired { get; private set; }

    /// <summary>Whether a shot may leave now.</summary>
    public bool isReady => cooldown <= 0f;

    /// <summary>Fires one shot at <paramref name="aimPoint"/> if the gun is ready; false when it is still cycling.</summary>
    public bool Fire(Vector3 aimPoint, Transform? shooter)
    {
        if (cooldown > 0f)
        {
            return false;
        }

        cooldown = fireRate > 0f ? 1f / fireRate : 0.1f;
        shotsFired++;
        var from = muzzle != null ? muzzle.position : transform.position;
        var aim = aimPoint - from;
        var dir = aim.LengthSquared() > 1e-6f ? Vector3.Normalize(aim) : transform.forward;
        dir = Deviate(dir);
        var end = from + (dir * range);
        IDamageReceiver? struck = null;
        if (Physics.Raycast(from, dir, out var hit, range, hitMask, QueryTriggerInteraction.Ignore))
        {
            end = hit.point;
            record.Set(damage, shooter ?? transform, hit.point, DamageType, ragdoll: true);
            struck = DamageDelivery.ReceiverOf(hit.collider);
            if (struck != null)
            {
                record.receiver = struck;
                struck.TakeDamage(record);
                lastHitTime = TimeOf.time;
            }

            Sparks(hit.point, hit.normal);
        }

        Tracer(from, end);
        if (muzzleFlash != null)
        {
            muzzleFlash.SetActive(true);
            flashFor = 0.05f;
        }

        if (shotSource != null && shotClip != null)
        {
            shotSource.PlayOneShot(shotClip, 0.55f);
        }

        Fired?.Invoke(this, struck);
        return true;
    }

    protected override void Start()
    {
        var p = transform.position;
        random = new Random((int)((p.X * 91.3f) + (p.Z * 57.9f) + id));

        // The streaks and sparks are made before the first shot, so firing never builds anything.
        for (var i = 0; i < TracerCount; i++)
        {
            tracers[i] ??= Shooter.Tracer.Create(name + " Tracer", tracerColor);
        }

        EnsureSparks();
    }

    protected override void Update()
    {
        var dt = TimeOf.deltaTime;
        cooldown -= dt;
        if (flashFor > 0f)
        {
            flashFor -= dt;
            if (flashFor <= 0f)
            {
                muzzleFlash?.SetActive(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var t in tracers)
        {
            if (t != null)
            {
                Destroy(t.gameObject);
            }
        }

        if (sparks != null)
        {
            Destroy(sparks.gameObject);
        }
    }

    private Vector3 Deviate(Vector3 dir)
    {
        if (spread <= 0f)
        {
            return dir;
        }

        var yaw = ((float)random.NextDouble() * 2f - 1f) * spread * Mathf.Deg2Rad;
        var pitch = ((float)random.NextDouble() * 2f - 1f) * spread * Mathf.Deg2Rad;
        var right = Vector3.Cross(Vector3.UnitY, dir);
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(dir, right);
        return Vector3.Normalize(dir + (right * MathF.Tan(yaw)) + (up * MathF.Tan(pitch)));
    }

    private void Tracer(Vector3 from, Vector3 to)
    {
        var t = tracers[nextTracer];
        if (t == null || !t)
        {
            t = Shooter.Tracer.Create(name + " Tracer", tracerColor);
            tracers[nextTracer] = t;
        }

        nextTracer = (nextTracer + 1) % TracerCount;
        t.Show(from, to);
    }

    private void Sparks(Vector3 at, Vector3 normal)
    {
        EnsureSparks();
        sparks!.transform.SetPositionAndRotation(at, Mathf.LookRotation(normal.LengthSquared() > 1e-6f ? normal : Vector3.UnitY, Vector3.UnitX));
        sparks.Burst(6);
    }

    private void EnsureSparks()
    {
        if (sparks == null || !sparks)
        {
            var go = new GameObject(name + " Sparks");
            sparks = go.AddComponent<ParticleEmitter>();
            sparks.playOnAwake = false;
            sparks.rate = 0f;
            sparks.lifetime = 0.25f;
            sparks.speed = 4f;
            sparks.spread = 60f;
            sparks.size = 0.1f;
            sparks.endSizeFactor = 0.3f;
            sparks.gravity = 9f;
            sparks.startColor = new Color(1f, 0.85f, 0.4f);
            sparks.endColor = new Color(1f, 0.4f, 0.1f, 0f);
            sparks.maxParticles = 64;
        }
    }
}
