using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// The on-screen driving controls, in the three types of the car-control settings: touch pedals with left and
/// right arrows, tilt (on the desktop the pointer's distance from the middle of the screen, or a pad stick, stands
/// in for tilting the device), or a draggable steering wheel. Only the group of the chosen type is shown; the
/// pedals, handbrake and horn are common to all three. The car that is driven reads <see cref="Showing"/>.
/// </summary>
public sealed class CarControlPanel : Behaviour
{
    private static readonly HostLocal<CarControlPanel?> showing = new();

    public OnScreenButton? gas;

    public OnScreenButton? brake;

    public OnScreenButton? handbrake;

    public OnScreenButton? horn;

    public OnScreenButton? left;

    public OnScreenButton? right;

    public SteeringWheelControl? wheel;

    /// <summary>The arrows (type 0), the tilt hint (type 1) and the wheel (type 2).</summary>
    public GameObject? arrowsGroup;

    public GameObject? tiltGroup;

    public GameObject? wheelGroup;

    /// <summary>Share of the half screen width the pointer must travel for full lock in tilt mode.</summary>
    public float tiltReach = 0.6f;

    private MobileControllerType shownType = (MobileControllerType)(-1);

    /// <summary>The panel on screen now, if any.</summary>
    public static CarControlPanel? Showing => showing.Value;

    protected override void OnEnable()
    {
        showing.Value = this;
        ShowType();
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(showing.Value, this))
        {
            showing.Value = null;
        }
    }

    protected override void Update()
    {
        if (shownType != VehicleSettings.mobileController)
        {
            ShowType();
        }
    }

    /// <summary>What the on-screen controls ask for this frame.</summary>
    public CarInput Read()
    {
        var result = new CarInput
        {
            gas = Held(gas) ? 1f : 0f,
            brake = Held(brake) ? 1f : 0f,
            handbrake = Held(handbrake),
            horn = Held(horn),
        };
        switch (VehicleSettings.mobileController)
        {
            case MobileControllerType.TouchScreen:
                result.steer = (Held(right) ? 1f : 0f) - (Held(left) ? 1f : 0f);
                break;
            case MobileControllerType.Gyro:
                result.steer = Tilt();
                break;
            case MobileControllerType.SteeringWheel:
                result.steer = wheel != null && wheel.isActiveAndEnabled ? wheel.steer : 0f;
                break;
        }

        return result;
    }

    /// <summary>The desktop's stand-in for tilting the device: where the pointer is across the screen.</summary>
    private float Tilt()
    {
        var width = Engine.Platform.Screen.width;
        if (width <= 0 || Input.mouseDelta == default && Input.mousePosition == default)
        {
            return 0f;
        }

        var half = width * 0.5f;
        var off = (Input.mousePosition.X - half) / (half * tiltReach);
        return MathF.Abs(off) < 0.08f ? 0f : Math.Clamp(off, -1f, 1f);
    }

    private void ShowType()
    {
        shownType = VehicleSettings.mobileController;
        arrowsGroup?.SetActive(shownType == MobileControllerType.TouchScreen);
        tiltGroup?.SetActive(shownType == MobileControllerType.Gyro);
        wheelGroup?.SetActive(shownType == MobileControllerType.SteeringWheel);
    }

    private static bool Held(OnScreenButton? b) => b != null && b.isActiveAndEnabled && b.isHeld;
}
