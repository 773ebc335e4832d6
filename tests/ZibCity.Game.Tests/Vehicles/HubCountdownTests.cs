/*
 * Tests the timers of the gameplay hub: the gang-hunt countdown of mode 2, the stunt countdown of
 * mode 4 and the ad break of mode 3. Each test starts a HubRig in one mode, steps it through game
 * time, and reads the hub's fields, the manager's result, the dialogs and the log. An ending is
 * counted by its log lines, which shows whether it fired more than once. Several tests change the
 * global time scale, which governs how fast the countdowns run.
 */
using ZibCity.Game.Vehicles;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Vehicles;

public sealed class HubCountdownTests
{
    private const float Frame = HubRig.Frame;

    /// <summary>
    /// One frame of the gang-hunt countdown from a starting time: what it shows and how often the hunt ends. A
    /// start of zero or below never counts; a frame that takes the time from above a second to below zero still
    /// ends the hunt, once.
    /// </summary>
    [Theory]
    [InlineData(125.5f + Frame, 1, "2:05", 0, 2, 5)]
    [InlineData(60.2f + Frame, 1, "1:00", 0, 1, 0)]
    [InlineData(0.4f + Frame, 1, "0:00", 1, 0, 0)]
    [InlineData(0.4f + Frame, 30, "0:00", 1, 0, 0)]
    [InlineData(0f, 30, "", 0, 0, 0)]
    [InlineData(-4f, 30, "", 0, 0, 0)]
    public void TheGangHuntCountdown_ShowsTheTime_AndEndsOnce(float start, int frames, string shown, int ends, int minutes, int seconds)
    {
        using var rig = HubRig.Start(2);
        // Cleared first, so that an empty text at the end proves that a start of zero or below
        // wrote nothing.
        rig.Hub.m_text!.text = string.Empty;
        // The test data adds one frame to the start, and the first step takes it off again: 125.5
        // seconds are left, shown as 2:05 with the half second dropped.
        rig.Hub.m_leftTime = start;
        for (var i = 0; i < frames; i++)
        {
            rig.Step();
        }

        Assert.Equal(shown, rig.Hub.m_text.text);
        Assert.Equal(ends, rig.LogCount("Level Complate log"));
        // The rows with 30 frames only check that the ending is not repeated, so their minutes and
        // seconds are not compared.
        if (frames == 1)
        {
            Assert.Equal((minutes, seconds), (rig.Hub.Minutes, rig.Hub.Seconds));
        }
    }

    [Fact]
    public void AFrameThatJumpsBelowZero_StillEndsTheCountdown_Once()
    {
        using var rig = HubRig.Start(2);
        rig.Hub.m_leftTime = 1.5f;
        EngineTime.timeScale = 6f;
        // A third of a second at time scale 6 is 2 seconds of game time, which takes 1.5 to about
        // -0.5 in one frame and skips the whole last second.
        rig.Step(1f / 3f);
        EngineTime.timeScale = 1f;
        Assert.True(rig.Hub.m_leftTime < 0f);
        // Both values agree with rounding down, not toward zero: -0.5 / 60 and -0.5 each give -1.
        Assert.Equal((-1, -1), (rig.Hub.Minutes, rig.Hub.Seconds));
        rig.Seconds(1f);
        Assert.Equal(1, rig.LogCount("Level Complate log"));
        Assert.Equal(SiitingCar.GangHuntComplete, rig.Manager.conditiontext!.text);
    }

    [Fact]
    public void TheGangHuntEnds_AsASuccess_ThroughTheController()
    {
        using var rig = HubRig.Start(2, gangHunt: 3f);
        rig.Seconds(3f);
        Assert.True(rig.Manager.isLC);
        Assert.True(rig.Active("dialLevelComplete"));
        Assert.False(rig.Active("dailGameOver"));
        Assert.Equal("DEATH MATCH SUCCESSFULLY COMPLETED", rig.Manager.conditiontext!.text);
    }

