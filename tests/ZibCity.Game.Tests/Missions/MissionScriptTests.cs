/*
 * Tests the mission script and its helpers inside a MissionRig: the views each mission kind
 * switches on, the enemy counter, timed intros, the blast of MissionDone, the tank on the map and
 * the watchdog for missions that can no longer be won. When MissionRig.Run returns, it has already
 * stepped once with the level active, so the script's set-up is done before the first assertion.
 * Timed tests change the time scale to tell scaled seconds from real ones.
 */
using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Frontend;
using ZibCity.Game.Missions;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Missions;

public sealed class MissionScriptTests
{
    // Expected after the set-up: tpscam, bcgcanvas, rcccam, rcccanvas, shooters, tankcamnew, TankCanvasNew,
    // the roster, the counter shown, and whether the roster stands on the starting point.
    [Theory]
    [InlineData(Mission.Mission3, false, false, false, false, false, true, true, true, true, false)]
    [InlineData(Mission.Mission4, true, true, false, false, true, false, false, true, true, true)]
    [InlineData(Mission.Mission6, true, true, false, false, true, false, false, true, false, true)]
    [InlineData(Mission.Mission12, false, false, true, true, true, false, false, false, false, false)]
    [InlineData(Mission.Mission5, true, true, false, false, true, false, false, true, true, true)]
    [InlineData(Mission.Mission1, true, true, false, false, true, false, false, true, true, true)]
    public void SetUp_SwitchesTheCamerasAndCanvasesOfItsKind_AndLogsTheLevel(
        Mission mission, bool tps, bool bcg, bool rcc, bool rccCanvas, bool shooters, bool tank, bool tankCanvas, bool roster, bool counter, bool moved)
    {
        using var rig = MissionRig.Run(level: 7, mission: mission);
        var hub = rig.Hub;
        Assert.Equal(
            (tps, bcg, rcc, rccCanvas, shooters, tank, tankCanvas, roster, counter),
            (hub.tpscam!.activeSelf, hub.bcgcanvas!.activeSelf, hub.rcccam!.activeSelf, hub.rcccanvas!.activeSelf, hub.shooters!.activeSelf,
                hub.tankcamnew!.activeSelf, hub.TankCanvasNew!.activeSelf, rig.Roster.activeSelf, rig.Counter.gameObject.activeSelf));
        // The starting point is at (12, 0, -30), away from where the roster is made, so equal
        // positions show that the set-up moved it.
        Assert.Equal(moved, rig.Roster.transform.position == rig.Start.transform.position);
        Assert.Equal(1, rig.LogCount("******* Level NO : 7"));
        Assert.Same(rig.Script, MissionAI.instance);
    }

    [Fact]
    public void TheCounter_IsShownAsADecimalEveryFrame()
    {
        using var rig = MissionRig.Run(counter: 12);
        Assert.Equal("12", rig.Counter.text);
        rig.Script.counter = 7;
        rig.Step();
        Assert.Equal("7", rig.Counter.text);
    }

    [Fact]
    public void TankIntro_ShowsThreeSecondsOfScaledTime_OverTheTankView_AndWaitsWhilePaused()
    {
        using var rig = MissionRig.Run(mission: Mission.Mission3);
        Assert.True(rig.Script.animcam!.activeSelf);
        Assert.True(rig.Hub.tankcamnew!.activeSelf);
        // The three-second mark falls between 2.8 s and 3.1 s of running time; the 5 s at scale 0
        // add nothing, or the camera would already be off.
        rig.Seconds(2.8f);
        Assert.True(rig.Script.animcam.activeSelf);
        EngineTime.timeScale = 0f;
        rig.Seconds(5f);
        Assert.True(rig.Script.animcam.activeSelf);
        EngineTime.timeScale = 1f;
        rig.Seconds(0.3f);
        Assert.False(rig.Script.animcam.activeSelf);
        Assert.True(rig.Hub.tankcamnew.activeSelf);
    }

    [Fact]
    public void Levefour_SwitchesItsCameraOffAfterFourSecondsOfScaledTime_HeldWhilePaused()
    {
        using var rig = MissionRig.Run();
        var cam = MissionRig.Thing("Maincamera", true);
        new GameObject("Levefour").AddComponent<Levefour>().Maincamera = cam;
        rig.Seconds(2f);
        EngineTime.timeScale = 0f;
        rig.Seconds(10f);
        EngineTime.timeScale = 0.5f;
        // Scaled time is now 2 + 0 + 3.9 × 0.5 = 3.95 s, just short of four; the next 0.2 s at
        // half speed bring it to 4.05.
        rig.Seconds(3.9f);
        Assert.True(cam.activeSelf);
        rig.Seconds(0.2f);
        Assert.False(cam.activeSelf);
    }

