using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Ads.Mobile;

namespace ZibCity.Game.Ads;

/// <summary>
/// The banner provider on the second ad kit: its own initialisation, then an adaptive banner at the top
/// or bottom, and hiding. A banner that finishes loading after a hide request is removed at once.
/// </summary>
public sealed partial class AdMobManager : Behaviour
{
    public const string LogPrefix = "QRN Plugin:: AdMobManager:: ";

    private static readonly HostLocal<AdMobManager?> registered = new();

    public string bannerID = string.Empty;
    public BannerView? bannerView;
    public BannerStatus bannerStatus;
    public bool consent;
    public bool isInitialized;

    public static AdMobManager? adManager
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    public bool IsInitialized => isInitialized;

    /// <summary>The registered provider, found among the scene's objects (and registered) when none is; may be null.</summary>
    public static AdMobManager? sharedManager()
    {
        if (adManager == null)
        {
            var found = FindObjectOfType<AdMobManager>();
            if (found != null)
            {
                found.Register();
            }
        }

        return adManager;
    }

    public void initializeAds(bool consent, Action? callBack)
    {
        Log.Write(LogPrefix + "InitializationCalling");
        this.consent = consent;
        MobileAds.Initialize(_ =>
        {
            Log.Write(LogPrefix + "Initialization Successful");
            isInitialized = true;
            callBack?.Invoke();
        });
    }

    public void ShowBannerAd(AdSize size, int position)
    {
        if (!isInitialized)
        {
            Log.Write(LogPrefix + "BannerShow! AdMob is Not Initialized yet.");
            return;
        }

        bannerStatus = BannerStatus.Showing;
        LoadBannerAd(size, position);
    }

    public void LoadBannerAd(AdSize size, int position)
    {
        if (!isInitialized)
        {
            Log.Write(LogPrefix + "BannerLoad! AdMob is Not Initialized yet.");
            return;
        }

        DropBanner();
        bannerView = new BannerView(bannerID, size, position == (int)AdPosition.Top ? AdPosition.Top : AdPosition.Bottom);
        Subscribe(bannerView);
        var request = new AdRequest().AddExtra("npa", consent ? "0" : "1");
        bannerView.LoadAd(request);
        Log.Write(LogPrefix + "<color=red>===================Banner Request==================</color>");
    }

    public void HideBannerAd()
    {
        if (!isInitialized)
        {
            return;
        }

        DropBanner();
        bannerStatus = BannerStatus.Hiding;
    }

    protected override void Awake()
    {
        if (adManager == null)
        {
            Register();
        }
        else if (!ReferenceEquals(adManager, this))
        {
            Destroy(gameObject);
        }
    }

    private void Register()
    {
        adManager = this;
        DontDestroyOnLoad(gameObject);

        // The engine window has no sleep timer of its own; nothing more is needed to keep the screen on.
    }

    private void DropBanner()
    {
        if (bannerView == null)
        {
            return;
        }

        Unsubscribe(bannerView);
        bannerView.Destroy();
        bannerView = null;
    }
}
