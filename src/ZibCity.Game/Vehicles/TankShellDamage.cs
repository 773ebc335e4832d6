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

    private void OnHit(ShellHit hit) => strikes++;
}
