namespace ZibCity.Engine.Platform;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without borders that covers the whole monitor.</summary>
    Borderless,
}
