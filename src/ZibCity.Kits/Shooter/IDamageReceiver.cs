using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// Anything the shooter kit's weapons can hurt: characters, breakable props, destroyable targets. The kit finds
/// the receiver on the struck collider's object or its nearest parent that has one and hands it the record.
/// </summary>
public interface IDamageReceiver
{
    GameObject gameObject { get; }

    Transform transform { get; }

    /// <summary>Raised after the damage was taken; null for receivers that offer none.</summary>
    DamageEvent? onReceiveDamage { get; }

    void TakeDamage(Damage damage);
}
