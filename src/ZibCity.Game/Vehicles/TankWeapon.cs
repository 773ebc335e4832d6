using ZibCity.Game.Core;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Vehicles;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// The RC tank's gun: "Fire1" held fires, "Fire2" held switches weapon, "O" pressed fires once, and the fire
/// button fires; the weapon controller decides how fast. The gun answers only while the player drives the tank
/// (its controller is on), so clicks and power keys on foot never fire it.
/// </summary>
public sealed class TankWeapon : Behaviour
{
    public WeaponController? weapon;

    /// <summary>The on-screen fire button of the tank controls (held like "Fire1").</summary>
    public OnScreenButton? fireButton;

    private TankController? tank;

    /// <summary>Fires the current weapon (the tank canvas's fire button).</summary>
    public void FireButton()
    {
        if (weapon != null && Driving())
        {
            weapon.Fire();
        }
    }

    protected override void Start()
    {
        weapon = GetComponentInChildren<WeaponController>(includeInactive: true);
        tank = GetComponentInParent<TankController>() ?? GetComponentInChildren<TankController>();
    }

    protected override void Update()
    {
        if (weapon == null || !Driving())
        {
            return;
        }

        if (Input.GetButton(GameButtons.Fire1) || (fireButton != null && fireButton.isHeld))
        {
            weapon.Fire();
        }

        if (Input.GetButton(GameButtons.Fire2))
        {
            weapon.SwitchWeapon();
        }

        if (Input.GetButtonDown(GameButtons.PowerO))
        {
            weapon.Fire();
        }
    }

    private bool Driving() => tank == null || tank.isActiveAndEnabled;
}
