using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// The health of a character of the shooter kit (the player or an enemy): damage wears it down, each blow plays
/// the hit reaction, and the blow that empties it knocks the body down for good when it asks for a knock-down.
/// </summary>
public sealed class ShooterHealth : Behaviour, IDamageReceiver
{
    public const string HitTrigger = "Hit";

    public float maxHealth = 100f;

    public float currentHealth = -1f;

    /// <summary>Blows smaller than this take health without the hit reaction (a hero shrugs off stray bullets).</summary>
    public int hitReactionMinimum;

    private Animator? animator;
    private Ragdoll? ragdoll;

    /// <summary>Called after every blow taken (the HUD's red flash, the enemy's health bar, the AI's alarm).</summary>
    public DamageEvent onReceiveDamage { get; } = new();

    /// <summary>Called once, when the health runs out.</summary>
    public event Action<ShooterHealth>? Died;

    public bool isDead { get; private set; }

    /// <summary>Health left as a fraction of the maximum (0..1).</summary>
    public float fraction => currentHealth < 0f ? 1f : maxHealth > 0f ? Math.Clamp(currentHealth / maxHealth, 0f, 1f) : 0f;

    /// <summary>Has the character lost any health?</summary>
    public bool isHurt => currentHealth >= 0f && currentHealth < maxHealth;

    /// <summary>Changes the maximum health; a healthy character is topped up to it.</summary>
    public void SetMaxHealth(float value)
    {
        var wasFull = currentHealth < 0f || currentHealth >= maxHealth;
        maxHealth = value;
        if (wasFull || currentHealth > maxHealth)
        {
            currentHealth = maxHealth;
        }
    }

    public void TakeDamage(Damage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (isDead || damage.damageValue <= 0)
        {
            return;
        }

        Fill();
        ragdoll ??= GetComponent<Ragdoll>();
        animator ??= GetComponent<Animator>();
        currentHealth = MathF.Max(0f, currentHealth - damage.damageValue);
        onReceiveDamage.Invoke(damage);
        var down = currentHealth <= 0f;
        if (!down && damage.damageValue >= hitReactionMinimum && (ragdoll == null || !ragdoll.isDown))
        {
            animator?.SetTrigger(HitTrigger);
        }

        if (!down)
        {
            return;
        }

        isDead = true;
        Died?.Invoke(this);
        if (damage.activeRagdoll)
        {
            ragdoll?.KnockDown(damage);
        }
    }

    /// <summary>Back to full health and on its feet (a respawn or a pooled enemy reused).</summary>
    public void Revive()
    {
        isDead = false;
        currentHealth = maxHealth;
        ragdoll?.GetUp();
    }

    DamageEvent? IDamageReceiver.onReceiveDamage => onReceiveDamage;

    /// <summary>Taken out of a pool again: a new life.</summary>
    public void OnReused() => Revive();

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        ragdoll = GetComponent<Ragdoll>();
    }

    protected override void Start() => Fill();

    /// <summary>A health never set starts full (set on the first frame or the first blow, whichever comes first).</summary>
    private void Fill()
    {
        if (currentHealth < 0f)
        {
            currentHealth = maxHealth;
        }
    }
}
