/*
 * Runs the banner's life: one load at a time, then one strip that is shown or hidden. A pending
 * timer means loading and a non-null banner means loaded. LoadBanner clears both before starting
 * the timer, and FinishBannerLoad asks the supply for a fill and builds the strip.
 */
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Ads.Mediation;

public sealed partial class AdMediation
{
    private AdTimer? bannerTimer;
    private GameObject? banner;
    /// <summary>
    /// Remembers the wish to show apart from the strip itself. It outlives a reload, so a
    /// replacement appears without another DisplayBanner; only HideBanner and DestroyBanner clear
    /// it.
    /// </summary>
    private bool bannerWanted;

    public bool IsBannerLoading => bannerTimer != null;

    public bool IsBannerLoaded => banner != null;

    /// <summary>True while a banner strip is on screen.</summary>
    public bool IsBannerVisible => banner != null && banner.activeSelf;

    public BannerPosition BannerPositionLoaded { get; private set; } = BannerPosition.Top;

    public event Action? BannerAdLoaded;

    public event Action<AdError>? BannerAdLoadFailed;

    /// <summary>Loads a banner at a position, replacing the current one; it shows once displayed.</summary>
    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (!IsInitialized)
        {
            Clock.After(0f, () => BannerAdLoadFailed?.Invoke(AdError.NotInitialized));
            return;
        }

        // Also cancels a load still pending, so an older request can't finish after this one and
        // leave two strips.
        DestroyBannerView();
        bannerTimer = Clock.After(Supply.LoadDelay, () => FinishBannerLoad(size, position));
    }

    /// <summary>Shows the banner now, or as soon as the one loading has loaded.</summary>
    public void DisplayBanner()
    {
        bannerWanted = true;
        banner?.SetActive(true);
    }

    public void HideBanner()
    {
        bannerWanted = false;
        banner?.SetActive(false);
    }

    public void DestroyBanner()
    {
        bannerWanted = false;
        DestroyBannerView();
    }

    private void DestroyBannerView()
    {
        bannerTimer?.Cancel();
        bannerTimer = null;
        if (banner != null)
        {
            EngineObject.Destroy(banner);
            banner = null;
        }
    }

    private void FinishBannerLoad(BannerSize size, BannerPosition position)
    {
        bannerTimer = null;
        if (!Supply.Fills())
        {
            Log.Write(LogPrefix + "banner load failed: no fill");
            BannerAdLoadFailed?.Invoke(AdError.NoFill);
            return;
        }

        // Set only on a fill, so a failed load keeps the previous position even though the old
        // strip is gone.
        BannerPositionLoaded = position;
        banner = HouseAdViews.Banner(Supply.Creative, size.Width, size.Height, position == BannerPosition.Top);
        banner.SetActive(bannerWanted);
        BannerAdLoaded?.Invoke();
    }
}
