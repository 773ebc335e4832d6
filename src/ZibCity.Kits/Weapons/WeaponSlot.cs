using ZibCity.Engine;

namespace ZibCity.Kits.Weapons;

/// <summary>One weapon a <see cref="WeaponController"/> can switch to: how fast it fires and what its shells do.</summary>
public sealed class WeaponSlot
{
    public string name = "Cannon";

    /// <summary>Seconds between two shots.</summary>
    public float fireInterval = 0.6f;

    /// <summary>Shell speed, metres per second.</summary>
    public float shellSpeed = 70f;

    /// <summary>Damage to what the shell strikes (and, scaled by distance, to what stands in the blast).</summary>
    public int damage = 50;

    public float blastRadius = 3f;

    /// <summary>Push of the blast on loose bodies, newton-seconds at its centre.</summary>
    public float blastForce = 1400f;

    /// <summary>How far a shell flies before it is spent, metres.</summary>
    public float range = 160f;

    public Color shellColor = new(1f, 0.8f, 0.3f);

    public float shellSize = 0.25f;
}
