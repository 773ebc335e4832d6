using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;

namespace ZibCity.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>A full-screen page of the menu with a title strip; inactive until a button opens it.</summary>
    private static UIRect Page(Transform parent, string name, string title)
    {
        var page = UIBuilder.Group(parent, name);
        var strip = UIBuilder.Image(page.transform, "TitleStrip", Theme.Panel.WithAlpha(0.78f)).AnchorTop(104f);
        strip.gradientBottom = Theme.Panel.WithAlpha(0.35f);
        strip.raycastTarget = false;
        var heading = UIBuilder.Label(strip.transform, "Title", title, 54f, Theme.Primary, TextAnchor.MiddleCenter, bold: true);
        heading.shadow = true;
        page.gameObject.SetActive(false);
        return page;
    }

    /// <summary>The back control in a page's top-left corner.</summary>
    private static Button BackButton(Transform page, Action onClick)
    {
        // Named after the operation it runs when bound to one directly (a page's own closing otherwise).
        var name = onClick.Target is Behaviour && !onClick.Method.Name.Contains('<', StringComparison.Ordinal) ? onClick.Method.Name : "BtnBack";
        var back = UIBuilder.Button(page, name, "BACK", onClick, UIStyle.Neutral, 28f).AnchorAt(UIAnchor.TopLeft, 170f, 70f, 24f, 17f);
        return back;
    }

    /// <summary>A centred dialog box over a dimmer; returns the box (the dimmer is its parent's first child).</summary>
    private static Image DialogBox(Transform parent, float width, float height, Color? face = null)
    {
        UIBuilder.Overlay(parent, "Dimmer", 0.62f);
        var box = UIBuilder.Panel(parent, "Box", face ?? Theme.Panel).AnchorCenter(width, height);
        box.gradientBottom = UIStyle.Darker(face ?? Theme.Panel, 0.35f);
        box.outlineThickness = 3f;
        box.outlineColor = Theme.Primary.WithAlpha(0.85f);
        return box;
    }

    /// <summary>A heading along the top of a dialog box.</summary>
    private static Text BoxHeading(Transform box, string name, string text, Color? color = null)
    {
        var t = UIBuilder.Label(box, name, text, 46f, color ?? Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorTop(76f, 14f);
        t.shadow = true;
        return t;
    }

    /// <summary>A body text in the middle band of a dialog box.</summary>
    private static Text BoxText(Transform box, string name, string text, float top = 100f, float bottom = 120f)
    {
        var t = UIBuilder.Label(box, name, text, 30f, Theme.Text, TextAnchor.MiddleCenter).AnchorFill(40f, top, 40f, bottom);
        t.wrap = true;
        t.bestFit = true;
        return t;
    }

    /// <summary>The round close control in a dialog box's top-right corner.</summary>
    private static Button CloseButton(Transform box, string name, Action onClick)
    {
        var close = UIBuilder.Button(box, name, "✕", onClick, Theme.Danger, 34f).AnchorAt(UIAnchor.TopRight, 68f, 68f, -16f, 16f);
        var face = close.gameObject.GetComponent<Image>()!;
        face.shape = ShapeKind.Circle;
        return close;
    }

    /// <summary>A round icon button with a caption under it.</summary>
    private static Button CaptionedIcon(Transform parent, string name, string caption, ShapeKind icon, Action onClick, Color face)
    {
        var cell = UIBuilder.Group(parent, name + "Cell");
        var button = UIBuilder.IconButton(cell.transform, name, icon, onClick, face).AnchorAt(UIAnchor.Top, 84f, 84f);
        var label = UIBuilder.Label(cell.transform, "Caption", caption, 20f, Theme.Text, TextAnchor.MiddleCenter, bold: true).AnchorBottom(26f);
        label.shadow = true;
        return button;
    }
}
