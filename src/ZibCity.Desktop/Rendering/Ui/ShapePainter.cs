using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>
/// Draws the toolkit's image shapes with raylib's 2D calls, in screen pixels, under <see cref="UiShader"/>:
/// a rounded rectangle, gradient and all, is four quads of one draw.
/// </summary>
internal static class ShapePainter
{
    public static void Fill(ShapeKind shape, Rectangle r, float cornerRadius, RlColor top, RlColor bottom)
    {
        var center = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (shape)
        {
            case ShapeKind.Rectangle:
                if (Same(top, bottom))
                {
                    Raylib.DrawRectangleRec(r, top);
                }
                else
                {
                    Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), top, bottom);
                }

                break;
            case ShapeKind.RoundedRectangle:
                Rounded(r, cornerRadius, top, bottom);
                break;
            case ShapeKind.Circle:
                Disc(center, radius, top, top);
                break;
            case ShapeKind.Ring:
                Raylib.DrawRing(center, radius * 0.72f, radius, 0f, 360f, Segments(radius), top);
                break;
            case ShapeKind.Triangle:
                Raylib.DrawTriangle(new Vector2(center.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), top);
                break;
            case ShapeKind.Star:
                Star(center, radius, top);
                break;
            case ShapeKind.Padlock:
                Padlock(r, top);
                break;
            case ShapeKind.Coin:
                Disc(center, radius, top, top);
                Disc(center, radius * 0.82f, radius * 0.1f, Darken(top, 0.75f));
                break;
            case ShapeKind.Emblem:
                Raylib.DrawPoly(center, 6, radius, 30f, top);
                Star(center, radius * 0.55f, Darken(top, 0.7f));
                break;
            default:
                Raylib.DrawRectangleRec(r, top);
                break;
        }
    }

    // Along the three sides of the triangle the fill draws (apex at the top centre), inside its edge.
    private static void TriangleOutline(Rectangle r, float thickness, RlColor color)
    {
        for (var side = 0; side < 3; side++)
        {
            var (from, to) = TriangleSide(r, thickness, side);
            Raylib.DrawLineEx(from, to, thickness, color);
        }
    }

    /// <summary>
    /// The centre line of one side's band (0: apex to bottom left, 1: along the bottom, 2: bottom right to apex)
    /// of a triangle outline <paramref name="thickness"/> thick: the side moved inwards by half the thickness, so
    /// the band lies inside the filled triangle.
    /// </summary>
    internal static (Vector2 From, Vector2 To) TriangleSide(Rectangle r, float thickness, int side)
    {
        var a = new Vector2(r.X + (r.Width * 0.5f), r.Y);
        var b = new Vector2(r.X, r.Y + r.Height);
        var c = new Vector2(r.X + r.Width, r.Y + r.Height);
        var (from, to) = side switch { 0 => (a, b), 1 => (b, c), _ => (c, a) };
        var along = Vector2.Normalize(to - from);
        var inward = new Vector2(-along.Y, along.X);
        if (Vector2.Dot(inward, ((a + b + c) / 3f) - from) < 0f)
        {
            inward = -inward;
        }

        var shift = inward * (thickness * 0.5f);
        return (from + shift, to + shift);
    }

    public static void Outline(ShapeKind shape, Rectangle r, float cornerRadius, float thickness, RlColor color)
    {
        var center = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (shape)
        {
            case ShapeKind.RoundedRectangle:
                {
                    // Around the rectangle, its corners' radius grown by the thickness.
                    var rad = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
                    if (rad < 0.5f || thickness <= 0f)
                    {
                        Raylib.DrawRectangleLinesEx(new Rectangle(r.X - thickness, r.Y - thickness, r.Width + (2f * thickness), r.Height + (2f * thickness)), thickness, color);
                    }
                    else
                    {
                        RoundedRing(new Rectangle(r.X - thickness, r.Y - thickness, r.Width + (2f * thickness), r.Height + (2f * thickness)), rad + thickness, thickness, color);
                    }

                    break;
                }

            case ShapeKind.Circle:
            case ShapeKind.Ring:
            case ShapeKind.Coin:
                // Inside the circle's edge.
                Disc(center, radius, thickness, color);
                break;
            case ShapeKind.Triangle:
                TriangleOutline(r, thickness, color);
                break;
            default:
                Raylib.DrawRectangleLinesEx(r, thickness, color);
                break;
        }
    }

    /// <summary>
    /// Sides for a round outline of this radius in pixels: enough that no side strays more than a third of a
    /// pixel from the true circle (48 for a big button, a dozen for a map marker).
    /// </summary>
    public static int Segments(float radius)
    {
        if (radius <= 1f)
        {
            return 12;
        }

        var n = MathF.Ceiling(MathF.PI / MathF.Acos(1f - (MaxStray / radius)));
        return (int)Math.Clamp(n, 12f, 48f);
    }

    private const float MaxStray = 1f / 3f;

    // A band inside a circle's edge, as the rounded outline draws it.
    private static void Disc(Vector2 center, float radius, float thickness, RlColor color)
    {
        if (radius >= 0.5f && thickness > 0f)
        {
            RoundedRing(new Rectangle(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), radius, MathF.Min(thickness, radius), color);
        }
    }

    // A filled circle is a rounded square whose corners meet: four quads, edges smoothed by the shader.
    private static void Disc(Vector2 center, float radius, RlColor top, RlColor bottom)
    {
        if (radius < 0.5f)
        {
            return;
        }

        Rounded(new Rectangle(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), radius, top, bottom);
    }

    // A rounded rectangle with a vertical gradient: four quads, one per quarter, each running from the middle
    // (coordinates below zero: inside whatever the corner) to its corner (1, 1) in corner radii; the shader
    // keeps what lies within the corner's circle. The colours at the middle row are halfway, so the gradient
    // stays one straight blend from top to bottom.
    private static void Rounded(Rectangle r, float cornerRadius, RlColor top, RlColor bottom)
    {
        var rad = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (rad < 0.5f)
        {
            Fill(ShapeKind.Rectangle, r, 0f, top, bottom);
            return;
        }

        var hx = r.Width * 0.5f;
        var hy = r.Height * 0.5f;
        var cx = r.X + hx;
        var cy = r.Y + hy;
        var inX = (rad - hx) / rad;
        var inY = (rad - hy) / rad;
        var middle = Mix(top, bottom);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Quarter(cx - hx, cy - hy, cx, cy, 1f, inX, 1f, inY, top, middle);
        Quarter(cx, cy - hy, cx + hx, cy, inX, 1f, 1f, inY, top, middle);
        Quarter(cx - hx, cy, cx, cy + hy, 1f, inX, inY, 1f, middle, bottom);
        Quarter(cx, cy, cx + hx, cy + hy, inX, 1f, inY, 1f, middle, bottom);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The band between a rounded rectangle (corner radius rad) and the same one shrunk by the thickness
    // (corner radius rad - thickness): the rounded fill's four quads, each vertex also carrying, in its
    // normal, where it lies against the shrunk shape's corners (see UiShader); the shader keeps what lies
    // inside the first and outside the second.
    private static void RoundedRing(Rectangle r, float rad, float thickness, RlColor color)
    {
        rad = MathF.Min(rad, MathF.Min(r.Width, r.Height) * 0.5f);
        var hx = r.Width * 0.5f;
        var hy = r.Height * 0.5f;
        var cx = r.X + hx;
        var cy = r.Y + hy;
        var innerRad = MathF.Max(0.5f, rad - thickness);

        // Per axis: the outer and inner corner coordinates at the middle and at the edge.
        var (outX, innerMidX, innerEdgeX) = Axis(hx, rad, thickness, innerRad);
        var (outY, innerMidY, innerEdgeY) = Axis(hy, rad, thickness, innerRad);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (BandOnly(hx, hy, rad, thickness))
        {
            // Only the band itself: the pixels inside the shrunk shape would come out empty.
            var band = new Band(cx, cy, hx, hy, rad, thickness, outX, innerMidX, innerEdgeX, outY, innerMidY, innerEdgeY);
            band.Draw(-1f, -1f);
            band.Draw(1f, -1f);
            band.Draw(-1f, 1f);
            band.Draw(1f, 1f);
        }
        else
        {
            RingQuarter(cx - hx, cy - hy, cx, cy, 1f, outX, 1f, outY, innerEdgeX, innerMidX, innerEdgeY, innerMidY);
            RingQuarter(cx, cy - hy, cx + hx, cy, outX, 1f, 1f, outY, innerMidX, innerEdgeX, innerEdgeY, innerMidY);
            RingQuarter(cx - hx, cy, cx, cy + hy, 1f, outX, outY, 1f, innerEdgeX, innerMidX, innerMidY, innerEdgeY);
            RingQuarter(cx, cy, cx + hx, cy + hy, outX, 1f, outY, 1f, innerMidX, innerEdgeX, innerMidY, innerEdgeY);
        }

        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Pixels an outline band stays clear of beyond its edges, for the shader's one-pixel smoothing.</summary>
    internal const float BandMargin = 1f;

    /// <summary>
    /// Whether an outline of this rounded rectangle (half sides hx, hy, corner radius rad) is drawn as its band
    /// alone, not as four quarters whose middle comes out empty: when the shrunk shape keeps the corners' centre
    /// and leaves room inside.
    /// </summary>
    internal static bool BandOnly(float hx, float hy, float rad, float thickness) =>
        rad - thickness >= 0.5f + BandMargin && MathF.Min(hx, hy) > thickness + (2f * BandMargin) + 2f;

    /// <summary>
    /// Corner sides of an outline's arc for radius rad: enough that the band's polygons, drawn a margin around
    /// the true circles, never cut into them.
    /// </summary>
    internal static int ArcSides(float rad) => (int)Math.Clamp(MathF.Ceiling(rad / 6f), 2f, 12f);

    /// <summary>Most corners <see cref="BandQuads"/> gives for one quarter.</summary>
    internal const int MaxBandCorners = 4 * (2 + 12);

    /// <summary>
    /// An outline band's quads in one quarter of a rounded rectangle (middle cx, cy, half sides hx, hy, corner
    /// radius rad; sx, sy the quarter's side, -1 or 1): the corner's arc between a polygon inside the shrunk
    /// circle and one around the outer circle (reaching a margin past the shape's edge near the sides, where the
    /// shader leaves those pixels empty), and the two straight strips along the sides to the middle, each a
    /// margin wider than the band; no two overlap, as the band is blended. Four corners a quad, in raylib's front-facing order; the count of corners.
    /// </summary>
    internal static int BandQuads(float cx, float cy, float hx, float hy, float rad, float thickness, float sx, float sy, Span<Vector2> into)
    {
        // The quarter's corner circle's centre, and its edges.
        var ccx = cx + (sx * (hx - rad));
        var ccy = cy + (sy * (hy - rad));
        var ex = cx + (sx * hx);
        var ey = cy + (sy * hy);
        var depth = thickness + BandMargin;
        var count = 0;
        Quad(into, ref count, new(ccx, ey), new(cx, ey), new(cx, ey - (sy * depth)), new(ccx, ey - (sy * depth)));
        Quad(into, ref count, new(ex, ccy), new(ex, cy), new(ex - (sx * depth), cy), new(ex - (sx * depth), ccy));

        var n = ArcSides(rad);
        var inner = MathF.Max(0f, rad - thickness - BandMargin);
        var outer = (rad + BandMargin) / MathF.Cos(MathF.PI / (4f * n));
        for (var k = 0; k < n; k++)
        {
            var a0 = k * MathF.PI / (2f * n);
            var a1 = (k + 1) * MathF.PI / (2f * n);
            var d0 = new Vector2(sx * MathF.Cos(a0), sy * MathF.Sin(a0));
            var d1 = new Vector2(sx * MathF.Cos(a1), sy * MathF.Sin(a1));
            var cc = new Vector2(ccx, ccy);
            Quad(into, ref count, cc + (d0 * inner), cc + (d0 * outer), cc + (d1 * outer), cc + (d1 * inner));
        }

        return count;
    }

    // Four corners in either turning order, stored in raylib's front-facing one (from top left down to bottom left).
    private static void Quad(Span<Vector2> into, ref int count, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        into[count++] = a;
        into[count++] = cross < 0f ? b : d;
        into[count++] = c;
        into[count++] = cross < 0f ? d : b;
    }

    // An outline band's quarters as geometry (BandQuads), every corner carrying the coordinates the quarter's one
    // quad would give it there (they vary linearly across the quarter), so the shader paints the same pixels.
    private readonly struct Band(float cx, float cy, float hx, float hy, float rad, float thickness, float outX, float innerMidX, float innerEdgeX, float outY, float innerMidY, float innerEdgeY)
    {
        public void Draw(float sx, float sy)
        {
            Span<Vector2> corners = stackalloc Vector2[MaxBandCorners];
            var n = BandQuads(cx, cy, hx, hy, rad, thickness, sx, sy, corners);
            for (var i = 0; i < n; i++)
            {
                Vertex(sx, sy, corners[i].X, corners[i].Y);
            }
        }

        // The quarter's coordinates at a point: 1 (outer) and innerEdge at the edge, outer and inner middle at the middle.
        private void Vertex(float sx, float sy, float x, float y)
        {
            const float M = UiShader.RoundedMark;
            const float K = UiShader.RingScale;
            var tx = sx * (x - cx) / hx;
            var ty = sy * (y - cy) / hy;
            Rlgl.Normal3f(innerMidX + (tx * (innerEdgeX - innerMidX)), innerMidY + (ty * (innerEdgeY - innerMidY)), -K);
            Rlgl.TexCoord2f(outX + (tx * (1f - outX)) + M, outY + (ty * (1f - outY)) + M);
            Rlgl.Vertex2f(x, y);
        }
    }

    // For half a side h: the outer corner coordinate at the middle (it is 1 at the edge), and the inner one at
    // the middle and at the edge (the inner corner's centre lies thickness + innerRad in from the edge).
    internal static (float OuterMiddle, float InnerMiddle, float InnerEdge) Axis(float h, float rad, float thickness, float innerRad)
    {
        var innerCentre = h - thickness - innerRad;
        return ((rad - h) / rad, -innerCentre / innerRad, (h - innerCentre) / innerRad);
    }

    private static void RingQuarter(float x0, float y0, float x1, float y1, float u0, float u1, float v0, float v1, float iu0, float iu1, float iv0, float iv1)
    {
        RingCorner(x0, y0, u0, v0, iu0, iv0);
        RingCorner(x0, y1, u0, v1, iu0, iv1);
        RingCorner(x1, y1, u1, v1, iu1, iv1);
        RingCorner(x1, y0, u1, v0, iu1, iv0);
    }

    // A ring quarter's corner: the outer shape's coordinates in the texture ones, the inner's in the normal.
    private static void RingCorner(float x, float y, float u, float v, float iu, float iv)
    {
        Rlgl.Normal3f(iu, iv, -UiShader.RingScale);
        Rlgl.TexCoord2f(u + UiShader.RoundedMark, v + UiShader.RoundedMark);
        Rlgl.Vertex2f(x, y);
    }

    // One quad from (x0, y0) to (x1, y1) on screen, corner coordinates u at x0 / x1 and v at y0 / y1, in
    // raylib's order for a front-facing quad: top left, bottom left, bottom right, top right.
    private static void Quarter(float x0, float y0, float x1, float y1, float u0, float u1, float v0, float v1, RlColor upper, RlColor lower)
    {
        const float M = UiShader.RoundedMark;
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.TexCoord2f(u0 + M, v0 + M);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A);
        Rlgl.TexCoord2f(u0 + M, v1 + M);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1 + M, v1 + M);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.TexCoord2f(u1 + M, v0 + M);
        Rlgl.Vertex2f(x1, y0);
    }

    private static RlColor Mix(RlColor a, RlColor b) =>
        new((byte)((a.R + b.R + 1) / 2), (byte)((a.G + b.G + 1) / 2), (byte)((a.B + b.B + 1) / 2), (byte)((a.A + b.A + 1) / 2));

    private static void Star(Vector2 c, float radius, RlColor color)
    {
        var inner = radius * 0.45f;
        for (var i = 0; i < 10; i++)
        {
            var a0 = (-90f + (i * 36f)) * (MathF.PI / 180f);
            var a1 = (-90f + ((i + 1) * 36f)) * (MathF.PI / 180f);
            var r0 = i % 2 == 0 ? radius : inner;
            var r1 = i % 2 == 0 ? inner : radius;
            var p0 = c + new Vector2(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0);
            var p1 = c + new Vector2(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1);

            // raylib wants counter-clockwise corners on screen (y grows down).
            Raylib.DrawTriangle(c, p1, p0, color);
        }
    }

    private static void Padlock(Rectangle r, RlColor color)
    {
        var body = new Rectangle(r.X + (r.Width * 0.15f), r.Y + (r.Height * 0.45f), r.Width * 0.7f, r.Height * 0.55f);
        var shackleCenter = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.45f));
        var outer = r.Width * 0.28f;
        Raylib.DrawRing(shackleCenter, outer * 0.62f, outer, 180f, 360f, 24, color);
        Raylib.DrawRectangleRounded(body, 0.25f, 6, color);
    }

    // raylib's Color has no typed Equals; the object one would box on every call.
    private static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static RlColor Darken(RlColor c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
