/*
 * Checks that TryClick finds a button by name or path and presses it through the pointer, or else
 * returns false with a reason. The tests build a small canvas through UiFixture, step the host one
 * frame so that the setup has taken effect, and then call TryClick. Button callbacks count into an
 * array, which shows both which button was reached and that a refused call pressed nothing.
 */
using System.Numerics;
using ZibCity.Engine.UI;

namespace ZibCity.Engine.Tests.UI;

public sealed class FindButtonTests
{
    [Fact]
    public void TryClick_FindsTheUsableButtonByNameOrPathSuffix_AndSaysWhyOthersCannotBeClicked()
    {
        using var f = new UiFixture();
        // Slot 0 counts the button in the hidden dialog, slot 1 the one in the menu and slot 2 the
        // locked one.
        var clicks = new int[3];
        var exit = UIBuilder.Group(f.Canvas.transform, "dailExit");
        var menu = UIBuilder.Group(f.Canvas.transform, "dailMainMenu");
        UIBuilder.Button(exit.transform, "BtnYes", "YES", () => clicks[0]++, UIStyle.Success).AnchorCenter(200f, 80f);
        UIBuilder.Button(menu.transform, "BtnYes", "YES", () => clicks[1]++, UIStyle.Success).AnchorCenter(200f, 80f, -300f);
        var locked = UIBuilder.Button(menu.transform, "BtnLocked", "LOCKED", () => clicks[2]++, UIStyle.Neutral).AnchorCenter(200f, 80f, 300f);
        locked.interactable = false;
        exit.gameObject.SetActive(false);
        f.Host.Step(1f / 60f);

        // Two buttons bear this name, and the one under the inactive group was added first. Slot 1
        // rising shows that the usable one is chosen, not simply the first found.
        Assert.True(f.Ui.TryClick("BtnYes", out var why), why);
        Assert.Equal(new[] { 0, 1, 0 }, clicks);

        // The path singles out the button in the hidden group, so the usable one of the same name
        // does not stand in for it.
        Assert.False(f.Ui.TryClick("dailExit/BtnYes", out var inactive));
        Assert.Contains("inactive", inactive, StringComparison.Ordinal);

        Assert.False(f.Ui.TryClick("BtnLocked", out var notUsable));
        Assert.Contains("not interactable", notUsable, StringComparison.Ordinal);

        Assert.False(f.Ui.TryClick("Nowhere", out var missing));
        Assert.Contains("no object", missing, StringComparison.Ordinal);

        Assert.False(f.Ui.TryClick("dailMainMenu", out var noButton));
        Assert.Contains("no button", noButton, StringComparison.Ordinal);
        // The counts have not moved since the first call, so none of the four refusals reached a
        // callback.
        Assert.Equal(new[] { 0, 1, 0 }, clicks);
    }

    /// <summary>
    /// Each pair holds the obstacle to set up and a piece of the reason expected for it. The last
    /// one has no case label of its own and is handled by the default branch of the switch.
    /// </summary>
    public static TheoryData<string, string> Unreachable => new()
    {
        { "covered", "covered by 'pnWait'" },
        { "zero size", "has zero size" },
        { "off screen", "lies off screen" },
        { "covered by its own canvas group's hidden blocker", "covered by 'Fade'" },
    };

    /// <summary>A click goes where a pointer would go: a button a mouse cannot hit is not clicked, and the reason names what was found.</summary>
    [Theory]
    [MemberData(nameof(Unreachable))]
    public void TryClick_PressesTheCentreThroughThePointer_AndFailsWhereNoMouseCouldHitTheButton(string what, string reason)
    {
        using var f = new UiFixture();
        var clicks = new int[1];
        var b = f.CountingButton("OnNext", 640f, 360f, clicks, 0);
        switch (what)
        {
            case "covered":
                // The overlay is added after the button on the same canvas and therefore lies over
                // it.
                UIBuilder.Overlay(f.Canvas.transform, "pnWait", 0.5f);
                break;
            case "zero size":
                b.Size(0f, 80f);
                break;
            case "off screen":
                // The left edge at 1400 is beyond the right edge of the canvas, which is 1280
                // units wide.
                b.AnchorAt(UIAnchor.TopLeft, 200f, 80f, 1400f, 100f);
                break;
            default:
                // A fade that no longer shows but still stops the pointer is a cover a player meets.
                var fade = UIBuilder.Overlay(f.Canvas.transform, "Fade", 0f);
                fade.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
                break;
        }

        f.Host.Step(1f / 60f);
        Assert.False(f.Ui.TryClick("OnNext", out var seen), what);
        Assert.Contains(reason, seen, StringComparison.Ordinal);
        Assert.Equal(0, clicks[0]);
    }

    [Fact]
    public void TryClick_PressesTheCentreOfTheScaledRectangle_WhereverTheButtonIsNow()
    {
        using var f = new UiFixture();
        var clicks = new int[1];
        var b = f.CountingButton("OnNext", 200f, 200f, clicks, 0);
        b.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        f.Host.Step(1f / 60f);

        Assert.True(f.Ui.TryClick("OnNext", out var why), why);
        Assert.Equal(1, clicks[0]);
        // The button is 200 by 80 with its centre first at (200, 200), so its top left corner is
        // (100, 160). Scaling by a half about that corner puts the centre at (100 + 50, 160 + 20).
        Assert.Equal(new Vector2(150f, 180f), f.Host.Input.PointerPosition);

        b.AnchorAt(UIAnchor.TopLeft, 200f, 80f, 700f, 500f);
        f.Host.Step(1f / 60f);
        Assert.True(f.Ui.TryClick("OnNext", out why), why);
        Assert.Equal(2, clicks[0]);
        // The scale of a half still applies after the move, so the centre is (700 + 50, 500 + 20).
        Assert.Equal(new Vector2(750f, 520f), f.Host.Input.PointerPosition);
    }
}
