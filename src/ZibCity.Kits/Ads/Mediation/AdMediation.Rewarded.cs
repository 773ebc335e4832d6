using ZibCity.Engine.Diagnostics;

namespace ZibCity.Kits.Ads.Mediation;

public sealed partial class AdMediation
{
    /// <summary>Real seconds before a rewarded video that found no fill is asked for again.</summary>
    public const float RewardedRetrySeconds = 10f;

    public const string DefaultRewardedPlacement = "DefaultRewardedVideo";

    private AdTimer? rewardedTimer;

    // The retry loop's timer and callbacks, made once and reused by every retry.
    private AdTimer? rewardedClock;
    private Action? loadRewarded;
    private Action? finishRewarded;

    public AdLoadState RewardedState { get; private set; }

    public int RewardedVideosShown { get; private set; }

    public int RewardsPaid { get; private set; }

    /// <summary>Raised when a rewarded video becomes available or stops being available.</summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoAdOpened;

    /// <summary>The viewer watched to the end and earned the reward of this placement.</summary>
    public event Action<string>? RewardedVideoAdRewarded;

    public event Action? RewardedVideoAdClosed;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    public bool IsRewardedVideoAvailable() => RewardedState == AdLoadState.Ready;

    /// <summary>Plays the available rewarded video; it pays only if it runs to its end.</summary>
    public void ShowRewardedVideo(string placement = DefaultRewardedPlacement)
    {
        if (RewardedState != AdLoadState.Ready || Supply.IsFullScreenShowing)
        {
            var error = Supply.IsFullScreenShowing ? AdError.AlreadyShowing : AdError.NotReady;
            Clock.After(0f, () => RewardedVideoAdShowFailed?.Invoke(error));
            return;
        }

        RewardedState = AdLoadState.Showing;
        RewardedVideosShown++;
        RewardedVideoAvailabilityChanged?.Invoke(false);
        var overlay = HouseAdViews.RewardedVideo(Supply.Creative);
        overlay.Duration = Supply.RewardedSeconds;
        overlay.ReachedEnd = () =>
        {
            RewardsPaid++;
            Log.Write(LogPrefix + "rewarded video completed");
            RewardedVideoAdRewarded?.Invoke(placement);
        };
        overlay.Closed = _ =>
        {
            RewardedState = AdLoadState.None;
            RewardedVideoAdClosed?.Invoke();
            LoadRewardedVideo();
        };
        overlay.Begin();
        RewardedVideoAdOpened?.Invoke();
    }

    private void LoadRewardedVideo()
    {
        if (RewardedState != AdLoadState.None)
        {
            return;
        }

        RewardedState = AdLoadState.Loading;
        rewardedTimer = rewardedClock = Clock.Again(rewardedClock, Supply.LoadDelay, finishRewarded ??= FinishRewardedLoad);
    }

    private void FinishRewardedLoad()
    {
        rewardedTimer = null;
        if (Supply.Fills())
        {
            RewardedState = AdLoadState.Ready;
            Log.Write(LogPrefix + "rewarded video available");
            RewardedVideoAvailabilityChanged?.Invoke(true);
            return;
        }

        RewardedState = AdLoadState.None;
        rewardedTimer = rewardedClock = Clock.Again(rewardedClock, RewardedRetrySeconds, loadRewarded ??= LoadRewardedVideo);
    }
}
