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

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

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
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }
}
