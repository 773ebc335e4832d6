using System.Diagnostics;
using Raylib_cs;
using ZibCity.Engine.Platform;

namespace ZibCity.Desktop.Rendering;

/// <summary>The window as the game's platform: its size, full screen and the system browser.</summary>
internal sealed class WindowPlatform : IPlatform
{
    private readonly bool fixedTiming;
    private readonly bool? vsyncFromCommandLine;
    private readonly int fpsCapFromCommandLine;
    private bool keepFullscreenOnce;

    /// <param name="openUrls">False in scripted runs: addresses and folders are only recorded, nothing starts.</param>
    /// <param name="fixedTiming">A benchmark: the player's vsync and frame cap are not applied.</param>
    /// <param name="vsyncFromCommandLine">--no-vsync given: false whatever the player chose.</param>
    /// <param name="fpsCapFromCommandLine">--fps-cap given (above 0): that cap whatever the player chose.</param>
    /// <param name="fullscreenFromCommandLine">--fullscreen given: the player's window mode is not applied at start.</param>
    public WindowPlatform(bool openUrls, bool fixedTiming = false, bool? vsyncFromCommandLine = null, int fpsCapFromCommandLine = 0, bool fullscreenFromCommandLine = false)
    {
        keepFullscreenOnce = fullscreenFromCommandLine;
        OpenUrls = openUrls;
        this.fixedTiming = fixedTiming;
        this.vsyncFromCommandLine = vsyncFromCommandLine;
        this.fpsCapFromCommandLine = fpsCapFromCommandLine;
    }

    public bool OpenUrls { get; }

    /// <summary>The game has started: from now on the player's window mode is applied whatever the command line said.</summary>
    public void EndStartup() => keepFullscreenOnce = false;

    public List<string> OpenedFolders { get; } = new();

    /// <summary>The vsync and frame cap in force after the last <see cref="ApplyDisplay"/>.</summary>
    public (bool VSync, int FpsCap) Timing { get; private set; }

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

    public void OpenFolder(string path)
    {
        OpenedFolders.Add(path);
        if (!OpenUrls)
        {
            return;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(path);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No file manager to hand it to: the settings screen shows the path as well.
        }
    }

    private readonly List<(string Path, Action<bool> Done)> screenshots = new();

    public void CaptureScreenshot(string path, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        screenshots.Add((path, done));
    }

    /// <summary>Writes the screenshots asked for since the last frame from the frame drawn now (call before EndDrawing).</summary>
    public void WriteScreenshots(Engine.Diagnostics.EngineLog log)
    {
        for (var i = 0; i < screenshots.Count; i++)
        {
            var (path, done) = screenshots[i];
            var ok = true;
            try
            {
                Screenshot.Save(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(Engine.Diagnostics.LogLevel.Warning, "screenshot: could not write '" + path + "': " + e.Message);
                ok = false;
            }

            done(ok);
        }

        screenshots.Clear();
    }

    public void ApplyDisplay(DisplaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (keepFullscreenOnce)
        {
            keepFullscreenOnce = false;
        }
        else if ((settings.Mode == WindowMode.Borderless) != FullScreen)
        {
            GameWindow.ToggleFullscreen();
        }

        if (fixedTiming)
        {
            return;
        }

        var vsync = vsyncFromCommandLine ?? settings.VSync;
        var cap = fpsCapFromCommandLine > 0 ? fpsCapFromCommandLine : settings.FpsCap;
        if (vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        Raylib.SetTargetFPS(Math.Max(0, cap));
        Timing = (vsync, cap);
        Engine.Diagnostics.Log.Write("window: " + (FullScreen ? "borderless" : "windowed") + ", vsync " + (vsync ? "on" : "off")
            + ", fps cap " + (cap > 0 ? cap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none"));
    }
}
