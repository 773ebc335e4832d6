using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>The top-most graphic that stops the pointer at a screen point, or null over the 3D view.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _);

    /// <summary>The top-most graphic that stops the pointer at a screen point, with the canvas it is on.</summary>
    public Graphic? Raycast(Vector2 screenPoint, out Canvas? canvas)
    {
        EnsureSorted();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (c == null || !c.isActiveAndEnabled)
            {
                continue;
            }

            var point = c.ScreenToCanvas(screenPoint);
            var size = c.CanvasSize;
            var hit = HitIn(c.transform, point, new Vector4(0f, 0f, size.X, size.Y), Vector2.One, blocks: true);
            if (hit != null)
            {
                canvas = c;
                return hit;
            }
        }

        canvas = null;
        return null;
    }

    /// <summary>
    /// The control that a hit on <paramref name="graphic"/> goes to: the nearest enabled selectable on
    /// the graphic's object or above it. A control that cannot be used swallows the hit (null).
    /// </summary>
    public static Selectable? ControlOf(Graphic? graphic)
    {
        for (var t = graphic?.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s != null && s.isActiveAndEnabled)
            {
                return s.IsInteractable() ? s : null;
            }

            if (t.gameObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }

    /// <summary>
    /// Depth first from the last child: what draws last is tested first. Rectangles are worked out on
    /// the way down so each is computed once per walk.
    /// </summary>
    private static Graphic? HitIn(Transform t, Vector2 point, Vector4 parentRect, Vector2 parentScale, bool blocks)
    {
        var go = t.gameObject;
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return null;
        }

        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }

        var scale = parentScale * new Vector2(t.localScale.X, t.localScale.Y);
        var uiRect = go.GetComponent<UIRect>();
        var rect = uiRect == null ? parentRect : uiRect.RectIn(parentRect);

        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.gameObject.GetComponent<Canvas>() != null)
            {
                // A nested canvas is a layer of its own.
                continue;
            }

            var hit = HitIn(child, point, rect, scale, blocks);
            if (hit != null)
            {
                return hit;
            }
        }

        if (!blocks || uiRect == null)
        {
            return null;
        }

        var g = go.GetComponent<Graphic>();
        if (g != null && g.raycastTarget && g.enabled && uiRect.Contains(point, rect, scale))
        {
            return g;
        }

        return null;
    }
}
