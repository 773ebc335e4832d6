/*
 * Checks how the stored level number switches level objects on and off, using bare GameObjects in
 * a host with an in-memory store. Each test stores its numbers, hands an array of objects to a
 * LevelManager or StuntLevelManager, and steps a frame so that the manager acts on them. Stored
 * numbers count from one and the array from zero.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;

namespace ZibCity.Game.Tests.Gameplay;

public sealed class LevelActivationTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void TheStoredLevel_SwitchesOnItsObjectOnly(int stored, int expectedActive)
    {
        Prefs.SetInt(StoreKeys.Level, stored);
        // All objects start active, so the test also proves that the others are switched off.
        // Stored 3 leaves levels[2] on; 0, 6 and -1 match no object and leave none on.
        var levels = Levels(5, startActive: true);
        var root = new GameObject("StoryMode");
        root.AddComponent<LevelManager>().Levels = levels;
        host.Step(1f / 60f);

        for (var i = 0; i < levels.Length; i++)
        {
            Assert.Equal(i + 1 == expectedActive, levels[i]!.activeSelf);
        }

        Assert.True(host.Log.Contains(".........Levels LEngth 5"));
    }

    [Fact]
    public void TheTestingSwitch_StoresTheTestLevel_AndLeavesTheOthersAsTheyWere()
    {
        Prefs.SetInt(StoreKeys.Level, 4);
        var levels = Levels(5, startActive: false);
        // Level 4 is on beforehand and must stay on, since the testing switch only adds level 2
        // and clears nothing.
        levels[3]!.SetActive(true);
        var manager = new GameObject("StoryMode").AddComponent<LevelManager>();
        manager.Levels = levels;
        manager.isTesting = true;
        manager.TestLevel = 2;
        host.Step(1f / 60f);

        Assert.Equal(2, Preferences.Instance.Level);
        Assert.True(levels[1]!.activeSelf);
        Assert.True(levels[3]!.activeSelf);
        Assert.False(levels[0]!.activeSelf);
    }

    [Fact]
    public void TheStuntManager_UsesTheStoredStuntLevel_AndTakesTheBoundariesAwayWhileItIsOn()
    {
        Prefs.SetInt(StoreKeys.StuntLevel, 2);
        Prefs.SetInt(StoreKeys.Level, 4);
        var boundries = new GameObject("boundries");
        var root = new GameObject("StuntMode");
        // The root is switched off before the component is added, so the manager does not become
        // active until its boundaries and levels are set.
        root.SetActive(false);
        var manager = root.AddComponent<StuntLevelManager>();
        manager.boundries = boundries;
        manager.Levels = Levels(5, startActive: false);
        host.Step(1f / 60f);
        Assert.True(boundries.activeSelf);

        // The second round shows that the switch works repeatedly. The boundaries follow SetActive
        // at once, without a frame in between.
        for (var round = 0; round < 2; round++)
        {
            root.SetActive(true);
            Assert.False(boundries.activeSelf);
            host.Step(1f / 60f);
            root.SetActive(false);
            Assert.True(boundries.activeSelf);
        }

        // Stunt level 2 means index 1. Index 3 would be on if the manager had read the story
        // level, 4, instead.
        Assert.True(manager.Levels[1]!.activeSelf);
        Assert.False(manager.Levels[3]!.activeSelf);
    }

    private static GameObject?[] Levels(int count, bool startActive)
    {
        var result = new GameObject?[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = new GameObject("Level" + (i + 1));
            result[i]!.SetActive(startActive);
        }

        return result;
    }
}
