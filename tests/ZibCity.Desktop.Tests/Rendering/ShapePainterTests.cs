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
}
