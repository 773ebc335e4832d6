namespace ZibCity.Game.Core;

/// <summary>
/// The game's one table of virtual axis and button names: the key and pad layout binds them, the
/// behaviours and the on-screen controls read them. The engine knows only its pointer buttons.
/// </summary>
public static class GameButtons
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    /// <summary>The five power buttons of the characters (the "O" button also fires the RC tank's gun).</summary>
    public const string PowerH = "H";
    public const string PowerU = "U";
    public const string PowerL = "L";
    public const string PowerK = "K";
    public const string PowerO = "O";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Jump = "Jump";
    public const string Run = "Run";
    public const string Aim = "Aim";

    /// <summary>Get into or out of the vehicle at hand.</summary>
    public const string EnterExit = "EnterExit";

    /// <summary>Back out of a panel; in play it pauses.</summary>
    public const string Cancel = "Cancel";
    public const string Pause = Cancel;
    public const string Submit = "Submit";
    public const string Brake = "Brake";
    public const string Horn = "Horn";
    public const string Nitro = "Nitro";

    /// <summary>Writes a screenshot of the window into the screenshots folder (F12 unless rebound).</summary>
    public const string Screenshot = "Screenshot";
}
