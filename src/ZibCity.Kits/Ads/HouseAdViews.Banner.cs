/*
 * Builds the banner strip that AdMediation loads, and opens the creative's link. The strip gets a
 * persistent canvas of its own at BannerOrder, and that canvas object is what the caller receives
 * to show, hide and destroy. Inner sizes follow from the height passed in, apart from a few fixed
 * margins. FinishBannerLoad passes no click action, so there a click on the button goes through
 * OpenClickUrl.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Ads;

public static partial class HouseAdViews
{
    /// <summary>
    /// A banner strip at the top or bottom of the screen; a width of 0 or less spans the screen. Only the
    /// strip takes the pointer; its button runs <paramref name="onClick"/>, by default opening the game's
    /// page. The strip starts hidden.
    /// </summary>
    public static GameObject Banner(HouseAdCreative look, float width, float height, bool top, Action? onClick = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var canvas = PersistentCanvas("HouseAdBanner", BannerOrder);
        var strip = UIBuilder.Panel(canvas.transform, "Strip", look.Background.WithAlpha(0.97f));
        strip.cornerRadius = 6f;
        strip.outlineColor = look.Primary;
        strip.gradientBottom = UIStyle.Darker(look.Background, 0.4f);
        if (width <= 0f)
        {
            _ = top ? strip.AnchorTop(height) : strip.AnchorBottom(height);
        }
        else
        {
            strip.AnchorAt(top ? UIAnchor.Top : UIAnchor.Bottom, width, height);
        }

        // Leaves 6 units free above and below the emblem: a height of 50 gives an emblem of 38,
        // and text starting 58 units from the left edge.
        var icon = height - 12f;
        Emblem(strip.transform, "Emblem", look, icon).AnchorAt(UIAnchor.Left, icon, icon, 8f, 0f);
        var title = UIBuilder.Label(strip.transform, "Title", look.Title, height * 0.38f, look.Primary, TextAnchor.MiddleLeft, bold: true)
            .AnchorFill(icon + 20f, 4f, 150f, height * 0.45f);
        title.bestFit = true;
        var tagline = UIBuilder.Label(strip.transform, "Tagline", look.Tagline, height * 0.26f, look.TextMuted, TextAnchor.MiddleLeft)
            .AnchorFill(icon + 20f, height * 0.52f, 150f, 4f);
        tagline.bestFit = true;
        // Button and margin take 130 units on the right, so both text lines stop 150 short of that
        // edge.
        UIBuilder.Button(strip.transform, "AdAction", "PLAY", onClick ?? (() => OpenClickUrl(look)), look.Action, height * 0.36f).AnchorAt(UIAnchor.Right, 120f, height - 16f, -10f, 0f);
        var tag = UIBuilder.Label(strip.transform, "AdBadge", "Ad", 14f, look.Primary, TextAnchor.UpperLeft, bold: true).AnchorAt(UIAnchor.TopLeft, 30f, 18f, 5f, 2f);
        tag.raycastTarget = false;
        // Switches off the canvas, not just the strip, because callers toggle the returned object.
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    internal static void OpenClickUrl(HouseAdCreative look)
    {
        if (look.ClickUrl.Length > 0)
        {
            ZibCity.Engine.Platform.Application.OpenURL(look.ClickUrl);
        }
    }
}
