namespace ZibCity.Kits.Ads.Mobile;

/// <summary>The mobile ads kit's start-up state on one host.</summary>
internal sealed class MobileAdsState
{
    public bool Initialized { get; set; }

    public bool Starting { get; set; }

    public List<Action<InitializationStatus>?> Waiting { get; } = new();
}
