using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The controller of the main menu: its panels, its click sound and the answers to its buttons. Other front-end
/// screens reach it through <see cref="instance"/> for the click and to switch its panels.
/// </summary>
public sealed partial class CanvasMenu : Behaviour
{
    private static readonly HostLocal<CanvasMenu?> Registered = new();
    private static readonly string CashKey = GameConfiguration.Key(GameConfiguration.gameCashKey);

    public GameObject? dailMainMenu;
    public GameObject? dailExit;
    public GameObject? dailLevelSelection;
    public GameObject? chlist;
    public GameObject? loading;
    public GameObject? storymode;
    public GameObject? bonus;
    public GameObject? popup;
    public GameObject? storepanel;
    public GameObject? characterselection;
    public GameObject? BGSound;
    public AudioSource? audioSourceOne;
    public AudioClip? buttonSound;
    public Text? scoretext;
    public Image? Son;
    public Image? Soff;
    public Image? Mon;
    public Image? Moff;

    private int shownCash = int.MinValue;

    /// <summary>The menu created last (it may belong to a scene that has been unloaded).</summary>
    public static CanvasMenu? instance
    {
        get => Registered.Value;
        set => Registered.Value = value;
    }

    /// <summary>The menu of the loaded main-menu scene, or null once that scene is gone.</summary>
    public static CanvasMenu? Live => Registered.Value != null ? Registered.Value : null;

    /// <summary>Plays the menu's click when a live menu is there (screens of other scenes have none).</summary>
    public static void ClickIfPresent() => Live?.BtnSound();

    /// <summary>Writes the stored cash balance into <see cref="scoretext"/> when it differs from the one shown.</summary>
    public void RefreshCash()
    {
        var cash = Prefs.GetInt(CashKey, 0);
        if (cash == shownCash || scoretext == null)
        {
            return;
        }

        shownCash = cash;
        scoretext.text = cash.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the main panel for a player who has claimed the first daily reward, the reward panel otherwise.</summary>
    public void Reward()
    {
        if (Prefs.GetInt(StoreKeys.Claimreward, 0) != 0)
        {
            dailMainMenu?.SetActive(true);
        }
        else
        {
            bonus?.SetActive(true);
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        RefreshCash();
        audioSourceOne = GetComponent<AudioSource>();
        Engine.Time.Time.timeScale = 1f;
        Reward();
    }

    protected override void LateUpdate() => RefreshCash();
}
