using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// One delivery of damage from a weapon, a punch or a power to a <see cref="IDamageReceiver"/>: how much, who
/// dealt it, where it struck and whether it may knock the body down. Weapons keep one record and fill it
/// again for each shot, so a burst allocates nothing.
/// </summary>
public sealed class Damage
{
    /// <summary>Points of damage.</summary>
    public int damageValue;

    /// <summary>The transform of whoever dealt the damage (its forward is the direction of the blow).</summary>
    public Transform? sender;

    /// <summary>The world point struck.</summary>
    public Vector3 hitPosition;

    /// <summary>The receiver the record was last handed to.</summary>
    public IDamageReceiver? receiver;

    /// <summary>A blow strong enough to knock the body down when its health runs out (bullets, punches).</summary>
    public bool activeRagdoll = true;

    /// <summary>What dealt it ("Bullet", "Punch", "Power"), for hit effects and logs.</summary>
    public string damageType = "";

    public Damage()
    {
    }

    public Damage(int value, Transform? sender = null, Vector3 hitPosition = default)
    {
        damageValue = value;
        this.sender = sender;
        this.hitPosition = hitPosition;
    }

    /// <summary>Refills the record for another blow.</summary>
    public Damage Set(int value, Transform? from, Vector3 at, string type = "", bool ragdoll = true)
    {
        damageValue = value;
        sender = from;
        hitPosition = at;
        damageType = type;
        activeRagdoll = ragdoll;
        receiver = null;
        return this;
    }
}
