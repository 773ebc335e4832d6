namespace ZibCity.Kits.Ads.Mediation;

/// <summary>Where a mediation banner sits; the numbers are the network's position codes.</summary>
public enum BannerPosition
{
    Top = 1,
    Bottom = 2,
}
