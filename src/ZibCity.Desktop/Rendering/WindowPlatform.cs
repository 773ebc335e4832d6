using Raylib_cs;
using ZibCity.Engine.Platform;

namespace ZibCity.Desktop.Rendering;

/// <summary>The window as the game's platform: its size, full screen and the system browser.</summary>
internal sealed class WindowPlatform : IPlatform
{
    /// <param name="openUrls">False in scripted runs: addresses are logged, no browser starts.</param>
    public WindowPlatform(bool openUrls) => OpenUrls = openUrls;

    public bool OpenUrls { get; }

    public List<string> OpenedUrls { get; } = new();

    public string PlatformName => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public int SystemMemoryMB => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool FullScreen => GameWindow.IsFullscreen;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (fullScreen != FullScreen)
        {
            GameWindow.ToggleFullscreen();
        }

        if (!fullScreen && width > 0 && height > 0)
        {
            Raylib.SetWindowSize(width, height);
        }
    }

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        if (OpenUrls && (url.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)))
        {
            Raylib.OpenURL(url);
        }
    }
}
