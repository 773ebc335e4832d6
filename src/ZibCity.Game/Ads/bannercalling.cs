using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Ads.Mediation;

namespace ZibCity.Game.Ads;

/// <summary>A banner switch: the banner shows while this object is enabled and hides when it is disabled.</summary>
public sealed class bannercalling : Behaviour
{
    protected override void OnEnable()
    {
        Log.Write("Show banner");
        AdsManager.Instance?.ShowBanner();
    }

    protected override void OnDisable()
    {
        AdsManager.Instance?.bannerhide();

        // A fresh banner loads now, so one is ready for the next screen with a switch.
        AdMediation.Agent.LoadBanner(BannerSize.BANNER, BannerPosition.Top);
        Log.Write("Hide banner");
    }
}
