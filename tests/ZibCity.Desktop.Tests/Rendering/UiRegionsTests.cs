using Raylib_cs;
using ZibCity.Desktop.Rendering.Ui;
using ZibCity.Engine.UI;

namespace ZibCity.Desktop.Tests.Rendering;

public class UiRegionsTests
{
    private const int W = 1280;
    private const int H = 720;

    private static UiCommand Fill(float x, float y, float w, float h, byte r = 200) =>
        new() { Op = UiOp.Fill, Shape = ShapeKind.Circle, Rect = new Rectangle(x, y, w, h), A = new Color(r, (byte)0, (byte)0, (byte)255), B = new Color(r, (byte)0, (byte)0, (byte)255) };

    private static UiCommand Clip(float x, float y, float w, float h) => new() { Op = UiOp.Clip, Rect = new Rectangle(x, y, w, h) };

    private static readonly UiCommand Unclip = new() { Op = UiOp.Unclip };

    private static UiRegions Update(UiCommand[] now, UiCommand[] then)
    {
        var regions = new UiRegions();
        regions.Update(now, then, W, H);
        return regions;
    }

    private static bool Covers(IReadOnlyList<Rectangle> rects, float x, float y) =>
        rects.Any(r => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height);

    // A marker that moves makes its old and new places stale (one rectangle when they touch, on the tile grid);
    // a button that stays put is neither stale nor left out of the painted tiles.
    [Fact]
    public void AMovedStepMakesItsOldAndNewPlacesStale()
    {
        var button = Fill(1000, 500, 120, 120);
        var r = Update([button, Fill(110, 110, 10, 10)], [button, Fill(100, 100, 10, 10)]);

        Assert.True(r.Comparable);
        var stale = Assert.Single(r.Stale);
        Assert.Equal(new Rectangle(96, 96, 32, 32), stale);
        Assert.True(Covers(r.Runs, 1060, 560));
        Assert.True(Covers(r.Runs, 105, 105));
        Assert.False(Covers(r.Runs, 600, 300));
        Assert.All(r.Runs, run => Assert.True(run.X % UiRegions.Tile == 0 && run.Y % UiRegions.Tile == 0));
    }

    // What makes a picture stale: a changed colour where it is; a changed clip over both clips; a live view
    // every frame, the same or not; nothing when all is the same.
    [Theory]
    [InlineData("colour", 1030f, 530f)]
    [InlineData("clip", 300f, 20f)]
    [InlineData("clip", 20f, 20f)]
    [InlineData("view", 600f, 400f)]
    [InlineData("same", -1f, -1f)]
    public void StaleWhereSomethingChanged(string change, float x, float y)
    {
        var view = new UiCommand { Op = UiOp.View, Rect = new Rectangle(590, 390, 20, 20) };
        UiCommand[] then = [Clip(0, 0, 200, 200), Fill(0, 0, 400, 200), Unclip, Fill(1000, 500, 100, 100), change == "view" ? view : Unclip];
        var now = (UiCommand[])then.Clone();
        if (change == "colour")
        {
            now[3] = Fill(1000, 500, 100, 100, r: 90);
        }
        else if (change == "clip")
        {
            now[0] = Clip(0, 0, 400, 200);
        }

        var r = Update(now, then);

        Assert.True(r.Comparable);
        if (change == "same")
        {
            Assert.Empty(r.Stale);
            return;
        }

        Assert.Single(r.Stale);
        Assert.True(Covers(r.Stale, x, y));
        Assert.False(Covers(r.Stale, 800, 300));
    }

    // A step under a clip paints only inside it: a map tile scrolled half out of the minimap adds no tiles
    // outside it.
    [Fact]
    public void StepsUnderAClipPaintOnlyInsideIt()
    {
        var r = Update([Clip(1040, 20, 220, 220), Fill(900, 100, 200, 50), Unclip], [Clip(1040, 20, 220, 220), Fill(900, 100, 200, 50), Unclip]);

        Assert.Empty(r.Stale);
        Assert.True(Covers(r.Runs, 1050, 120));
        Assert.False(Covers(r.Runs, 950, 120));
    }

    // Lists of other lengths say nothing step by step: all the painted part is stale.
    [Fact]
    public void ListsOfOtherLengthsAreNotComparable()
    {
        var r = Update([Fill(10, 10, 50, 50), Fill(1000, 600, 50, 50)], [Fill(10, 10, 50, 50)]);

        Assert.False(r.Comparable);
        Assert.True(Covers(r.Stale, 20, 20));
        Assert.True(Covers(r.Stale, 1020, 620));
        Assert.True(r.StaleArea >= r.PaintedArea);
    }
}
