/*
 * Exercises the mobile ads API (initialization, banner and app-open ad) over the same simulated
 * house ads, with a 1 s load delay. Calls only start work; callbacks and events arrive as the test
 * advances the host's frames, so each check sits just before or after a moment when something
 * falls due.
 */
using ZibCity.Kits.Ads;
using ZibCity.Kits.Ads.Mobile;
using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Tests.Ads;

public sealed class MobileAdsTests
{
    [Fact]
    public void Initialize_AnswersEveryCallerOnce_AfterAMoment()
    {
        using var k = new KitHost(null, (SettingKeys.AdDelay, "1"));
        var answers = 0;
        MobileAds.Initialize(_ => answers++);
        MobileAds.Initialize(_ => answers++);
        // Stops 0.1 s short of the moment, then 0.2 s more crosses it, and both callers are
        // answered together.
        k.Host.Advance(MobileAds.InitializeSeconds - 0.1f);
        Assert.Equal((0, false), (answers, MobileAds.IsInitialized));
        k.Host.Advance(0.2f);
        Assert.Equal((2, true), (answers, MobileAds.IsInitialized));
    }

    [Fact]
    public void BannerDestroyedWhileLoading_NeverShows_AndRaisesNothing()
    {
        using var k = new KitHost(null, (SettingKeys.AdDelay, "1"));
        var view = new BannerView("zibcity/banner", AdSize.Banner, AdPosition.Top);
        var events = 0;
        view.OnBannerAdLoaded += () => events++;
        view.OnBannerAdLoadFailed += _ => events++;
        view.LoadAd(new AdRequest());
        k.Host.Advance(0.5f);
        view.Destroy();
        // The load was due at 1 s and the view was destroyed at 0.5 s; running to 2.5 s would
        // expose a late answer.
        k.Host.Advance(2f);
        Assert.Equal((0, false, false), (events, view.IsLoaded, view.IsVisible));
    }

    [Fact]
    public void AppOpenAd_ShowsOnce_ASecondShowFails()
    {
        using var k = new KitHost(null, (SettingKeys.AdDelay, "1"), (SettingKeys.AdShowSeconds, "1"));
        AppOpenAd? ad = null;
        AdError? error = null;
        AppOpenAd.Load("zibcity/app-open", ScreenOrientation.Landscape, new AdRequest().AddExtra("npa", "1"), (a, e) => (ad, error) = (a, e));
        k.Host.Advance(1.1f);
        Assert.Null(error);
        var log = new List<string>();
        ad!.OnAdFullScreenContentOpened += () => log.Add("opened");
        ad.OnAdFullScreenContentClosed += () => log.Add("closed");
        ad.OnAdFullScreenContentFailed += e => log.Add("failed");

        ad.Show();
        Assert.True(HouseAds.Current.IsFullScreenShowing);
        // Outlasts the 1 s show time, so the ad closes by itself and is used up before the second
        // Show.
        k.Host.Advance(1.2f);
        ad.Show();
        // The one frame lets a failure that is delivered from the frame loop reach the log.
        k.Host.Step(KitHost.Frame);
        Assert.Equal(new[] { "opened", "closed", "failed" }, log);
        Assert.False(HouseAds.Current.IsFullScreenShowing);
    }
}
