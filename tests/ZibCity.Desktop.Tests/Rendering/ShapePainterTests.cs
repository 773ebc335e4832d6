using System.Numerics;
using ZibCity.Desktop.Rendering.Ui;

namespace ZibCity.Desktop.Tests.Rendering;

public class ShapePainterTests
{
    // A triangle's outline runs along its three sides (not around its bounding box), each band's centre line
    // half the thickness inside the side it follows, parallel to it.
    [Theory]
    [InlineData(0f, 0f, 18f, 18f, 2f)]
    [InlineData(100f, 40f, 60f, 30f, 3f)]
    public void TriangleOutlineFollowsItsSides(float x, float y, float w, float h, float thickness)
    {
        var r = new Raylib_cs.Rectangle(x, y, w, h);
        var corners = new[] { new Vector2(x + (w * 0.5f), y), new Vector2(x, y + h), new Vector2(x + w, y + h) };
        var middle = (corners[0] + corners[1] + corners[2]) / 3f;
        for (var side = 0; side < 3; side++)
        {
            var from = corners[side];
            var to = corners[(side + 1) % 3];
            var (p, q) = ShapePainter.TriangleSide(r, thickness, side);
            var along = Vector2.Normalize(to - from);
            var normal = new Vector2(-along.Y, along.X);
            if (Vector2.Dot(normal, middle - from) < 0f)
            {
                normal = -normal;
            }

            Assert.Equal(thickness * 0.5f, Vector2.Dot(p - from, normal), 3);
            Assert.Equal(thickness * 0.5f, Vector2.Dot(q - from, normal), 3);
            Assert.Equal(0f, Vector2.Dot(p - from, along), 3);
        }
    }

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

    // An outline drawn as its band alone must still reach every pixel the shader paints: every pixel centre
    // within smoothing reach of the band (between the rounded shape and the one shrunk by the thickness) lies
    // in one of the band's quads, in each quarter, for buttons, a round knob, a thin bar and a marker; and no
    // pixel lies in two (it would be blended twice).
    [Theory]
    [InlineData(110f, 110f, 110f, 3f)]
    [InlineData(49f, 49f, 49f, 4f)]
    [InlineData(60f, 30f, 24f, 3f)]
    [InlineData(150f, 21f, 21f, 2f)]
    [InlineData(12f, 12f, 12f, 2f)]
    [InlineData(300f, 40f, 9f, 6f)]
    public void OutlineBandsReachEveryPaintedPixel(float hx, float hy, float rad, float thickness)
    {
        Assert.True(ShapePainter.BandOnly(hx, hy, rad, thickness));
        const float cx = 400.3f;
        const float cy = 300.6f;
        Span<System.Numerics.Vector2> quads = stackalloc System.Numerics.Vector2[ShapePainter.MaxBandCorners];
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var n = ShapePainter.BandQuads(cx, cy, hx, hy, rad, thickness, sx, sy, quads);
            var missed = 0;
            for (var py = MathF.Floor(cy - hy); py < cy + hy; py++)
            {
                for (var px = MathF.Floor(cx - hx); px < cx + hx; px++)
                {
                    var p = new System.Numerics.Vector2(px + 0.5f, py + 0.5f);
                    if ((p.X - cx) * sx < 0f || (p.Y - cy) * sy < 0f || Math.Abs(p.X - cx) > hx || Math.Abs(p.Y - cy) > hy)
                    {
                        continue;
                    }

                    var outer = Rounded(p.X - cx, p.Y - cy, hx, hy, rad);
                    var inner = Rounded(p.X - cx, p.Y - cy, hx - thickness, hy - thickness, rad - thickness);
                    var inQuads = Containing(p, quads[..n]);
                    if (outer < 0.75f && inner > -0.75f && inQuads == 0)
                    {
                        missed++;
                    }

                    Assert.True(inQuads <= 1, $"({p.X}, {p.Y}) lies in {inQuads} quads");
                }
            }

            Assert.Equal(0, missed);
        }
    }

    // Signed distance to a rounded rectangle about the origin, below zero inside.
    private static float Rounded(float x, float y, float hx, float hy, float rad)
    {
        var qx = MathF.Abs(x) - (hx - rad);
        var qy = MathF.Abs(y) - (hy - rad);
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - rad;
    }

    private static int Containing(System.Numerics.Vector2 p, ReadOnlySpan<System.Numerics.Vector2> quads)
    {
        var count = 0;
        for (var q = 0; q < quads.Length; q += 4)
        {
            var inside = true;
            for (var i = 0; i < 4 && inside; i++)
            {
                var a = quads[q + i];
                var b = quads[q + ((i + 1) % 4)];
                inside = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X)) <= 1e-3f;
            }

            if (inside)
            {
                count++;
            }
        }

        return count;
    }
}
