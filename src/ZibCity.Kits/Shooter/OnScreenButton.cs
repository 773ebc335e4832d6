using System.Numerics;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Shooter;

/// <summary>An on-screen button that is read like a key: held while pressed, and "down" in the frame after the press.</summary>
public sealed class OnScreenButton : Engine.UI.Selectable
{
    private int downFrame = -1;

    public bool isHeld { get; private set; }

    /// <summary>True in the one frame that follows the press.</summary>
    public bool wasPressed => downFrame >= 0 && TimeOf.frameCount == downFrame + 1;

    protected override void OnPointerDown(Vector2 canvasPoint) => Press();

    protected override void OnPointerUp() => isHeld = false;

    /// <summary>Presses the button as a thumb would (scripts and tests); <see cref="Lift"/> lets go.</summary>
    public void Press()
    {
        isHeld = true;
        downFrame = TimeOf.frameCount;
    }

    public void Lift() => isHeld = false;

    protected override void OnDisable() => isHeld = false;
}
