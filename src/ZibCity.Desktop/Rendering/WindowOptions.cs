namespace ZibCity.Desktop.Rendering;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = Game.GameIdentity.AppName;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frames per second cap; 0 for none.</summary>
    public int FpsCap { get; init; }

    public bool Msaa { get; init; } = true;

    public bool Resizable { get; init; } = true;
}
