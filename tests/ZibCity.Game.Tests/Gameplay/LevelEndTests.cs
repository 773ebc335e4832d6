/*
 * Follows a level to its end through GameManager: completion, game over, car damage and the
 * buttons that lead on to another scene. A ControllerRig starts the mode with chosen stored
 * values, and the tests then compare panels, stored progress and the active scene. Buttons change
 * panels and time scale at once, but the new scene is active only after a further step. Delayed
 * calls and the enlarged minimap are covered here as well.
 */
using ZibCity.Game.Core;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Gameplay;

public sealed class LevelEndTests
{
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void CompletingAStuntLevel_OffersNextExceptAfterTheLastCourse(int stuntLevel, bool nextShown)
    {
        using var rig = ControllerRig.Start(mode: 4, stuntLevel: stuntLevel, unlock: 2);
        var m = rig.Manager;
        m.LevelComplete();
        Assert.True(m.dialLevelComplete!.activeSelf);
        Assert.False(m.dailGamePlay!.activeSelf);
        Assert.True(m.isLC);
        Assert.Equal(nextShown, m.nextBtn!.activeSelf);
        // Completing the level leaves the stored course as it was; the Next button is what moves
        // it on.
        Assert.Equal(stuntLevel, ControllerRig.Stored(StoreKeys.StuntLevel));
        Assert.True(rig.Host.Log.Contains("Level Complate log"));

        if (nextShown)
        {
            m.NextBtn();
            rig.Step();
            // Next stores course 4 + 1 = 5 and raises the unlock counter from 2 to 3.
            Assert.Equal(5, ControllerRig.Stored(StoreKeys.StuntLevel));
            Assert.Equal(3, ControllerRig.Stored(StoreKeys.LevelUnlock));
            Assert.Equal("Loading", rig.ActiveScene);
        }
    }

