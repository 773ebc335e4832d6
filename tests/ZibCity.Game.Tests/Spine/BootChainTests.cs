/*
 * Runs the game's start on a test host and checks what it leaves behind: splash bar, app open ad,
 * long-lived services, tutorial routing and crash report. Each test builds its own SpineHost,
 * launches a scene or adds a behaviour, then moves the host's clock by stepping frames, so h.Now
 * is stepped time and not the wall clock. The splash tests subscribe to SceneActivated after
 * Launch and before the first step, so the handler sees the menu arrive and not the boot scene.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;
using ZibCity.Kits.Ads;
using ZibCity.Kits.Crash;
using ZibCity.Kits.Settings;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Spine;

public sealed class BootChainTests
{
    [Fact]
    public void Splash_FillsInSteps_AndIsFullBeforeTheMenuReplacesTheBootScene()
    {
        using var h = new SpineHost();
        h.Launch();
        // The bar is looked up while the boot scene is still there and the reference is kept,
        // because the handler below reads it at the moment the menu takes over.
        var fill = EngineObject.FindObjectOfType<SplashLoading>()!.fillImag!;
        float? fillAtMenu = null;
        double menuAt = 0;
        h.Host.Scenes.SceneActivated += s =>
        {
            if (s.name == SceneNames.MainMenu)
            {
                fillAtMenu = fill.fillAmount;
                menuAt = h.Now;
            }
        };

        var last = 0f;
        float at14 = -1f, at20 = -1f;
        // The 10 s limit only ends a run in which the menu never comes; fillAtMenu is then still
        // null and the check for a full bar fails.
        while (fillAtMenu == null && h.Now < 10.0)
        {
            h.Host.Step(SpineHost.Frame);
            Assert.True(fill.fillAmount >= last, "the bar went back");
            last = fill.fillAmount;
            if (at14 < 0f && h.Now >= 1.4)
            {
                at14 = fill.fillAmount;
            }

            if (at20 < 0f && h.Now >= 2.0)
            {
                at20 = fill.fillAmount;
            }
        }

        // First look: the held load has not reported yet, so the first step goes nowhere; the next
        // look 1.5 s later finds it ready and fills the bar over one second.
        Assert.Equal(0f, at14);
        // The fill starts at about 1.5 s and lasts one second, so at 2.0 s the bar is near one
        // half, and the menu is due from 2.5 s.
        Assert.InRange(at20, 0.3f, 0.7f);
        Assert.Equal(1f, fillAtMenu);
        Assert.InRange(menuAt, 2.5, 2.6);
        Assert.Equal(SceneNames.MainMenu, h.Scene);
    }

    [Fact]
    public void AppOpenAdOverTheSplash_HoldsTheBar_AndTheMenuComesFullOnceTheAdHasClosed()
    {
        // The ad is available, opens after 0.5 s and stays for 2 s.
        using var h = new SpineHost(SpineHost.Settings((SettingKeys.AdFill, "1"), (SettingKeys.AdDelay, "0.5"), (SettingKeys.AdShowSeconds, "2")));
        h.Launch();
        var fill = EngineObject.FindObjectOfType<SplashLoading>()!.fillImag!;
        float? fillAtMenu = null;
        double menuAt = 0;
        h.Host.Scenes.SceneActivated += s =>
        {
            fillAtMenu = fill.fillAmount;
            menuAt = h.Now;
        };

        h.Host.Advance(0.6f);
        Assert.True(HouseAds.Current.IsFullScreenShowing);
        // The ad stops game time, which is what holds the splash's own waits.
        Assert.Equal(0f, TimeOf.timeScale);
        h.Host.Advance(6f);

        Assert.True(h.Host.Log.Contains("QRNPlugin:: Displayed app open ad"));
        Assert.True(h.Host.Log.Contains("QRNPlugin:: Closed app open ad"));
        Assert.Equal(1f, fillAtMenu);
        // The usual 2.5 s of splash plus the 2 s during which the ad froze game time gives 4.5 s.
        Assert.InRange(menuAt, 4.5, 4.7);
        Assert.Equal(1f, TimeOf.timeScale);
    }

    [Fact]
    public void Boot_BringsUpTheFirstScenesServices_AndTheySurviveIntoTheMenu()
    {
        using var h = new SpineHost();
        h.Launch();
        // Three seconds is past the latest menu time the splash test accepts, 2.6 s, so the checks
        // below run after the scene change.
        h.Host.Advance(3f);

        Assert.Equal(SceneNames.MainMenu, h.Scene);
        Assert.True(GameConfiguration.HasInstance);
        Assert.True(AdsManager.Instance);
        Assert.True(AppOpenAdManager.instance);
        Assert.True(AdMobManager.sharedManager());
        Assert.True(LowMemory.isStarted);
        Assert.True(CrashReporter.Current.IsStarted);
        Assert.True(CrashReporter.Current.ReportUncaughtExceptionsAsFatal);
        Assert.True(h.Host.Log.Contains("Fetch completed successfully!"));
        Assert.Equal(60, RemoteFlags.InterstitialCountdown());
        Assert.True(RemoteFlags.PlayInterstitial());
        Assert.Equal(SceneNames.Boot, GameSetup.ResolveScene(h.Host, "0"));
    }

    [Fact]
    public void LaunchIntoAScene_StartsTheServicesFirst_ThenLoadingLeadsIntoGameplayAtNormalSpeed()
    {
        using var h = new SpineHost();
        h.Launch("mainmenu");
        Assert.Equal(SceneNames.MainMenu, h.Scene);
        h.Host.Step(SpineHost.Frame);
        Assert.True(AdsManager.Instance);
        Assert.Equal(1, Prefs.GetInt(StoreKeys.FirstStart));

        // An almost stopped clock is left behind on purpose: the loading scene has to go on
        // without waiting for game time, and gameplay has to start at 1 again.
        TimeOf.timeScale = 1e-8f;
        SceneManager.LoadScene(SceneNames.Loading);
        // LoadScene takes effect within the next step, and the step after that already leads on to
        // gameplay.
        h.Host.Step(SpineHost.Frame);
        Assert.Equal(SceneNames.Loading, h.Scene);
        h.Host.Step(SpineHost.Frame);

        Assert.Equal(SceneNames.GamePlay, h.Scene);
        Assert.Equal(1f, TimeOf.timeScale);
        Assert.True(AdsManager.Instance);
        Assert.True(GameConfiguration.HasInstance);
    }

    [Theory]
    [InlineData(0, SceneNames.ControlsTutorial)]
    [InlineData(1, SceneNames.MainMenu)]
    public void TutorialRouting_FollowsTheStoredTutorialMark(int tutorial, string expected)
    {
        using var h = new SpineHost();
        // The mark is stored before the router exists, so it is in place whenever the router reads
        // it.
        Prefs.SetInt(StoreKeys.Tutorial, tutorial);
        new GameObject("Router").AddComponent<LoadTutorial>();
        h.Host.StepFrames(2);
        Assert.Equal(expected, h.Scene);
    }

    [Fact]
    public void HookException_AfterBoot_IsWrittenAsAFatalReport()
    {
        // Declared before the host and so disposed after it, which keeps the folder in place for
        // as long as the host may write to it.
        using var dir = new TempFolder();
        using var h = new SpineHost(dataDir: dir.Path);
        h.Launch();
        h.Host.StepFrames(5);
        // The behaviour below throws in each of the three frames, so the guard has to put up with
        // exactly three exceptions.
        h.Host.Guard.Tolerate(3);
        new GameObject("Broken").AddComponent<ThrowsInUpdate>();
        h.Host.StepFrames(3);
        Assert.Equal(3, h.Host.Guard.Caught);

        var files = Directory.GetFiles(Path.Combine(dir.Path, "crashes"));
        // Three exceptions were caught but one file is expected, so repeats of the same failure
        // must not add reports.
        var report = Assert.Single(files);
        Assert.StartsWith("fatal-", Path.GetFileName(report), StringComparison.Ordinal);
        Assert.Contains("Fatal: true", File.ReadAllText(report), StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException", File.ReadAllText(report), StringComparison.Ordinal);
        Assert.Contains(h.Host.Log.Lines, l => l.Contains("Broken", StringComparison.Ordinal));
    }

    private sealed class ThrowsInUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("engine room on fire");
    }
}
