using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>
/// The rectangle of a UI element, anchored to its parent's rectangle. Coordinates are in canvas
/// units (the canvas's reference resolution), origin at the top left, y growing downward. The anchor
/// corners are fractions of the parent; the offsets are added to them in canvas units.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>Top-left anchor as a fraction of the parent (0,0 = parent's top left).</summary>
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Bottom-right anchor as a fraction of the parent (1,1 = parent's bottom right).</summary>
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Added to the top-left anchor point.</summary>
    public Vector2 offsetMin { get; set; } = new(-50f, -50f);

    /// <summary>Added to the bottom-right anchor point.</summary>
    public Vector2 offsetMax { get; set; } = new(50f, 50f);

    /// <summary>Where scale and rotation of the transform apply, as a fraction of the rectangle.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size in canvas units when both anchors coincide.</summary>
    public Vector2 sizeDelta
    {
        get => offsetMax - offsetMin;
        set
        {
            var center = (offsetMin + offsetMax) * 0.5f;
            offsetMin = center - (value * 0.5f);
            offsetMax = center + (value * 0.5f);
        }
    }

    /// <summary>Places the rectangle's centre at an anchor point with a fixed size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        offsetMin = position - (size * 0.5f);
        offsetMax = position + (size * 0.5f);
        return this;
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public UIRect Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(margin, margin);
        offsetMax = new Vector2(-margin, -margin);
        return this;
    }

    /// <summary>The rectangle in canvas units (x, y = top left; z, w = width, height), before scale.</summary>
    public Vector4 GetCanvasRect() => RectIn(ParentRect());

    /// <summary>This rectangle inside a known parent rectangle (the pointer walk passes it down).</summary>
    internal Vector4 RectIn(Vector4 parentRect)
    {
        var px = parentRect.X;
        var py = parentRect.Y;
        var pw = parentRect.Z;
        var ph = parentRect.W;
        var x0 = px + (anchorMin.X * pw) + offsetMin.X;
        var y0 = py + (anchorMin.Y * ph) + offsetMin.Y;
        var x1 = px + (anchorMax.X * pw) + offsetMax.X;
        var y1 = py + (anchorMax.Y * ph) + offsetMax.Y;
        return new Vector4(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    /// <summary>True when the canvas point lies inside this rectangle (scale about the pivot included).</summary>
    public bool Contains(Vector2 canvasPoint) => Contains(canvasPoint, GetCanvasRect(), EffectiveScale());

    /// <summary>The hit test with the rectangle and the accumulated scale already known.</summary>
    internal bool Contains(Vector2 canvasPoint, Vector4 r, Vector2 s)
    {
        var pivotX = r.X + (pivot.X * r.Z);
        var pivotY = r.Y + (pivot.Y * r.W);
        var x0 = pivotX - (pivot.X * r.Z * s.X);
        var y0 = pivotY - (pivot.Y * r.W * s.Y);
        return canvasPoint.X >= x0 && canvasPoint.X <= x0 + (r.Z * s.X) && canvasPoint.Y >= y0 && canvasPoint.Y <= y0 + (r.W * s.Y);
    }

    /// <summary>The product of the transforms' scales from the canvas down to this element.</summary>
    public Vector2 EffectiveScale()
    {
        var s = Vector2.One;
        for (var t = transform; t != null; t = t.parent)
        {
            s *= new Vector2(t.localScale.X, t.localScale.Y);
            if (t.gameObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return s;
    }

    private Vector4 ParentRect()
    {
        var p = transform.parent;
        if (p == null || gameObject.GetComponent<Canvas>() != null)
        {
            var canvas = gameObject.GetComponentInParent<Canvas>();
            var size = canvas?.CanvasSize ?? new Vector2(1280f, 720f);
            return new Vector4(0f, 0f, size.X, size.Y);
        }

        var rect = p.gameObject.GetComponent<UIRect>();
        return rect?.GetCanvasRect() ?? p.gameObject.GetComponentInParent<UIRect>()?.GetCanvasRect() ?? new Vector4(0f, 0f, 1280f, 720f);
    }
}
