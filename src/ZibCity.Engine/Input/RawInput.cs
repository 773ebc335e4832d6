using System.Numerics;

namespace ZibCity.Engine.Input;

/// <summary>
/// The physical state of keyboard, mouse and gamepad this frame, as a backend (the window, a script,
/// a test) reads it. Reused from frame to frame; the <see cref="InputMapper"/> turns it into virtual
/// buttons and axes.
/// </summary>
public sealed class RawInput
{
    private static readonly int KeyCount = (int)KeyCode.BackQuote + 1;
    private static readonly int PadButtonCount = (int)PadButton.DPadRight + 1;
    private static readonly int PadAxisCount = (int)PadAxis.RightTrigger + 1;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] padButtons = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[PadAxisCount];

    /// <summary>Pointer in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Pointer movement since the last frame, in pixels (y down).</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>Wheel notches since the last frame.</summary>
    public float Scroll { get; set; }

    public bool GamepadConnected { get; set; }

    public void SetKey(KeyCode key, bool held)
    {
        if (key != KeyCode.None && (uint)key < (uint)KeyCount)
        {
            keys[(int)key] = held;
        }
    }

    public bool GetKey(KeyCode key) => (uint)key < (uint)KeyCount && keys[(int)key];

    public void SetMouseButton(PointerButton button, bool held) => mouse[(int)button] = held;

    public bool GetMouseButton(PointerButton button) => mouse[(int)button];

    public void SetGamepadButton(PadButton button, bool held) => padButtons[(int)button] = held;

    public bool GetGamepadButton(PadButton button) => GamepadConnected && padButtons[(int)button];

    public void SetGamepadAxis(PadAxis axis, float value) => padAxes[(int)axis] = value;

    public float GetGamepadAxis(PadAxis axis) => GamepadConnected ? padAxes[(int)axis] : 0f;

    public float GetMouseAxis(MouseAxis axis) => axis switch
    {
        MouseAxis.X => PointerDelta.X,
        MouseAxis.Y => -PointerDelta.Y,
        _ => Scroll,
    };

    /// <summary>Everything released and still (focus lost).</summary>
    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouse);
        Array.Clear(padButtons);
        Array.Clear(padAxes);
        PointerDelta = Vector2.Zero;
        Scroll = 0f;
    }
}
