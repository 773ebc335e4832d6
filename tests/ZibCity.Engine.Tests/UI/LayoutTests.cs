using System.Numerics;
using ZibCity.Engine.UI;

namespace ZibCity.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Fact]
    public void Row_SplitsTheParentEvenly_WithSpacingBetweenAndPaddingAtTheEdges()
    {
        using var f = new UiFixture();
        var row = UIBuilder.Group(f.Canvas.transform, "Row").AnchorAt(UIAnchor.TopLeft, 1000f, 100f, 100f, 50f);
        for (var i = 0; i < 3; i++)
        {
            UIBuilder.Button(row.transform, "B" + i, "B", null, UIStyle.Primary);
        }

        UILayout.Row(row.transform, spacing: 20f, padding: 10f);

        // (1000 - 2*10 - 2*20) / 3 = 313.33 each, starting at x = 110.
        var w = (1000f - 20f - 40f) / 3f;
        for (var i = 0; i < 3; i++)
        {
            var r = row.transform.GetChild(i).GetComponent<UIRect>()!.GetCanvasRect();
            Assert.Equal(110f + (i * (w + 20f)), r.X, 3);
            Assert.Equal(w, r.Z, 3);
            Assert.Equal(60f, r.Y, 3);
            Assert.Equal(80f, r.W, 3);
        }
    }

    [Fact]
    public void Grid_FillsRowByRow()
    {
        using var f = new UiFixture();
        var grid = UIBuilder.Group(f.Canvas.transform, "Grid").AnchorAt(UIAnchor.TopLeft, 300f, 200f);
        for (var i = 0; i < 5; i++)
        {
            UIBuilder.Image(grid.transform, "Cell" + i, Color.white);
        }

        UILayout.Grid(grid.transform, columns: 3, spacing: 0f);

        var fifth = grid.transform.GetChild(4).GetComponent<UIRect>()!.GetCanvasRect();
        Assert.Equal(new Vector4(100f, 100f, 100f, 100f), fifth);
    }

    /// <summary>
    /// The player's UI scale times the fitted scale, held where a canvas declares the room its layout needs:
    /// a larger scale stops at that room, a smaller one is never held, and a window too small for the room
    /// still shows the whole reference layout.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.2f, 0f, 0f, 1.2f)]            // no room declared: the scale as asked
    [InlineData(1280, 720, 1.2f, 1200f, 600f, 1280f / 1200f)] // held by the width
    [InlineData(1280, 720, 1.2f, 1024f, 720f, 1f)]          // held at the fitted scale by the height
    [InlineData(1280, 1024, 1.2f, 1024f, 720f, 1.2f)]       // a taller window leaves the scale free
    [InlineData(1920, 1080, 0.8f, 1024f, 720f, 1.2f)]       // a smaller scale is never held
    [InlineData(960, 720, 1.2f, 1024f, 720f, 0.9f)]         // a 4:3 window has the room: the scale as asked
    [InlineData(1280, 720, 1.2f, 1400f, 600f, 1f)]          // a room wider than the window: never below the fitted scale
    public void ScaleFactor_IsThePlayersScale_HeldWhereTheLayoutWouldRunOutOfRoom(int w, int h, float uiScale, float roomW, float roomH, float expected)
    {
        using var f = new UiFixture();
        Platform.Screen.SetResolution(w, h, false);
        Platform.Application.ApplyDisplay(new Platform.DisplaySettings { UiScale = uiScale });
        f.Canvas.minimumSize = new Vector2(roomW, roomH);
        Assert.Equal(expected, f.Canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 10f)]        // top left, moved in
    [InlineData(1f, 0f, 1280f - 200f - 20f, 10f)]  // top right: x -20 moves it in from the right edge
    [InlineData(0.5f, 1f, 540f + 20f, 720f - 100f + 10f)]
    public void AnchorAt_AlignsTheElementInsideTheParentAtThatPoint(float ax, float ay, float x, float y)
    {
        using var f = new UiFixture();
        var dx = ax == 1f ? -20f : 20f;
        var img = UIBuilder.Image(f.Canvas.transform, "Img", Color.white).AnchorAt(new Vector2(ax, ay), 200f, 100f, dx, 10f);

        var r = img.rect.GetCanvasRect();

        Assert.Equal(new Vector4(x, y, 200f, 100f), r);
    }

    [Fact]
    public void Button_IsNamedAsGiven_WithABoldLabelChildAndAGradientOutlinedFace()
    {
        using var f = new UiFixture();
        var b = UIBuilder.Button(f.Canvas.transform, "BtnPlay", "PLAY", null, UIStyle.Success);

        Assert.Equal("BtnPlay", b.gameObject.name);
        var label = UIBuilder.LabelOf(b)!;
        Assert.Equal("Text", label.gameObject.name);
        Assert.Equal("PLAY", label.text);
        Assert.True(label.bold);
        var face = b.GetComponent<Image>()!;
        Assert.Same(face, b.targetGraphic);
        Assert.Equal(ShapeKind.RoundedRectangle, face.shape);
        Assert.NotNull(face.gradientBottom);
        Assert.True(face.outlineThickness > 0f);
    }
}
