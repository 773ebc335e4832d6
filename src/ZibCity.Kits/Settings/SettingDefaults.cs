namespace ZibCity.Kits.Settings;

/// <summary>The value of each setting when the host does not give one.</summary>
public static class SettingDefaults
{
    public const float AdFill = 1f;
    public const float AdDelay = 2f;
    public const float AdShowSeconds = 5f;
    public const float AdRewardedSeconds = 5f;
    public const float RemoteConfigTimeout = 5f;

    public const string AdsAppKey = "zibcity-house-8d2f41";
    public const string AdsBannerUnit = "zibcity/banner-adaptive";
    public const string AdsAppOpenUnit = "zibcity/app-open";
    public const string AdsInterstitialUnit = "zibcity/interstitial";
    public const string AdsRewardedUnit = "zibcity/rewarded-video";

    public const string UrlStore = "https://play.google.com/store/apps/details?id=com.zibgames.zibcity";
    public const string UrlDeveloper = "https://play.google.com/store/apps/developer?id=Zib+Games";
    public const string UrlPrivacy = "https://zibgames.github.io/zibcity/privacy-policy.html";

    /// <summary>The default of a string setting, or null for a setting without one.</summary>
    public static string? For(string key) => key switch
    {
        SettingKeys.AdsAppKey => AdsAppKey,
        SettingKeys.AdsBannerUnit => AdsBannerUnit,
        SettingKeys.AdsAppOpenUnit => AdsAppOpenUnit,
        SettingKeys.AdsInterstitialUnit => AdsInterstitialUnit,
        SettingKeys.AdsRewardedUnit => AdsRewardedUnit,
        SettingKeys.UrlStore => UrlStore,
        SettingKeys.UrlDeveloper => UrlDeveloper,
        SettingKeys.UrlPrivacy => UrlPrivacy,
        _ => null,
    };
}
