/*
 * Feeds the mediation network's answers into fields that the rest of the manager reads. Awake
 * attaches the handlers before Start initialises the network, and OnDestroy detaches them.
 */
namespace ZibCity.Game.Ads;

public sealed partial class AdsManager
{
    private void Listen(bool on)
    {
        // Repeating a call with the same value does nothing, so no handler is attached twice.
        if (on == listening)
        {
            return;
        }

        listening = on;
        var sdk = Sdk;
        if (on)
        {
            sdk.BannerAdLoaded += BannerAdLoadedEvent;
            sdk.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
            sdk.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        }
        else
        {
            sdk.BannerAdLoaded -= BannerAdLoadedEvent;
            sdk.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
            sdk.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
        }
    }

    private void BannerAdLoadedEvent() => isbannerloaded = true;

    private void RewardedVideoAvailabilityChangedEvent(bool available) => rewardedAvailable = available;

    /// <summary>
    /// Runs the action stored by the latest ShowRewardedVideo call, whatever the placement.
    /// </summary>
    private void RewardedVideoAdRewardedEvent(string placement) => success?.Invoke();
}
