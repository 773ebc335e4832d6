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

    // One frame against a picture that holds the last list (drawn whole the frame before).
    private static UiRegions Update(UiCommand[] now, UiCommand[] then, UiRegions? regions = null)
    {
        if (regions == null)
        {
            regions = new UiRegions();
            regions.Update(then, then, W, H, pictureHeld: false);
            regions.Plan(wholePicture: true);
        }

        regions.Update(now, then, W, H, pictureHeld: true);
        regions.Plan(wholePicture: false);

        return regions;
    }

    private static bool Covers(IReadOnlyList<Rectangle> rects, float x, float y) =>
        rects.Any(r => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height);

    // A marker that moves changes its old and new places (one rectangle when they touch, on the tile grid),
    // drawn on the screen; a button that stays put is shown from the picture. Once the marker stops, its tile
    // settles into the picture, and the frame after nothing is left to draw into it.
    [Fact]
    public void AMovedStepIsDrawnOnTheScreenUntilItSettles()
    {
        var button = Fill(1000, 500, 120, 120);
        UiCommand[] before = [button, Fill(100, 100, 10, 10)];
        UiCommand[] after = [button, Fill(110, 110, 10, 10)];
        var r = Update(after, before);

        Assert.Equal(new Rectangle(96, 96, 32, 32), Assert.Single(r.Changed.ToArray()));
        Assert.Empty(r.Settling.ToArray());
        Assert.True(Covers(r.Shown.ToArray(), 1060, 560));
        Assert.False(Covers(r.Shown.ToArray(), 105, 105));
        Assert.False(Covers(r.Shown.ToArray(), 600, 300));
        Assert.False(r.HoldsAll);

        Update(after, after, r);
        Assert.Empty(r.Changed.ToArray());
        Assert.Equal(new Rectangle(96, 96, 32, 32), Assert.Single(r.Settling.ToArray()));
        Assert.True(Covers(r.Shown.ToArray(), 105, 105));
        Assert.True(r.HoldsAll);

        Update(after, after, r);
        Assert.Empty(r.Settling.ToArray());
    }

    // The tiles shown from the picture come as few rectangles: a 100-pixel button is one, not a run per row.
    [Fact]
    public void ShownTilesMergeDownTheRows()
    {
        UiCommand[] list = [Fill(1000, 500, 60, 100)];
        var r = Update(list, list);

        var shown = Assert.Single(r.Shown.ToArray());
        Assert.Equal(new Rectangle(992, 480, 96, 128), shown);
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

        if (change == "same")
        {
            Assert.Empty(r.Changed.ToArray());
            return;
        }

        Assert.Single(r.Changed.ToArray());
        Assert.True(Covers(r.Changed.ToArray(), x, y));
        Assert.False(Covers(r.Changed.ToArray(), 800, 300));
    }

    // A step under a clip paints only inside it: a map tile scrolled half out of the minimap adds no tiles
    // outside it.
    [Fact]
    public void StepsUnderAClipPaintOnlyInsideIt()
    {
        var r = Update([Clip(1040, 20, 220, 220), Fill(900, 100, 200, 50), Unclip], [Clip(1040, 20, 220, 220), Fill(900, 100, 200, 50), Unclip]);

        Assert.Empty(r.Changed.ToArray());
        Assert.True(Covers(r.Shown.ToArray(), 1050, 120));
        Assert.False(Covers(r.Shown.ToArray(), 950, 120));
    }

    // A step that comes or goes (a marker at the minimap's edge, here between two buttons) changes its own
    // place only: the steps before and after it are matched from both ends.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStepThatComesOrGoesChangesOnlyItsPlace(bool comes)
    {
        UiCommand[] without = [Fill(10, 10, 50, 50), Fill(1000, 600, 50, 50)];
        UiCommand[] with = [Fill(10, 10, 50, 50), Fill(600, 300, 10, 10), Fill(1000, 600, 50, 50)];
        var r = comes ? Update(with, without) : Update(without, with);

        Assert.Equal(new Rectangle(576, 288, 64, 32), Assert.Single(r.Changed.ToArray()));
        Assert.True(Covers(r.Shown.ToArray(), 20, 20));
        Assert.True(Covers(r.Shown.ToArray(), 1020, 620));
    }
}
