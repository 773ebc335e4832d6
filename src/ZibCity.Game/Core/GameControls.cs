using ZibCity.Engine.Input;
using ZibCity.Kits.Settings;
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
        GameButtons.Screenshot,
        ThirdPersonController.ForwardButton, ThirdPersonController.BackButton, ThirdPersonController.LeftButton, ThirdPersonController.RightButton,
        InputNames.Mouse0, InputNames.Mouse1, InputNames.Mouse2,
    ];

    /// <summary>What the kits' controllers read, in the game's names.</summary>
    public static KitControls ForKits { get; } = new()
    {
        Horizontal = GameButtons.Horizontal,
        Vertical = GameButtons.Vertical,
        LookX = GameButtons.LookX,
        LookY = GameButtons.LookY,
        Jump = GameButtons.Jump,
        Run = GameButtons.Run,
        Fire = GameButtons.Fire1,
        Aim = GameButtons.Fire2,
        // At the wheel the "H" power key sounds the horn.
        Horn = GameButtons.PowerH,
    };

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
