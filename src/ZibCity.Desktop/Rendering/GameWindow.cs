using Raylib_cs;

namespace ZibCity.Desktop.Rendering;

/// <summary>The raylib window: opening with our flags, size, full-screen toggling and closing.</summary>
internal static class GameWindow
{
    private static bool openedBefore;
    private static string? captureFolder;

    public static bool IsOpen { get; private set; }

    public static void Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (IsOpen)
        {
            throw new InvalidOperationException("The window is already open.");
        }

        // raylib keeps its config flags for the whole process and only ever adds to them, so the window opens
        // once, with exactly these flags; nothing else in the game sets any.
        if (openedBefore)
        {
            throw new InvalidOperationException("The window opens once per run.");
        }

        openedBefore = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        if (options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);

        // raylib saves its own F12 capture (screenshot000.png …) into the working directory it sees when the window
        // opens. The game writes its own screenshots into the data folder, so raylib is pointed at a throwaway
        // folder, removed when the window closes, and the player's working directory stays clean.
        var workingDirectory = Environment.CurrentDirectory;
        captureFolder = Directory.CreateTempSubdirectory("zibcity-capture-").FullName;
        Environment.CurrentDirectory = captureFolder;
        try
        {
            Raylib.InitWindow(Math.Max(320, options.Width), Math.Max(200, options.Height), options.Title);
        }
        finally
        {
            Environment.CurrentDirectory = workingDirectory;
        }

        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        }

        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow))
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        IsOpen = true;
        SetIcon();

        // The renderer's name comes from the window's own context. A software renderer pays for every sample:
        // it draws without multisampling. (Turning it off here saves the shading but not the 4x framebuffer,
        // which still costs about half the frame rate; so the caller asks for no samples where the display
        // can only render in software.)
        Renderer = GraphicsProbe.Renderer();
        Software = GraphicsProbe.IsSoftware(Renderer);
        SamplesUnused = options.Msaa && Software;
        MultisampleOn = options.Msaa && !Software;
        if (SamplesUnused)
        {
            GraphicsProbe.DisableMultisample();
        }

        // Esc is the game's pause/back key, never a quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.FpsCap > 0 ? options.FpsCap : 0);
        if (options.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>The OpenGL renderer's name (for logs and benchmark lines).</summary>
    public static string Renderer { get; private set; } = string.Empty;

    /// <summary>Whether the renderer is a software one (Mesa llvmpipe and friends).</summary>
    public static bool Software { get; private set; }

    /// <summary>Whether the window was made with 4× samples that a software renderer then left unused (slow).</summary>
    public static bool SamplesUnused { get; private set; }

    /// <summary>Whether the window draws with 4× multisampling (off on software renderers, where it halves the frame rate).</summary>
    public static bool MultisampleOn { get; private set; }

    public static int Width => Raylib.GetScreenWidth();

    public static int Height => Raylib.GetScreenHeight();

    public static bool ShouldClose => Raylib.WindowShouldClose();

    public static bool IsFocused => Raylib.IsWindowFocused();

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Switches between the window and a borderless full screen on the current monitor.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>The game's icon (zibcity.png beside the program) on the window, where the desktop shows one.</summary>
    private static void SetIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "zibcity.png");
        if (!File.Exists(path))
        {
            return;
        }

        var icon = Raylib.LoadImage(path);
        if (icon.Width > 0)
        {
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(icon);
        }

        Raylib.UnloadImage(icon);
    }

    public static void Close()
    {
        if (IsOpen)
        {
            Raylib.CloseWindow();
            IsOpen = false;
        }

        if (captureFolder != null)
        {
            try
            {
                Directory.Delete(captureFolder, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }

            captureFolder = null;
        }
    }
}
