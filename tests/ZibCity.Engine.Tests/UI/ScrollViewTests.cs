/*
 * Drives a five-item scroll view with a faked pointer through UiFixture, checking that a drag
 * scrolls without clicking, that a tap clicks, and that the scrollbar moves the content.
 */
using ZibCity.Engine.UI;

namespace ZibCity.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>Five 300-wide items in a 900-wide view, centred: position i/4 centres item i; travel is 4 × 300.</summary>
    private static (ScrollRect View, int[] Clicks) Carousel(UiFixture f)
    {
        var clicks = new int[5];
        var view = UIBuilder.ScrollView(f.Canvas.transform, "Carousel").AnchorCenter(900f, 400f);
        for (var i = 0; i < 5; i++)
        {
            // Each lambda needs its own copy: the loop's i is shared and would be 5 by the time a
            // click runs.
            var slot = i;
            UIBuilder.Button(view.content!.transform, "Item" + i, "ITEM", () => clicks[slot]++, UIStyle.Primary);
        }

        view.LayoutItems(itemSize: 300f);
        f.Host.Step(1f / 60f);
        return (view, clicks);
    }

    [Fact]
    public void DraggingAnItem_ScrollsTheViewAndTheScrollbar_WithoutClickingTheItem()
    {
        using var f = new UiFixture();
        var (view, clicks) = Carousel(f);

        // The pointer travels 640 - 340 = 300 of the 1200 travel, hence 0.25. Item 0 moves along
        // with it, so the release still lands on the pressed item.
        f.Press(640, 360);
        f.MoveTo(520, 360);
        f.Release(340, 360);

        Assert.Equal(0.25f, view.normalizedPosition, 3);
        Assert.Equal(0.25f, view.scrollbar!.value, 3);
        Assert.Equal(new int[5], clicks);
    }

    [Fact]
    public void TappingAnItem_ClicksIt_AndTheScrollbarMovesTheContent()
    {
        using var f = new UiFixture();
        var (view, clicks) = Carousel(f);

        f.ClickAt(640, 360);
        Assert.Equal(1, clicks[0]);

        // Half of the 1200 travel is 600, two items along, which puts item 2 under the centre.
        view.scrollbar!.value = 0.5f;
        f.Host.Step(1f / 60f);
        f.ClickAt(640, 360);
        Assert.Equal(1, clicks[2]);
    }
}
