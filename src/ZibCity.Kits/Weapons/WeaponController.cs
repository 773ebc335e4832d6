using System.Numerics;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Weapons;

/// <summary>
/// A mounted gun with one or more weapons: fires the current weapon no faster than its rate, switches to the
/// next weapon (no faster than <see cref="switchInterval"/>), and flies its shells from a small pool, a ray per
/// step, until they strike something or run out of range. A strike bursts, pushes loose bodies in the blast
/// and is reported through <see cref="hit"/>, where the game applies the damage.
/// </summary>
public sealed class WeaponController : Behaviour
{
    /// <summary>Where shells leave the barrel, pointing the way they fly.</summary>
    public Transform? muzzle;

    public WeaponSlot[] weapons = [new WeaponSlot()];

    public int currentWeapon;

    /// <summary>Seconds between two switches while the switch button is held.</summary>
    public float switchInterval = 0.35f;

    /// <summary>What shells can strike.</summary>
    public int hitMask = Physics.DefaultRaycastLayers;

    /// <summary>Flashes at the muzzle and bursts at a strike (optional).</summary>
    public ParticleEmitter? muzzleFlash;

    public ParticleEmitter? impact;

    public AudioClip? fireSound;

    public int poolSize = 12;

    private readonly List<Collider> blast = new(32);
    private readonly HashSet<Rigidbody> pushed = new();
    private readonly HashSet<IDamageReceiver> damaged = new();
    private readonly Damage record = new() { damageType = "Shell", activeRagdoll = true };
    private Shell[] shells = [];
    private float nextShot;
    private float nextSwitch;
    private AudioSource? audioSource;

    /// <summary>Raised for every strike (direct hit or a shell that burst against the world).</summary>
    public event Action<ShellHit>? hit;

    /// <summary>Raised for every collider in a blast, with the share of the damage it takes (1 at the centre).</summary>
    public event Action<Collider, WeaponSlot, float>? blastReached;

    public WeaponSlot Current => weapons[Math.Clamp(currentWeapon, 0, weapons.Length - 1)];

    public int shotsFired { get; private set; }

    public int shellsInFlight
    {
        get
        {
            var n = 0;
            foreach (var s in shells)
            {
                n += s.flying ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Fires the current weapon if it is ready; false while it reloads.</summary>
    public bool Fire()
    {
        if (weapons.Length == 0 || TimeOf.time < nextShot)
        {
            return false;
        }

        var w = Current;
        nextShot = TimeOf.time + w.fireInterval;
        var from = muzzle ?? transform;
        var shell = FreeShell();
        shell.Launch(from.position, from.forward * w.shellSpeed, w);
        shotsFired++;
        if (muzzleFlash != null)
        {
            muzzleFlash.transform.position = from.position;
            muzzleFlash.Burst(12);
        }

        if (audioSource != null && fireSound != null)
        {
            audioSource.PlayOneShot(fireSound);
        }

        return true;
    }

    /// <summary>Moves on to the next weapon (round the list); false while a switch is too recent.</summary>
    public bool SwitchWeapon()
    {
        if (weapons.Length < 2 || TimeOf.time < nextSwitch)
        {
            return false;
        }

        nextSwitch = TimeOf.time + switchInterval;
        currentWeapon = (currentWeapon + 1) % weapons.Length;
        return true;
    }

    protected override void Awake()
    {
        audioSource = gameObject.AddComponent<AudioSource>();
        audioSource.playOnAwake = false;
        shells = new Shell[poolSize];
        for (var i = 0; i < poolSize; i++)
        {
            shells[i] = new Shell(this, i);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var s in shells)
        {
            s.Dispose();
        }
    }

    protected override void FixedUpdate()
    {
        var dt = TimeOf.fixedDeltaTime;
        foreach (var s in shells)
        {
            if (s.flying)
            {
                s.Step(dt);
            }
        }
    }

    internal bool Cast(Vector3 from, Vector3 dir, float length, out RaycastHit h)
    {
        if (Physics.Raycast(from, dir, out h, length, hitMask, QueryTriggerInteraction.Ignore))
        {
            // The gun never hits the vehicle it is mounted on.
            var own = GetComponentInParent<Rigidbody>();
            return own == null || h.collider.attachedRigidbody != own;
        }

        return false;
    }

    internal void Strike(Collider? direct, Vector3 point, WeaponSlot w)
    {
        if (impact != null)
        {
            impact.transform.position = point;
            impact.Burst(24);
        }

        hit?.Invoke(new ShellHit(direct, point, w));
        blast.Clear();
        pushed.Clear();
        damaged.Clear();

        // The struck target takes the full damage; whatever else stands in the blast takes less with distance.
        var owner = transform;
        if (direct != null)
        {
            Hurt(direct, w.damage, point, owner);
        }

        Physics.OverlapSphere(point, w.blastRadius, blast, hitMask, QueryTriggerInteraction.Ignore);
        var own = GetComponentInParent<Rigidbody>();
        foreach (var c in blast)
        {
            var share = 1f - Math.Clamp(Vector3.Distance(c.transform.position, point) / MathF.Max(0.1f, w.blastRadius), 0f, 1f);
            if (!ReferenceEquals(c, direct))
            {
                blastReached?.Invoke(c, w, share);
                Hurt(c, (int)MathF.Round(w.damage * share), point, owner);
            }

            var rb = c.attachedRigidbody;
            if (rb != null && rb != own && !rb.isKinematic && pushed.Add(rb))
            {
                rb.AddExplosionForce(w.blastForce, point, w.blastRadius, 1f, ForceMode.Impulse);
            }
        }
    }

    /// <summary>Hands damage to the receiver of <paramref name="c"/>, once per receiver and strike.</summary>
    private void Hurt(Collider c, int amount, Vector3 point, Transform owner)
    {
        var receiver = DamageDelivery.ReceiverOf(c);
        if (amount <= 0 || receiver == null || !damaged.Add(receiver))
        {
            return;
        }

        record.damageValue = amount;
        record.sender = owner;
        record.hitPosition = point;
        record.receiver = receiver;
        receiver.TakeDamage(record);
    }

    private Shell FreeShell()
    {
        Shell? oldest = null;
        foreach (var s in shells)
        {
            if (!s.flying)
            {
                return s;
            }

            if (oldest == null || s.travelled > oldest.travelled)
            {
                oldest = s;
            }
        }

        return oldest!;
    }
}
