using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// A thumb stick drawn on screen: pressing and dragging inside its circle gives a direction (x right, y
/// forward, each -1..1); letting go centres it and reports the release to the input layer.
/// </summary>
public sealed class OnScreenJoystick : Selectable
{
    /// <summary>The drawn knob that follows the thumb.</summary>
    public UIRect? knob;

    /// <summary>Deflection in canvas units that counts as full (defaults to the circle's radius).</summary>
    public float range;

    /// <summary>The current direction: x right, y forward (up on screen).</summary>
    public Vector2 value { get; private set; }

    public bool isHeld { get; private set; }

    protected override bool HandlesDrag => true;

    protected override void OnPointerDown(Vector2 canvasPoint)
    {
        isHeld = true;
        Follow(canvasPoint);
    }

    protected override void OnPointerDrag(Vector2 canvasPoint) => Follow(canvasPoint);

    protected override void OnPointerUp() => Release();

    /// <summary>Centres the stick (the pointer let go, or the control was switched off mid-drag).</summary>
    public void Release()
    {
        var wasHeld = isHeld;
        isHeld = false;
        value = Vector2.Zero;
        MoveKnob(Vector2.Zero);
        if (wasHeld)
        {
            GameHost.Current.Input.ReleaseJoystick(name);
        }
    }

    /// <summary>Sets the stick as if a thumb held it at <paramref name="direction"/> (scripts and tests).</summary>
    public void Hold(Vector2 direction)
    {
        isHeld = true;
        value = direction.LengthSquared() > 1f ? Vector2.Normalize(direction) : direction;
    }

    protected override void OnDisable() => Release();

    private void Follow(Vector2 canvasPoint)
    {
        var r = this.Rect().GetCanvasRect();
        var center = new Vector2(r.X + (r.Z * 0.5f), r.Y + (r.W * 0.5f));
        var reach = range > 0f ? range : MathF.Max(1f, r.Z * 0.5f);
        var offset = canvasPoint - center;
        if (offset.Length() > reach)
        {
            offset = Vector2.Normalize(offset) * reach;
        }

        MoveKnob(offset);

        // Screen y grows downward; forward is up.
        value = new Vector2(offset.X / reach, -offset.Y / reach);
    }

    private void MoveKnob(Vector2 offset)
    {
        if (knob == null)
        {
            return;
        }

        var size = knob.sizeDelta;
        knob.anchorMin = new Vector2(0.5f, 0.5f);
        knob.anchorMax = new Vector2(0.5f, 0.5f);
        knob.offsetMin = offset - (size * 0.5f);
        knob.offsetMax = offset + (size * 0.5f);
    }
}
