namespace ZibCity.Desktop.Cli;

/// <summary>Everything the command line decided about this run.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool Headless { get; init; }

    public string? ScriptFile { get; init; }

    public string? Scene { get; init; }

    /// <summary>Seconds to measure in a benchmark run; null for a normal run.</summary>
    public float? BenchSeconds { get; init; }

    public bool Development { get; init; }

    public float? AdFill { get; init; }

    public float? AdDelay { get; init; }

    public string? RemoteConfig { get; init; }

    /// <summary>Testing: the game mode the gameplay scene starts in when the menu picked none.</summary>
    public int? GameMode { get; init; }

    /// <summary>Frames per second cap for the window; 0 for none.</summary>
    public int FpsCap { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Settings handed to the game and kits, by their setting names.</summary>
    public IReadOnlyDictionary<string, string> Settings()
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        if (AdFill is { } fill)
        {
            d["ad-fill"] = fill.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (BenchSeconds != null)
        {
            // A benchmark measures the scene, not house ads popping up over it; --ad-fill brings them back.
            d["ad-fill"] = "0";
        }

        if (AdDelay is { } delay)
        {
            d["ad-delay"] = delay.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (RemoteConfig != null)
        {
            d["remote-config"] = RemoteConfig;
        }

        if (GameMode is { } mode)
        {
            d["game-mode"] = mode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return d;
    }
}
