/*
 * Calls GameManager's button and end-of-level methods in a ControllerRig and checks the
 * interstitial requests, the audio listener, the time scale and the countdown that result. Tables
 * of method names feed the theories, and Run calls the named method by reflection. The last two
 * tests let the ad service fill its requests and first wait until the ads shown at the start are
 * gone, so that the ad they look at is their own.
 */
using ZibCity.Engine.Audio;
using ZibCity.Game.Core;
using ZibCity.Kits.Ads;
using ZibCity.Kits.Vehicles;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Gameplay;

/// <summary>What the controller asks of the ad service and the audio, and how the pause holds against ads.</summary>
public sealed class ControllerAdsTests
{
    public static TheoryData<string, int> Requests() => new()
    {
        { nameof(GameManager.BtnPause), 1 },
        { nameof(GameManager.SettingBtn), 1 },
        { nameof(GameManager.BtnMainMenu), 1 },
        { nameof(GameManager.GameOver1), 1 },
        { nameof(GameManager.LevelComplete), 1 },
        { nameof(GameManager.BtnResume), 0 },
        { nameof(GameManager.Steering), 0 },
        { nameof(GameManager.NextBtn), 0 },
        { nameof(GameManager.BtnReplay), 0 },
        { nameof(GameManager.HideMsnBriefingNow), 0 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachPanelThatAsksForAnInterstitial_AsksOnce(string operation, int requests)
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1);
        // Only the difference counts, since starting the level may already have asked for an ad.
        var before = rig.InterstitialRequests;

        Run(rig.Manager, operation);

        Assert.Equal(requests, rig.InterstitialRequests - before);
    }

    [Theory]
    [InlineData(nameof(GameManager.BtnPause), false)]
    [InlineData(nameof(GameManager.GameOver1), false)]
    [InlineData(nameof(GameManager.LevelComplete), false)]
    [InlineData(nameof(GameManager.SettingBtn), true)]
    public void PauseAndTheEndsSilenceTheGame_AndResumeBringsTheSoundBack(string operation, bool listening)
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1);
        // Fetched once and kept, as the test watches this same component being switched off and
        // on.
        var listener = rig.Manager.AudioListner!.GetComponent<AudioListener>()!;
        Assert.True(listener.enabled);

        Run(rig.Manager, operation);
        Assert.Equal(listening, listener.enabled);

        // The settings button leaves the sound on, so for its row this checks that resuming does
        // not turn it off.
        rig.Manager.BtnResume();
        Assert.True(listener.enabled);
    }

    [Theory]
    [InlineData(nameof(GameManager.Steering), 2)]
    [InlineData(nameof(GameManager.Arrows), 0)]
    [InlineData(nameof(GameManager.Accelrometer), 1)]
    public void TheCarControlChoices_SetTheKitsValue_CloseTheSettings_AndRestoreFullSpeed(string operation, int kitValue)
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1);
        // None of the rows expects 7, so a value left in this static setting cannot make the test
        // pass.
        VehicleSettings.mobileController = (MobileControllerType)7;
        rig.Manager.SettingBtn();
        // Shows that the clock really was changed, which gives the return to 1 below its meaning.
        Assert.Equal(GameManager.SettingsTimeScale, TimeOf.timeScale);

        Run(rig.Manager, operation);

        Assert.Equal(kitValue, (int)VehicleSettings.mobileController);
        Assert.False(rig.Manager.pnSetting!.activeSelf);
        Assert.Equal(1f, TimeOf.timeScale);
    }

    [Fact]
    public void TheCountdownStops_OnceTheLevelIsComplete()
    {
        // Five seconds with one used up: the ten further seconds below would run the clock out and
        // fail the level if completion did not stop it.
        using var rig = ControllerRig.Start(mode: 1, level: 1, times: [5f]);
        rig.Step(1f);
        rig.Manager.LevelComplete();
        var left = rig.Manager.m_leftTime[0];
        var shown = rig.Manager.m_text!.text;

        for (var i = 0; i < 10; i++)
        {
            rig.Step(1f);
        }

        Assert.Equal(left, rig.Manager.m_leftTime[0]);
        Assert.Equal(shown, rig.Manager.m_text.text);
        Assert.False(rig.Manager.lvlfail);
        Assert.False(rig.Manager.dailGameOver!.activeSelf);
    }

    [Fact]
    public void EscDuringTheInterstitialOfThePause_IsIgnored_AndThePauseHoldsWhenTheAdCloses()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1, times: [60f], adsFilled: true);
        WaitForAdsToSettle(rig);
        var m = rig.Manager;
        // The first press opens the pause, and the pause asks for the interstitial that the second
        // press then falls under.
        rig.Host.Input.Tap(GameButtons.Cancel);
        rig.Step();
        Assert.True(m.dailPause!.activeSelf);
        Assert.True(HouseAds.Current.IsFullScreenShowing);
        var left = m.m_leftTime[0];

        rig.Host.Input.Tap(GameButtons.Cancel);
        rig.Step();
        Assert.True(m.dailPause.activeSelf);
        // StepUntil throws if the ad never closes, so the checks after it cannot run with the ad
        // still up.
        rig.StepUntil(() => !HouseAds.Current.IsFullScreenShowing);
        rig.Step(1f);

        Assert.True(m.dailPause.activeSelf);
        Assert.Equal(0f, TimeOf.timeScale);
        Assert.Equal(left, m.m_leftTime[0]);
    }

    [Fact]
    public void EscDuringAnAdOverPlay_NeitherPausesNorLetsTheCountdownRunUnderThePausePanel()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1, times: [60f], adsFilled: true);
        WaitForAdsToSettle(rig);
        var m = rig.Manager;

        // An ad over play (the settings panel's request), closed straight back to play.
        ZibCity.Game.Ads.AdsManager.Instance!.ShowInterstitial();
        Assert.True(HouseAds.Current.IsFullScreenShowing);
        rig.Host.Input.Tap(GameButtons.Cancel);
        rig.Step();
        Assert.False(m.dailPause!.activeSelf);
        rig.StepUntil(() => !HouseAds.Current.IsFullScreenShowing);
        Assert.Equal(1f, TimeOf.timeScale);

        // The pause panel up with the clock running (as a closing ad could leave it): the countdown holds.
        m.BtnPause();
        // With the time scale back at 1, a countdown that relied on stopped time alone would run
        // on here.
        TimeOf.timeScale = 1f;
        var left = m.m_leftTime[0];
        rig.Step(1f);
        Assert.Equal(left, m.m_leftTime[0]);
    }

    /// <summary>
    /// Waits in two rounds, half a second each and then until no full-screen ad is up, so that an
    /// ad opening after the first one has closed is also waited for.
    /// </summary>
    private static void WaitForAdsToSettle(ControllerRig rig)
    {
        rig.Step(0.5f);
        rig.StepUntil(() => !HouseAds.Current.IsFullScreenShowing);
        rig.Step(0.5f);
        rig.StepUntil(() => !HouseAds.Current.IsFullScreenShowing);
    }

    /// <summary>
    /// Finds the public method of that name without parameters. A name that does not match gives
    /// null and fails at the call, and an exception thrown inside the method arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private static void Run(GameManager m, string operation) =>
        typeof(GameManager).GetMethod(operation, Type.EmptyTypes)!.Invoke(m, null);
}
