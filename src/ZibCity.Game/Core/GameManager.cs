using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Core;

/// <summary>
/// The controller of one level run in the gameplay scene: the in-play panels, the story countdown, the two
/// ends of a run (game over and level complete) and what follows them (next, replay, main menu).
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private static readonly HostLocal<GameManager?> inst = new();

    /// <summary>The controller of the running gameplay scene (the last one created).</summary>
    public static GameManager? instance
    {
        get => inst.Value;
        set => inst.Value = value;
    }

    /// <summary>The in-play interface (controls, timer).</summary>
    public GameObject? dailGamePlay;

    public GameObject? dailPause;

    public GameObject? dailGameOver;

    public GameObject? dialLevelComplete;

    /// <summary>The next-level button on the level-complete panel.</summary>
    public GameObject? nextBtn;

    /// <summary>Full-screen cover (with an image) used for fades.</summary>
    public GameObject? pnWait;

    /// <summary>The car-control settings panel.</summary>
    public GameObject? pnSetting;

    /// <summary>The mission briefing panel.</summary>
    public GameObject? msnPanel;

    /// <summary>The briefing text.</summary>
    public Text? gameMsgs;

    /// <summary>The reason line of the end panels.</summary>
    public Text? conditiontext;

    /// <summary>The countdown display.</summary>
    public Text? m_text;

    /// <summary>The countdown's background (hidden in free roam).</summary>
    public GameObject? timerbg;

    /// <summary>Story briefings: entry n-1 belongs to story level n.</summary>
    public string[] Msg = [];

    /// <summary>Stunt briefings: entry n-1 belongs to stunt level n.</summary>
    public string[] stuntMsg = [];

    /// <summary>Seconds left per story level (entry n-1 for level n); 0 or less means no countdown.</summary>
    public float[] m_leftTime = [];

    public int Minutes;

    public int Seconds;

    public float currentHealth;

    public float totalHealth;

    /// <summary>The in-world interface hidden when a run ends.</summary>
    public GameObject? ui;

    public GameObject? minimap;

    /// <summary>The celebration camera.</summary>
    public GameObject? dancecam;

    /// <summary>The city content, switched per mode by the vehicle hub.</summary>
    public GameObject? gameplayscene;

    /// <summary>Shown while the minimap is enlarged.</summary>
    public Button? openmap;

    public GameObject? objdialogue;

    public GameObject? bag;

    public GameObject? bag1;

    public GameObject? bag2;

    public GameObject? bag3;

    public GameObject? bag4;

    /// <summary>Carries the scene's audio listener; disabling it silences the game.</summary>
    public GameObject? AudioListner;

    public AudioSource? _audiosrc;

    public AudioClip? horn;

    public AudioClip? siren;

    public AudioClip? btnSound;

    public AudioClip? checkoint;

    public AudioClip? WaterSplash;

    /// <summary>Set when the run has failed.</summary>
    public bool lvlfail;

    /// <summary>Set when the level has been completed.</summary>
    public bool isLC;

    /// <summary>Whether the player's body was dead when its knock-down was the mission's last takedown.</summary>
    public bool isdead;

    /// <summary>The game mode: 1 story, 2 gang hunt, 3 free roam, 4 stunt (0 before any pick).</summary>
    private static int Mode => GunSelection.instance?.GunIndex ?? 0;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        WatchMinimap(true);
        LevelStart();
    }

    protected override void Update()
    {
        Countdown();
        PauseKey();
    }

    protected override void OnDestroy() => WatchMinimap(false);
}
