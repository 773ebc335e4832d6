using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// The vehicle hub of the gameplay scene: prepares the scene for the game mode on the first frame, switches the
/// player between on foot, a car and the RC tank, runs the gang-hunt and stunt countdowns and, in free roam,
/// checks on a schedule whether an ad break can be shown. It also holds the scene's shared cameras, canvases
/// and mode roots, which other behaviours switch through <see cref="instance"/>.
/// </summary>
public sealed partial class SiitingCar : Behaviour
{
    private static readonly HostLocal<SiitingCar?> registered = new();

    /// <summary>The hub of the running gameplay scene. Set when the hub is created, so every first-frame hook can read it.</summary>
    public static SiitingCar? instance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    /// <summary>Vehicle camera rig, active in a car and in stunt mode.</summary>
    public GameObject? rcccam;

    /// <summary>On-foot shooter group, active exactly while the player is on foot.</summary>
    public GameObject? shooters;

    public GameObject? tpscam;

    /// <summary>Fade image for the hub's own fades.</summary>
    public GameObject? pnWait;

    /// <summary>Driving controls canvas.</summary>
    public GameObject? rcccanvas;

    /// <summary>Parent of the playable characters.</summary>
    public GameObject? characters;

    /// <summary>Start point of the gang-hunt mode.</summary>
    public GameObject? characterpoint;

    /// <summary>Enemy-count display.</summary>
    public GameObject? ecounter;

    /// <summary>On-foot controls canvas.</summary>
    public GameObject? bcgcanvas;

    public GameObject? minimap;

    public GameObject? UberStartPoint;

    public GameObject? UberEndPoint;

    public GameObject? uberPickpoint;

    /// <summary>Tank controls canvas of the tank mission (switched by the mission scripts only).</summary>
    public GameObject? TankCanvasNew;

    /// <summary>Tank camera of the tank mission (switched by the mission scripts only).</summary>
    public GameObject? tankcamnew;

    /// <summary>Start point of the free-roam mode.</summary>
    public GameObject? freemodestartpoint;

    /// <summary>Root of the city environment.</summary>
    public GameObject? City;

    /// <summary>Mode roots: story, gang hunt, free roam, stunt.</summary>
    public GameObject?[] Modes = [];

    /// <summary>The RC tank.</summary>
    public GameObject? Tank;

    public GameObject? TankCam;

    public GameObject? TankCanvas;

    /// <summary>Ride-hailing offer panel.</summary>
    public GameObject? UberPanel;

    /// <summary>Gang-hunt time left, seconds.</summary>
    public float m_leftTime;

    /// <summary>Stunt time left, seconds.</summary>
    public float m_leftTimetwo;

    /// <summary>In-world car-buy button.</summary>
    public Button? CarBuyButton;

    /// <summary>Price label of the car-buy button.</summary>
    public Text? CarBuy;

    /// <summary>Ad-break countdown popup.</summary>
    public GameObject? addpop;

    /// <summary>Ride-hailing passenger.</summary>
    public GameObject? uberpassanger;

    /// <summary>Root of the stunt-mode car.</summary>
    public GameObject? carselectst;

    /// <summary>The car-for-sale zone last entered.</summary>
    public CarSelection? carselect;

    /// <summary>The car whose enter zone the player entered last.</summary>
    public GameObject? currentCar;

    /// <summary>Countdown display.</summary>
    public Text? m_text;

    /// <summary>Whole minutes of the running countdown.</summary>
    public int Minutes;

    /// <summary>Whole seconds within the minute.</summary>
    public int Seconds;

    protected override void Awake()
    {
        instance = this;
        CarBuyButton?.onClick.AddListener(BuyCar);
    }

    protected override void OnEnable() => Invoke(Uber, UberOfferDelay);

    protected override void Start() => ModeSetup();

    protected override void Update() => Countdowns();
}
