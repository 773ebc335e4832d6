/*
 * Checks the timed interstitial, the ad break popup and the remote values that steer them. Frames
 * are stepped by hand, and an ad request is recognised by the log line "showIntercalled", which
 * RequestTimes stamps with the host's clock. That clock runs on when timeScale is lowered, so the
 * tests can tell waits in game time from waits in host time. Open drives the popup from showing to
 * hiding and returns what a player would have read.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;
using ZibCity.Kits.RemoteConfig;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Tests.Spine;

public sealed class RemoteTimerTests
{
    private const float Tick = 0.1f;

    [Fact]
    public void TimedInterstitial_EveryCountdownOfUnpausedPlay_FrozenWhileABlockingPanelIsUp()
    {
        using var h = new SpineHost();
        var requests = RequestTimes(h);
        var pause = new GameObject("PausePanel");
        var settings = new GameObject("SettingsPanel");
        pause.SetActive(false);
        settings.SetActive(false);
        h.AdService();
        var timer = new GameObject("Timer").AddComponent<remotevaluehandlerbytimer>();
        timer.panels = new GameObject?[] { pause, settings };

        // The first request falls at 60 s, so at 110 s the second cycle has run 50 s. The panel
        // then freezes it for 30 s, and the last 10 s pass after 140 s, which puts the second
        // request at 150 s.
        h.Host.Advance(110f, Tick);
        settings.SetActive(true);
        h.Host.Advance(30f, Tick);
        settings.SetActive(false);
        h.Host.Advance(11f, Tick);

        Assert.Equal(2, requests.Count);
        Assert.InRange(requests[0], 59.9, 60.3);
        Assert.InRange(requests[1], 149.9, 150.6);
        Assert.Same(timer, remotevaluehandlerbytimer.Instance);
    }

    [Theory]
    [InlineData(1f, 60.0)]
    [InlineData(0.5f, 120.0)]
    [InlineData(0.1f, 600.0)]
    [InlineData(0f, -1.0)]
    public void TimedInterstitial_CountsGameTime_NotRealTime(float timeScale, double firstRequest)
    {
        using var h = new SpineHost();
        var requests = RequestTimes(h);
        h.AdService();
        new GameObject("Timer").AddComponent<remotevaluehandlerbytimer>();
        ZibCity.Engine.Time.Time.timeScale = timeScale;

        // A negative expectation means no request at all; 700 s is then longer than the slowest
        // row that does expect one, 600 s.
        h.Host.Advance(firstRequest < 0 ? 700f : (float)firstRequest + 1f, Tick);

        if (firstRequest < 0)
        {
            Assert.Empty(requests);
            return;
        }

        Assert.Single(requests);
        // The upper margin grows as time slows, because one tick then covers less game time: 0.3 s
        // at scale 1, but 3 s at scale 0.1.
        Assert.InRange(requests[0], firstRequest - 0.2, firstRequest + (3 * Tick / timeScale));
    }

    [Theory]
    [InlineData(1f, 3.2)]
    [InlineData(0.5f, 6.4)]
    [InlineData(0f, -1.0)]
    public void AdBreak_WaitsGameTime_SoAPauseHoldsIt(float timeScale, double hidesAfter)
    {
        using var h = new SpineHost();
        h.AdService();
        var popup = AdBreakPopup.Build(UIBuilder.Canvas("Canvas").transform);
        ZibCity.Engine.Time.Time.timeScale = timeScale;

        var (seen, hidden) = Open(h, popup);

        // With time stopped the popup never leaves its first text, and Open returns through its 10
        // s limit with the popup still showing.
        if (hidesAfter < 0)
        {
            Assert.Equal(new[] { "3" }, seen);
            Assert.True(popup.gameObject.activeSelf);
            Assert.Equal(0, h.Count("showIntercalled"));
            return;
        }

        Assert.Equal(new[] { "3", "2", "1", "AD BREAK" }, seen);
        Assert.InRange(hidden, hidesAfter - 0.04, hidesAfter + 0.08);
        Assert.Equal(1, h.Count("showIntercalled"));
    }

    [Fact]
    public void RemoteCountdownChangedTo120_TheCycleInProgressEndsAt60_TheNextLasts120()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, "remote.json");
        File.WriteAllText(file, "{\"TVK482_interstitial_countdown\": 120, \"TVK482_play_interstitial\": \"off\"}");
        using var h = new SpineHost(SpineHost.Settings((SettingKeys.AdFill, "0"), (SettingKeys.RemoteConfig, file)));
        var requests = RequestTimes(h);
        new GameObject("RemoteConfig").AddComponent<RemoteConfig_FB_Script>();
        h.AdService();
        new GameObject("Timer").AddComponent<remotevaluehandlerbytimer>();

        // The fetch runs beside the frames: wait for it in real time with frames of a millisecond, so a slow machine
        // does not let the first cycle run out before the new countdown arrives.
        Assert.True(h.StepUntil(() => RemoteFlags.InterstitialCountdown() == 120, 0.001f, realMillisLimit: 30_000));
        Assert.True(h.Host.Log.Contains("Fetch completed successfully!"));
        // The play flag reads false, yet the timer goes on requesting, as the two entries below
        // show.
        Assert.False(RemoteFlags.PlayInterstitial());
        // Advance takes a duration, so the time already used while waiting for the fetch is taken
        // off to end at 200 s.
        h.Host.Advance(200f - (float)h.Now, Tick);

        Assert.Equal(2, requests.Count);
        Assert.InRange(requests[0], 59.9, 60.3);
        // The running cycle keeps its 60 s and the next one takes the new 120 s: 60 + 120 = 180.
        Assert.InRange(requests[1], 179.9, 180.5);
    }

    [Theory]
    [InlineData("true", "120", true, 120)]
    [InlineData("n", "45", false, 45)]
    [InlineData("", "", false, 60)]
    [InlineData("maybe", "90.5", true, 60)]
    [InlineData("TRUE", "soon", true, 60)]
    [InlineData("yes", "0", true, 60)]
    [InlineData("0", "-30", false, 60)]
    public void RemoteReadings_UnreadableValuesFallBackToTheirDefaults(string play, string countdown, bool plays, long seconds)
    {
        using var h = new SpineHost();
        var service = RemoteConfigService.DefaultInstance;
        service.SetDefaultsAsync(new Dictionary<string, object>
        {
            [RemoteFlags.PlayInterstitialKey] = play,
            [RemoteFlags.InterstitialCountdownKey] = countdown,
        });

        Assert.Equal(plays, RemoteFlags.PlayInterstitial());
        // A countdown counts only as a whole number above zero: "45" is taken, while "90.5",
        // "soon", "0" and "-30" all give 60.
        Assert.Equal(seconds, RemoteFlags.InterstitialCountdown());
    }

    [Fact]
    public void RemoteDefaults_TheFloatingPointCountdownReadsAsTheWholeNumber60()
    {
        using var h = new SpineHost();
        RemoteConfigService.DefaultInstance.SetDefaultsAsync(RemoteFlags.Defaults());
        // Read from the service itself, because RemoteFlags also answers 60 for a value it can't
        // read and would hide a failed conversion.
        Assert.Equal(60L, RemoteConfigService.DefaultInstance.GetValue(RemoteFlags.InterstitialCountdownKey).LongValue);
        Assert.True(RemoteFlags.PlayInterstitial());
    }

    [Fact]
    public void RemoteServiceUnavailable_NoDefaultsAreSet_SoPlayReadsFalseAndTheTimerStillRuns()
    {
        using var h = new SpineHost();
        // Set before the script is created, so that its dependency check already meets the
        // failure.
        ServiceApp.DependencyCheckResult = DependencyStatus.UnavailableOther;
        var script = new GameObject("RemoteConfig").AddComponent<RemoteConfig_FB_Script>();
        h.Host.StepFrames(3);

        Assert.Equal(DependencyStatus.UnavailableOther, script.dependencyStatus);
        Assert.False(h.Host.Log.Contains("RemoteConfig !"));
        // A value that was never set reads false, unlike the unreadable "maybe", which reads true.
        Assert.False(RemoteFlags.PlayInterstitial());
        Assert.Equal(60, RemoteFlags.InterstitialCountdown());
    }

    [Theory]
    [InlineData(3, new[] { "3", "2", "1", "AD BREAK" }, 3.2)]
    [InlineData(0, new[] { "AD BREAK" }, 0.2)]
    public void AdBreak_CountsDownThenRequestsAnAdAndHides_AndCountsFrom3NextTime(int start, string[] texts, double hidesAfter)
    {
        using var h = new SpineHost();
        h.AdService();
        var popup = AdBreakPopup.Build(UIBuilder.Canvas("Canvas").transform);
        // Three counts of one second plus 0.2 s on "AD BREAK" make 3.2 s; starting from 0 leaves
        // only the 0.2 s.
        popup.Countdowntimer = start;

        var (seen, hidden) = Open(h, popup);
        Assert.Equal(texts, seen);
        Assert.InRange(hidden, hidesAfter - 0.02, hidesAfter + 0.04);
        Assert.Equal(1, h.Count("showIntercalled"));
        // The popup puts its counter back to 3 when it is done, so a start value set from outside
        // holds for one showing only.
        Assert.Equal(3, popup.Countdowntimer);

        var (again, _) = Open(h, popup);
        Assert.Equal(new[] { "3", "2", "1", "AD BREAK" }, again);
        Assert.Equal(2, h.Count("showIntercalled"));
    }

    /// <summary>Opens the popup and steps until it hides: the texts it showed, and after how long it hid.</summary>
    private static (List<string> Texts, double HiddenAfter) Open(SpineHost h, AddBreakTimer popup)
    {
        var texts = new List<string>();
        var opened = h.Now;
        popup.gameObject.SetActive(true);
        while (popup.gameObject.activeSelf && h.Now - opened < 10.0)
        {
            h.Host.Step(SpineHost.Frame);
            // Read after the step, so text left over from an earlier showing is not recorded, and
            // repeats are skipped to leave one entry per change.
            var t = popup.CountdownText!.text;
            if (texts.Count == 0 || texts[^1] != t)
            {
                texts.Add(t);
            }
        }

        return (texts, h.Now - opened);
    }

    /// <summary>
    /// Call this before the frames under test: it only hears lines written after it subscribes, and
    /// the returned list keeps growing as the host runs.
    /// </summary>
    private static List<double> RequestTimes(SpineHost h)
    {
        var times = new List<double>();
        h.Host.Log.LineWritten += (_, line) =>
        {
            if (line == "showIntercalled")
            {
                times.Add(h.Now);
            }
        };
        return times;
    }
}
