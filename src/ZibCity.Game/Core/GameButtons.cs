namespace ZibCity.Game.Core;

/// <summary>Virtual button names of the on-screen controls (powers, tank gun, car controls).</summary>
public static class GameButtons
{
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
    public const string EnterExit = "EnterExit";
    public const string Pause = "Cancel";
    public const string Brake = "Brake";
    public const string Horn = "Horn";
    public const string Nitro = "Nitro";
}
