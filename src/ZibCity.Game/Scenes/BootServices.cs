using ZibCity.Engine.Scenes;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Ads.Mediation;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The services of the first scene: stored defaults, the ad service, the app-open ad and the second
/// banner provider, remote configuration, crash reporting, the low-memory handler and the quality
/// choice. Each is a root object that survives scene loads.
/// </summary>
public static class BootServices
{
    /// <summary>
    /// Whether the ad service shows its banner 6 s after start. Off: a banner shown from the start would
    /// stay over every screen, the gameplay timer included; screens that want one carry a banner switch.
    /// </summary>
    public const bool UseBanner = false;

    /// <summary>Creates the service objects in the scene being built (or the active scene).</summary>
    public static void Build()
    {
        var settings = KitSettings.Current;
        Service("GameConfiguration").AddComponent<GameConfiguration>();

        var ads = Service("AdsManager").AddComponent<AdsManager>();
        ads.appKey = settings.String(SettingKeys.AdsAppKey);
        ads.useBanner = UseBanner;
        ads.bannerPosition = (int)BannerPosition.Top;
        ads.loadScene = false;

        Service("AppOpenAdManager").AddComponent<AppOpenAdManager>();
        var admob = Service("AdMobManager").AddComponent<AdMobManager>();
        admob.bannerID = settings.String(SettingKeys.AdsBannerUnit);

        Service("RemoteConfig").AddComponent<RemoteConfig_FB_Script>();
        Service("Crashlytics").AddComponent<CrashlyticsInit>();
        Service("LowMemory").AddComponent<LowMemory>();
        Service("QualitySetting").AddComponent<QualitySetting>();
        Service("SaveNotice").AddComponent<SaveNotice>();
        Service("ScreenshotKey").AddComponent<ScreenshotKey>();
    }

    private static GameObject Service(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Dont>();
        return go;
    }
}
