/*
 * Runs one banner's life from request to removal. LoadAd schedules FinishLoad on the shared
 * AdScheduler, and FinishLoad either raises the failure event or builds the strip and raises the
 * loaded event. Show, Hide and the state properties work on that strip, so they have nothing to
 * act on before a load has filled. Destroy is final: later loads return at once.
 */
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Ads.Mobile;

/// <summary>
/// A banner of the mobile ads kit: <see cref="LoadAd"/> fetches a house banner after the load delay and
/// shows it at once; a destroyed banner neither shows nor raises events.
/// </summary>
public sealed class BannerView
{
    private AdTimer? loading;
    private GameObject? strip;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>The last request made with this banner.</summary>
    public AdRequest? Request { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool IsLoaded => strip != null;

    public bool IsVisible => strip != null && strip.activeSelf;

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        Request = request;
        // Cancelling the pending load means two quick calls end in one FinishLoad, timed from the
        // later call.
        loading?.Cancel();
        loading = AdScheduler.Current.After(HouseAds.Current.LoadDelay, FinishLoad);
    }

    public void Show() => strip?.SetActive(true);

    public void Hide() => strip?.SetActive(false);

    public void Destroy()
    {
        IsDestroyed = true;
        loading?.Cancel();
        loading = null;
        if (strip != null)
        {
            EngineObject.Destroy(strip);
            strip = null;
        }

        // Dropping the subscribers keeps a destroyed banner silent.
        OnBannerAdLoaded = null;
        OnBannerAdLoadFailed = null;
        OnAdFullScreenContentOpened = null;
        OnAdFullScreenContentClosed = null;
    }

    private void FinishLoad()
    {
        loading = null;
        if (IsDestroyed)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(AdUnitId))
        {
            OnBannerAdLoadFailed?.Invoke(new AdError(1, "Invalid ad unit id"));
            return;
        }

        if (!HouseAds.Current.Fills())
        {
            OnBannerAdLoadFailed?.Invoke(AdError.NoFill);
            return;
        }

        // Only a filled load gets this far, so a failed reload leaves the previous strip in place.
        if (strip != null)
        {
            EngineObject.Destroy(strip);
        }

        // The click handler captures this creative, so a click opens the link of the ad on display
        // even if the supply has moved on.
        var look = HouseAds.Current.Creative;
        strip = HouseAdViews.Banner(look, Size.Width, Size.Height, Position == AdPosition.Top, () =>
        {
            HouseAdViews.OpenClickUrl(look);
            OnAdFullScreenContentOpened?.Invoke();
            OnAdFullScreenContentClosed?.Invoke();
        });
        strip.SetActive(true);
        OnBannerAdLoaded?.Invoke();
    }
}
