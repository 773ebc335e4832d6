namespace ZibCity.Engine.Input;

/// <summary>The kind of physical control a binding reads.</summary>
public enum InputSource
{
    Key,
    PointerButton,
    MouseAxis,
    PadButton,
    PadAxis,
}
