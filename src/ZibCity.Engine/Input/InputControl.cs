namespace ZibCity.Engine.Input;

/// <summary>
/// One physical control: a key, a mouse button, a gamepad button, or a gamepad axis pushed past
/// <see cref="Threshold"/> (a trigger, a stick direction). What a binding row reads and what a rebinding takes.
/// </summary>
public readonly record struct InputControl(InputSource Source, int Code, float Threshold = 0.5f)
{
    public static InputControl Key(KeyCode key) => new(InputSource.Key, (int)key);

    public static InputControl Mouse(PointerButton button) => new(InputSource.PointerButton, (int)button);

    public static InputControl Pad(PadButton button) => new(InputSource.PadButton, (int)button);

    public static InputControl PadAxis(PadAxis axis, float threshold = 0.5f) => new(InputSource.PadAxis, (int)axis, threshold);

    /// <summary>A control of the gamepad (the other kind is keyboard and mouse).</summary>
    public bool IsGamepad => Source is InputSource.PadButton or InputSource.PadAxis;

    /// <summary>The row that makes this control hold <paramref name="button"/>.</summary>
    public ButtonBinding For(string button) => new(button, Source, Code, Threshold);

    public static InputControl Of(in ButtonBinding b) => new(b.Source, b.Code, b.Threshold);
}
