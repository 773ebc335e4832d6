/*
 * Ties the callbacks of the second kit's banner view to log lines and to the pending hide request.
 * LoadBannerAd subscribes each new view before asking it to load, and DropBanner unsubscribes it
 * before destroying it, so events reach these handlers only from the current view.
 */
using ZibCity.Engine.Diagnostics;
using ZibCity.Kits.Ads;
using ZibCity.Kits.Ads.Mobile;

namespace ZibCity.Game.Ads;

public sealed partial class AdMobManager
{
    private void Subscribe(BannerView view)
    {
        view.OnBannerAdLoaded += HandleBannerAdLoaded;
        view.OnBannerAdLoadFailed += HandleBannerAdFailedToLoad;
        view.OnAdFullScreenContentOpened += HandleBannerAdOpened;
        view.OnAdFullScreenContentClosed += HandleBannerAdClosed;
    }

    /// <summary>
    /// Must mirror Subscribe handler for handler; one left attached could still act on this manager
    /// after its view was replaced.
    /// </summary>
    private void Unsubscribe(BannerView view)
    {
        view.OnBannerAdLoaded -= HandleBannerAdLoaded;
        view.OnBannerAdLoadFailed -= HandleBannerAdFailedToLoad;
        view.OnAdFullScreenContentOpened -= HandleBannerAdOpened;
        view.OnAdFullScreenContentClosed -= HandleBannerAdClosed;
    }

    private void HandleBannerAdLoaded()
    {
        Log.Write(LogPrefix + "HandleBannerAdLoaded event received");
        // LoadBannerAd leaves bannerStatus alone, so a banner it loads after a hide ends here;
        // ShowBannerAd sets Showing first and keeps its banner.
        if (bannerStatus == BannerStatus.Hiding)
        {
            HideBannerAd();
            Log.Write(LogPrefix + "HandleBannerAdHide Call Received");
        }
    }

    private void HandleBannerAdFailedToLoad(AdError error) =>
        Log.Write(LogPrefix + "HandleFailedToReceiveBannerAd event received with message: " + error.GetMessage());

    private void HandleBannerAdOpened() => Log.Write(LogPrefix + "HandleBannerAdOpened event received");

    private void HandleBannerAdClosed() => Log.Write(LogPrefix + "HandleBannerAdClosed event received");
}
