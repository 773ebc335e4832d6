namespace ZibCity.Engine.Input;

/// <summary>The virtual buttons of the pointer, which the engine itself reads (UI routing, mouse buttons).</summary>
public static class InputNames
{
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
