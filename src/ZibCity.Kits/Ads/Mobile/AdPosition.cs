namespace ZibCity.Kits.Ads.Mobile;

/// <summary>Where a banner of the mobile ads kit sits.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
