namespace ZibCity.Kits.Settings;

/// <summary>
/// Names of the settings the game and the kits read from <c>HostOptions.Settings</c>. The desktop host
/// fills them from its command line; tests pass them straight to the host.
/// </summary>
public static class SettingKeys
{
    /// <summary>Share of ad requests that are filled, 0 (never an ad) to 1 (always).</summary>
    public const string AdFill = "ad-fill";

    /// <summary>Seconds an ad takes to load.</summary>
    public const string AdDelay = "ad-delay";

    /// <summary>Seconds a full-screen house ad stays up before it closes by itself.</summary>
    public const string AdShowSeconds = "ad-show-seconds";

    /// <summary>Seconds a rewarded video must run before it pays.</summary>
    public const string AdRewardedSeconds = "ad-rewarded-seconds";

    /// <summary>"0" lets the game run on beneath a full-screen ad; by default it is held still.</summary>
    public const string AdFreezeGame = "ad-freeze-game";

    /// <summary>Seed of the fill decisions, so a run with a partial fill rate can be repeated.</summary>
    public const string AdSeed = "ad-seed";

    /// <summary>Where the remote configuration is fetched from: a file path or an http(s) address.</summary>
    public const string RemoteConfig = "remote-config";

    /// <summary>Seconds a remote configuration download may take before the fetch fails.</summary>
    public const string RemoteConfigTimeout = "remote-config-timeout";

    public const string AdsAppKey = "ads.app-key";
    public const string AdsBannerUnit = "ads.banner-unit";
    public const string AdsAppOpenUnit = "ads.appopen-unit";
    public const string AdsInterstitialUnit = "ads.interstitial-unit";
    public const string AdsRewardedUnit = "ads.rewarded-unit";

    /// <summary>Testing: the game mode to start in (1..4).</summary>
    public const string GameMode = "game-mode";

    public const string UrlStore = "url.store";
    public const string UrlDeveloper = "url.developer";
    public const string UrlPrivacy = "url.privacy";
}
