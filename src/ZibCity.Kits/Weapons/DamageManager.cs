using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Kits.Weapons;

/// <summary>
/// A destroyable target: hit points that damage wears down, and a death that places its explosion or debris,
/// removes the target (back to its pool, or destroyed) and tells the game. A target dies once per life:
/// damage once its hit points are gone is ignored, and a second death call does nothing until the target
/// comes back out of its pool with its hit points restored.
/// </summary>
public sealed class DamageManager : Behaviour, IDamageReceiver
{
    private static readonly HostLocal<DamageManager?> last = new();
    private static readonly HostLocal<DamageHooks> hooks = new(static () => new DamageHooks());

    public const string DeadMessage = "OnDead";

    /// <summary>The explosion or debris placed where the target is destroyed.</summary>
    public Prefab? Effect;

    /// <summary>Hit points.</summary>
    public int HP = 100;

    /// <summary>The pool the target belongs to, if it was taken from one.</summary>
    public ObjectPool? objPool;

    /// <summary>The owner of the last damage received.</summary>
    public GameObject? LatestHit;

    private int startHP;
    private bool dead;

    /// <summary>The target created last (not cleared when it is destroyed).</summary>
    public static DamageManager? instance
    {
        get => last.Value;
        set => last.Value = value;
    }

    /// <summary>What the game adds to a death (cash, mission counting), for this host.</summary>
    public static DamageHooks Hooks => hooks.Value;

    /// <summary>True from the death until the target is reused.</summary>
    public bool isDead => dead;

    /// <summary>The hit points the target starts each life with.</summary>
    public int maxHP => startHP;

    DamageEvent? IDamageReceiver.onReceiveDamage => null;

    /// <summary>Damage from a weapon: remembers its owner, then wears down the hit points.</summary>
    public void ApplyDamage(DamageRecord record)
    {
        if (!CanTakeDamage())
        {
            return;
        }

        LatestHit = record.owner;
        Wear(record.damage);
    }

    public void ApplyDamage(int damage)
    {
        if (CanTakeDamage())
        {
            Wear(damage);
        }
    }

    void IDamageReceiver.TakeDamage(Damage damage) =>
        ApplyDamage(new DamageRecord(damage.damageValue, damage.sender != null ? damage.sender.gameObject : null));

    /// <summary>Destroys the target: its effect, its removal, "OnDead" to its object, then the game's hooks.</summary>
    public void Dead()
    {
        if (dead)
        {
            return;
        }

        dead = true;
        Log.Write("Dead function");
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        if (Effect != null)
        {
            var pools = PoolManager.instance;
            if (pools != null && pools.HasPool(Effect))
            {
                pools.Spawn(Effect, pos, rot);
            }
            else
            {
                Instantiate(Effect, pos, rot);
                Hooks.RaiseEffectPlaced(this);
            }
        }

        // A pool may take the target in after its creation (a template built into a new pool).
        objPool ??= GetComponent<ObjectPool>();
        if (objPool != null && objPool)
        {
            objPool.Return();
        }
        else
        {
            Destroy(gameObject);
        }

        SendMessage(DeadMessage);
        Hooks.RaiseDestroyed(this);
    }

    // The receivers of "OnDead" are found while the target is alive, so its death looks nothing up.
    protected override void Start() => gameObject.PrepareMessage(DeadMessage);

    protected override void Awake()
    {
        startHP = HP;
        objPool = GetComponent<ObjectPool>();
        instance = this;
    }

    /// <summary>
    /// Makes the target a corpse without destroying it: it takes no more damage and dies no more, until it comes
    /// back out of its pool with its hit points restored (a pooled gunman shot dead keeps its target for later).
    /// </summary>
    public void Retire() => dead = true;

    /// <summary>Back out of the pool: a new life with the starting hit points (the pool sends "OnReused").</summary>
    internal void OnReused()
    {
        HP = startHP;
        dead = false;
        LatestHit = null;
    }

    private bool CanTakeDamage() => !dead && HP > 0;

    private void Wear(int damage)
    {
        HP -= damage;
        if (HP <= 0)
        {
            Dead();
        }
    }
}
