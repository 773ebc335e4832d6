/*
 * Checks which control a pointer press, drag or release reaches when buttons overlap, canvases are
 * stacked or controls change in mid-press. The tests place controls at known canvas positions
 * through UiFixture, step one frame, and then send pointer input in window pixels by ClickAt,
 * Press, MoveTo and Release, or straight to the host's input. Button callbacks count into slots of
 * a shared array, so a click on the wrong control shows up as clearly as a missing one. At the
 * fixture's starting size, one pixel is one canvas unit.
 */
using ZibCity.Engine.UI;

namespace ZibCity.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Apart from None, each value names one way of switching off the upper button. They differ in
    /// whether the button still stops the pointer.
    /// </summary>
    public enum TopChange
    {
        None,
        Inactive,
        ButtonDisabled,
        NotInteractable,
        GroupNotInteractable,
        GroupPassesThrough,
        ImageDisabled,
        NotRaycastTarget,
    }

    /// <summary>Two buttons on the same spot, "Top" drawn over "Under"; which one a click at that spot reaches.</summary>
    [Theory]
    [InlineData(TopChange.None, 1, 0)]
    [InlineData(TopChange.Inactive, 0, 1)]
    [InlineData(TopChange.ButtonDisabled, 0, 0)]
    [InlineData(TopChange.NotInteractable, 0, 0)]
    [InlineData(TopChange.GroupNotInteractable, 0, 0)]
    [InlineData(TopChange.GroupPassesThrough, 0, 1)]
    [InlineData(TopChange.ImageDisabled, 0, 1)]
    [InlineData(TopChange.NotRaycastTarget, 0, 1)]
    public void Click_OverlappingButtons_GoesToTopMostUsableGraphic(TopChange change, int topClicks, int underClicks)
    {
        using var f = new UiFixture();
        var clicks = new int[2];
        // Under is built first and so lies below, and it counts in slot 1, while Top counts in
        // slot 0.
        f.CountingButton("Under", 400, 300, clicks, 1);
        var holder = UIBuilder.Group(f.Canvas.transform, "Holder");
        var top = f.CountingButton("Top", 400, 300, clicks, 0, null);
        // Top hangs under Holder so that a Fader placed on Holder affects it as a member of a
        // group.
        top.transform.SetParent(holder.transform, false);

        // A disabled or non-interactable button, or such a group, still stops the pointer, so
        // neither button is clicked. Being inactive, in a group that lets the pointer through,
        // without an enabled image or not a raycast target takes Top out of the way, and Under
        // gets the click.
        switch (change)
        {
            case TopChange.Inactive:
                top.gameObject.SetActive(false);
                break;
            case TopChange.ButtonDisabled:
                top.enabled = false;
                break;
            case TopChange.NotInteractable:
                top.interactable = false;
                break;
            case TopChange.GroupNotInteractable:
                UIBuilder.Fader(holder, interactable: false);
                break;
            case TopChange.GroupPassesThrough:
                UIBuilder.Fader(holder, blocksRaycasts: false);
                break;
            case TopChange.ImageDisabled:
                top.GetComponent<Image>()!.enabled = false;
                break;
            case TopChange.NotRaycastTarget:
                top.GetComponent<Image>()!.raycastTarget = false;
                break;
        }

        f.Host.Step(1f / 60f);
        f.ClickAt(400, 300);

        Assert.Equal(new[] { topClicks, underClicks }, clicks);
    }

    [Fact]
    public void Click_HigherSortingOrderCanvasWins_AndSortChangesAreNoticed()
    {
        using var f = new UiFixture();
        var clicks = new int[2];
        var high = UIBuilder.Canvas("High", sortingOrder: 5);
        f.CountingButton("OnHigh", 640, 360, clicks, 0, high);
        f.CountingButton("OnLow", 640, 360, clicks, 1);
        f.Host.Step(1f / 60f);

        f.ClickAt(640, 360);
        Assert.Equal(new[] { 1, 0 }, clicks);

        // This drops the canvas below the fixture's own, and the test calls no Step before the
        // next click. The counts add up, so the expected { 1, 1 } means that only the lower button
        // was hit this time.
        high.sortingOrder = -1;
        f.ClickAt(640, 360);
        Assert.Equal(new[] { 1, 1 }, clicks);
    }

    [Fact]
    public void Click_EqualSortingOrder_LaterCanvasInHierarchyIsOnTop()
    {
        using var f = new UiFixture();
        var clicks = new int[2];
        // No sorting order is given, so the tie with the fixture's canvas, which was created
        // earlier, is settled by position in the hierarchy.
        var later = UIBuilder.Canvas("Later");
        f.CountingButton("OnFirst", 640, 360, clicks, 0);
        f.CountingButton("OnLater", 640, 360, clicks, 1, later);
        f.Host.Step(1f / 60f);

        f.ClickAt(640, 360);

        Assert.Equal(new[] { 0, 1 }, clicks);
    }

    [Fact]
    public void Overlay_SwallowsClicksMeantForButtonsBelowIt()
    {
        using var f = new UiFixture();
        var clicks = new int[1];
        f.CountingButton("Below", 640, 360, clicks, 0);
        var dim = UIBuilder.Overlay(f.Canvas.transform, "Dim");
        f.Host.Step(1f / 60f);

        f.ClickAt(640, 360);
        Assert.Equal(0, clicks[0]);
        // The overlay has no callback here, but the pointer still counts as being over the UI, so
        // the click did not simply pass into nothing.
        Assert.True(f.Ui.PointerOverUI);

        dim.gameObject.SetActive(false);
        f.ClickAt(640, 360);
        Assert.Equal(1, clicks[0]);
    }

    [Theory]
    [InlineData(400, 300, 400, 300, 1)]  // down and up on the button
    [InlineData(400, 300, 900, 300, 0)]  // dragged off before letting go
    [InlineData(900, 300, 400, 300, 0)]  // pressed elsewhere, let go on the button
    public void Click_OnlyWhenReleasedOverTheControlItWentDownOn(float downX, float downY, float upX, float upY, int expected)
    {
        using var f = new UiFixture();
        var clicks = new int[1];
        f.CountingButton("Btn", 400, 300, clicks, 0);
        f.Host.Step(1f / 60f);

        f.Press(downX, downY);
        // The pointer passes through the midpoint while held, x = 650 when dragged between 400 and
        // 900, so the release does not come as a single jump.
        f.MoveTo((downX + upX) / 2f, (downY + upY) / 2f);
        f.Release(upX, upY);

        Assert.Equal(expected, clicks[0]);
    }

    [Fact]
    public void Press_StatesFollowThePointer_AndAButtonHiddenMidPressIsNotClicked()
    {
        using var f = new UiFixture();
        var clicks = new int[1];
        var b = f.CountingButton("Btn", 400, 300, clicks, 0);
        f.Host.Step(1f / 60f);

        f.MoveTo(400, 300);
        Assert.Equal(SelectionState.Highlighted, b.state);
        f.Press(400, 300);
        Assert.Equal(SelectionState.Pressed, b.state);
        Assert.Same(b, f.Ui.PressedControl);

        b.gameObject.SetActive(false);
        // This frame runs while the button is hidden and lets the UI drop the press. The button is
        // back before the release, so only the forgotten press keeps it from being clicked.
        f.Host.Step(1f / 60f);
        b.gameObject.SetActive(true);
        f.Release(400, 300);

        Assert.Equal(0, clicks[0]);
        // The pointer still rests on the button that is shown again, so it ends as highlighted and
        // not as pressed.
        Assert.Equal(SelectionState.Highlighted, b.state);
    }

    [Fact]
    public void Tap_PressAndReleaseBetweenTwoFrames_ClicksOnce()
    {
        using var f = new UiFixture();
        var clicks = new int[1];
        f.CountingButton("Btn", 400, 300, clicks, 0);
        f.Host.Step(1f / 60f);

        f.Host.Input.PointerPosition = new System.Numerics.Vector2(400, 300);
        // Press and release both happen before the next frame, so reading only the held state in
        // that frame would miss them.
        f.Host.Input.Tap(ZibCity.Engine.Input.InputNames.Mouse0);
        // Two frames beyond the first show that the tap is used up and does not click again.
        f.Host.StepFrames(3);

        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void Pointer_IsScaledFromWindowPixelsToCanvasUnits()
    {
        using var f = new UiFixture();
        // Twice the starting width and height makes one canvas unit two window pixels.
        ZibCity.Engine.Platform.Screen.SetResolution(2560, 1440, false);
        var clicks = new int[1];
        f.CountingButton("Btn", 400, 300, clicks, 0);
        f.Host.Step(1f / 60f);

        // Pixel (400, 300) is now canvas point (200, 150), away from the button centred at (400,
        // 300). Pixel (800, 600) maps onto that centre.
        f.ClickAt(400, 300);
        Assert.Equal(0, clicks[0]);
        f.ClickAt(800, 600);
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void Slider_FollowsThePointerWhileDragged_Scrollbar_ReportsDragging()
    {
        using var f = new UiFixture();
        var slider = UIBuilder.Slider(f.Canvas.transform, "Volume", 0f, 10f, 0f).AnchorAt(UIAnchor.TopLeft, 400f, 40f, 100f, 100f);
        var bar = UIBuilder.Scrollbar(f.Canvas.transform, "Scroll", size: 0.2f).AnchorAt(UIAnchor.TopLeft, 600f, 24f, 100f, 400f);
        f.Host.Step(1f / 60f);

        f.Press(200, 120);
        // The slider spans x = 100 to 500 and the range 0 to 10: (200 - 100) / 400 = 0.25, which
        // gives 2.5.
        Assert.Equal(2.5f, slider.value, 3);
        f.MoveTo(400, 125);
        Assert.Equal(7.5f, slider.value, 3);
        // The fill takes the position as a fraction from 0 to 1, not the value: 7.5 out of 10 is
        // 0.75.
        Assert.Equal(0.75f, slider.fillImage!.fillAmount, 3);
        f.Release(400, 125);

        f.Press(100, 410);
        Assert.True(bar.IsDragging);
        // The bar spans x = 100 to 700, so the press lands on its left end for 0 and the drag
        // below reaches its right end for 1.
        Assert.Equal(0f, bar.value, 3);
        f.MoveTo(700, 410);
        Assert.Equal(1f, bar.value, 3);
        f.Release(700, 410);
        Assert.False(bar.IsDragging);
    }
}
