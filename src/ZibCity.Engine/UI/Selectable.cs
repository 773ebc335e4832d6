using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>A control the pointer can use; tints its target graphic by state.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable { get; set; } = true;

    public Graphic? targetGraphic { get; set; }

    public Color normalColor { get; set; } = Color.white;

    public Color highlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f, 1f);

    public Color pressedColor { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);

    public Color disabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>Set by the UI system from the pointer.</summary>
    public SelectionState state { get; internal set; }

    /// <summary>Interactable here and in every enclosing canvas group.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled)
        {
            return false;
        }

        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled)
            {
                if (!g.interactable)
                {
                    return false;
                }

                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>The tint for the current state (the renderer multiplies the target graphic's colour by it).</summary>
    public Color CurrentTint() => !IsInteractable() ? disabledColor : state switch
    {
        SelectionState.Pressed => pressedColor,
        SelectionState.Highlighted => highlightedColor,
        _ => normalColor,
    };

    /// <summary>
    /// True for controls that follow a dragging pointer (sliders, scrollbars, scroll views). A press on
    /// any other control that turns into a drag is handed to the scroll view around it, and its click is off.
    /// </summary>
    protected internal virtual bool HandlesDrag => false;

    /// <summary>The pointer went down and came up over this control.</summary>
    protected internal virtual void OnPointerClick()
    {
    }

    /// <summary>The pointer moved while pressed on this control (sliders and scrollbars follow it).</summary>
    protected internal virtual void OnPointerDrag(System.Numerics.Vector2 canvasPoint)
    {
    }

    protected internal virtual void OnPointerDown(System.Numerics.Vector2 canvasPoint)
    {
    }

    protected internal virtual void OnPointerUp()
    {
    }
}
