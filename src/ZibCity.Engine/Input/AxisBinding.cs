namespace ZibCity.Engine.Input;

/// <summary>
/// One row of the mapping table for a virtual axis. Keys and gamepad buttons come in pairs
/// (<see cref="NegativeCode"/> gives -1, <see cref="Code"/> gives +1); a gamepad axis is read past
/// its dead zone and scaled; mouse movement is scaled by <see cref="Scale"/> (the sensitivity).
/// </summary>
public readonly record struct AxisBinding(string Axis, InputSource Source, int Code, int NegativeCode = -1, float Scale = 1f, float DeadZone = 0f);
