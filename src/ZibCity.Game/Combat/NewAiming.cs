using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>
/// The aim toggle for a weapon manager set in the scene (not the selected character's): zooming in leaves the
/// zoom-in control shown, zooming out shows it and hides the zoom-out control.
/// </summary>
public sealed class NewAiming : Behaviour
{
    public ShooterManager? shooterManager;

    public GameObject? zoomin;

    public GameObject? zoomout;

    /// <summary>Looks the manager up on its own object and keeps nothing: <see cref="shooterManager"/> stays as set.</summary>
    public void Check() => _ = shooterManager != null ? shooterManager.gameObject.GetComponent<ShooterManager>() : null;

    public void Aim()
    {
        if (shooterManager != null)
        {
            shooterManager.alwaysAiming = true;
        }

        zoomin?.SetActive(true);
    }

    public void NotAim()
    {
        if (shooterManager != null)
        {
            shooterManager.alwaysAiming = false;
        }

        zoomin?.SetActive(true);
        zoomout?.SetActive(false);
    }

    protected override void Awake() => Invoke(Check, Aiming.CheckDelay);
}
