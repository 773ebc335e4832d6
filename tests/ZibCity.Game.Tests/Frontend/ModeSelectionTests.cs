/*
 * Checks the mode selection: what each of the four cards opens, how the chosen mode is kept in
 * GunSelection, and how the cards are laid out. Tests reach the screen with MenuRun.OpenModes,
 * which goes through play and the character stage, and then click a SelectMode card.
 * GunSelection.instance holds the choice and outlives the menu scene, while CanvasMenu.Live does
 * not. The layout test compares rectangles in canvas units for several screen sizes.
 */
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
        // The click only requests the scene. The menu stays active until the next frame, which is
        // why one frame is stepped before Loading is expected.
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);

        run.Frames(1);
        Assert.Equal(SceneNames.Loading, SceneManager.GetActiveScene().name);
        // With the null-conditional access a missing instance gives null, which fails the
        // comparison with a readable message instead of throwing.
        Assert.Equal(mode, GunSelection.instance?.GunIndex);
    }

    [Fact]
    public void StoryThenBackThenStunt_LeavesStuntAsTheModeAndWalksThroughToTheStuntCourses()
    {
        using var run = new MenuRun(MenuRun.Returning);
        run.OpenModes();
        run.Click("SelectMode1");
        Assert.True(run.IsActive("storymode") && !run.IsActive("Modescree"));

        // Story is chosen first and then left, so a mode that stuck from the first choice would
        // show in the check for StuntMode further down.
        run.Click("storymode/BtnBack");
        run.Click("SelectMode4");
        Assert.True(run.IsActive("carcanvas") && run.IsActive("carselection"));
        run.Frames(2);
        run.Click("carselection/OnNext");
        Assert.True(run.IsActive("stuntlevel"));
        Assert.Equal(GunSelection.StuntMode, GunSelection.instance!.GunIndex);

        // The way back goes one stage at a time, from the courses to the car selection and from
        // there to the modes.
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
        // Called directly because the cards only go from 1 to 4. The number is stored as given,
        // neither clamped nor refused, and no panel or scene follows from it.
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
        // The menu scene is gone by now, so the mode checked next is held by something that
        // survived the scene change.
        Assert.Null(CanvasMenu.Live);
        Assert.Equal(2, GunSelection.instance?.GunIndex);

        SceneManager.LoadScene(SceneNames.MainMenu);
        run.Frames(2);
        Assert.Equal(0, GunSelection.instance?.GunIndex);
    }

    /// <summary>
    /// One 4:3 screen and two 16:9 screens of different resolution, so both the shape and the pixel
    /// size vary.
    /// </summary>
    [Theory]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheModeCards_FillTheirSpace_OnNarrowAndWideScreens(int width, int height)
    {
        using var run = new MenuRun(MenuRun.Returning, ads: false, platform: new Engine.Platform.HeadlessPlatform(width, height));
        run.OpenModes();
        // Rectangles are in canvas units, so the limits come from the canvas and not from the
        // width and height in pixels.
        var canvas = run.Object("Modescree").GetComponentInParent<Engine.UI.Canvas>()!.CanvasSize;
        var cards = new List<System.Numerics.Vector4>();
        for (var mode = 1; mode <= 4; mode++)
        {
            var card = run.Object("Modescree/Modes/SelectMode" + mode);
            var r = Rect(card);
            var title = Rect(card.transform.Find("Text")!.gameObject);
            var badge = Rect(card.transform.Find("Badge")!.gameObject);
            var about = Rect(card.transform.Find("About")!.gameObject);

            // On screen, one after another, and each part inside its card below the one before.
            Assert.True(r.X >= 0f && r.X + r.Z <= canvas.X && r.Y >= 0f && r.Y + r.W <= canvas.Y, $"card {mode} on screen: {r}");
            Assert.True(title.Y + title.W <= badge.Y && badge.Y + badge.W <= about.Y, $"card {mode}: title, badge and text in order");
            Assert.True(about.Y + about.W <= r.Y + r.W && about.X >= r.X && about.X + about.Z <= r.X + r.Z, $"card {mode}: text inside");

            // The parts spread over the card: the badge in its upper middle, the text reaching its lower part.
            var badgeCentre = (badge.Y + (badge.W / 2f) - r.Y) / r.W;
            Assert.InRange(badgeCentre, 0.3f, 0.45f);
            Assert.True(about.Y + about.W >= r.Y + (0.9f * r.W), $"card {mode}: the text area reaches the card's lower part");
            // An even quarter would be 0.25 of the width, and 0.18 leaves room for gaps and
            // margins. On a canvas 1000 wide each card needs at least 180.
            Assert.True(r.Z >= 0.18f * canvas.X, $"card {mode} is a quarter of the row, not a sliver: {r.Z} of {canvas.X}");
            cards.Add(r);
        }

        // Starts at the second card, as each is compared with its left neighbour. Cards that just
        // touch still pass.
        for (var i = 1; i < cards.Count; i++)
        {
            Assert.True(cards[i - 1].X + cards[i - 1].Z <= cards[i].X, "cards side by side without overlap");
        }
    }

    /// <summary>
    /// X and Y are the upper left corner, with Y growing downwards, Z is the width and W the
    /// height. The object must have a UIRect.
    /// </summary>
    private static System.Numerics.Vector4 Rect(Engine.Scenes.GameObject go) => go.GetComponent<Engine.UI.UIRect>()!.GetCanvasRect();
}
