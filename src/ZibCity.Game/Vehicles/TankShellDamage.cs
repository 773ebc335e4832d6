using ZibCity.Engine.Scenes;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Vehicles;

/// <summary>Turns the tank gun's strikes into damage on what they hit.</summary>
public sealed class TankShellDamage : Behaviour
{
    public WeaponController? gun;

    /// <summary>Strikes seen (for tests and diagnostics).</summary>
    public int strikes { get; private set; }

    protected override void OnEnable()
    {
        if (gun != null)
        {
            gun.hit += OnHit;
        }
    }

    protected override void OnDisable()
    {
        if (gun != null)
        {
            gun.hit -= OnHit;
        }
    }

    /// <summary>A direct strike wears down the target struck (its object or a parent), if it is one.</summary>
    private void OnHit(ShellHit hit)
    {
        strikes++;
        var target = hit.collider?.gameObject.GetComponentInParent<DamageManager>();
        if (target != null && target)
        {
            target.ApplyDamage(new DamageRecord(hit.weapon.damage, gameObject));
        }
    }
}