    /// <summary>
    /// The first row fails on the counter alone and the last on the mission alone, so each
    /// condition is tried with the other one met.
    /// </summary>
    [Theory]
    [InlineData(Mission.Mission11, 2, 0)]
    [InlineData(Mission.Mission11, 1, 1)]
    [InlineData(Mission.Mission3, 1, 1)]
    [InlineData(Mission.Mission4, 1, 0)]
    public void MissionDone_BlowsTheCarUp_OnlyInTheCarMissionsWithOneEnemyLeft(Mission mission, int counter, int blasts)
    {
        using var rig = MissionRig.Run(mission: mission, counter: counter);
        var car = MissionRig.Thing("Car", true);
        car.transform.position = new Vector3(3f, 0f, 4f);
        rig.Script.Car = car;
        var placed = 0;
        // The prefab's factory runs for each copy placed, so counting its calls counts the blasts.
        rig.Script.BLAST = new Prefab("BLAST", () =>
        {
            placed++;
            return new GameObject("BLAST");
        });
        rig.Script.MissionDone();
        Assert.Equal(blasts, placed);
    }

    [Fact]
    public void TheTankMission_FollowsTheTankOnTheMap_OnlyInStoryLevelThree()
    {
        foreach (var (mode, level, follows) in new[] { (GunSelection.StoryMode, 3, true), (GunSelection.StoryMode, 4, false), (GunSelection.GangHuntMode, 3, false) })
        {
            // The mission stays Mission1 in each round, so the mode and the stored level decide
            // the outcome. The rig is disposed at the end of the round, before the next one makes
            // its own host.
            using var rig = MissionRig.Run(mode: mode, level: level);
            var map = new GameObject("minimap").AddComponent<Kits.Minimap.MiniMap>();
            var tank = new GameObject("Tank");
            tank.AddComponent<TankMinimapFollow>();
            rig.Step();
            Assert.Equal(follows, map.target == tank.transform);
        }
    }

    /// <summary>
    /// With a counter of 2, an enemy left keeps the win possible, and none left means that it can't
    /// fall any further. At 0 the enemies no longer matter, and the lost car is what blocks the
    /// win.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, "")]
    [InlineData(2, false, false, "every enemy is gone but the counter reads 2")]
    [InlineData(0, false, false, "")]
    [InlineData(0, false, true, "the car to deliver is gone")]
    public void TheWatchdog_OpensThePauseWithARetry_OnlyWhenNoWinIsLeft(int counter, bool enemyLeft, bool carGone, string why)
    {
        using var rig = MissionRig.Run(counter: counter, dress: r =>
        {
            if (enemyLeft)
            {
                var enemy = new GameObject("Enemy", r.Level.transform);
                enemy.AddComponent<Kits.Weapons.DamageManager>();
            }

            var car = MissionRig.Thing("car", true);
            var delivery = new GameObject("Garage", r.Level.transform).AddComponent<CarDelievry>();
            delivery.rcc = car;
            if (carGone)
            {
                // Destroyed after the delivery has been given it, so the field refers to a dead
                // object and is not merely unset.
                EngineObject.Destroy(car);
            }
        });
        var notice = MissionRig.Thing("notice", false);
        var pause = MissionRig.Thing("dailPause", false);
        // The rig leaves dailPause unset, so the test supplies the panel that the watchdog is to
        // open.
        rig.Manager.dailPause = pause;
        var watch = rig.Manager.gameObject.AddComponent<MissionWatchdog>();
        watch.notice = notice;
        rig.Seconds(1.5f);
        Assert.Equal(why, watch.stuck);
        Assert.Equal(why.Length > 0, notice.activeSelf && pause.activeSelf);
        // When no reason is expected the text is just the prefix, so a count of 0 rules out any
        // stuck message.
        Assert.Equal(why.Length > 0 ? 1 : 0, rig.LogCount("Mission stuck: " + why));
        EngineTime.timeScale = 1f;
    }

    [Fact]
    public void TheWatchdog_LeavesAnEndedLevelAlone()
    {
        using var rig = MissionRig.Run(counter: 2);
        // A counter of 2 with no enemy would otherwise count as stuck, but the level has already
        // ended. Check is also called directly below, so the result doesn't hang on the watchdog's
        // own timing.
        rig.Manager.GameOver1();
        var watch = rig.Manager.gameObject.AddComponent<MissionWatchdog>();
        rig.Host.Advance(2f, 0.5f);
        watch.Check();
        Assert.Equal(string.Empty, watch.stuck);
    }
}
