namespace ZibCity.Kits.Ads.Mediation;

/// <summary>A banner's size in canvas units.</summary>
public readonly record struct BannerSize(float Width, float Height)
{
    /// <summary>The standard banner (a 320 × 50 phone banner, scaled to the 1280 × 720 canvas).</summary>
    public static BannerSize BANNER => new(480f, 75f);

    public static BannerSize LARGE => new(480f, 150f);

    /// <summary>As wide as the screen.</summary>
    public static BannerSize SMART => new(0f, 75f);
}
