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
            UpdateVisuals();
            onValueChanged.Invoke(v);
        }
    }

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>The handle, moved and sized along the track (optional).</summary>
    public UIRect? handleRect { get; set; }

    /// <summary>Moves the handle to the current value and size.</summary>
    public void UpdateVisuals()
    {
        if (handleRect == null)
        {
            return;
        }

        var share = Math.Clamp(size, 0.02f, 1f);
        var start = current * (1f - share);
        handleRect.anchorMin = horizontal ? new Vector2(start, 0f) : new Vector2(0f, start);
        handleRect.anchorMax = horizontal ? new Vector2(start + share, 1f) : new Vector2(1f, start + share);
        handleRect.offsetMin = Vector2.Zero;
        handleRect.offsetMax = Vector2.Zero;
    }

    /// <summary>True while the pointer drags the scrollbar (or the content it scrolls).</summary>
    public bool IsDragging { get; internal set; }

    protected internal override bool HandlesDrag => true;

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

        // The handle's centre follows the pointer; it travels the track less its own length.
        var share = Math.Clamp(size, 0f, 0.98f);
        value = (along - (share * 0.5f)) / (1f - share);
    }
}
