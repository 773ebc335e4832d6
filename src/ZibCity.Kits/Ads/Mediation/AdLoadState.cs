namespace ZibCity.Kits.Ads.Mediation;

/// <summary>Where one ad format stands in the network.</summary>
public enum AdLoadState
{
    None,
    Loading,
    Ready,
    Showing,
}
