namespace ZibCity.Engine.UI;

/// <summary>What the pointer did to a control.</summary>
internal enum PointerPhase
{
    Down,
    Drag,
    Up,
    Click,
}
