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

    public static string MouseButton(int button) => button switch
    {
        0 => Mouse0,
        1 => Mouse1,
        _ => Mouse2,
    };
}
