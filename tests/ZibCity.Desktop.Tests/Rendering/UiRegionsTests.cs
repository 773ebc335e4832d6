using Raylib_cs;
using ZibCity.Desktop.Rendering.Ui;
using ZibCity.Engine.UI;

namespace ZibCity.Desktop.Tests.Rendering;

public class UiRegionsTests
{
    private const int W = 1280;
    private const int H = 720;

    private static UiCommand Fill(float x, float y, float w, float h, byte r = 200, ShapeKind shape = ShapeKind.Rectangle, float corner = 0f) =>
        new() { Op = UiOp.Fill, Shape = shape, Rect = new Rectangle(x, y, w, h), Corner = corner, A = new Color(r, (byte)0, (byte)0, (byte)255), B = new Color(r, (byte)0, (byte)0, (byte)255) };

    private static UiCommand Outline(ShapeKind shape, float x, float y, float w, float h, float corner, float thickness) =>
        new() { Op = UiOp.Outline, Shape = shape, Rect = new Rectangle(x, y, w, h), Corner = corner, Size = thickness, A = new Color((byte)255, (byte)255, (byte)255, (byte)255) };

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

    // The tiles shown from the picture come as few rectangles: a 100-pixel panel is one, not a run per row.
    [Fact]
    public void ShownTilesMergeDownTheRows()
    {
        UiCommand[] list = [Fill(1000, 500, 60, 100)];
        var r = Update(list, list);

        var shown = Assert.Single(r.Shown.ToArray());
        Assert.Equal(new Rectangle(992, 496, 80, 112), shown);
    }

    // A round shape paints only the tiles it reaches: every pixel it may paint (its antialiased edge
    // included) lies in a shown tile, and the tiles at its bounding box's corners are left alone.
    [Theory]
    [InlineData("circle")]
    [InlineData("coin")]
    [InlineData("rounded")]
    [InlineData("rounded outline")]
    [InlineData("circle outline")]
    public void RoundShapesPaintOnlyTheTilesTheyReach(string kind)
    {
        var (step, inside) = kind switch
        {
            "circle" => (Fill(700, 400, 98, 98, shape: ShapeKind.Circle), Disc(749, 449, 49.5f)),
            "coin" => (Fill(703, 405, 90, 110, shape: ShapeKind.Coin), Disc(748, 460, 45.5f)),
            "rounded" => (Fill(700, 400, 220, 100, shape: ShapeKind.RoundedRectangle, corner: 40), RoundedRect(700, 400, 220, 100, 40.5f)),
            "rounded outline" => (Outline(ShapeKind.RoundedRectangle, 700, 400, 220, 100, 40, 3), RoundedRect(697, 397, 226, 106, 43.5f)),
            _ => (Outline(ShapeKind.Circle, 700, 400, 98, 98, 12, 4), Disc(749, 449, 49.5f)),
        };
        var r = Update([step], [step]);
        var shown = r.Shown.ToArray();

        for (var y = 380f; y < 540f; y += 0.5f)
        {
            for (var x = 680f; x < 940f; x += 0.5f)
            {
                if (inside(x, y))
                {
                    Assert.True(Covers(shown, x, y), $"({x}, {y}) is painted but not shown");
                }
            }
        }

        // Just inside the corners of the bounds the step may paint (an outline's grown by its thickness).
        var box = step.Rect;
        var grow = step.Op == UiOp.Outline ? step.Size + 1 : 1;
        Assert.False(Covers(shown, box.X - grow, box.Y - grow));
        Assert.False(Covers(shown, box.X + box.Width + grow, box.Y + box.Height + grow));
    }

    private static Func<float, float, bool> Disc(float cx, float cy, float radius) =>
        (x, y) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= radius * radius;

    private static Func<float, float, bool> RoundedRect(float x0, float y0, float w, float h, float radius) =>
        (x, y) =>
        {
            var dx = MathF.Max(0f, MathF.Max(x0 + radius - x, x - (x0 + w - radius)));
            var dy = MathF.Max(0f, MathF.Max(y0 + radius - y, y - (y0 + h - radius)));
            return x >= x0 - 0.5f && x <= x0 + w + 0.5f && y >= y0 - 0.5f && y <= y0 + h + 0.5f && (dx * dx) + (dy * dy) <= radius * radius;
        };

    // A fading flash along the screen's four edges changes those strips only: the buttons between them stay
    // shown from the picture, and the changed strips are far less than the screen.
    [Fact]
    public void EdgeStripsChangeOnlyTheirOwnTiles()
    {
        UiCommand[] Frame(byte alpha) =>
        [
            Fill(40, 460, 220, 220, shape: ShapeKind.Circle),
            Fill(1110, 530, 130, 130, shape: ShapeKind.Circle),
            Fill(545, 18, 190, 70, shape: ShapeKind.RoundedRectangle, corner: 24),
            Fill(0, 0, W, 56, r: alpha),
            Fill(0, H - 56, W, 56, r: alpha),
            Fill(0, 0, 56, H, r: alpha),
            Fill(W - 56, 0, 56, H, r: alpha),
        ];

        var r = Update(Frame(90), Frame(100));

        Assert.True(r.ChangedArea < 0.4f * W * H, $"changed {r.ChangedArea} of {W * H}");
        Assert.True(Covers(r.Changed.ToArray(), 600, 10));
        Assert.True(Covers(r.Changed.ToArray(), 10, 400));
        Assert.False(Covers(r.Changed.ToArray(), 640, 360));
        Assert.True(Covers(r.Shown.ToArray(), 150, 570));
        Assert.True(Covers(r.Shown.ToArray(), 1175, 595));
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

        Assert.Equal(new Rectangle(592, 288, 32, 32), Assert.Single(r.Changed.ToArray()));
        Assert.True(Covers(r.Shown.ToArray(), 20, 20));
        Assert.True(Covers(r.Shown.ToArray(), 1020, 620));
    }

    // A picture drawn whole for one list without working out its tiles (the renderer's full-screen picture),
    // then another list held still: its own tiles are shown, not the first list's.
    [Fact]
    public void AStillListIsShownFromItsOwnTiles()
    {
        UiCommand[] first = [Fill(100, 100, 40, 40)];
        UiCommand[] second = [Fill(900, 500, 40, 40)];
        var r = new UiRegions();
        r.Update(first, first, W, H, pictureHeld: false);
        r.Plan(wholePicture: true);
        r.Update(first, first, W, H, pictureHeld: true);
        r.Plan(wholePicture: false);
        Assert.True(Covers(r.Shown.ToArray(), 120, 120));

        r.Plan(wholePicture: true);
        r.Update(second, second, W, H, pictureHeld: true);
        r.Plan(wholePicture: false);

        Assert.True(Covers(r.Shown.ToArray(), 920, 520));
        Assert.False(Covers(r.Shown.ToArray(), 120, 120));

        // Held still, it keeps showing the same tiles with nothing to draw into the picture.
        r.Update(second, second, W, H, pictureHeld: true);
        r.Plan(wholePicture: false);
        Assert.True(Covers(r.Shown.ToArray(), 920, 520));
        Assert.Empty(r.Settling.ToArray());
        Assert.Empty(r.Changed.ToArray());
        Assert.True(r.HoldsAll);
    }
}
