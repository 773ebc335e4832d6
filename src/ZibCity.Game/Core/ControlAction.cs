namespace ZibCity.Game.Core;

/// <summary>
/// One line of the key bindings screen: a virtual button, or one side of a virtual axis (<see cref="Side"/> +1 or
/// -1). <see cref="FixedKeys"/> and <see cref="FixedPad"/> name controls that cannot be rebound (the mouse look,
/// the sticks); a null one is rebindable.
/// </summary>
public sealed record ControlAction(string Id, string Label, string Name, int Side = 0, string? FixedKeys = null, string? FixedPad = null)
{
    public bool IsAxis => Side != 0;

    public bool KeysRebindable => FixedKeys == null;

    public bool PadRebindable => FixedPad == null && !IsAxis;
}
