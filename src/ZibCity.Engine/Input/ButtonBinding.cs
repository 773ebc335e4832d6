namespace ZibCity.Engine.Input;

/// <summary>
/// One row of the mapping table: a physical control that holds a virtual button. A gamepad axis
/// holds it while it is past <see cref="Threshold"/> in the threshold's direction (triggers as buttons).
/// </summary>
public readonly record struct ButtonBinding(string Button, InputSource Source, int Code, float Threshold = 0.5f);
