using ZibCity.Kits.Settings;

namespace ZibCity.Game;

/// <summary>The game's values of the settings its kits read: the store pages and the ad network's ids.</summary>
public static class GameSettings
{
    public const string AdsAppKey = "zibcity-house-8d2f41";
    public const string AdsBannerUnit = "zibcity/banner-adaptive";
    public const string AdsAppOpenUnit = "zibcity/app-open";
    public const string AdsInterstitialUnit = "zibcity/interstitial";
    public const string AdsRewardedUnit = "zibcity/rewarded-video";

    public const string UrlStore = "https://play.google.com/store/apps/details?id=com.zibgames.zibcity";
    public const string UrlDeveloper = "https://play.google.com/store/apps/developer?id=Zib+Games";
    public const string UrlPrivacy = "https://zibgames.github.io/zibcity/privacy-policy.html";

    /// <summary>Handed to the kits at install; a setting given to the run (command line) wins.</summary>
    public static IReadOnlyDictionary<string, string> Values { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SettingKeys.AdsAppKey] = AdsAppKey,
        [SettingKeys.AdsBannerUnit] = AdsBannerUnit,
        [SettingKeys.AdsAppOpenUnit] = AdsAppOpenUnit,
        [SettingKeys.AdsInterstitialUnit] = AdsInterstitialUnit,
        [SettingKeys.AdsRewardedUnit] = AdsRewardedUnit,
        [SettingKeys.UrlStore] = UrlStore,
        [SettingKeys.UrlDeveloper] = UrlDeveloper,
        [SettingKeys.UrlPrivacy] = UrlPrivacy,
    };
}
