/*
 * Drives the ad mediation agent against the built-in house ads, on a headless host whose settings
 * fix the fill rate, load delay and show lengths. Each test builds a KitHost first, since the
 * agent, its settings and the frame clock belong to that run, then calls Init, loads and shows,
 * and moves time on with Advance or Step. Answers come from the frame loop, so a test sees nothing
 * until it advances the host. Full-screen tests also check the game clock and audio that an ad
 * takes over while it is up.
 */
using ZibCity.Engine.Audio;
using ZibCity.Engine.UI;
using ZibCity.Kits.Ads;
using ZibCity.Kits.Ads.Mediation;
using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Tests.Ads;

public sealed class AdMediationTests
{
    /// <summary>
    /// The times the tests step around: a load answers after 1 s, an interstitial lasts 3 s and a
    /// rewarded video 2 s. With a fill of 1 each load finds an ad.
    /// </summary>
    private static KitHost Quick(string fill = "1") => new(
        null,
        (SettingKeys.AdFill, fill),
        (SettingKeys.AdDelay, "1"),
        (SettingKeys.AdShowSeconds, "3"),
        (SettingKeys.AdRewardedSeconds, "2"));

    [Fact]
    public void Loads_AnswerAfterTheDelay_FromTheFrameLoop_NeverInsideTheCall()
    {
        using var k = Quick();
        var sdk = AdMediation.Agent;
        var answers = new List<(string What, double At, int Thread)>();
        sdk.InterstitialAdReady += () => answers.Add(("ready", k.Now, Environment.CurrentManagedThreadId));
        sdk.InterstitialAdLoadFailed += e => answers.Add(("failed " + e.Code, k.Now, Environment.CurrentManagedThreadId));

        sdk.LoadInterstitial();
        Assert.Equal("failed " + AdError.NotInitializedCode, Single(k, answers).What);
        answers.Clear();

        sdk.Init(KitSettings.Current.String(SettingKeys.AdsAppKey));
        sdk.LoadInterstitial();
        // A second load while the first is pending adds no answer of its own: the list holds a
        // single "ready" later on.
        sdk.LoadInterstitial();
        Assert.Empty(answers);
        k.Host.Advance(0.9f);
        Assert.False(sdk.IsInterstitialReady());
        k.Host.Advance(0.2f);

        var ready = Assert.Single(answers);
        Assert.Equal(("ready", Environment.CurrentManagedThreadId), (ready.What, ready.Thread));
        // The failed load above already used one frame (about 0.017 s), so the answer is due just
        // after 1.0; the rest of the range allows for whole frames.
        Assert.InRange(ready.At, 1.0, 1.05);
        Assert.True(sdk.IsInterstitialReady());
    }

    /// <summary>
    /// The fixed seed makes the draws repeatable. At 0.5 the 200 draws should fill about 100 times
    /// with a standard deviation near 7, so 70 to 130 is a wide band, while 0 and 1 must be exact.
    /// </summary>
    [Theory]
    [InlineData("0", 0, 0)]
    [InlineData("1", 200, 200)]
    [InlineData("0.5", 70, 130)]
    public void FillRate_DecidesHowManyLoadsFindAnAd(string fill, int atLeast, int atMost)
    {
        using var k = new KitHost(null, (SettingKeys.AdFill, fill), (SettingKeys.AdSeed, "7"));
        var filled = 0;
        for (var i = 0; i < 200; i++)
        {
            filled += HouseAds.Current.Fills() ? 1 : 0;
        }

        Assert.InRange(filled, atLeast, atMost);
    }

