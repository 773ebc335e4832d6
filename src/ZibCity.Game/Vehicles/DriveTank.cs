using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Vehicles;

/// <summary>The enter zone beside the RC tank: shows the enter-tank button while the on-foot player stands in it.</summary>
public sealed class DriveTank : Behaviour
{
    private static readonly HostLocal<DriveTank?> registered = new();

    /// <summary>The scene's tank zone.</summary>
    public static DriveTank? _instnce
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    /// <summary>Enter-tank button.</summary>
    public Button? TankIn;

    /// <summary>Leave-tank button.</summary>
    public Button? TankOut;

    /// <summary>On-foot aiming canvas.</summary>
    public GameObject? Aimcanvas;

    /// <summary>Shows the enter-tank button.</summary>
    public void ButtonACTIVATION() => TankIn?.gameObject.SetActive(true);

    protected override void Awake() => _instnce = this;

    protected override void Start()
    {
        _instnce = this;
        TankIn?.gameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (DriveVehicle.IsPlayer(other))
        {
            ButtonACTIVATION();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (DriveVehicle.IsPlayer(other))
        {
            TankIn?.gameObject.SetActive(false);
        }
    }
}
