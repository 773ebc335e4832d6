using System.Globalization;
using System.Numerics;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Destruction;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>
/// The damage receiver on one solid collider of a breakable prop: forwards the shooter kit's damage to the
/// prop, plays its "Axe" hit effect and pushes its body away from the hit, harder the more damage.
/// </summary>
public sealed class vDestructibleCollider : Behaviour, IDamageReceiver
{
    public const string HitEffectKind = "Axe";

    public const float FallbackForce = 0.5f;

    public Rigidbody? _rbody;

    public Destructible? _destObj;

    public float ForceMultiplier { get; set; }

    /// <summary>
    /// The amounts a hit is usually for: a shot of any gun of the game, and the few points a power's beam deals a
    /// frame. Their log lines are written when the prop is made, so a fight's first hit on a prop builds nothing.
    /// </summary>
    private static readonly Lazy<float[]> usualAmounts = new(() =>
    {
        var amounts = new SortedSet<float> { 1f, 2f, 3f, 4f, Gunmen.RifleDamage, PlayableCharacters.PistolDamage };
        foreach (var kind in GunCatalogue.All)
        {
            amounts.Add(kind.Damage);
        }

        return [.. amounts];
    });

    private readonly Dictionary<float, string> hitLines = new();

    DamageEvent? IDamageReceiver.onReceiveDamage => null;

    public void TakeDamage(Damage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (_destObj == null)
        {
            return;
        }

        if (ForceMultiplier <= 0f)
        {
            ForceMultiplier = FallbackForce;
        }

        var h = damage.hitPosition;
        var p = transform.position;
        Log.Write(HitLine(damage.damageValue));
        var effects = GetComponentInParent<HitEffects>();
        if (effects != null && effects.effects.Count > 0)
        {
            var facing = damage.sender != null ? -damage.sender.forward : Vector3.UnitY;
            effects.PlayEffect(HitEffectKind, h, facing);
        }

        _destObj.ApplyDamage(damage.damageValue);
        _rbody?.AddForce(new Vector3(p.X - h.X, 0f, p.Z - h.Z) * (ForceMultiplier * damage.damageValue), ForceMode.Impulse);
    }

    /// <summary>The hit's log line, built once for each amount of damage the prop takes (a fight repeats a few amounts).</summary>
    private string HitLine(float amount)
    {
        if (!hitLines.TryGetValue(amount, out var line))
        {
            line = "[" + _destObj!.name + "] was hit for " + amount.ToString(CultureInfo.InvariantCulture) + " points of damage!";
            hitLines[amount] = line;
        }

        return line;
    }

    protected override void Awake()
    {
        _destObj = GetComponentInParent<Destructible>();
        _rbody = GetComponentInParent<Rigidbody>();
        if (!CompareTag(GameTags.Enemy))
        {
            gameObject.tag = GameTags.Enemy;
        }

        if (gameObject.layer != GameLayers.Default)
        {
            gameObject.layer = GameLayers.Default;
        }

        if (_destObj != null)
        {
            foreach (var amount in usualAmounts.Value)
            {
                HitLine(amount);
            }
        }
    }
}
