using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

public static partial class UIBuilder
{
    /// <summary>
    /// A glossy rounded button (object <paramref name="name"/> with an Image and a Button, child "Text"
    /// with the bold label), 260 × 80 in the parent's centre until placed.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick, Color face, float fontSize = UIStyle.ButtonTextSize)
    {
        var img = Image(parent, name, face, ShapeKind.RoundedRectangle).AnchorCenter(UIStyle.ButtonWidth, UIStyle.ButtonHeight);
        UIStyle.ApplyButtonFace(img, face);
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        if (onClick != null)
        {
            button.onClick.AddListener(onClick);
        }

        var text = Label(img.transform, "Text", label, fontSize, UIStyle.TextLight, TextAnchor.MiddleCenter, bold: true).AnchorFill(10f, 4f, 10f, 4f);
        text.shadow = true;
        text.bestFit = true;
        return button;
    }

    /// <summary>A round button with a drawn icon (child "Icon"), 96 × 96 until placed: close, sound, arrows.</summary>
    public static Button IconButton(Transform parent, string name, ShapeKind icon, Action? onClick, Color face, Color? iconColor = null)
    {
        var img = Image(parent, name, face, ShapeKind.Circle).AnchorCenter(96f, 96f);
        UIStyle.ApplyButtonFace(img, face);
        img.shape = ShapeKind.Circle;
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        if (onClick != null)
        {
            button.onClick.AddListener(onClick);
        }

        var glyph = Image(img.transform, "Icon", iconColor ?? UIStyle.TextLight, icon).AnchorFill(22f);
        glyph.raycastTarget = false;
        return button;
    }

    /// <summary>
    /// A progress bar: object <paramref name="name"/> is the rounded track, its child "Fill" the filled
    /// image that is returned (set its fillAmount, or tween it). 400 × 36 until the track is placed.
    /// </summary>
    public static Image Bar(Transform parent, string name, Color fill, Color? track = null, float amount = 0f, FillMethod method = FillMethod.Horizontal)
    {
        var back = Image(parent, name, track ?? new Color(0f, 0f, 0f, 0.55f), ShapeKind.RoundedRectangle).AnchorCenter(400f, 36f);
        back.outlineThickness = 2f;
        back.outlineColor = new Color(1f, 1f, 1f, 0.6f);
        var bar = Image(back.transform, "Fill", fill, method == FillMethod.Radial360 ? ShapeKind.Circle : ShapeKind.RoundedRectangle).AnchorFill(4f);
        bar.gradientBottom = UIStyle.Darker(fill, 0.25f);
        bar.type = ImageType.Filled;
        bar.fillMethod = method;
        bar.fillAmount = amount;
        bar.raycastTarget = false;
        if (method == FillMethod.Radial360)
        {
            back.shape = ShapeKind.Circle;
        }

        return bar;
    }

    /// <summary>
    /// A horizontal slider: track <paramref name="name"/> with children "Fill" (filled image) and
    /// "Handle" (a round knob) that follow the value. 400 × 40 until placed.
    /// </summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, Action<float>? onChanged = null, Color? fill = null)
    {
        var track = Image(parent, name, new Color(0f, 0f, 0f, 0.5f), ShapeKind.RoundedRectangle).AnchorCenter(400f, 40f);
        track.outlineThickness = 2f;
        track.outlineColor = new Color(1f, 1f, 1f, 0.5f);
        var fillImage = Image(track.transform, "Fill", fill ?? UIStyle.Primary, ShapeKind.RoundedRectangle).AnchorFill(4f);
        fillImage.type = ImageType.Filled;
        fillImage.raycastTarget = false;
        var handle = Image(track.transform, "Handle", UIStyle.PanelLight, ShapeKind.Circle);
        handle.outlineThickness = 2f;
        handle.outlineColor = UIStyle.Darker(fill ?? UIStyle.Primary, 0.4f);
        handle.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.fillImage = fillImage;
        slider.handleRect = handle.rect;
        slider.SetValueWithoutNotify(value);
        slider.UpdateVisuals();
        if (onChanged != null)
        {
            slider.onValueChanged.AddListener(onChanged);
        }

        return slider;
    }

    /// <summary>
    /// A scrollbar: track <paramref name="name"/> with a child "Handle" sized by <paramref name="size"/>
    /// that follows the value. 600 × 24 (horizontal) or 24 × 400 (vertical) until placed.
    /// </summary>
    public static Scrollbar Scrollbar(Transform parent, string name, bool horizontal = true, float size = 0.2f, Action<float>? onChanged = null)
    {
        var track = Image(parent, name, new Color(0f, 0f, 0f, 0.4f), ShapeKind.RoundedRectangle);
        track = horizontal ? track.AnchorCenter(600f, 24f) : track.AnchorCenter(24f, 400f);
        track.cornerRadius = 12f;
        var handle = Image(track.transform, "Handle", new Color(1f, 1f, 1f, 0.85f), ShapeKind.RoundedRectangle);
        handle.cornerRadius = 12f;
        handle.raycastTarget = false;
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.horizontal = horizontal;
        bar.size = size;
        bar.targetGraphic = handle;
        bar.handleRect = handle.rect;
        bar.UpdateVisuals();
        if (onChanged != null)
        {
            bar.onValueChanged.AddListener(onChanged);
        }

        return bar;
    }

    /// <summary>
    /// A scroll view: object <paramref name="name"/> is the view (it takes drags anywhere inside), child
    /// "Content" holds the items (add them, then call <see cref="ScrollRect.LayoutItems"/>), child
    /// "Scrollbar" runs along the bottom (or the right side). 900 × 400 until placed.
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, bool horizontal = true)
    {
        var view = Image(parent, name, Color.clear).AnchorCenter(900f, 400f);
        var content = Group(view.transform, "Content");
        var bar = Scrollbar(view.transform, "Scrollbar", horizontal, 0.2f);
        bar = horizontal ? bar.AnchorBottom(16f).Move(0f, 28f) : bar.AnchorRight(16f).Move(28f, 0f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = horizontal;
        scroll.content = content;
        scroll.scrollbar = bar;
        return scroll;
    }

    /// <summary>Adds a canvas group to an element (fades, locks or lets the pointer through a whole subtree).</summary>
    public static CanvasGroup Fader(Component element, float alpha = 1f, bool interactable = true, bool blocksRaycasts = true)
    {
        ArgumentNullException.ThrowIfNull(element);
        var g = element.GetComponent<CanvasGroup>() ?? element.gameObject.AddComponent<CanvasGroup>();
        g.alpha = alpha;
        g.interactable = interactable;
        g.blocksRaycasts = blocksRaycasts;
        return g;
    }
}
