using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// The enter zone beside a car: the on-foot player walking in shows the enter-car button and makes this car the
/// hub's current car; walking out hides the button. The buttons call the hub's switches.
/// </summary>
public sealed class DriveVehicle : Behaviour
{
    private static readonly HostLocal<DriveVehicle?> registered = new();

    /// <summary>The car zone that registered last (the scene's car zones share one set of buttons).</summary>
    public static DriveVehicle? Instance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    /// <summary>The car this zone belongs to.</summary>
    public GameObject? car;

    /// <summary>Enter-car button.</summary>
    public GameObject? button;

    /// <summary>On-foot aiming canvas.</summary>
    public GameObject? AimCanvas;

    /// <summary>Leave-car button.</summary>
    public GameObject? Caroutbutton;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Instance = this;
        SetController(false);
        button?.SetActive(false);
        Caroutbutton?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other) || IsCurrentCar(other))
        {
            return;
        }

        button?.SetActive(true);
        if (SiitingCar.instance != null)
        {
            SiitingCar.instance.currentCar = car;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other) || IsCurrentCar(other))
        {
            return;
        }

        SetController(false);
        button?.SetActive(false);
    }

    /// <summary>A mission car that carries the player's tag, driven past this zone, is not the player on foot.</summary>
    private static bool IsCurrentCar(Collider other)
    {
        var current = SiitingCar.instance?.currentCar;
        return current != null && other.attachedRigidbody != null && other.attachedRigidbody.gameObject == current;
    }

    internal static bool IsPlayer(Collider other) => other.gameObject.CompareTag(GameTags.Player)
        || (other.attachedRigidbody != null && other.attachedRigidbody.gameObject.CompareTag(GameTags.Player));

    private void SetController(bool on)
    {
        var controller = car?.GetComponent<CarController>();
        if (controller != null)
        {
            controller.enabled = on;
        }
    }
}
