namespace ZibCity.Engine.Platform;

/// <summary>What the operating system and the window offer the game.</summary>
public interface IPlatform
{
    string PlatformName { get; }

    int SystemMemoryMB { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool FullScreen { get; }

    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>Opens a fixed web address of the game with the system's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Opens a folder of the game's (the data folder) in the system's file manager.</summary>
    void OpenFolder(string path);

    /// <summary>Applies the player's window mode, vsync and frame cap (the host keeps the rest of the record).</summary>
    void ApplyDisplay(DisplaySettings settings);

    /// <summary>
    /// Writes the next drawn frame as a PNG at <paramref name="path"/>; <paramref name="done"/> hears whether it was
    /// written (at once with false where nothing is drawn).
    /// </summary>
    void CaptureScreenshot(string path, Action<bool> done);
}
