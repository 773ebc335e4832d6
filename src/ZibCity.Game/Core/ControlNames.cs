/*
 * Turns a bound control into the short text a player reads. The general method looks at the
 * control's source, casts its numeric code to the matching enum and hands it to the key, pad
 * button or pad axis method. Mouse buttons are named on the spot.
 */
using ZibCity.Engine.Input;

namespace ZibCity.Game.Core;

/// <summary>How the game names a physical control on screen: keys as printed on them, pad buttons by their Xbox names.</summary>
public static class ControlNames
{
    /// <summary>
    /// A null control shows as a dash, the same text that KeyCode.None gets. The threshold is
    /// passed on for pad axes only, since its sign tells which way the stick is pushed.
    /// </summary>
    public static string Of(InputControl? control) => control is not { } c ? "\u2013" : c.Source switch
    {
        InputSource.Key => Key((KeyCode)c.Code),
        InputSource.PointerButton => (PointerButton)c.Code switch
        {
            PointerButton.Left => "Left mouse",
            PointerButton.Right => "Right mouse",
            _ => "Middle mouse",
        },
        InputSource.PadButton => Pad((PadButton)c.Code),
        InputSource.PadAxis => PadAxis((PadAxis)c.Code, c.Threshold),
        _ => "?",
    };

    /// <summary>
    /// Digits come from the distance to the range's first key, which relies on consecutive enum
    /// values: Alpha7 gives "7" and Keypad7 gives "Num 7". Keys without an arm show their enum
    /// name, such as "F12".
    /// </summary>
    public static string Key(KeyCode key) => key switch
    {
        KeyCode.None => "\u2013",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Num " + ((int)(key - KeyCode.Keypad0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.Backspace => "Backspace",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        KeyCode.UpArrow => "\u2191",
        KeyCode.DownArrow => "\u2193",
        KeyCode.LeftArrow => "\u2190",
        KeyCode.RightArrow => "\u2192",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.KeypadEnter => "Num Enter",
        KeyCode.KeypadPlus => "Num +",
        KeyCode.KeypadMinus => "Num \u2013",
        KeyCode.Minus => "-",
        KeyCode.EqualsSign => "=",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.BackQuote => "`",
        _ => key.ToString(),
    };

    /// <summary>
    /// The last arm catches everything not listed, so a button added to the enum would read as
    /// D-pad right until it gets its own arm.
    /// </summary>
    public static string Pad(PadButton b) => b switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.Back => "Back",
        PadButton.Start => "Start",
        PadButton.LeftStick => "Left stick press",
        PadButton.RightStick => "Right stick press",
        PadButton.DPadUp => "D-pad \u2191",
        PadButton.DPadDown => "D-pad \u2193",
        PadButton.DPadLeft => "D-pad \u2190",
        _ => "D-pad \u2192",
    };

    /// <summary>
    /// Stick Y is positive downwards, so LeftY with a threshold of -0.5 reads as up; zero counts as
    /// the positive side. Triggers ignore the threshold. The arms spell out Engine.Input because
    /// the bare name PadAxis means this method here.
    /// </summary>
    public static string PadAxis(PadAxis axis, float threshold) => axis switch
    {
        Engine.Input.PadAxis.LeftTrigger => "LT",
        Engine.Input.PadAxis.RightTrigger => "RT",
        Engine.Input.PadAxis.LeftX => threshold < 0f ? "Left stick \u2190" : "Left stick \u2192",
        Engine.Input.PadAxis.LeftY => threshold < 0f ? "Left stick \u2191" : "Left stick \u2193",
        Engine.Input.PadAxis.RightX => threshold < 0f ? "Right stick \u2190" : "Right stick \u2192",
        _ => threshold < 0f ? "Right stick \u2191" : "Right stick \u2193",
    };
}
