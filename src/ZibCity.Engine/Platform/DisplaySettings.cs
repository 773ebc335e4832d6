namespace ZibCity.Engine.Platform;

/// <summary>The player's display choices, as the window applies them.</summary>
public sealed record DisplaySettings
{
    public WindowMode Mode { get; init; }

    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second cap; 0 for none.</summary>
    public int FpsCap { get; init; }

    /// <summary>Size of every canvas against its fitted size: 1 as laid out, below 1 smaller, above 1 larger.</summary>
    public float UiScale { get; init; } = 1f;

    /// <summary>Show the frame time and frame rate in a corner of the window.</summary>
    public bool ShowFrameTime { get; init; }
}
