namespace ZibCity.Kits.Ads.Mobile;

/// <summary>The answer of <see cref="MobileAds.Initialize"/>.</summary>
public sealed record InitializationStatus(bool IsReady);
