using System.Numerics;

namespace ZibCity.Engine.UI;

/// <summary>
/// A window onto content larger than itself: dragging anywhere inside moves the content, and the
/// attached scrollbar and the content follow each other (carousels read and snap the scrollbar).
/// Value 0 shows the content's start, 1 its end.
/// </summary>
public sealed class ScrollRect : Selectable
{
    private Scrollbar? bar;
    private float current;
    private Vector2 dragStart;
    private float valueAtDragStart;
    private float contentLength = -1f;

    public ScrollRect() => normalColor = highlightedColor = pressedColor = Color.white;

    /// <summary>The moving content; its children are the items.</summary>
    public UIRect? content { get; set; }

    public bool horizontal { get; set; } = true;

    /// <summary>The scrollbar that shows and sets the position (optional).</summary>
    public Scrollbar? scrollbar
    {
        get => bar;
        set
        {
            bar?.onValueChanged.RemoveListener(OnBarChanged);
            bar = value;
            if (bar != null)
            {
                bar.onValueChanged.AddListener(OnBarChanged);
                current = bar.value;
            }

            UpdateContent();
        }
    }

    /// <summary>Scroll position 0..1.</summary>
    public float normalizedPosition
    {
        get => bar?.value ?? current;
        set
        {
            current = Math.Clamp(value, 0f, 1f);
            if (bar != null)
            {
                bar.value = current;
            }

            UpdateContent();
        }
    }

    protected internal override bool HandlesDrag => true;

    /// <summary>
    /// Lays the content's children out in a line, each <paramref name="itemSize"/> long, and sizes the
    /// content to them. Centred: the first and last items can sit in the middle of the view, so position
    /// i / (n − 1) centres item i.
    /// </summary>
    public void LayoutItems(float itemSize, float spacing = 0f, bool centered = true)
    {
        if (content == null)
        {
            return;
        }

        var view = GetComponent<UIRect>()?.GetCanvasRect() ?? Vector4.Zero;
        var viewLength = horizontal ? view.Z : view.W;
        var pad = centered ? Math.Max(0f, (viewLength - itemSize) * 0.5f) : 0f;
        var t = content.transform;
        var n = t.childCount;
        for (var i = 0; i < n; i++)
        {
            var start = pad + (i * (itemSize + spacing));
            PlaceAlongAxis(t.GetChild(i).Rect(), start, itemSize);
        }

        contentLength = (2f * pad) + (n * itemSize) + (Math.Max(0, n - 1) * spacing);
        if (bar != null)
        {
            bar.size = contentLength > 0f ? Math.Clamp(viewLength / contentLength, 0.05f, 1f) : 1f;
            bar.UpdateVisuals();
        }

        UpdateContent();
    }

    /// <summary>Places the content for the current position.</summary>
    public void UpdateContent()
    {
        if (content == null)
        {
            return;
        }

        var view = GetComponent<UIRect>()?.GetCanvasRect() ?? Vector4.Zero;
        var length = ContentLength();
        var travel = Math.Max(0f, length - (horizontal ? view.Z : view.W));
        PlaceAlongAxis(content, -normalizedPosition * travel, length);
    }

    /// <summary>Stretches a rect across the scroll axis and places it from <paramref name="start"/> along it.</summary>
    private void PlaceAlongAxis(UIRect r, float start, float length)
    {
        if (horizontal)
        {
            r.anchorMin = new Vector2(0f, 0f);
            r.anchorMax = new Vector2(0f, 1f);
            r.offsetMin = new Vector2(start, 0f);
            r.offsetMax = new Vector2(start + length, 0f);
        }
        else
        {
            r.anchorMin = new Vector2(0f, 0f);
            r.anchorMax = new Vector2(1f, 0f);
            r.offsetMin = new Vector2(0f, start);
            r.offsetMax = new Vector2(0f, start + length);
        }
    }

    protected internal override void OnPointerDown(Vector2 canvasPoint)
    {
        dragStart = canvasPoint;
        valueAtDragStart = normalizedPosition;
        if (bar != null)
        {
            bar.IsDragging = true;
        }
    }

    protected internal override void OnPointerDrag(Vector2 canvasPoint)
    {
        var view = GetComponent<UIRect>()?.GetCanvasRect() ?? Vector4.Zero;
        var travel = ContentLength() - (horizontal ? view.Z : view.W);
        if (travel <= 0f)
        {
            return;
        }

        var moved = horizontal ? canvasPoint.X - dragStart.X : canvasPoint.Y - dragStart.Y;

        // Content follows the finger: dragging left shows what lies to the right.
        normalizedPosition = valueAtDragStart - (moved / travel);
    }

    protected internal override void OnPointerUp()
    {
        if (bar != null)
        {
            bar.IsDragging = false;
        }
    }

    protected internal override void LateUpdate() => UpdateContent();

    private float ContentLength()
    {
        if (contentLength >= 0f || content == null)
        {
            return Math.Max(0f, contentLength);
        }

        var r = content.GetCanvasRect();
        return horizontal ? r.Z : r.W;
    }

    private void OnBarChanged(float v)
    {
        current = v;
        UpdateContent();
    }
}
