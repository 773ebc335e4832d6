/*
 * Translates the engine's key, pad button and pad axis values into the raylib codes that stand for
 * the same control. RaylibInputBackend.Feed runs its lists of engine values through these lookups
 * each frame, polls raylib with the result and stores the answer under the engine value. The pad
 * lookups are used only while a gamepad is connected. The methods hold no state, so they can be
 * called in any order.
 */
using Raylib_cs;
using ZibCity.Engine.Input;

namespace ZibCity.Desktop.Input;

/// <summary>raylib's key, gamepad button and axis codes for the engine's own (Xbox names for the pad).</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// The range arms carry an offset across, so they need both enums to keep those keys
    /// consecutive and in the same order: KeyCode.C is A + 2 and becomes KeyboardKey.A + 2, which
    /// is C. A key without an arm gives Null, and Feed skips it, so it is never reported as pressed
    /// from here.
    /// </summary>
    public static KeyboardKey Key(KeyCode key) => key switch
    {
        >= KeyCode.A and <= KeyCode.Z => KeyboardKey.A + (key - KeyCode.A),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => KeyboardKey.Zero + (key - KeyCode.Alpha0),
        >= KeyCode.F1 and <= KeyCode.F12 => KeyboardKey.F1 + (key - KeyCode.F1),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => KeyboardKey.Kp0 + (key - KeyCode.Keypad0),
        KeyCode.Space => KeyboardKey.Space,
        KeyCode.Return => KeyboardKey.Enter,
        KeyCode.Escape => KeyboardKey.Escape,
        KeyCode.Tab => KeyboardKey.Tab,
        KeyCode.Backspace => KeyboardKey.Backspace,
        KeyCode.Delete => KeyboardKey.Delete,
        KeyCode.Insert => KeyboardKey.Insert,
        KeyCode.Home => KeyboardKey.Home,
        KeyCode.End => KeyboardKey.End,
        KeyCode.PageUp => KeyboardKey.PageUp,
        KeyCode.PageDown => KeyboardKey.PageDown,
        KeyCode.UpArrow => KeyboardKey.Up,
        KeyCode.DownArrow => KeyboardKey.Down,
        KeyCode.LeftArrow => KeyboardKey.Left,
        KeyCode.RightArrow => KeyboardKey.Right,
        KeyCode.LeftShift => KeyboardKey.LeftShift,
        KeyCode.RightShift => KeyboardKey.RightShift,
        KeyCode.LeftControl => KeyboardKey.LeftControl,
        KeyCode.RightControl => KeyboardKey.RightControl,
        KeyCode.LeftAlt => KeyboardKey.LeftAlt,
        KeyCode.RightAlt => KeyboardKey.RightAlt,
        KeyCode.KeypadEnter => KeyboardKey.KpEnter,
        KeyCode.KeypadPlus => KeyboardKey.KpAdd,
        KeyCode.KeypadMinus => KeyboardKey.KpSubtract,
        KeyCode.Minus => KeyboardKey.Minus,
        KeyCode.EqualsSign => KeyboardKey.Equal,
        KeyCode.Comma => KeyboardKey.Comma,
        KeyCode.Period => KeyboardKey.Period,
        KeyCode.Slash => KeyboardKey.Slash,
        KeyCode.Semicolon => KeyboardKey.Semicolon,
        KeyCode.Quote => KeyboardKey.Apostrophe,
        KeyCode.LeftBracket => KeyboardKey.LeftBracket,
        KeyCode.RightBracket => KeyboardKey.RightBracket,
        KeyCode.Backslash => KeyboardKey.Backslash,
        KeyCode.BackQuote => KeyboardKey.Grave,
        _ => KeyboardKey.Null,
    };

    /// <summary>
    /// Face buttons are matched by position, South being the lowest. In raylib's naming Trigger1 is
    /// the bumper and Trigger2 the trigger below it, so the bumpers map to Trigger1; the analog
    /// triggers are read through Axis instead.
    /// </summary>
    public static GamepadButton Pad(PadButton button) => button switch
    {
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };

    /// <summary>
    /// The last arm serves RightTrigger and also catches any value not listed, so a new PadAxis
    /// member needs its own arm or it would read the right trigger. Feed rescales the triggers
    /// afterwards with (v + 1) * 0.5, so a half-pulled 0 becomes 0.5.
    /// </summary>
    public static GamepadAxis Axis(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => GamepadAxis.LeftX,
        PadAxis.LeftY => GamepadAxis.LeftY,
        PadAxis.RightX => GamepadAxis.RightX,
        PadAxis.RightY => GamepadAxis.RightY,
        PadAxis.LeftTrigger => GamepadAxis.LeftTrigger,
        _ => GamepadAxis.RightTrigger,
    };

    /// <summary>raylib reports triggers from -1 (released) to 1 (pulled); the engine wants 0 to 1.</summary>
    public static bool IsTrigger(PadAxis axis) => axis is PadAxis.LeftTrigger or PadAxis.RightTrigger;
}
