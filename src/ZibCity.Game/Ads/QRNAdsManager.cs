/*
 * Forwards static calls to the banner provider that AdMobManager.sharedManager finds, and only
 * logs when there is none. InitializeAds has to finish first, because the provider ignores show
 * and hide requests until it is initialised.
 */
using ZibCity.Engine.Diagnostics;
using ZibCity.Kits.Ads.Mobile;

namespace ZibCity.Game.Ads;

/// <summary>The static face of the second kit's banner provider.</summary>
public static class QRNAdsManager
{
    public const string LogPrefix = "QRN Plugin::";

    public static void InitializeAds()
    {
        Log.Write(LogPrefix + "Initialize Calling");
        // Consent is passed as true, so banner requests carry npa "0"; with a null callback, the
        // caller is not told when initialisation ends.
        AdMobManager.sharedManager()?.initializeAds(true, null);
        Log.Write(LogPrefix + "Initialize Called");
    }

    public static void ShowBannerAd(AdSize size, int position)
    {
        Log.Write(LogPrefix + "ShowBanner Called");
        AdMobManager.sharedManager()?.ShowBannerAd(size, position);
    }

    public static void HideBannerAd()
    {
        Log.Write(LogPrefix + "HideBanner Called");
        AdMobManager.sharedManager()?.HideBannerAd();
    }

    public static void AdaptiveBanner_Calling_Bottom() =>
        ShowBannerAd(AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), (int)AdPosition.Bottom);

    public static void AdaptiveBanner_Calling_Top() =>
        ShowBannerAd(AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), (int)AdPosition.Top);
}
