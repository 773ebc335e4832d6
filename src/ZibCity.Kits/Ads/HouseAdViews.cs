using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Ads;

/// <summary>
/// Draws the house ads of the game with the UI builder: the emblem, the game's name, a line about it
/// and a call to action, on canvases above everything the game shows.
/// </summary>
public static partial class HouseAdViews
{
    /// <summary>Full-screen ads draw above every screen of the game.</summary>
    public const int FullScreenOrder = 1000;

    /// <summary>Banners draw above the game's screens, below full-screen ads.</summary>
    public const int BannerOrder = 900;

    /// <summary>
    /// The game's emblem: a gold disc with a hexagonal star badge and a bold "Z", <paramref name="size"/>
    /// units across, centred in <paramref name="parent"/> until placed.
    /// </summary>
    public static UIRect Emblem(Transform parent, string name, HouseAdCreative look, float size)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = UIBuilder.Group(parent, name).AnchorCenter(size, size);
        var disc = UIBuilder.Image(root.transform, "Disc", look.Primary, ShapeKind.Circle).AnchorFill();
        disc.gradientBottom = UIStyle.Darker(look.Primary, 0.35f);
        disc.outlineThickness = Math.Max(2f, size * 0.03f);
        disc.outlineColor = UIStyle.Lighter(look.Primary, 0.5f);
        disc.raycastTarget = false;
        var badge = UIBuilder.Image(root.transform, "Badge", look.Secondary, ShapeKind.Emblem).AnchorFill(size * 0.1f);
        badge.raycastTarget = false;
        var letter = UIBuilder.Label(root.transform, "Letter", "Z", size * 0.42f, look.Text, TextAnchor.MiddleCenter, bold: true);
        letter.shadow = true;
        return root;
    }

    /// <summary>The small "Ad" tag real ads carry in a corner.</summary>
    private static void Badge(Transform parent, HouseAdCreative look, string text, float width)
    {
        var tag = UIBuilder.Image(parent, "AdBadge", look.Primary, ShapeKind.RoundedRectangle).AnchorAt(UIAnchor.TopLeft, width, 32f, 18f, 18f);
        tag.cornerRadius = 8f;
        tag.raycastTarget = false;
        UIBuilder.Label(tag.transform, "Text", text, 20f, UIStyle.TextDark, TextAnchor.MiddleCenter, bold: true);
    }

    private static Canvas PersistentCanvas(string name, int order)
    {
        var canvas = UIBuilder.Canvas(name, order);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        return canvas;
    }

    private static Text Line(Transform parent, string name, string text, float size, Color color, float width, float y, bool bold = false)
    {
        var t = UIBuilder.Label(parent, name, text, size, color, TextAnchor.MiddleCenter, bold).AnchorCenter(width, size * 1.5f, 0f, y);
        t.shadow = bold;
        t.bestFit = true;
        return t;
    }
}
