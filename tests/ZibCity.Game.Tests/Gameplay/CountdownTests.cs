/*
 * Runs the level countdown inside a ControllerRig, which starts a mode and level with a list of
 * times and is then stepped frame by frame. The tests compare the running value in m_leftTime with
 * the shown text, the open panels and the global EngineTime.timeScale. Story level N counts down
 * entry N - 1 of that list. Pausing, the settings panel and a time-out act on the clock through
 * the time scale, so the expected values below are step length times scale.
 */
using ZibCity.Game.Core;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Gameplay;

public sealed class CountdownTests
{
    [Fact]
    public void StoryLevelTwo_CountsDownFromItsEntry_AndTimesOutInTheFirstFrameBelowOneSecond()
    {
        // Level 2 runs the second entry, 120, and the 300 of level 1 must stay untouched. The text
        // already reads 1:59 because Start has let some time pass and the seconds are cut, not
        // rounded.
        using var rig = ControllerRig.Start(mode: 1, level: 2, times: [300f, 120f, 0f]);
        var m = rig.Manager;
        Assert.Equal("1:59", m.m_text!.text);
        Assert.Equal(300f, m.m_leftTime[0]);

        rig.StepUntil(() => m.m_leftTime[1] < 2f);
        Assert.Equal("0:01", m.m_text.text);
        Assert.False(m.dailGameOver!.activeSelf);

        // Every frame until the time drops below one second still shows 0:01 with the panel closed.
        while (m.m_leftTime[1] >= 1f)
        {
            // The step comes last in the loop, so both checks see the same value that the loop
            // condition just tested.
            Assert.False(m.dailGameOver.activeSelf);
            Assert.Equal("0:01", m.m_text.text);
            rig.Step();
        }

        // The time-out falls below one second and not at zero, so the value is still positive when
        // the panel opens.
        Assert.True(m.m_leftTime[1] is > 0f and < 1f);
        Assert.True(m.dailGameOver.activeSelf);
        Assert.Equal("GAMEOVER!  TIME IS OUT", m.conditiontext!.text);
        Assert.True(m.lvlfail);
        Assert.Equal(GameManager.GameOverTimeScale, EngineTime.timeScale);
        Assert.False(m.dailGamePlay!.activeSelf);
        Assert.Equal(0, ControllerRig.Stored(StoreKeys.Trigger));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void ALevelWithoutTime_HasNoCountdownAndNoTimeOut(int level)
    {
        // Level 3 has an entry of 0 and level 4 has none, as the list ends at index 2. Both must
        // count as a level without time.
        using var rig = ControllerRig.Start(mode: 1, level: level, times: [300f, 120f, 0f]);
        for (var i = 0; i < 30; i++)
        {
            rig.Step(0.25f);
        }

        var m = rig.Manager;
        Assert.Equal(string.Empty, m.m_text!.text);
        Assert.False(m.dailGameOver!.activeSelf);
        Assert.Equal(new[] { 300f, 120f, 0f }, m.m_leftTime);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void OtherModes_RunNoStoryCountdown(int mode)
    {
        // Forty steps of 0.25 make 10 seconds, twice the 5 in the entry, so a running countdown
        // could not go unnoticed.
        using var rig = ControllerRig.Start(mode: mode, level: 1, times: [5f]);
        for (var i = 0; i < 40; i++)
        {
            rig.Step(0.25f);
        }

        Assert.Equal(5f, rig.Manager.m_leftTime[0]);
        Assert.False(rig.Manager.dailGameOver!.activeSelf);
    }

    [Fact]
    public void Pause_FreezesTheCountdown_AndResumeGoesOnFromTheSameValue()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1, times: [100f]);
        var m = rig.Manager;
        rig.Step();
        m.BtnPause();
        var frozen = m.m_leftTime[0];
        var shown = m.m_text!.text;
        for (var i = 0; i < 60; i++)
        {
            rig.Step(0.25f);
        }

        Assert.Equal(frozen, m.m_leftTime[0]);
        Assert.Equal(shown, m.m_text.text);
        Assert.True(m.dailPause!.activeSelf);
        Assert.False(m.dailGamePlay!.activeSelf);

        m.BtnResume();
        Assert.Equal(1f, EngineTime.timeScale);
        rig.Step(0.25f);
        // Only the one step after the resume is taken off; the 15 seconds stepped during the pause
        // are not made up.
        Assert.Equal(frozen - 0.25f, m.m_leftTime[0], 3);
        Assert.False(m.dailPause.activeSelf);
        Assert.True(m.dailGamePlay.activeSelf);
    }

    [Fact]
    public void SettingsPanel_SlowsTheCountdownToATenth()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1, times: [100f]);
        var m = rig.Manager;
        var before = m.m_leftTime[0];
        m.SettingBtn();
        rig.Step(0.25f);
        // The panel sets a tenth of normal speed: 0.25 * 0.1 = 0.025 seconds for this step.
        Assert.Equal(before - 0.025f, m.m_leftTime[0], 3);
        m.Arrows();
        Assert.False(m.pnSetting!.activeSelf);
        Assert.Equal(1f, EngineTime.timeScale);
    }

    [Fact]
    public void AFrameThatJumpsFromOverASecondToBelowZero_StillTimesOut_Once()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1, times: [1.5f]);
        var m = rig.Manager;
        // Six times speed turns a third of a second into 2 seconds of game time, more than the 1.5
        // on the clock. The value jumps past the whole range between one and zero.
        EngineTime.timeScale = 6f;
        rig.Step(1f / 3f);
        Assert.True(m.m_leftTime[0] < 0f);
        Assert.True(m.dailGameOver!.activeSelf);
        Assert.Equal(GameManager.TimeOutReason, m.conditiontext!.text);

        // The panel's operations run again only if something calls them; the countdown has stopped.
        m.dailGameOver.SetActive(false);
        m.conditiontext.text = string.Empty;
        // The time-out left the scale close to zero, so without this the next step would hardly
        // move the clock and would prove nothing.
        EngineTime.timeScale = 1f;
        rig.Step(0.25f);
        Assert.False(m.dailGameOver.activeSelf);
        Assert.Equal(string.Empty, m.conditiontext.text);
    }

    [Fact]
    public void AfterATimeOut_TheWorldNearlyStops_AndReplayStartsTheLevelAgainAtNormalSpeed()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1, times: [1.2f]);
        rig.StepUntil(() => rig.Manager.lvlfail);
        Assert.Equal(0.00000001f, EngineTime.timeScale);
        var before = rig.Host.Clock.ScaledTime;
        rig.Step(0.25f);
        // A step of 0.25 at this scale adds about 2.5e-9 seconds, far below the limit.
        Assert.True(rig.Host.Clock.ScaledTime - before < 1e-6);

        rig.Manager.BtnReplay();
        rig.Step();
        Assert.Equal(2, rig.Builds);
        Assert.Equal("GamePlayOpenWorldUpdate", rig.ActiveScene);
        for (var i = 0; i < 6; i++)
        {
            rig.Step();
        }

        // The replay built the scene a second time, so the manager is read again from the rig.
        var fresh = rig.Manager;
        Assert.False(fresh.lvlfail);
        Assert.Equal(1f, EngineTime.timeScale);
        // One step plus six have run since the replay. The range allows 4.5 to 7 frames of 1/60
        // off the full 1.2, about 1.083 to 1.125, so the clock restarted from its full time.
        Assert.InRange(fresh.m_leftTime[0], 1.2f - (7f / 60f), 1.2f - (4.5f / 60f));
    }
}
