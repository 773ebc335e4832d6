/*
 * Checks the ad service against the house ads: when an ad loads, when it shows, what it pauses and
 * when a reward is paid. Each test builds a SpineHost with quick ad settings and moves time on
 * with Advance, since loading and showing take simulated time. Results are read from the counters
 * of AdMediation.Agent, from HouseAds.Current and from the event counts the host keeps.
 */
using ZibCity.Engine.Audio;
using ZibCity.Engine.UI;
using ZibCity.Kits.Ads;
using ZibCity.Kits.Ads.Mediation;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Spine;

public sealed class AdServiceTests
{
    [Fact]
    public void ShowInterstitial_WithNothingLoaded_FirstLoadsThenTheSecondShows_AndTheNextIsNotLoadedByItself()
    {
        using var h = new SpineHost(SpineHost.QuickAds());
        var ads = h.AdService();
        h.Host.Advance(1.2f);

        // Show the one loaded at start so that nothing is loaded any more.
        ads.ShowInterstitial();
        Assert.Equal(1, AdMediation.Agent.InterstitialsShown);
        // A showing ad stops game time and sound, and both must be restored once it has gone.
        Assert.Equal((0f, true), (TimeOf.timeScale, AudioListener.pause));
        h.Host.Advance(2.2f);
        Assert.False(HouseAds.Current.IsFullScreenShowing);
        Assert.Equal((1f, false), (TimeOf.timeScale, AudioListener.pause));

        ads.ShowInterstitial();
        h.Host.Advance(1.2f);
        Assert.Equal(1, AdMediation.Agent.InterstitialsShown);
        ads.ShowInterstitial();

        Assert.Equal(2, AdMediation.Agent.InterstitialsShown);
        Assert.True(HouseAds.Current.IsFullScreenShowing);
        // Three calls were made and two of them showed an ad; the middle one found nothing loaded
        // and accounts for the single load.
        Assert.Equal(3, h.Count("showIntercalled"));
        Assert.Equal(2, h.Count("showIntercalledmain"));
        Assert.Equal(1, h.Count("loadIntercalled"));
    }

    [Fact]
    public void IsAdReady_RunsTheActionOnlyWhenReady_AndNeverShowsTheAd()
    {
        using var h = new SpineHost(SpineHost.QuickAds());
        var ads = h.AdService();
        var runs = 0;

        ads.IsAdReady(() => runs++);
        Assert.Equal(0, runs);
        h.Host.Advance(1.2f);
        ads.IsAdReady(() => runs++);

        // The first action was dropped, not queued: had it been kept until the ad was ready, the
        // count would be 2.
        Assert.Equal(1, runs);
        Assert.False(HouseAds.Current.IsFullScreenShowing);
        Assert.True(AdMediation.Agent.IsInterstitialReady());
        Assert.Equal(0, h.Count("showIntercalled"));
    }

    [Fact]
    public void RewardedVideo_ClosedEarlyPaysNothing_AndOnlyTheLastSuccessActionRuns()
    {
        using var h = new SpineHost(SpineHost.QuickAds());
        var ads = h.AdService();
        Assert.False(ads.HasRewardedVideo());
        h.Host.Advance(1.2f);
        Assert.True(ads.HasRewardedVideo());

        var paid = new int[3];
        ads.ShowRewardedVideo(() => paid[0]++);
        Assert.False(ads.HasRewardedVideo());
        h.Host.Advance(2f);
        Assert.True(h.Host.GetSystem<UISystem>().TryClick("AdClose", out var why), why);
        // Long enough for the next video to load by itself after the early close, unlike the
        // interstitial, which waits for a call.
        h.Host.Advance(5f);
        Assert.Equal(0, paid[0]);
        Assert.Equal(0, AdMediation.Agent.RewardsPaid);

        Assert.True(ads.HasRewardedVideo());
        ads.ShowRewardedVideo(() => paid[1]++);
        // Called while the video is already showing, this replaces the pending action without
        // starting another ad, so paid[1] stays 0 and the shown count ends at 2.
        ads.ShowRewardedVideo(() => paid[2]++);
        h.Host.Advance(3.2f);

        Assert.Equal(new[] { 0, 0, 1 }, paid);
        h.Host.Advance(1.2f);
        Assert.False(HouseAds.Current.IsFullScreenShowing);
        Assert.Equal((2, 1), (AdMediation.Agent.RewardedVideosShown, AdMediation.Agent.RewardsPaid));
    }

    [Fact]
    public void NoFill_NothingIsEverAvailable_AndTheCallsStillReturnQuietly()
    {
        using var h = new SpineHost(SpineHost.QuickAds(fill: "0"));
        var ads = h.AdService();
        var ran = false;
        // The long wait gives loading ample time, so an empty result comes from the zero fill and
        // not from asking too early.
        h.Host.Advance(15f);

        ads.ShowInterstitial();
        ads.IsAdReady(() => ran = true);
        ads.ShowRewardedVideo(() => ran = true);
        ads.ShowBanner();
        h.Host.Advance(15f);

        Assert.False(ran);
        Assert.False(ads.HasRewardedVideo());
        Assert.False(HouseAds.Current.IsFullScreenShowing);
        Assert.False(AdMediation.Agent.IsBannerVisible);
    }
}
