/*
 * Walks the story and stunt level screens as a player would: open the mode, pick a level, read its
 * objective and confirm. Open and OpenStory do the navigation, the stunt route passing through car
 * selection first. The tests check locks against the unlock counter, the chosen level in
 * Preferences, the briefing text and the layout of buttons and padlocks. Stored values are seeded
 * before the menu starts.
 */
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// The counter holds how many levels are unlocked beyond the first, so 3 opens levels 1 to 4. A
    /// development build opens them regardless of the counter.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(3, false, 4)]
    [InlineData(0, true, 12)]
    public void Locks_OpenTheLevelsUpToTheUnlockCounter(int unlocked, bool development, int open)
    {
        using var run = new MenuRun(s =>
        {
            // The returning-player values go in first, so the counter set next is the one that
            // holds.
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

        // A development run also raises the stored counter to the number of story levels;
        // otherwise opening the screen leaves it alone.
        Assert.Equal(development ? StoryLevels.All.Count : unlocked, run.Store.GetInt(StoreKeys.LevelUnlock, 0));
    }

    [Theory]
    [InlineData("storymode")]
    [InlineData("stuntlevel")]
    public void APadlock_LeavesTheLevelNumberReadable(string screen)
    {
        using var run = new MenuRun(MenuRun.Returning);
        Open(run, screen);
        var button = run.Object(screen + "/Levels/PressLevel2");
        Assert.True(run.IsActive(screen + "/Levels/PressLevel2/_lock"));
        var number = button.transform.Find("Text")!.gameObject.GetComponent<Engine.UI.Text>()!;
        var box = number.Rect().GetCanvasRect();
        // Estimates the digit's box around the centre of the text area, as left, top, width and
        // height: 0.8 of the font size wide and one font size high. At size 40 that is 32 by 40,
        // starting 16 left of the centre and 20 above it.
        var glyphs = new System.Numerics.Vector4(
            box.X + (box.Z / 2f) - (number.fontSize * 0.4f), box.Y + (box.W / 2f) - (number.fontSize * 0.5f), number.fontSize * 0.8f, number.fontSize);

        var dimmer = button.transform.Find("_lock")!.gameObject.GetComponent<Engine.UI.Image>()!;
        var icon = button.transform.Find("_lock/Padlock")!.gameObject.GetComponent<Engine.UI.Image>()!.Rect().GetCanvasRect();

        Assert.True(dimmer.color.a <= 0.45f, "the dimming still lets the number through");
        Assert.False(Overlap(glyphs, icon), $"the padlock {icon} covers the number {glyphs}");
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
        // The loading scene follows shortly after the confirm click, not within it, so time has to
        // pass before the log is checked.
        run.Seconds(0.15f);
        Assert.Equal(1, run.LogCount("Scene loaded: " + SceneNames.Loading));
        // The null-conditional makes a missing GunSelection fail the comparison instead of
        // throwing.
        Assert.Equal(1, GunSelection.instance?.GunIndex);
    }

    /// <summary>
    /// Builds the rows from the level lists, so a level added to either list is tested without a
    /// change here. Numbers start at 1, as in the button names.
    /// </summary>
    public static TheoryData<string, int> EveryLevel()
    {
        var data = new TheoryData<string, int>();
        for (var i = 1; i <= StoryLevels.All.Count; i++)
        {
            data.Add("storymode", i);
        }

        for (var i = 1; i <= StuntLevels.All.Count; i++)
        {
            data.Add("stuntlevel", i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EveryLevel_ShowsItsOwnObjective_AndAConfirmButtonAPlayerCanPress(string screen, int level)
    {
        using var run = new MenuRun(s =>
        {
            MenuRun.Returning(s);
            // The counter is raised so that later levels can be clicked too.
            s.SetInt(StoreKeys.LevelUnlock, 20);
        });
        Open(run, screen);

        run.Click(screen + "/Levels/PressLevel" + level);

        // Level numbers start at 1 and the lists at 0, hence the subtraction. Each mode also keeps
        // its pick in its own preference.
        var briefing = screen == "storymode" ? StoryLevels.All[level - 1].Briefing : StuntLevels.All[level - 1].Briefing;
        Assert.Equal(level, screen == "storymode" ? Preferences.Instance.Level : Preferences.Instance.Stuntlevels);
        Assert.True(run.IsActive(screen + "/objectivepanel"));
        Assert.Contains(briefing, Missions(run, screen), StringComparison.Ordinal);
        run.SettleAds();
        Assert.True(PointerCheck.Problem(run.Host, screen + "/objectivepanel/Level") is var p && p.Length == 0, p);
    }

    [Fact]
    public void TheObjectivePanel_NeverShowsAnotherLevelsText_ThanTheStoredOne()
    {
        using var run = new MenuRun(s =>
        {
            MenuRun.Returning(s);
            s.SetInt(StoreKeys.LevelUnlock, 20);
        });
        OpenStory(run);
        // The component is fetched so that PressLevel can be called directly with a number one
        // past the last level.
        var screen = run.Object("storymode").GetComponent<LevelSelection>()!;
        run.Click("storymode/Levels/PressLevel11");
        Assert.Contains(StoryLevels.All[10].Briefing, Missions(run, "storymode"), StringComparison.Ordinal);

        // A level number past the texts: stored, and the panel does not keep level 11's objective.
        screen.PressLevel(StoryLevels.All.Count + 1);
        Assert.Equal(StoryLevels.All.Count + 1, Preferences.Instance.Level);
        Assert.False(run.IsActive("storymode/objectivepanel"));

        // Leaving with a pick up and coming back: no objective until the next pick.
        run.Click("storymode/Levels/PressLevel2");
        run.Click("storymode/BtnBack");
        run.Click("SelectMode1");
        run.Frames(1);
        Assert.False(run.IsActive("storymode/objectivepanel"));
    }

    [Fact]
    public void AStuntPick_StoresTheStuntLevelAndLeavesTheStoryLevelAlone()
    {
        using var run = new MenuRun(s =>
        {
            MenuRun.Returning(s);
            // A story level of 5 differs from the stunt pick of 1, so a pick written to the wrong
            // preference would show up.
            s.SetInt(StoreKeys.Level, 5);
        });
        run.OpenModes();
        run.Click("SelectMode4");
        run.Frames(2);
        run.Click("carselection/OnNext");
        run.Click("stuntlevel/Levels/PressLevel1");
        Assert.Equal((5, 1), (Preferences.Instance.Level, Preferences.Instance.Stuntlevels));
    }

    /// <summary>
    /// The vectors hold a corner in X and Y and a size in Z and W. The comparisons are strict, so
    /// boxes that only touch do not overlap: spans 0 to 10 and 10 to 20 give false.
    /// </summary>
    private static bool Overlap(System.Numerics.Vector4 a, System.Numerics.Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;

    private static string Missions(MenuRun run, string screen) =>
        run.Object(screen + "/objectivepanel/Missions").GetComponent<Engine.UI.Text>()!.text;

    /// <summary>
    /// Any name other than storymode takes the stunt route, where a car must be confirmed before
    /// the levels appear.
    /// </summary>
    private static void Open(MenuRun run, string screen)
    {
        if (screen == "storymode")
        {
            OpenStory(run);
            return;
        }

        run.OpenModes();
        run.Click("SelectMode4");
        run.Frames(2);
        run.Click("carselection/OnNext");
        run.Frames(1);
    }

    private static void OpenStory(MenuRun run)
    {
        run.OpenModes();
        run.Click("SelectMode1");
        run.Frames(1);
    }
}
