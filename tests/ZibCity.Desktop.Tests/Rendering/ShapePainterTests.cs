using ZibCity.Desktop.Rendering.Ui;

namespace ZibCity.Desktop.Tests.Rendering;

public class ShapePainterTests
{
    // A round outline's sides may stray from the true circle by a third of a pixel at most, with a dozen sides
    // at the least (a marker) and 48 at the most (where more would not show).
    [Theory]
    [InlineData(0.5f, 12)]
    [InlineData(7f, 12)]
    [InlineData(10f, 13)]
    [InlineData(49f, 27)]
    [InlineData(110f, 41)]
    [InlineData(2000f, 48)]
    public void RoundOutlinesGetSidesByTheirSize(float radius, int sides)
    {
        var n = ShapePainter.Segments(radius);
        Assert.Equal(sides, n);
        if (n is > 12 and < 48)
        {
            Assert.True(radius * (1f - MathF.Cos(MathF.PI / n)) <= (1f / 3f) + 1e-4f);
            Assert.True(radius * (1f - MathF.Cos(MathF.PI / (n - 1))) > 1f / 3f);
        }
    }

    // A rounded outline's quads run from the shape's middle (d = 0) to its edge (d = h) along each axis; the
    // corner coordinates are linear in d, 1 on the outer shape's edge and, for the shrunk one, 1 where the
    // outline's inner side lies, thickness in from the edge.
    [Theory]
    [InlineData(50f, 10f, 2f)]
    [InlineData(590f, 27f, 3f)]
    [InlineData(49f, 49f, 3f)]
    [InlineData(60f, 3f, 3f)]
    public void OutlineCornersMeetTheirEdges(float h, float rad, float thickness)
    {
        var innerRad = MathF.Max(0.5f, rad - thickness);
        var (outerMiddle, innerMiddle, innerEdge) = ShapePainter.Axis(h, rad, thickness, innerRad);
        float At(float middle, float edge, float d) => middle + ((edge - middle) * (d / h));
        Assert.Equal(1f, At(outerMiddle, 1f, h), 3);
        Assert.Equal(0f, At(outerMiddle, 1f, h - rad), 3);
        Assert.Equal(1f, At(innerMiddle, innerEdge, h - thickness), 3);
        Assert.Equal(0f, At(innerMiddle, innerEdge, h - thickness - innerRad), 3);
    }
}
