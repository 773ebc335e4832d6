using System.Numerics;
using ZibCity.Engine.Input;

namespace ZibCity.Engine.UI;

public sealed partial class UISystem
{
    private Selectable? hovered;
    private Selectable? pressed;
    private Canvas? pressedCanvas;
    private Vector2 lastDragPoint;
    private Vector2 downPoint;

    /// <summary>How far (canvas units) a press on a button may wander before it becomes a scroll.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>The usable control under the pointer this frame.</summary>
    public Selectable? HoveredControl => hovered;

    /// <summary>The control the pointer went down on, while the button is held.</summary>
    public Selectable? PressedControl => pressed;

    /// <summary>The control the last click went to (a scripted click checks that its press landed).</summary>
    public Selectable? LastClicked { get; private set; }

    /// <summary>Clicks routed so far.</summary>
    public int ClickCount { get; private set; }

    /// <summary>The top-most graphic under the pointer this frame (null over the 3D view).</summary>
    public Graphic? PointerTarget { get; private set; }

    /// <summary>True while the pointer is over a graphic that stops it (gameplay may ignore the click).</summary>
    public bool PointerOverUI => PointerTarget != null;

    /// <summary>
    /// Routes the pointer: the top-most graphic decides; the control it belongs to gets down, drag and
    /// up, and a click when the button is let go over the same control.
    /// </summary>
    protected internal override void EarlyUpdate()
    {
        var input = Host.Input;
        Route(input.PointerPosition, input.GetButtonDown(InputNames.Mouse0), input.GetButton(InputNames.Mouse0));
    }

    /// <summary>One frame's routing of a pointer at <paramref name="screen"/>: just gone down, and held.</summary>
    private void Route(Vector2 screen, bool down, bool held)
    {
        var hit = Raycast(screen, out var canvas);
        PointerTarget = hit;
        var over = ControlOf(hit);

        if (pressed != null && !pressed.IsInteractable())
        {
            // Switched off, hidden or destroyed mid-press: the press is dropped without a click.
            Release(click: false, over: null);
        }

        if (down)
        {
            if (pressed != null)
            {
                Release(click: false, over: null);
            }

            if (over != null && canvas != null)
            {
                pressed = over;
                pressedCanvas = canvas;
                lastDragPoint = canvas.ScreenToCanvas(screen);
                downPoint = lastDragPoint;
                Dispatch(over, PointerPhase.Down, lastDragPoint);
            }
        }
        else if (pressed != null && pressedCanvas != null)
        {
            // Movement up to the point of letting go still counts.
            var p = pressedCanvas.ScreenToCanvas(screen);
            if (p != lastDragPoint)
            {
                lastDragPoint = p;
                if (pressed.HandlesDrag)
                {
                    Dispatch(pressed, PointerPhase.Drag, p);
                }
                else if (Vector2.Distance(p, downPoint) > DragThreshold)
                {
                    HandToScroller(p);
                }
            }
        }

        if (pressed != null && !held)
        {
            Release(click: true, over: over);
        }

        SetHovered(over);
    }

    /// <summary>Forgets the pointer's press and hover (focus lost, a scripted run taking over).</summary>
    public void CancelPointer()
    {
        if (pressed != null)
        {
            Release(click: false, over: null);
        }

        SetHovered(null);
        PointerTarget = null;
    }

    /// <summary>A press on an item of a scroll view became a drag: the view scrolls, the item is not clicked.</summary>
    private void HandToScroller(Vector2 point)
    {
        var item = pressed;
        ScrollRect? scroller = null;
        for (var t = item?.transform.parent; t != null && scroller == null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<ScrollRect>();
            if (s != null && s.isActiveAndEnabled && s.IsInteractable())
            {
                scroller = s;
            }
        }

        if (item == null || scroller == null)
        {
            return;
        }

        SetState(item, SelectionState.Normal);
        Dispatch(item, PointerPhase.Up, point);
        pressed = scroller;
        Dispatch(scroller, PointerPhase.Down, downPoint);
        Dispatch(scroller, PointerPhase.Drag, point);
    }

    private void Release(bool click, Selectable? over)
    {
        var control = pressed;
        pressed = null;
        pressedCanvas = null;
        if (control == null)
        {
            return;
        }

        SetState(control, SelectionState.Normal);
        Dispatch(control, PointerPhase.Up, lastDragPoint);
        if (click && ReferenceEquals(control, over) && control.IsInteractable())
        {
            LastClicked = control;
            ClickCount++;
            Dispatch(control, PointerPhase.Click, lastDragPoint);
        }
    }

    private void SetHovered(Selectable? over)
    {
        if (!ReferenceEquals(hovered, over) && hovered != null && !ReferenceEquals(hovered, pressed))
        {
            SetState(hovered, SelectionState.Normal);
        }

        hovered = over;
        if (pressed != null)
        {
            SetState(pressed, ReferenceEquals(pressed, over) ? SelectionState.Pressed : SelectionState.Normal);
        }

        if (over != null && !ReferenceEquals(over, pressed))
        {
            SetState(over, SelectionState.Highlighted);
        }
    }

    private static void SetState(Selectable s, SelectionState state)
    {
        if (s != null)
        {
            s.state = state;
        }
    }

    private static void Dispatch(Selectable control, PointerPhase phase, Vector2 canvasPoint)
    {
        try
        {
            switch (phase)
            {
                case PointerPhase.Down:
                    control.OnPointerDown(canvasPoint);
                    break;
                case PointerPhase.Drag:
                    control.OnPointerDrag(canvasPoint);
                    break;
                case PointerPhase.Up:
                    control.OnPointerUp();
                    break;
                default:
                    control.OnPointerClick();
                    break;
            }
        }
        catch (Exception e)
        {
            GameHost.Current.Guard.Report(e, phase + " on " + control.name);
        }
    }
}
