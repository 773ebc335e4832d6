using ZibCity.Engine.UI;

namespace ZibCity.Game.Frontend;

/// <summary>
/// Draws a cog on an icon button from plain shapes: a disc for the body, eight square teeth round its rim and
/// a hole through the middle in the button's own colour.
/// </summary>
public static class GearIcon
{
    private const int Teeth = 8;

    /// <summary>Size of a tooth, as a share of the body's width.</summary>
    private const float ToothSize = 0.3f;

    /// <summary>How far a tooth's centre lies from the body's centre, as a share of the body's width.</summary>
    private const float ToothReach = 0.55f;

    private const float HoleSize = 0.4f;

    /// <summary>Turns the glyph of <paramref name="button"/> (made by <see cref="UIBuilder.IconButton"/>) into a gear.</summary>
    public static void Paint(Button button)
    {
        var glyph = button.transform.Find("Icon")?.GetComponent<Image>();
        if (glyph == null)
        {
            return;
        }

        glyph.shape = ShapeKind.Circle;
        glyph.AnchorFill(24f);
        var colour = glyph.color;
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * MathF.PI * 2f / Teeth;
            var x = 0.5f + (MathF.Cos(angle) * ToothReach);
            var y = 0.5f + (MathF.Sin(angle) * ToothReach);
            var half = ToothSize * 0.5f;
            var tooth = UIBuilder.Image(glyph.transform, "Tooth" + i, colour, ShapeKind.Rectangle).AnchorRelative(x - half, y - half, x + half, y + half);
            tooth.raycastTarget = false;
        }

        var face = button.targetGraphic?.color ?? UIStyle.Neutral;
        var lo = 0.5f - (HoleSize * 0.5f);
        var hole = UIBuilder.Image(glyph.transform, "Hole", face, ShapeKind.Circle).AnchorRelative(lo, lo, 1f - lo, 1f - lo);
        hole.raycastTarget = false;
    }
}
