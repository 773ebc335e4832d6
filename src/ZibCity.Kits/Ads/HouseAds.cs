using ZibCity.Engine;
using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Ads;

/// <summary>
/// The ad supply shared by both ad kits of this host: fill rate, load delay, how long full-screen ads
/// stay up, the creative, and the one full-screen ad that may be up at a time.
/// </summary>
public sealed class HouseAds
{
    private static readonly HostLocal<HouseAds> Local = new(static () => new HouseAds(KitSettings.Current));
    private readonly Random random;

    private HouseAds(KitSettings settings)
    {
        FillRate = settings.Float(SettingKeys.AdFill, SettingDefaults.AdFill, 0f, 1f);
        LoadDelay = settings.Float(SettingKeys.AdDelay, SettingDefaults.AdDelay, 0f, 600f);
        ShowSeconds = settings.Float(SettingKeys.AdShowSeconds, SettingDefaults.AdShowSeconds, 0.5f, 600f);
        RewardedSeconds = settings.Float(SettingKeys.AdRewardedSeconds, SettingDefaults.AdRewardedSeconds, 0.5f, 600f);
        FreezeGame = settings.Bool(SettingKeys.AdFreezeGame, true);
        var seed = settings.Int(SettingKeys.AdSeed, 0);
        random = seed != 0 ? new Random(seed) : new Random();
        Creative = new HouseAdCreative { ClickUrl = settings.String(SettingKeys.UrlStore) };
    }

    /// <summary>The supply of the current host, read from its settings on first use.</summary>
    public static HouseAds Current => Local.Value;

    /// <summary>Share of loads that find an ad: 0 never, 1 always.</summary>
    public float FillRate { get; set; }

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadDelay { get; set; }

    /// <summary>Real seconds an interstitial or app-open ad stays up before it closes by itself.</summary>
    public float ShowSeconds { get; set; }

    /// <summary>Real seconds a rewarded video runs before it pays.</summary>
    public float RewardedSeconds { get; set; }

    /// <summary>Seconds before the close button of an interstitial appears.</summary>
    public float CloseButtonDelay { get; set; } = 1.5f;

    /// <summary>While a full-screen ad is up the game is held still (time scale 0), as a phone does behind an ad.</summary>
    public bool FreezeGame { get; set; }

    public HouseAdCreative Creative { get; set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdOverlay? Showing { get; internal set; }

    public bool IsFullScreenShowing => Showing != null;

    /// <summary>Decides whether one load finds an ad.</summary>
    public bool Fills() => FillRate >= 1f || (FillRate > 0f && random.NextDouble() < FillRate);
}
