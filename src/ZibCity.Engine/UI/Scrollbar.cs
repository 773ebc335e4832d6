using System.Numerics;

namespace ZibCity.Engine.UI;

/// <summary>A scroll position from 0 to 1 that can be dragged (the carousels use one).</summary>
public sealed class Scrollbar : Selectable
{
    private float current;

    /// <summary>Horizontal when true, vertical otherwise.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float size { get; set; } = 0.2f;

    public float value
    {
        get => current;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == current)
            {
                return;
            }

            current = v;
            onValueChanged.Invoke(v);
        }
    }

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>True while the pointer drags the scrollbar (or the content it scrolls).</summary>
    public bool IsDragging { get; internal set; }

    protected internal override void OnPointerDown(Vector2 canvasPoint)
    {
        IsDragging = true;
        OnPointerDrag(canvasPoint);
    }

    protected internal override void OnPointerUp() => IsDragging = false;

    protected internal override void OnPointerDrag(Vector2 canvasPoint)
    {
        var r = GetComponent<UIRect>()?.GetCanvasRect() ?? Vector4.Zero;
        var along = horizontal ? (canvasPoint.X - r.X) / Math.Max(1f, r.Z) : (canvasPoint.Y - r.Y) / Math.Max(1f, r.W);
        value = along;
    }
}