    [Fact]
    public void Next_StoresTheFollowingLevel_AndRaisesTheUnlockCounterUpToTheLevelCount()
    {
        // Four story levels cap the unlock counter. The first Next takes it from 3 to 4, and the
        // second leaves it at 4 while the stored level still goes from 2 to 3.
        using var rig = ControllerRig.Start(mode: 1, level: 1, unlock: 3, storyLevels: 4);
        rig.Manager.LevelComplete();
        Assert.Equal(1, ControllerRig.Stored(StoreKeys.Level));
        rig.Manager.NextBtn();
        Assert.Equal(1f, EngineTime.timeScale);
        Assert.False(rig.Manager.dialLevelComplete!.activeSelf);
        // The wait panel covers the time until the scene changes, which happens in the following
        // step.
        Assert.True(rig.Manager.pnWait!.activeSelf);
        rig.Step();
        Assert.Equal("Loading", rig.ActiveScene);
        Assert.Equal(2, ControllerRig.Stored(StoreKeys.Level));
        Assert.Equal(4, ControllerRig.Stored(StoreKeys.LevelUnlock));

        // Loads gameplay again to finish level 2, since the first Next ended in the loading scene.
        rig.Host.Scenes.LoadNow(SceneNames.GamePlay);
        rig.Step();
        rig.Manager.LevelComplete();
        rig.Manager.NextBtn();
        rig.Step();
        Assert.Equal(3, ControllerRig.Stored(StoreKeys.Level));
        Assert.Equal(4, ControllerRig.Stored(StoreKeys.LevelUnlock));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Next_InGangHuntAndFreeRoam_StoresNothing(int mode)
    {
        // The three stored values differ from one another, so a write to the wrong key would show
        // up too.
        using var rig = ControllerRig.Start(mode: mode, level: 2, unlock: 1, stuntLevel: 3);
        rig.Manager.LevelComplete();
        Assert.True(rig.Manager.nextBtn!.activeSelf);
        rig.Manager.NextBtn();
        rig.Step();
        Assert.Equal("Loading", rig.ActiveScene);
        Assert.Equal(2, ControllerRig.Stored(StoreKeys.Level));
        Assert.Equal(1, ControllerRig.Stored(StoreKeys.LevelUnlock));
        Assert.Equal(3, ControllerRig.Stored(StoreKeys.StuntLevel));
    }

    [Fact]
    public void TheLastStoryLevel_OffersNoNext()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 4, storyLevels: 4);
        rig.Manager.LevelComplete();
        Assert.True(rig.Manager.dialLevelComplete!.activeSelf);
        Assert.False(rig.Manager.nextBtn!.activeSelf);
    }

    [Fact]
    public void WhileTriggerReadsOne_LevelCompleteDoesNothing()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1, times: [60f]);
        // Set after the start, so the key reads 1 at the moment LevelComplete checks it. The call
        // must then leave the panels, the flag and the log untouched.
        ZibCity.Engine.Storage.Prefs.SetInt(StoreKeys.Trigger, 1);
        var m = rig.Manager;
        m.LevelComplete();
        Assert.False(m.isLC);
        Assert.False(m.dialLevelComplete!.activeSelf);
        Assert.True(m.dailGamePlay!.activeSelf);
        Assert.True(m.ui!.activeSelf);
        Assert.False(rig.Host.Log.Contains("Level Complate log"));

        // A game over clears the key again, so a later completion counts.
        m.GameOver1();
        Assert.Equal(0, ControllerRig.Stored(StoreKeys.Trigger));
        m.LevelComplete();
        Assert.True(m.dialLevelComplete.activeSelf);
    }

    [Fact]
    public void GameOver_ShowsItsPanel_SilencesTheGame_AndMainMenuLeavesProgressAlone()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 2, unlock: 1, times: [0f, 90f]);
        var m = rig.Manager;
        m.GameOver1();
        Assert.True(m.dailGameOver!.activeSelf);
        // The parts are joined with "or" inside one False check, so a single one left on fails the
        // test.
        Assert.False(m.minimap!.activeSelf || m.dancecam!.activeSelf || m.ui!.activeSelf || m.dailGamePlay!.activeSelf);
        Assert.False(m.AudioListner!.GetComponent<ZibCity.Engine.Audio.AudioListener>()!.enabled);
        Assert.True(rig.Host.Log.Contains("Game Over"));

        m.BtnMainMenu();
        Assert.Equal(1f, EngineTime.timeScale);
        Assert.True(m.pnWait!.activeSelf);
        rig.Step();
        Assert.Equal("MainMenu", rig.ActiveScene);
        // Going back to the menu keeps level 2 and unlock 1, so a failed level neither advances
        // nor loses progress.
        Assert.Equal(2, ControllerRig.Stored(StoreKeys.Level));
        Assert.Equal(1, ControllerRig.Stored(StoreKeys.LevelUnlock));
    }

    [Fact]
    public void DamagingCar_EndsTheRunWhenTheCarHasNoHealthLeft()
    {
        using var rig = ControllerRig.Start(mode: 3);
        var m = rig.Manager;
        Assert.Equal(1f, m.currentHealth);
        // Damage is taken off a health of 1: the first hit leaves about 0.4 and the run goes on,
        // the second leaves nothing and ends it.
        m.DamagingCar(0.6f);
        Assert.False(m.lvlfail);
        m.DamagingCar(0.4f);
        Assert.True(m.lvlfail);
    }

    [Fact]
    public void DelayedCall_WaitsGameTime_OrRunsAtOnce()
    {
        using var rig = ControllerRig.Start(mode: 3);
        var runs = 0;
        // A delay of 0 runs the action before DelayedCall returns, so the count is 1 without any
        // step.
        rig.Manager.DelayedCall(() => runs++, 0f);
        Assert.Equal(1, runs);
        rig.Manager.DelayedCall(() => runs++, 1f);
        rig.Manager.BtnPause();
        // Twenty steps of 0.25 are 5 seconds, five times the delay, yet the call must wait because
        // paused game time does not advance.
        for (var i = 0; i < 20; i++)
        {
            rig.Step(0.25f);
        }

        Assert.Equal(1, runs);
        rig.Manager.BtnResume();
        rig.StepUntil(() => runs == 2, 0.1f, 20);
    }

    [Fact]
    public void TheEnlargedMinimap_TakesThePlaceOfTheInPlayInterface()
    {
        using var rig = ControllerRig.Start(mode: 1, level: 1);
        var m = rig.Manager;
        var map = m.minimap!.GetComponent<ZibCity.Kits.Minimap.MiniMap>()!;
        Assert.True(m.minimap.activeSelf);
        // The first toggle enlarges the map and hides the in-play interface; the second must
        // restore both.
        map.ToggleFullScreen();
        Assert.False(m.dailGamePlay!.activeSelf);
        Assert.True(m.openmap!.gameObject.activeSelf);
        map.ToggleFullScreen();
        Assert.True(m.dailGamePlay.activeSelf);
        Assert.False(m.openmap.gameObject.activeSelf);
    }
}
