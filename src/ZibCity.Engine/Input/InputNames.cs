namespace ZibCity.Engine.Input;

/// <summary>The virtual button and axis names the engine and the game use.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";
    public const string Jump = "Jump";
    public const string Run = "Run";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Cancel = "Cancel";
    public const string Submit = "Submit";
    public const string Mouse0 = "Mouse0";
    public const string Mouse1 = "Mouse1";
    public const string Mouse2 = "Mouse2";

    /// <summary>Get into or out of the vehicle at hand.</summary>
    public const string EnterExit = "EnterExit";

    /// <summary>The five power buttons of the characters (the "O" button also fires the RC tank's gun).</summary>
    public const string PowerH = "H";
    public const string PowerU = "U";
    public const string PowerL = "L";
    public const string PowerK = "K";
    public const string PowerO = "O";

    public static string MouseButton(int button) => button switch
    {
        0 => Mouse0,
        1 => Mouse1,
        _ => Mouse2,
    };
}
