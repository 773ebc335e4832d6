using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>Draws the toolkit's image shapes with raylib's 2D calls, in screen pixels.</summary>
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
                Raylib.DrawCircleV(center, radius, top);
                break;
            case ShapeKind.Ring:
                Raylib.DrawRing(center, radius * 0.72f, radius, 0f, 360f, 48, top);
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
                Raylib.DrawCircleV(center, radius, top);
                Raylib.DrawRing(center, radius * 0.72f, radius * 0.82f, 0f, 360f, 40, Darken(top, 0.75f));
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

    public static void Outline(ShapeKind shape, Rectangle r, float cornerRadius, float thickness, RlColor color)
    {
        var center = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (shape)
        {
            case ShapeKind.RoundedRectangle:
                Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, cornerRadius), 8, thickness, color);
                break;
            case ShapeKind.Circle:
            case ShapeKind.Ring:
            case ShapeKind.Coin:
                Raylib.DrawRing(center, MathF.Max(0f, radius - thickness), radius, 0f, 360f, 48, color);
                break;
            default:
                Raylib.DrawRectangleLinesEx(r, thickness, color);
                break;
        }
    }

    private static float Roundness(Rectangle r, float cornerRadius)
    {
        var m = MathF.Min(r.Width, r.Height);
        return m <= 0f ? 0f : Math.Clamp((cornerRadius * 2f) / m, 0f, 1f);
    }

    // A vertical gradient with rounded corners: the bottom colour rounded, the top band rounded, the middle a gradient.
    private static void Rounded(Rectangle r, float cornerRadius, RlColor top, RlColor bottom)
    {
        var rad = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (Same(top, bottom) || r.Height <= (rad * 2f) + 1f)
        {
            Raylib.DrawRectangleRounded(r, Roundness(r, cornerRadius), 8, top);
            return;
        }

        Raylib.DrawRectangleRounded(r, Roundness(r, cornerRadius), 8, bottom);
        var band = new Rectangle(r.X, r.Y, r.Width, (rad * 2f) + 1f);
        Raylib.DrawRectangleRounded(band, Roundness(band, rad), 8, top);
        Raylib.DrawRectangleGradientV((int)r.X, (int)(r.Y + rad), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height - (2f * rad)), top, bottom);
    }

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
