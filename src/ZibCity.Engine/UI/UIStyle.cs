namespace ZibCity.Engine.UI;

/// <summary>The menu look shared by every screen: colours, sizes and the button face recipe.</summary>
public static class UIStyle
{
    public static Color Primary => new(0.16f, 0.55f, 0.95f);

    public static Color Success => new(0.22f, 0.75f, 0.28f);

    public static Color Danger => new(0.90f, 0.24f, 0.22f);

    public static Color Warning => new(1.00f, 0.62f, 0.10f);

    public static Color Gold => new(1.00f, 0.80f, 0.15f);

    public static Color Purple => new(0.55f, 0.30f, 0.85f);

    public static Color Neutral => new(0.45f, 0.50f, 0.58f);

    /// <summary>Dark translucent panel behind menus.</summary>
    public static Color PanelDark => new(0.07f, 0.09f, 0.15f, 0.92f);

    public static Color PanelLight => new(0.93f, 0.95f, 0.98f, 1f);

    public static Color TextLight => new(1f, 1f, 1f, 1f);

    public static Color TextDark => new(0.10f, 0.12f, 0.18f, 1f);

    public const float TitleSize = 56f;

    public const float HeadingSize = 40f;

    public const float BodySize = 28f;

    public const float ButtonTextSize = 32f;

    public const float ButtonWidth = 260f;

    public const float ButtonHeight = 80f;

    public const float CornerRadius = 18f;

    public const float OutlineThickness = 3f;

    /// <summary>The lighter top of a gradient face.</summary>
    public static Color Lighter(Color c, float amount = 0.25f) => Color.Lerp(c, Color.white.WithAlpha(c.a), amount);

    /// <summary>The darker bottom of a gradient face or an outline.</summary>
    public static Color Darker(Color c, float amount = 0.3f) => Color.Lerp(c, Color.black.WithAlpha(c.a), amount);

    /// <summary>Gives an image the glossy face of a mobile game button: rounded, graded, outlined.</summary>
    public static Image ApplyButtonFace(Image image, Color face)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.shape = ShapeKind.RoundedRectangle;
        image.cornerRadius = CornerRadius;
        image.color = Lighter(face, 0.22f);
        image.gradientBottom = Darker(face, 0.25f);
        image.outlineThickness = OutlineThickness;
        image.outlineColor = Darker(face, 0.6f);
        return image;
    }
}
