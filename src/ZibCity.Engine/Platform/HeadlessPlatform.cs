namespace ZibCity.Engine.Platform;

/// <summary>The platform of headless runs and tests: a virtual screen that records what was asked of it.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly List<string> openedUrls = new();
    private readonly List<string> openedFolders = new();
    private readonly List<string> screenshots = new();

    public HeadlessPlatform(int width = 1280, int height = 720, int memoryMB = 8192)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        SystemMemoryMB = memoryMB;
    }

    public string PlatformName => "Headless";

    public int SystemMemoryMB { get; set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool FullScreen { get; private set; }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FullScreen = fullScreen;
    }

    public void OpenUrl(string url) => openedUrls.Add(url);

    /// <summary>The folders the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedFolders => openedFolders;

    /// <summary>The display settings applied last (the defaults until the game applies its own).</summary>
    public DisplaySettings Display { get; private set; } = new();

    public void OpenFolder(string path) => openedFolders.Add(path);

    /// <summary>The screenshots asked for (none is written: nothing is drawn).</summary>
    public IReadOnlyList<string> ScreenshotsAsked => screenshots;

    public void CaptureScreenshot(string path, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        screenshots.Add(path);
        done(false);
    }

    public void ApplyDisplay(DisplaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Display = settings;
        FullScreen = settings.Mode == WindowMode.Borderless;
    }
}
