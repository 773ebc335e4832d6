using ZibCity.Engine.Input;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Core;

/// <summary>
/// Every virtual button and axis the game reads, from the keyboard and pad layout and from the on-screen
/// controls. The host learns them at install, so a script that presses any other name fails its line.
/// </summary>
public static class GameControls
{
    public static IReadOnlyList<string> Axes { get; } =
    [
        InputNames.Horizontal, InputNames.Vertical, InputNames.LookX, InputNames.LookY,
    ];

    public static IReadOnlyList<string> Buttons { get; } =
    [
        GameButtons.Fire1, GameButtons.Fire2, GameButtons.Jump, GameButtons.Run, GameButtons.Aim,
        GameButtons.PowerH, GameButtons.PowerU, GameButtons.PowerL, GameButtons.PowerK, GameButtons.PowerO,
        GameButtons.EnterExit, GameButtons.Pause, InputNames.Submit, GameButtons.Brake, GameButtons.Horn, GameButtons.Nitro,
        ThirdPersonController.ForwardButton, ThirdPersonController.BackButton, ThirdPersonController.LeftButton, ThirdPersonController.RightButton,
        InputNames.Mouse0, InputNames.Mouse1, InputNames.Mouse2,
    ];

    public static void Declare(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var a in Axes)
        {
            input.DeclareAxis(a);
        }

        foreach (var b in Buttons)
        {
            input.DeclareButton(b);
        }
    }
}
