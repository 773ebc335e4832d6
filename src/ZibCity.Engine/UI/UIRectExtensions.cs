using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>
/// Fluent placement of any UI element (the call returns the element itself, so it chains after a
/// builder call). Sizes and offsets are canvas units; positive y moves down.
/// </summary>
public static class UIRectExtensions
{
    /// <summary>The element's rectangle, added when missing.</summary>
    public static UIRect Rect(this Component c)
    {
        ArgumentNullException.ThrowIfNull(c);
        return c as UIRect ?? c.GetComponent<UIRect>() ?? c.gameObject.AddComponent<UIRect>();
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public static T AnchorFill<T>(this T c, float margin = 0f)
        where T : Component => c.AnchorFill(margin, margin, margin, margin);

    /// <summary>Fills the parent, less the given margins.</summary>
    public static T AnchorFill<T>(this T c, float left, float top, float right, float bottom)
        where T : Component
    {
        var r = c.Rect();
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.offsetMin = new Vector2(left, top);
        r.offsetMax = new Vector2(-right, -bottom);
        return c;
    }

    /// <summary>A fixed size centred in the parent, moved by (x, y).</summary>
    public static T AnchorCenter<T>(this T c, float width, float height, float x = 0f, float y = 0f)
        where T : Component => c.AnchorAt(UIAnchor.Center, width, height, x, y);

    /// <summary>
    /// A fixed size aligned inside the parent at an anchor point: with <see cref="UIAnchor.TopRight"/>
    /// the element's top-right corner sits on the parent's, moved by (x, y).
    /// </summary>
    public static T AnchorAt<T>(this T c, Vector2 anchor, float width, float height, float x = 0f, float y = 0f)
        where T : Component
    {
        var r = c.Rect();
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.pivot = anchor;
        var min = new Vector2((-anchor.X * width) + x, (-anchor.Y * height) + y);
        r.offsetMin = min;
        r.offsetMax = min + new Vector2(width, height);
        return c;
    }

    /// <summary>A strip along the parent's top edge, full width less the inset.</summary>
    public static T AnchorTop<T>(this T c, float height, float inset = 0f)
        where T : Component => c.Strip(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(inset, inset), new Vector2(-inset, inset + height));

    /// <summary>A strip along the parent's bottom edge, full width less the inset.</summary>
    public static T AnchorBottom<T>(this T c, float height, float inset = 0f)
        where T : Component => c.Strip(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(inset, -inset - height), new Vector2(-inset, -inset));

    /// <summary>A strip along the parent's left edge, full height less the inset.</summary>
    public static T AnchorLeft<T>(this T c, float width, float inset = 0f)
        where T : Component => c.Strip(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(inset, inset), new Vector2(inset + width, -inset));

    /// <summary>A strip along the parent's right edge, full height less the inset.</summary>
    public static T AnchorRight<T>(this T c, float width, float inset = 0f)
        where T : Component => c.Strip(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-inset - width, inset), new Vector2(-inset, -inset));

    /// <summary>A part of the parent given as fractions: (0.1, 0.2, 0.9, 0.8) leaves a tenth at the sides and a fifth above and below.</summary>
    public static T AnchorRelative<T>(this T c, float left, float top, float right, float bottom)
        where T : Component => c.Strip(new Vector2(left, top), new Vector2(right, bottom), Vector2.Zero, Vector2.Zero);

    /// <summary>Changes the size, keeping the centre.</summary>
    public static T Size<T>(this T c, float width, float height)
        where T : Component
    {
        c.Rect().sizeDelta = new Vector2(width, height);
        return c;
    }

    /// <summary>Moves the element by (dx, dy) canvas units.</summary>
    public static T Move<T>(this T c, float dx, float dy)
        where T : Component
    {
        var r = c.Rect();
        var d = new Vector2(dx, dy);
        r.offsetMin += d;
        r.offsetMax += d;
        return c;
    }

    /// <summary>Scales the element about its pivot (hit tests follow).</summary>
    public static T Scale<T>(this T c, float scale)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(c);
        c.transform.localScale = new Vector3(scale, scale, 1f);
        return c;
    }

    private static T Strip<T>(this T c, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
        where T : Component
    {
        var r = c.Rect();
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.offsetMin = offsetMin;
        r.offsetMax = offsetMax;
        return c;
    }
}
