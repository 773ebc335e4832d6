/*
 * Checks how SwipeMenu settles a scrollbar on the nearest item once the pointer is let go, and how
 * it scales the items. Carousel builds a menu with a given number of children and its scrollbar,
 * and Release plays the end of a drag at a chosen position. Both work on the host shared within a
 * test, and the test then steps frames to let the menu move.
 */
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

public sealed class SwipeMenuTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void FiveItems_ReleasedAt03_SettleOnItemOneWhichGrowsWhileTheOthersShrink()
    {
        var (menu, bar) = Carousel(5);
        // Five items lie at 0, 0.25, 0.5, 0.75 and 1. The position 0.3 is 0.05 away from item 1
        // and 0.2 from item 2, so item 1 wins.
        Release(menu, bar, 0.3f);
        // The movement is gradual, so it gets 200 frames, a little over three seconds, to come to
        // rest.
        host.StepFrames(200, Frame);

        Assert.Equal(0.25f, bar.value, 3);
        for (var i = 0; i < 5; i++)
        {
            var s = menu.transform.GetChild(i).localScale;
            Assert.Equal(i == 1 ? 1.7f : 0.8f, s.X, 3);
            Assert.Equal(s.X, s.Y, 5);
        }
    }

    [Fact]
    public void ReleasedExactlyHalfwayBetweenTwoItems_StaysWhereItIs()
    {
        var (menu, bar) = Carousel(5);
        // The middle between 0.25 and 0.5. Neither item is nearer, so neither the bar nor the
        // scale may change.
        Release(menu, bar, 0.375f);
        var before = menu.transform.GetChild(1).localScale;
        host.StepFrames(60, Frame);

        Assert.Equal(0.375f, bar.value);
        Assert.Equal(before, menu.transform.GetChild(1).localScale);
    }

    [Fact]
    public void WhileThePointerIsHeld_TheScrollbarIsLeftToTheDrag()
    {
        var (menu, bar) = Carousel(3);
        host.Input.SetButton(InputNames.Mouse0, true);
        bar.value = 0.7f;
        host.StepFrames(30, Frame);
        Assert.Equal(0.7f, bar.value);
        Assert.Equal(0.7f, menu.scroll_pos);
    }

    /// <summary>
    /// Items are spaced 1 / (n - 1) apart, which has no usable value for one item or none.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FewerThanTwoItems_HaveNoSnapPositionsAndDoNoHarm(int items)
    {
        var (_, bar) = Carousel(items);
        bar.value = 0.4f;
        host.StepFrames(30, Frame);
        Assert.Equal(0.4f, bar.value);
        // The log is searched too, so an exception that was caught and only logged also fails the
        // test.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    private (SwipeMenu Menu, Scrollbar Bar) Carousel(int items)
    {
        var go = new GameObject("Carousel");
        for (var i = 0; i < items; i++)
        {
            _ = new GameObject("Item" + i, go.transform);
        }

        var barObject = new GameObject("ScrollBar");
        var bar = barObject.AddComponent<Scrollbar>();
        var menu = go.AddComponent<SwipeMenu>();
        // The children and the scrollbar are in place before the first frame, so the menu finds
        // both when it starts to run.
        menu.ScrollBar = barObject;
        host.Step(Frame);
        return (menu, bar);
    }

    /// <summary>
    /// The button must be down while a frame passes, because that is when scroll_pos takes over the
    /// bar's value. It is let go without a further step, so the settling begins with the caller's
    /// next frame.
    /// </summary>
    private void Release(SwipeMenu menu, Scrollbar bar, float at)
    {
        host.Input.SetButton(InputNames.Mouse0, true);
        bar.value = at;
        host.Step(Frame);
        Assert.Equal(at, menu.scroll_pos);
        host.Input.SetButton(InputNames.Mouse0, false);
    }
}
