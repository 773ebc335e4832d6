/*
 * Takes an interstitial from None through Loading and Ready to Showing and back to None. A load
 * waits on the scheduler and then asks the supply for a fill. Nothing reloads by itself here,
 * unlike the rewarded video: the game calls LoadInterstitial again after a close or a failure.
 */
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Kits.Ads.Mediation;

public sealed partial class AdMediation
{
    /// <summary>
    /// The load in progress, which Shutdown cancels; null once it has finished, while
    /// interstitialClock keeps the same timer for reuse.
    /// </summary>
    private AdTimer? interstitialTimer;

    // The load's timer and callback, made once and reused by every load.
    private AdTimer? interstitialClock;
    private Action? finishInterstitial;

    public AdLoadState InterstitialState { get; private set; }

    public int InterstitialsShown { get; private set; }

    public event Action? InterstitialAdReady;

    public event Action<AdError>? InterstitialAdLoadFailed;

    public event Action? InterstitialAdOpened;

    public event Action? InterstitialAdClosed;

    public event Action<AdError>? InterstitialAdShowFailed;

    /// <summary>Starts loading an interstitial unless one is loading, loaded or showing.</summary>
    public void LoadInterstitial()
    {
        if (!IsInitialized)
        {
            Clock.After(0f, () => InterstitialAdLoadFailed?.Invoke(AdError.NotInitialized));
            return;
        }

        if (InterstitialState != AdLoadState.None)
        {
            return;
        }

        InterstitialState = AdLoadState.Loading;
        interstitialTimer = interstitialClock = Clock.Again(interstitialClock, Supply.LoadDelay, finishInterstitial ??= FinishInterstitialLoad);
    }

    public bool IsInterstitialReady() => InterstitialState == AdLoadState.Ready;

    /// <summary>Shows the loaded interstitial; without one it reports a show failure and shows nothing.</summary>
    public void ShowInterstitial()
    {
        if (InterstitialState != AdLoadState.Ready || Supply.IsFullScreenShowing)
        {
            // An ad already on screen takes precedence over a missing one. The error is fixed now,
            // though it is raised in a later frame; a Ready ad stays Ready.
            var error = Supply.IsFullScreenShowing ? AdError.AlreadyShowing : AdError.NotReady;
            Clock.After(0f, () => InterstitialAdShowFailed?.Invoke(error));
            return;
        }

        InterstitialState = AdLoadState.Showing;
        InterstitialsShown++;
        var overlay = HouseAdViews.Interstitial(Supply.Creative);
        overlay.Duration = Supply.ShowSeconds;
        // Keeps the wait within the ad's run: with 1.5 and 0.5 seconds it becomes 0.5.
        overlay.CloseDelay = Math.Min(Supply.CloseButtonDelay, Supply.ShowSeconds);
        overlay.Closed = _ =>
        {
            // Reset before the event, so a handler can call LoadInterstitial at once. The no-fill
            // branch below keeps the same order.
            InterstitialState = AdLoadState.None;
            InterstitialAdClosed?.Invoke();
        };
        overlay.Begin();
        InterstitialAdOpened?.Invoke();
    }

    private void FinishInterstitialLoad()
    {
        interstitialTimer = null;
        if (Supply.Fills())
        {
            InterstitialState = AdLoadState.Ready;
            Log.Write(LogPrefix + "interstitial ready");
            InterstitialAdReady?.Invoke();
        }
        else
        {
            InterstitialState = AdLoadState.None;
            Log.Write(LogPrefix + "interstitial load failed: no fill");
            InterstitialAdLoadFailed?.Invoke(AdError.NoFill);
        }
    }
}
