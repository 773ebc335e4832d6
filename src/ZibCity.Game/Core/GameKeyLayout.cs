using ZibCity.Engine.Input;

namespace ZibCity.Game.Core;

/// <summary>The game's keyboard, mouse and gamepad layout.</summary>
public static class GameKeyLayout
{
    /// <summary>Right-stick look speed relative to the mouse: a full deflection turns like a brisk mouse.</summary>
    public const float PadLookScale = 1.5f;

    /// <summary>
    /// Keyboard and mouse: WASD or arrows move, the mouse looks, Space jumps,
    /// Shift runs, left button fires (and is the pointer button), right button aims, H U L K O are the
    /// powers, E or F gets in and out of vehicles, Esc goes back, Enter confirms, F12 takes a screenshot. Gamepad: left stick
    /// moves, right stick looks, A jumps and confirms, B and Start go back, X gets in and out, Y LB RB
    /// D-pad left and D-pad right are the powers H U L K O, right trigger fires, left trigger aims,
    /// left stick click runs.
    /// </summary>
    public static InputMap Create()
    {
        var map = new InputMap();

        map.BindKeyAxis(GameButtons.Horizontal, KeyCode.A, KeyCode.D)
            .BindKeyAxis(GameButtons.Horizontal, KeyCode.LeftArrow, KeyCode.RightArrow)
            .BindKeyAxis(GameButtons.Vertical, KeyCode.S, KeyCode.W)
            .BindKeyAxis(GameButtons.Vertical, KeyCode.DownArrow, KeyCode.UpArrow)
            .BindMouseAxis(GameButtons.LookX, MouseAxis.X)
            .BindMouseAxis(GameButtons.LookY, MouseAxis.Y)
            .BindKey(GameButtons.Jump, KeyCode.Space)
            .BindKey(GameButtons.Run, KeyCode.LeftShift)
            .BindKey(GameButtons.Run, KeyCode.RightShift)
            .BindMouse(GameButtons.Fire1, PointerButton.Left)
            .BindMouse(InputNames.Mouse0, PointerButton.Left)
            .BindMouse(GameButtons.Fire2, PointerButton.Right)
            .BindMouse(InputNames.Mouse1, PointerButton.Right)
            .BindMouse(InputNames.Mouse2, PointerButton.Middle)
            .BindKey(GameButtons.PowerH, KeyCode.H)
            .BindKey(GameButtons.PowerU, KeyCode.U)
            .BindKey(GameButtons.PowerL, KeyCode.L)
            .BindKey(GameButtons.PowerK, KeyCode.K)
            .BindKey(GameButtons.PowerO, KeyCode.O)
            .BindKey(GameButtons.EnterExit, KeyCode.E)
            .BindKey(GameButtons.EnterExit, KeyCode.F)
            .BindKey(GameButtons.Cancel, KeyCode.Escape)
            .BindKey(GameButtons.Submit, KeyCode.Return)
            .BindKey(GameButtons.Submit, KeyCode.KeypadEnter)
            .BindKey(GameButtons.Screenshot, KeyCode.F12);

        // Pads report stick y down positive; the game's Vertical and look-up are up positive.
        map.BindPadAxis(GameButtons.Horizontal, PadAxis.LeftX)
            .BindPadAxis(GameButtons.Vertical, PadAxis.LeftY, -1f)
            .BindPadAxis(GameButtons.LookX, PadAxis.RightX, PadLookScale)
            .BindPadAxis(GameButtons.LookY, PadAxis.RightY, -PadLookScale)
            .BindPad(GameButtons.Jump, PadButton.South)
            .BindPad(GameButtons.Submit, PadButton.South)
            .BindPad(GameButtons.Cancel, PadButton.East)
            .BindPad(GameButtons.Cancel, PadButton.Start)
            .BindPad(GameButtons.EnterExit, PadButton.West)
            .BindPad(GameButtons.Run, PadButton.LeftStick)
            .BindPadAxisAsButton(GameButtons.Fire1, PadAxis.RightTrigger)
            .BindPadAxisAsButton(GameButtons.Fire2, PadAxis.LeftTrigger)
            .BindPad(GameButtons.PowerH, PadButton.North)
            .BindPad(GameButtons.PowerU, PadButton.LeftBumper)
            .BindPad(GameButtons.PowerL, PadButton.RightBumper)
            .BindPad(GameButtons.PowerK, PadButton.DPadLeft)
            .BindPad(GameButtons.PowerO, PadButton.DPadRight);

        return map;
    }
}
