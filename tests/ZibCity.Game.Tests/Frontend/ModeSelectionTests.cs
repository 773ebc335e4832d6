using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

public sealed class ModeSelectionTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void RoamingModes_LoadLoadingAtOnce_EvenWithNoInterstitialReady(int mode)
    {
        using var run = new MenuRun(MenuRun.Returning, ads: false);
        run.OpenModes();
        var asked = run.LogCount("showIntercalled");
        run.Click("SelectMode" + mode);
        Assert.Equal(asked + 1, run.LogCount("showIntercalled"));
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);

        run.Frames(1);
        Assert.Equal(SceneNames.Loading, SceneManager.GetActiveScene().name);
        Assert.Equal(mode, GunSelection.instance?.GunIndex);
    }

    [Fact]
    public void StoryThenBackThenStunt_LeavesStuntAsTheModeAndWalksThroughToTheStuntCourses()
    {
        using var run = new MenuRun(MenuRun.Returning);
        run.OpenModes();
        run.Click("SelectMode1");
        Assert.True(run.IsActive("storymode") && !run.IsActive("Modescree"));

        run.Click("storymode/BtnBack");
        run.Click("SelectMode4");
        Assert.True(run.IsActive("carcanvas") && run.IsActive("carselection"));
        run.Frames(2);
        run.Click("carselection/OnNext");
        Assert.True(run.IsActive("stuntlevel"));
        Assert.Equal(GunSelection.StuntMode, GunSelection.instance!.GunIndex);

        run.Click("stuntlevel/BtnBack");
        run.Click("carselection/Back");
        run.Frames(2);
        Assert.True(run.IsActive("Modescree") && !run.IsActive("carcanvas"));
    }

    [Fact]
    public void AModeOutsideOneToFour_IsStoredButOpensNothing()
    {
        using var run = new MenuRun(MenuRun.Returning);
        run.OpenModes();
        GunSelection.instance!.SelectMode(7);
        run.Frames(2);
        Assert.Equal(7, GunSelection.instance.getGunIndex());
        Assert.True(run.IsActive("Modescree"));
        Assert.False(run.IsActive("storymode") || run.IsActive("carcanvas"));
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheMode_OutlivesTheMenu_UntilANewMenuStartsAgainAtZero()
    {
        using var run = new MenuRun(MenuRun.Returning, ads: false);
        run.OpenModes();
        run.Click("SelectMode2");
        run.Frames(2);
        Assert.Null(CanvasMenu.Live);
        Assert.Equal(2, GunSelection.instance?.GunIndex);

        SceneManager.LoadScene(SceneNames.MainMenu);
        run.Frames(2);
        Assert.Equal(0, GunSelection.instance?.GunIndex);
    }
}
