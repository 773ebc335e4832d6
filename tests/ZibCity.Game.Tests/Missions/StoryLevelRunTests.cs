/*
 * Plays story levels through CityRun, which starts a level by number and advances it by frames or
 * seconds. Two tests follow a single level to its outcome, a loss in level 2 and a delivery in
 * level 6. The theory runs no time at all: it compares each level's scene objects with its entry
 * in StoryLevels.All, so changing an enemy count means changing data, briefing and scene together.
 */
using System.Globalization;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Missions;
using ZibCity.Kits.Weapons;
using ZibCity.Game.Core;
using ZibCity.Game.Tests.Vehicles;

namespace ZibCity.Game.Tests.Missions;

/// <summary>The story levels as built in the gameplay scene, played headless.</summary>
public sealed class StoryLevelRunTests
{
    [Fact]
    public void Level2_TheCrateReachingTheHarbourEdge_LosesTheLevel()
    {
        using var run = CityRun.Start(mode: 1, level: 2);
        Assert.True(run.IsActive("Level2/CargoRun/CargoCrate"));
        // Nothing is steered here: the crate has to reach the edge by itself within these 55
        // seconds, and the log line shows that the trigger fired.
        run.Seconds(55f);
        Assert.Contains(run.Host.Log.Lines, l => l.Contains("Game over trigger 2", StringComparison.Ordinal));
        Assert.True(GameManager.instance!.lvlfail);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(StoreKeys.Trigger, -1));
    }

    [Fact]
    public void Level6_DrivingIntoTheCarShopBay_DropsThePlayerOff_AndDeliversTheEnvelope()
    {
        using var run = CityRun.Start(mode: 1, level: 6);
        run.Frames(3);
        var car = run.Hub.currentCar!;
        Assert.True(run.IsActive("rcccanvas"), "the level starts at the wheel");
        Assert.False(run.Player.activeInHierarchy);
        Assert.False(GameManager.instance!.isLC);

        // Arriving at the bay: the car stops, the player is on foot behind the cover, the car is taken away.
        var bay = run.Object("Level6/CarShop");
        var body = car.GetComponent<ZibCity.Engine.Physics.Rigidbody>()!;
        // The car is put into the bay through its rigidbody, 0.6 above the bay's origin, instead
        // of being driven there.
        body.position = bay.transform.position + new System.Numerics.Vector3(0f, 0.6f, 0f);
        run.Seconds(0.2f);
        Assert.True(GameManager.instance!.isLC, "the envelope is delivered");
        Assert.True(run.Player.activeInHierarchy, "the player is back on foot");
        // Delivery and the switch to walking must show after 0.2 seconds, while the car is only
        // required to be gone after 3 more.
        run.Seconds(3f);
        Assert.False(car.activeInHierarchy, "the car is parked away");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void EveryStoryLevel_CountsTheEnemiesItHolds_AsItsBriefingPromises(int level)
    {
        using var run = CityRun.Start(mode: 1, level: level);
        // Levels count from 1 and the list from 0, so level 12 reads index 11.
        var data = StoryLevels.All[level - 1];
        var script = MissionAI.instance!;
        Assert.Same(run.Object("Level" + level).GetComponent<MissionAI>(), script);
        Assert.Equal(data.Enemies, script.counter);

        // Gunmen with a target each, and the getaway car of the tank mission.
        var targets = run.Object("Level" + level).GetComponentsInChildren<DamageManager>(includeInactive: true).Length;
        // Targets that are switched off at the start count too, so enemies a level brings in later
        // still have to match the data.
        Assert.Equal(data.Enemies, targets);
        // With no enemies or just one, neither the briefing nor the on-screen counter is held to
        // showing the number.
        if (data.Enemies > 1)
        {
            Assert.Contains(data.Enemies.ToString(CultureInfo.InvariantCulture), data.Briefing, StringComparison.Ordinal);
            Assert.Equal(data.Enemies.ToString(CultureInfo.InvariantCulture), run.Object("EnemiesCounter").GetComponent<Text>()!.text);
        }

        // Every level has a way to be won: its enemies, or a goal volume.
        var goals = run.Object("Level" + level).GetComponentsInChildren<LevelComplete>(includeInactive: true).Length
            + run.Object("Level" + level).GetComponentsInChildren<CheckpointComplete>(includeInactive: true).Length
            + run.Object("Level" + level).GetComponentsInChildren<CarDelievry>(includeInactive: true).Length;
        Assert.True(data.Enemies > 0 || goals > 0);
    }
}
