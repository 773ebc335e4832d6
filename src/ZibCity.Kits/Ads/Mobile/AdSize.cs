namespace ZibCity.Kits.Ads.Mobile;

/// <summary>A banner size in canvas units; a width of <see cref="FullWidth"/> spans the screen.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    public const int FullWidth = -1;

    /// <summary>Height of an anchored adaptive banner in landscape.</summary>
    public const float AdaptiveLandscapeHeight = 60f;

    public static AdSize Banner => new(480f, 75f);

    public static AdSize SmartBanner => new(FullWidth, 75f);

    /// <summary>The anchored adaptive banner for landscape screens, <paramref name="width"/> wide (or full width).</summary>
    public static AdSize GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(int width) => new(width <= 0 ? FullWidth : width, AdaptiveLandscapeHeight);
}
