using ZibCity.Kits.RemoteConfig;

namespace ZibCity.Game.Ads;

/// <summary>
/// The game's two remote values and how they are read. A value the service cannot read as its type
/// falls back to the default, so a mistyped remote value can neither switch the play interstitial off
/// by accident nor stop the interstitial timer.
/// </summary>
public static class RemoteFlags
{
    public const string PlayInterstitialKey = "TVK482_play_interstitial";
    public const string InterstitialCountdownKey = "TVK482_interstitial_countdown";

    public const bool PlayInterstitialDefault = true;

    /// <summary>The countdown default as handed to the service (a floating-point number).</summary>
    public const double InterstitialCountdownDefault = 60.0;

    /// <summary>Seconds used when the countdown cannot be read as a whole number of at least one second.</summary>
    public const long FallbackCountdownSeconds = 60;

    /// <summary>The defaults handed to the remote configuration service.</summary>
    public static Dictionary<string, object> Defaults() => new(StringComparer.Ordinal)
    {
        [PlayInterstitialKey] = PlayInterstitialDefault,
        [InterstitialCountdownKey] = InterstitialCountdownDefault,
    };

    /// <summary>
    /// Whether the menu's play button requests an interstitial. A true or false form reads as such (the
    /// empty value of an unavailable service reads false); any other text reads as the default, true.
    /// </summary>
    public static bool PlayInterstitial() =>
        RemoteConfigService.DefaultInstance.GetValue(PlayInterstitialKey).TryGetBoolean(out var on) ? on : PlayInterstitialDefault;

    /// <summary>
    /// Seconds between two timed interstitials: the remote whole number, or 60 when the value is not a
    /// whole number (empty, "90.5", "soon") or is below one second (which would ask for an ad every frame).
    /// </summary>
    public static long InterstitialCountdown() =>
        RemoteConfigService.DefaultInstance.GetValue(InterstitialCountdownKey).TryGetLong(out var s) && s >= 1 ? s : FallbackCountdownSeconds;
}
