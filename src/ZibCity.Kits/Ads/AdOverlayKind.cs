namespace ZibCity.Kits.Ads;

/// <summary>The full-screen house ads.</summary>
public enum AdOverlayKind
{
    Interstitial,
    RewardedVideo,
    AppOpen,
}
