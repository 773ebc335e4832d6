namespace ZibCity.Kits.Ads.Mobile;

/// <summary>An app-open ad of the mobile ads kit: loaded once, shown once, full screen.</summary>
public sealed class AppOpenAd
{
    private AdOverlay? overlay;

    private AppOpenAd(string adUnitId, AdRequest request)
    {
        AdUnitId = adUnitId;
        Request = request;
    }

    public string AdUnitId { get; }

    public AdRequest Request { get; }

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action? OnAdImpressionRecorded;

    public event Action<AdValue>? OnAdPaid;

    /// <summary>Loads an app-open ad; <paramref name="callback"/> gets the ad or the error on the main thread.</summary>
    public static void Load(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        _ = orientation;
        AdScheduler.Current.After(HouseAds.Current.LoadDelay, () =>
        {
            if (string.IsNullOrWhiteSpace(adUnitId))
            {
                callback(null, new AdError(1, "Invalid ad unit id"));
            }
            else if (!HouseAds.Current.Fills())
            {
                callback(null, AdError.NoFill);
            }
            else
            {
                callback(new AppOpenAd(adUnitId, request), null);
            }
        });
    }

    public bool CanShowAd() => !IsShown && !IsDestroyed;

    /// <summary>Shows the ad full screen; it fails (on the next frame) if it was shown already or another ad is up.</summary>
    public void Show()
    {
        var supply = HouseAds.Current;
        if (!CanShowAd() || supply.IsFullScreenShowing)
        {
            var error = supply.IsFullScreenShowing ? AdError.AlreadyShowing : new AdError(3, "The ad has already been shown");
            AdScheduler.Current.After(0f, () => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }

        IsShown = true;
        overlay = HouseAdViews.AppOpen(supply.Creative);
        overlay.Duration = supply.ShowSeconds;
        overlay.Closed = _ =>
        {
            overlay = null;
            OnAdFullScreenContentClosed?.Invoke();
        };
        overlay.Begin();
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue(0, "USD"));
    }

    public void Destroy()
    {
        IsDestroyed = true;
        overlay?.Close();
    }
}
