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
}
