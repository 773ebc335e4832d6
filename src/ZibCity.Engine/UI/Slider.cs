using System.Numerics;

namespace ZibCity.Engine.UI;

/// <summary>A horizontal value control from <see cref="minValue"/> to <see cref="maxValue"/>.</summary>
public sealed class Slider : Selectable
{
    private float current;

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public bool wholeNumbers { get; set; }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>Filled image that shows the value (optional).</summary>
    public Image? fillImage { get; set; }

    /// <summary>The knob, moved along the track to the value (optional).</summary>
    public UIRect? handleRect { get; set; }

    /// <summary>Size of the knob in canvas units.</summary>
    public float handleSize { get; set; } = 48f;

    /// <summary>Moves the knob and the fill to the current value.</summary>
    public void UpdateVisuals()
    {
        var t = normalizedValue;
        if (fillImage != null)
        {
            fillImage.fillAmount = t;
        }

        handleRect?.Place(new Vector2(t, 0.5f), Vector2.Zero, new Vector2(handleSize, handleSize));
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override bool HandlesDrag => true;

    protected internal override void OnPointerDown(Vector2 canvasPoint) => OnPointerDrag(canvasPoint);

    protected internal override void OnPointerDrag(Vector2 canvasPoint)
    {
        var r = GetComponent<UIRect>()?.GetCanvasRect() ?? Vector4.Zero;
        if (r.Z <= 0f)
        {
            return;
        }

        var t = Math.Clamp((canvasPoint.X - r.X) / r.Z, 0f, 1f);
        value = minValue + ((maxValue - minValue) * t);
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == current)
        {
            return;
        }

        current = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }
}
