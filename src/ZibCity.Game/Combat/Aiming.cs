using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>
/// The on-foot aim toggle: the zoom-in control puts the selected character's weapon manager into permanent
/// aiming, the zoom-out control takes it out again, and the two controls swap places. The manager is found half
/// a second after the scene starts, once the roster has activated the selected character.
/// </summary>
public sealed class Aiming : Behaviour
{
    public const float CheckDelay = 0.5f;

    public ShooterManager? shooterManager;

    public GameObject? zoomin;

    public GameObject? zoomout;

    public void Check()
    {
        var c = Characters.SelectedCharacter();
        shooterManager = c != null ? c.GetComponent<ShooterManager>() : null;
    }

    public void Aim()
    {
        SetAiming(true);
        zoomin?.SetActive(false);
        zoomout?.SetActive(true);
    }

    public void NotAim()
    {
        SetAiming(false);
        zoomin?.SetActive(true);
        zoomout?.SetActive(false);
    }

    /// <summary>Ends aiming without touching the controls.</summary>
    public void AimNotAim() => SetAiming(false);

    protected override void Awake() => Invoke(Check, CheckDelay);

    private void SetAiming(bool on)
    {
        // Before the check has found a manager (the first half second) the controls still swap.
        if (shooterManager != null)
        {
            shooterManager.alwaysAiming = on;
        }
    }
}
