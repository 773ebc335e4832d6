/*
 * Gives the mouse buttons the values 0 to 2, which RawInput and InputMapper use as array indexes.
 */
namespace ZibCity.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
