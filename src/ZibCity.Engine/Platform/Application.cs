namespace ZibCity.Engine.Platform;

/// <summary>Application services for behaviours, on the current host.</summary>
public static class Application
{
    private static ApplicationState State => GameHost.Current.App;

    public static bool isDevelopmentBuild => State.DevelopmentBuild;

    public static bool isPlaying => !State.QuitRequested;

    public static string platform => State.Platform.PlatformName;

    /// <summary>System memory in MB.</summary>
    public static int systemMemorySize => State.Platform.SystemMemoryMB;

    public static event Action? lowMemory
    {
        add => State.LowMemory += value;
        remove => State.LowMemory -= value;
    }

    /// <summary>Quits at the end of this frame, after every behaviour heard OnApplicationQuit.</summary>
    public static void Quit() => GameHost.Current.RequestQuit();

    public static void OpenURL(string url) => State.Platform.OpenUrl(url);

    /// <summary>Opens a folder in the system's file manager.</summary>
    public static void OpenFolder(string path) => State.Platform.OpenFolder(path);

    /// <summary>Writes the next drawn frame to <paramref name="path"/> as a PNG; <paramref name="done"/> hears whether it was.</summary>
    public static void CaptureScreenshot(string path, Action<bool> done) => State.Platform.CaptureScreenshot(path, done);

    /// <summary>The player's display settings as last applied.</summary>
    public static DisplaySettings display => State.Display;

    /// <summary>Keeps the settings for the canvases and the window's overlay, and has the window apply its part.</summary>
    public static void ApplyDisplay(DisplaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        State.Display = settings;
        State.Platform.ApplyDisplay(settings);
    }
}
