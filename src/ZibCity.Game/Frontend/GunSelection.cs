using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The mode-selection screen. <see cref="GunIndex"/> is the game mode of the whole run: 1 story, 2 gang hunt,
/// 3 free roam, 4 stunt (0 before a pick). The gameplay scene reads it through <see cref="instance"/> after the
/// menu scene is gone: the screen object is destroyed with its scene, but the reference and its value stay until
/// the next menu scene's screen takes over.
/// </summary>
public sealed class GunSelection : Behaviour
{
    public const int StoryMode = 1;
    public const int GangHuntMode = 2;
    public const int FreeRoamMode = 3;
    public const int StuntMode = 4;

    private static readonly HostLocal<GunSelection?> Live = new();

    public int GunIndex;
    public GameObject? StuntLevels;
    public GameObject? carcanvas;
    public GameObject? carselection;
    public Button[] ModesButtons = Array.Empty<Button>();

    /// <summary>A new screen takes over the mode at once, while its menu scene is being created.</summary>
    public GunSelection()
    {
        if (GameHost.TryCurrent != null)
        {
            instance = this;
        }
    }

    /// <summary>
    /// The screen of the last menu scene. Read <c>GunSelection.instance?.GunIndex</c> with the plain
    /// null-conditional: the screen object itself is destroyed once the gameplay scene has replaced the menu.
    /// </summary>
    public static GunSelection? instance
    {
        get => Live.Value;
        set => Live.Value = value;
    }

    /// <summary>
    /// Sets the game mode for a run that starts a scene without the menu (a testing start): a screen that
    /// lives outside every scene, holding only the mode.
    /// </summary>
    public static GunSelection UseMode(int gunIndex)
    {
        var holder = new GameObject(nameof(GunSelection));
        holder.SetActive(false);
        DontDestroyOnLoad(holder);
        var screen = holder.AddComponent<GunSelection>();
        screen.GunIndex = gunIndex;
        instance = screen;
        return screen;
    }

    /// <summary>A mode button: stores the mode, then opens the next screen or goes to the loading scene.</summary>
    public void SelectMode(int gunIndex)
    {
        GunIndex = gunIndex;
        switch (gunIndex)
        {
            case StoryMode:
                CanvasMenu.ClickIfPresent();
                gameObject.SetActive(false);
                CanvasMenu.Live?.storymode?.SetActive(true);
                break;
            case GangHuntMode:
                CanvasMenu.ClickIfPresent();
                AdsManager.Instance?.ShowInterstitial();
                SceneManager.LoadScene(SceneNames.Loading);
                Log.Write(gunIndex.ToString(CultureInfo.InvariantCulture));
                break;
            case FreeRoamMode:
                CanvasMenu.ClickIfPresent();
                AdsManager.Instance?.ShowInterstitial();
                SceneManager.LoadScene(SceneNames.Loading);
                SetButtonAnimation(2);
                break;
            case StuntMode:
                CanvasMenu.ClickIfPresent();
                StuntLevels?.SetActive(false);
                carcanvas?.SetActive(true);
                SetButtonAnimation(3);
                carselection?.SetActive(true);
                break;
        }
    }

    public int getGunIndex() => GunIndex;

    public void Back()
    {
        gameObject.SetActive(false);
        CanvasMenu.Live?.dailLevelSelection?.SetActive(true);
    }

    public void OnPlay() => SceneManager.LoadScene(SceneNames.Loading);

    protected override void Awake() => instance = this;

    protected override void Start() => instance = this;

    private void SetButtonAnimation(int index)
    {
        if (index >= ModesButtons.Length || ModesButtons[index] == null)
        {
            return;
        }

        var animation = ModesButtons[index].GetComponent<ButtonPulse>();
        if (animation != null)
        {
            animation.enabled = enabled;
        }
    }
}
