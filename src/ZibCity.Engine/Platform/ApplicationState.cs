namespace ZibCity.Engine.Platform;

/// <summary>The application-level state of one host: platform, build flags, quality and notices.</summary>
public sealed class ApplicationState
{
    internal ApplicationState(IPlatform platform, bool developmentBuild)
    {
        Platform = platform;
        DevelopmentBuild = developmentBuild;
    }

    public IPlatform Platform { get; }

    public bool DevelopmentBuild { get; }

    public int QualityLevel { get; internal set; } = 3;

    public bool QuitRequested { get; internal set; }

    public bool Paused { get; internal set; }

    /// <summary>The player's display settings as last applied (<see cref="Application.ApplyDisplay"/>).</summary>
    public DisplaySettings Display { get; internal set; } = new();

    /// <summary>The platform's low-memory warning.</summary>
    public event Action? LowMemory;

    public void RaiseLowMemory() => LowMemory?.Invoke();
}
