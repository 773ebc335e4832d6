namespace ZibCity.Engine.UI;

/// <summary>A text label on a canvas.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = string.Empty;

    /// <summary>Size in canvas units.</summary>
    public float fontSize { get; set; } = 28f;

    public bool bold { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wraps long lines at the rectangle's width.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to half) so the text fits its rectangle.</summary>
    public bool bestFit { get; set; }

    /// <summary>A soft dark shadow under the letters, for text over the 3D view.</summary>
    public bool shadow { get; set; }
}
