using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>
/// Builds menu pieces with the game's look. Every call creates an object with exactly the given name
/// (scripts and tests find controls by name), gives it a rectangle and returns its main component,
/// ready to be placed with the <see cref="UIRectExtensions"/> (AnchorCenter, AnchorTop, AnchorFill...)
/// or laid out with <see cref="UILayout"/>.
/// </summary>
public static partial class UIBuilder
{
    /// <summary>A screen layer; a higher sorting order draws on top and takes the pointer first.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UIRect>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty container filling its parent (a screen, a page, a row of buttons).</summary>
    public static UIRect Group(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<UIRect>().Stretch();
    }

    /// <summary>A rounded backing panel filling its parent, with a soft outline; it stops clicks below it.</summary>
    public static Image Panel(Transform parent, string name, Color color, ShapeKind shape = ShapeKind.RoundedRectangle)
    {
        var img = Image(parent, name, color, shape).AnchorFill();
        img.cornerRadius = 24f;
        img.outlineThickness = 2f;
        img.outlineColor = UIStyle.Lighter(color, 0.35f).WithAlpha(Math.Min(1f, color.a + 0.05f));
        return img;
    }

    /// <summary>A full-screen dimmer behind a popup; it swallows clicks meant for what lies under it.</summary>
    public static Image Overlay(Transform parent, string name, float darkness = 0.6f)
    {
        var img = Image(parent, name, new Color(0f, 0f, 0f, darkness)).AnchorFill();
        return img;
    }

    /// <summary>A plain shape, 100 × 100 in the parent's centre until placed.</summary>
    public static Image Image(Transform parent, string name, Color color, ShapeKind shape = ShapeKind.Rectangle)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UIRect>().Place(UIAnchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f, 100f));
        var img = go.AddComponent<Image>();
        img.color = color;
        img.shape = shape;
        if (shape == ShapeKind.RoundedRectangle)
        {
            img.cornerRadius = UIStyle.CornerRadius;
        }

        return img;
    }

    /// <summary>A text filling its parent until placed; it never stops the pointer.</summary>
    public static Text Label(Transform parent, string name, string text, float size = UIStyle.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UIRect>().Stretch();
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? UIStyle.TextLight;
        t.alignment = alignment;
        t.bold = bold;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A bold title with a shadow, as a strip along the top of its parent.</summary>
    public static Text Title(Transform parent, string name, string text, float size = UIStyle.TitleSize, Color? color = null)
    {
        var t = Label(parent, name, text, size, color, TextAnchor.MiddleCenter, bold: true).AnchorTop(size * 1.6f, 12f);
        t.shadow = true;
        return t;
    }

    /// <summary>The label of a button made here (its child "Text"), if any.</summary>
    public static Text? LabelOf(Component control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.transform.Find("Text")?.gameObject.GetComponent<Text>();
    }
}
