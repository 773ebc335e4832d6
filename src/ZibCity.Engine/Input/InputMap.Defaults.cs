namespace ZibCity.Engine.Input;

public sealed partial class InputMap
{
    /// <summary>Right-stick look speed relative to the mouse: a full deflection turns like a brisk mouse.</summary>
    public const float PadLookScale = 1.5f;

    /// <summary>
    /// The game's layout. Keyboard and mouse: WASD or arrows move, the mouse looks, Space jumps,
    /// Shift runs, left button fires (and is the pointer button), right button aims, H U L K O are the
    /// powers, E or F gets in and out of vehicles, Esc goes back, Enter confirms. Gamepad: left stick
    /// moves, right stick looks, A jumps and confirms, B and Start go back, X gets in and out, Y LB RB
    /// D-pad left and D-pad right are the powers H U L K O, right trigger fires, left trigger aims,
    /// left stick click runs.
    /// </summary>
    public static InputMap CreateDefault()
    {
        var map = new InputMap();

        map.BindKeyAxis(InputNames.Horizontal, KeyCode.A, KeyCode.D)
            .BindKeyAxis(InputNames.Horizontal, KeyCode.LeftArrow, KeyCode.RightArrow)
            .BindKeyAxis(InputNames.Vertical, KeyCode.S, KeyCode.W)
            .BindKeyAxis(InputNames.Vertical, KeyCode.DownArrow, KeyCode.UpArrow)
            .BindMouseAxis(InputNames.LookX, MouseAxis.X)
            .BindMouseAxis(InputNames.LookY, MouseAxis.Y)
            .BindKey(InputNames.Jump, KeyCode.Space)
            .BindKey(InputNames.Run, KeyCode.LeftShift)
            .BindKey(InputNames.Run, KeyCode.RightShift)
            .BindMouse(InputNames.Fire1, PointerButton.Left)
            .BindMouse(InputNames.Mouse0, PointerButton.Left)
            .BindMouse(InputNames.Fire2, PointerButton.Right)
            .BindMouse(InputNames.Mouse1, PointerButton.Right)
            .BindMouse(InputNames.Mouse2, PointerButton.Middle)
            .BindKey(InputNames.PowerH, KeyCode.H)
            .BindKey(InputNames.PowerU, KeyCode.U)
            .BindKey(InputNames.PowerL, KeyCode.L)
            .BindKey(InputNames.PowerK, KeyCode.K)
            .BindKey(InputNames.PowerO, KeyCode.O)
            .BindKey(InputNames.EnterExit, KeyCode.E)
            .BindKey(InputNames.EnterExit, KeyCode.F)
            .BindKey(InputNames.Cancel, KeyCode.Escape)
            .BindKey(InputNames.Submit, KeyCode.Return)
            .BindKey(InputNames.Submit, KeyCode.KeypadEnter);

        // Pads report stick y down positive; the game's Vertical and look-up are up positive.
        map.BindPadAxis(InputNames.Horizontal, PadAxis.LeftX)
            .BindPadAxis(InputNames.Vertical, PadAxis.LeftY, -1f)
            .BindPadAxis(InputNames.LookX, PadAxis.RightX, PadLookScale)
            .BindPadAxis(InputNames.LookY, PadAxis.RightY, -PadLookScale)
            .BindPad(InputNames.Jump, PadButton.South)
            .BindPad(InputNames.Submit, PadButton.South)
            .BindPad(InputNames.Cancel, PadButton.East)
            .BindPad(InputNames.Cancel, PadButton.Start)
            .BindPad(InputNames.EnterExit, PadButton.West)
            .BindPad(InputNames.Run, PadButton.LeftStick)
            .BindPadAxisAsButton(InputNames.Fire1, PadAxis.RightTrigger)
            .BindPadAxisAsButton(InputNames.Fire2, PadAxis.LeftTrigger)
            .BindPad(InputNames.PowerH, PadButton.North)
            .BindPad(InputNames.PowerU, PadButton.LeftBumper)
            .BindPad(InputNames.PowerL, PadButton.RightBumper)
            .BindPad(InputNames.PowerK, PadButton.DPadLeft)
            .BindPad(InputNames.PowerO, PadButton.DPadRight);

        return map;
    }
}
