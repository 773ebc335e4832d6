using ZibCity.Game.Content;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

public sealed class LevelSelectionTests
{
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(3, false, 4)]
    [InlineData(0, true, 12)]
    public void Locks_OpenTheLevelsUpToTheUnlockCounter(int unlocked, bool development, int open)
    {
        using var run = new MenuRun(s =>
        {
            MenuRun.Returning(s);
            s.SetInt(StoreKeys.LevelUnlock, unlocked);
        }, development);
        OpenStory(run);

        for (var level = 1; level <= StoryLevels.All.Count; level++)
        {
            var isOpen = level <= open;
            Assert.Equal(isOpen, run.CanClick("storymode/Levels/PressLevel" + level));
            Assert.Equal(!isOpen, run.IsActive("storymode/Levels/PressLevel" + level + "/_lock"));
        }

        Assert.Equal(development ? StoryLevels.All.Count : unlocked, run.Store.GetInt(StoreKeys.LevelUnlock, 0));
    }

    [Fact]
    public void PickingLevelOne_StoresItAndShowsItsObjective_ThenConfirmLeadsToLoading()
    {
        using var run = new MenuRun(MenuRun.Returning);
        OpenStory(run);
        run.Click("storymode/Levels/PressLevel1");
        Assert.Equal(1, Preferences.Instance.Level);
        Assert.True(run.IsActive("storymode/objectivepanel"));
        Assert.Contains(StoryLevels.All[0].Briefing, run.Object("storymode/objectivepanel/Missions").GetComponent<Engine.UI.Text>()!.text, StringComparison.Ordinal);

        var asked = run.LogCount("showIntercalled");
        run.Click("storymode/objectivepanel/Level");
        Assert.Equal(asked + 1, run.LogCount("showIntercalled"));
        run.Seconds(0.15f);
        Assert.Equal(1, run.LogCount("Scene loaded: " + SceneNames.Loading));
        Assert.Equal(1, GunSelection.instance?.GunIndex);
    }

    [Fact]
    public void PickingLevelTwelve_StoresItWithoutAnObjective()
    {
        using var run = new MenuRun(s =>
        {
            MenuRun.Returning(s);
            s.SetInt(StoreKeys.LevelUnlock, 11);
        });
        OpenStory(run);
        run.Click("storymode/Levels/PressLevel12");
        Assert.Equal(12, Preferences.Instance.Level);
        Assert.False(run.IsActive("storymode/objectivepanel"));
    }

    [Fact]
    public void AStuntPick_StoresTheStuntLevelAndLeavesTheStoryLevelAlone()
    {
        using var run = new MenuRun(s =>
        {
            MenuRun.Returning(s);
            s.SetInt(StoreKeys.Level, 5);
        });
        run.OpenModes();
        run.Click("SelectMode4");
        run.Frames(2);
        run.Click("carselection/OnNext");
        run.Click("stuntlevel/Levels/PressLevel1");
        Assert.Equal((5, 1), (Preferences.Instance.Level, Preferences.Instance.Stuntlevels));
    }

    private static void OpenStory(MenuRun run)
    {
        run.OpenModes();
        run.Click("SelectMode1");
        run.Frames(1);
    }
}
