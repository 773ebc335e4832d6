namespace ZibCity.Kits.Ads.Mobile;

/// <summary>The screen orientation a full-screen ad is made for.</summary>
public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
