using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Ads.Mediation;

namespace ZibCity.Game.Ads;

/// <summary>
/// The game's ad service over the mediation network: interstitials, rewarded videos and the banner.
/// Every operation returns at once and never fails loudly; the network's answers arrive on the main
/// thread. Created in the first scene, it lives for the whole run.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    private static readonly HostLocal<AdsManager?> current = new();

    public string appKey = string.Empty;
    public bool useBanner;
    public int bannerPosition = (int)BannerPosition.Top;
    public bool loadScene;
    public bool isbannerloaded;
    public bool rewardedAvailable;
    public Action? success;

    private bool listening;

    /// <summary>The live manager: the last one created.</summary>
    public static AdsManager? Instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    private static AdMediation Sdk => AdMediation.Agent;

    /// <summary>Shows a loaded interstitial; without one it starts a load and shows nothing.</summary>
    public void ShowInterstitial()
    {
        Log.Write("showIntercalled");
        if (Sdk.IsInterstitialReady())
        {
            Log.Write("showIntercalledmain");
            Sdk.ShowInterstitial();
        }
        else
        {
            Log.Write("loadIntercalled");
            Sdk.LoadInterstitial();
        }
    }

    /// <summary>Runs <paramref name="action"/> if an interstitial is ready (without showing it); otherwise starts a load.</summary>
    public void IsAdReady(Action action)
    {
        if (Sdk.IsInterstitialReady())
        {
            action?.Invoke();
        }
        else
        {
            Sdk.LoadInterstitial();
        }
    }

    public bool HasRewardedVideo() => rewardedAvailable;

    /// <summary>Plays a rewarded video; <paramref name="action"/> runs once the viewer has earned the reward.</summary>
    public void ShowRewardedVideo(Action action)
    {
        success = action;
        Sdk.ShowRewardedVideo();
    }

    public void ShowBanner()
    {
        if (isbannerloaded)
        {
            Log.Write("displayBanner");
        }
        else
        {
            Log.Write("displayBanner else ");
            Sdk.LoadBanner(BannerSize.BANNER, BannerPosition.Top);
        }

        Sdk.DisplayBanner();
    }

    public void bannerhide()
    {
        Log.Write("hideBanner");
        Sdk.HideBanner();
    }

    public void LoadScene() => SceneManager.LoadScene(SceneNames.MainMenuIndex);

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
        GameAdCreative.Apply();
        Listen(true);
        Sdk.OnApplicationPause(false);
    }

    protected override void Start()
    {
        Sdk.Init(appKey);
        Sdk.LoadBanner(BannerSize.BANNER, bannerPosition == (int)BannerPosition.Top ? BannerPosition.Top : BannerPosition.Bottom);
        Sdk.LoadInterstitial();
        if (useBanner)
        {
            Invoke(ShowBanner, 6f);
        }

        if (loadScene)
        {
            Invoke(LoadScene, 3f);
        }
    }

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    protected override void OnDestroy() => Listen(false);
}
