namespace ZibCity.Engine.UI;

/// <summary>A filled shape on a canvas: a panel, a button face, an icon or a progress bar.</summary>
public sealed class Image : Graphic
{
    public ShapeKind shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float cornerRadius { get; set; } = 12f;

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1; with <see cref="ImageType.Filled"/> only this part is drawn.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A second colour for a vertical gradient (top = color, bottom = this); null for flat.</summary>
    public Color? gradientBottom { get; set; }

    /// <summary>An outline drawn around the shape; thickness 0 for none.</summary>
    public float outlineThickness { get; set; }

    public Color outlineColor { get; set; } = Color.black;

    private float fill = 1f;
}
