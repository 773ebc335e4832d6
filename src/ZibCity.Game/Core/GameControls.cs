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
        GameButtons.Horizontal, GameButtons.Vertical, GameButtons.LookX, GameButtons.LookY,
    ];

    public static IReadOnlyList<string> Buttons { get; } =
    [
        GameButtons.Fire1, GameButtons.Fire2, GameButtons.Jump, GameButtons.Run, GameButtons.Aim,
        GameButtons.PowerH, GameButtons.PowerU, GameButtons.PowerL, GameButtons.PowerK, GameButtons.PowerO,
        GameButtons.EnterExit, GameButtons.Cancel, GameButtons.Submit, GameButtons.Brake, GameButtons.Horn, GameButtons.Nitro,
        ThirdPersonController.ForwardButton, ThirdPersonController.BackButton, ThirdPersonController.LeftButton, ThirdPersonController.RightButton,
        InputNames.Mouse0, InputNames.Mouse1, InputNames.Mouse2,
    ];

    /// <summary>Gives the shooter kit's player and camera the game's names of what they read.</summary>
    public static void Bind(ThirdPersonController walk, ThirdPersonCamera view)
    {
        ArgumentNullException.ThrowIfNull(walk);
        ArgumentNullException.ThrowIfNull(view);
        walk.horizontalAxis = GameButtons.Horizontal;
        walk.verticalAxis = GameButtons.Vertical;
        walk.runInput = GameButtons.Run;
        walk.jumpInput = GameButtons.Jump;
        view.lookXAxis = GameButtons.LookX;
        view.lookYAxis = GameButtons.LookY;
    }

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