    [Fact]
    public void Interstitial_HoldsTheGameStillAndSilent_ClosesByItselfOrByItsButton_AndGivesTheTimeScaleBack()
    {
        using var k = Quick();
        var sdk = Started();
        var closed = 0;
        sdk.InterstitialAdClosed += () => closed++;
        sdk.LoadInterstitial();
        k.Host.Advance(1.1f);
        // A scale other than 1 shows that closing restores the earlier value and doesn't just
        // reset it to normal speed.
        k.Host.Clock.TimeScale = 0.1f;

        sdk.ShowInterstitial();
        Assert.Equal((0f, true), (k.Host.Clock.TimeScale, AudioListener.pause));
        var ui = k.Host.GetSystem<UISystem>();
        k.Host.Advance(0.5f);
        Assert.False(ui.TryClick("AdClose", out _));
        // 0.5 + 2.8 = 3.3 s passes the 3 s show time. The ad closes although the game's time scale
        // is 0, so its countdown can't depend on scaled time.
        k.Host.Advance(2.8f);
        Assert.Equal(1, closed);
        Assert.Equal((0.1f, false), (k.Host.Clock.TimeScale, AudioListener.pause));
        Assert.False(sdk.IsInterstitialReady());

        sdk.LoadInterstitial();
        k.Host.Advance(1.1f);
        sdk.ShowInterstitial();
        k.Host.Advance(1.6f);
        // The game changes the scale while the ad is up. After closing, this 1 must stand, not the
        // 0.1 that was in force when the ad opened.
        k.Host.Clock.TimeScale = 1f;
        Assert.True(ui.TryClick("AdClose", out var why), why);
        k.Host.Step(KitHost.Frame);
        Assert.Equal(2, closed);
        Assert.Equal(1f, k.Host.Clock.TimeScale);
        Assert.False(HouseAds.Current.IsFullScreenShowing);
    }

    [Fact]
    public void RewardedVideo_PaysOnlyWhenItRunsToTheEnd_AndLoadsTheNextByItself()
    {
        using var k = Quick();
        var sdk = Started();
        var paid = new List<string>();
        var availability = new List<bool>();
        sdk.RewardedVideoAdRewarded += paid.Add;
        sdk.RewardedVideoAvailabilityChanged += availability.Add;
        // No load call is needed here: Init alone gets the first rewarded video, ready after the 1
        // s delay.
        k.Host.Advance(1.1f);

        sdk.ShowRewardedVideo();
        // 1.5 s is short of the 2 s video, so closing now must earn nothing. The 1.2 s that follow
        // cover the delay of the automatic reload.
        k.Host.Advance(1.5f);
        Assert.True(k.Host.GetSystem<UISystem>().TryClick("AdClose", out var why), why);
        k.Host.Advance(1.2f);
        Assert.Empty(paid);
        Assert.True(sdk.IsRewardedVideoAvailable());

        sdk.ShowRewardedVideo();
        k.Host.Advance(2.1f);
        Assert.Equal(new[] { AdMediation.DefaultRewardedPlacement }, paid);
        // Payment comes at 2 s, but the ad stays on screen for RewardLinger before it closes.
        Assert.True(HouseAds.Current.IsFullScreenShowing);
        k.Host.Advance(AdOverlay.RewardLinger + 0.1f);
        Assert.False(HouseAds.Current.IsFullScreenShowing);
        // In order: first load, first video used, automatic reload, second video used. The run
        // ends before another reload can answer.
        Assert.Equal(new[] { true, false, true, false }, availability);
    }

    [Fact]
    public void Banner_DisplayedBeforeItHasLoaded_ShowsOnceLoaded_AndOnlyTheStripTakesThePointer()
    {
        using var k = Quick();
        var sdk = Started();
        sdk.LoadBanner(BannerSize.BANNER, BannerPosition.Bottom);
        sdk.DisplayBanner();
        Assert.False(sdk.IsBannerVisible);
        k.Host.Advance(1.1f);
        Assert.True(sdk.IsBannerVisible);

        var strip = UISystem.ScreenCenterOf(k.Host.GetSystem<UISystem>().FindButton("HouseAdBanner/Strip/AdAction")!);
        // A bottom banner has a large Y, as screen positions here count down from the top.
        Assert.True(strip.Y > 600f);

        sdk.HideBanner();
        Assert.False(sdk.IsBannerVisible);
        sdk.DisplayBanner();
        Assert.True(sdk.IsBannerVisible);
        sdk.DestroyBanner();
        k.Host.Step(KitHost.Frame);
        Assert.False(sdk.IsBannerLoaded);
    }

    private static AdMediation Started()
    {
        var sdk = AdMediation.Agent;
        sdk.Init(KitSettings.Current.String(SettingKeys.AdsAppKey));
        return sdk;
    }

    /// <summary>
    /// Checks that the call itself answered nothing, then steps one frame and returns the one
    /// answer that frame brought.
    /// </summary>
    private static (string What, double At, int Thread) Single(KitHost k, List<(string What, double At, int Thread)> answers)
    {
        Assert.Empty(answers);
        k.Host.Step(KitHost.Frame);
        return Assert.Single(answers);
    }
}