    [Fact]
    public void TheStuntCountdown_EndsAsTimeOut_Once_EvenWithTheWorldNearlyStopped()
    {
        using var rig = HubRig.Start(4, stunt: 2.5f);
        // Two of the 2.5 seconds are enough, because the countdown ends in its last second and
        // does not wait for zero.
        rig.Seconds(2f);
        Assert.True(rig.Manager.lvlfail);
        Assert.True(rig.Active("dailGameOver"));
        Assert.Equal("TIME IS OUT", rig.Manager.conditiontext!.text);
        Assert.Equal(1, rig.LogCount("Game Over"));

        // The game over leaves the time scale at 1e-8; nothing fires again however long it runs.
        rig.Seconds(5f);
        Assert.Equal(1, rig.LogCount("Game Over"));
    }

    [Fact]
    public void AFinishedStuntCourse_NeverShowsTimeIsOutLater()
    {
        using var rig = HubRig.Start(4, stunt: 4f);
        rig.Seconds(1f);
        rig.Manager.LevelComplete();
        // Taken after completion with about 3 seconds left. The 5 seconds that follow would use
        // them up if the countdown still ran, and would change this text.
        var shown = rig.Hub.m_text!.text;
        rig.Seconds(5f);
        Assert.Equal(0, rig.LogCount("Game Over"));
        Assert.False(rig.Active("dailGameOver"));
        Assert.NotEqual("TIME IS OUT", rig.Manager.conditiontext!.text);
        Assert.Equal(shown, rig.Hub.m_text.text);
    }

    [Fact]
    public void AFailedGangHunt_IsNotCompletedByItsCountdown()
    {
        using var rig = HubRig.Start(2, gangHunt: 3f);
        rig.Manager.GameOver1();
        // Time has to run at full speed again. Otherwise the 3 seconds of the hunt could not pass,
        // and the checks would hold only because the world stood still.
        EngineTime.timeScale = 1f;
        rig.Seconds(5f);
        Assert.Equal(0, rig.LogCount("Level Complate log"));
        Assert.False(rig.Manager.isLC);
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(4, false, true)]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    public void OnlyTheCurrentModesCountdownRuns(int mode, bool gangHuntRuns, bool stuntRuns)
    {
        using var rig = HubRig.Start(mode, gangHunt: 100f, stunt: 100f);
        rig.Seconds(1f);
        // A running countdown is near 99 after one second and a stopped one is still at 100, so
        // 99.5 separates them.
        Assert.Equal(gangHuntRuns, rig.Hub.m_leftTime < 99.5f);
        Assert.Equal(stuntRuns, rig.Hub.m_leftTimetwo < 99.5f);
    }

    [Fact]
    public void Pausing_FreezesTheCountdown()
    {
        using var rig = HubRig.Start(2, gangHunt: 50f);
        rig.Seconds(1f);
        var left = rig.Hub.m_leftTime;
        EngineTime.timeScale = 0f;
        rig.Seconds(3f);
        // Exact equality is right for these floats, since a time scale of 0 takes nothing off.
        Assert.Equal(left, rig.Hub.m_leftTime);
    }

    /// <summary>The free-roam ad break: checks at 60 s and then every 180 s, in free roam only.</summary>
    [Theory]
    [InlineData(3, 59f, false)]
    [InlineData(3, 61f, true)]
    [InlineData(2, 61f, false)]
    [InlineData(1, 61f, false)]
    public void TheAdBreakCheck_OpensThePopupOnItsSchedule(int mode, float after, bool shown)
    {
        using var rig = HubRig.Start(mode, ads: true);
        // The 59 and 61 seconds of the test data lie on either side of the first check at 60.
        rig.Seconds(after);
        Assert.Equal(shown, rig.Active("addpop"));
    }

    [Fact]
    public void TheAdBreakCheck_ComesBackEveryThreeMinutes()
    {
        using var rig = HubRig.Start(3, ads: true);
        rig.Seconds(61f);
        Assert.True(rig.Active("addpop"));
        rig.Object("addpop").SetActive(false);
        // The next check is due at 60 + 180 = 240 seconds. This wait ends at 239, with the popup
        // still closed, and the two seconds after it reach 241.
        rig.Seconds(178f);
        Assert.False(rig.Active("addpop"));
        rig.Seconds(2f);
        Assert.True(rig.Active("addpop"));
    }
}
