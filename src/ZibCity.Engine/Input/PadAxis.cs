namespace ZibCity.Engine.Input;

/// <summary>
/// Gamepad axes as pads report them: sticks -1..1 with x to the right and y DOWN positive;
/// triggers 0 (released) .. 1 (fully pressed).
/// </summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
