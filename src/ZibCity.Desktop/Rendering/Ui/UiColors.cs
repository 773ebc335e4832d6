/*
 * Converts engine colours to Raylib's byte channels; alpha scales the colour's own alpha rather
 * than replacing it.
 */
using RlColor = Raylib_cs.Color;
using Color = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Rendering.Ui;

internal static class UiColors
{
    public static RlColor ToRaylib(Color c, float alpha = 1f)
    {
        var (r, g, b, a) = c.WithAlpha(c.a * alpha).ToBytes();
        return new RlColor(r, g, b, a);
    }
}
