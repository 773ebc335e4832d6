using Raylib_cs;

namespace ZibCity.Desktop.Rendering;

/// <summary>The raylib window: opening with our flags, size, full-screen toggling and closing.</summary>
internal static class GameWindow
{
    public static bool IsOpen { get; private set; }

    public static void Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (IsOpen)
        {
            throw new InvalidOperationException("The window is already open.");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var msaa = options.Msaa && !ProbeSoftwareRenderer();
        var flags = (ConfigFlags)0;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(320, options.Width), Math.Max(200, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        }

        IsOpen = true;
        Renderer = GraphicsProbe.Renderer();
        MultisampleOn = msaa;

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

    /// <summary>Whether the window got 4× multisampling (off on software renderers, where it halves the frame rate).</summary>
    public static bool MultisampleOn { get; private set; }

    public static int Width => Raylib.GetScreenWidth();

    public static int Height => Raylib.GetScreenHeight();

    public static bool ShouldClose => Raylib.WindowShouldClose();

    public static bool IsFocused => Raylib.IsWindowFocused();

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Switches between the window and a borderless full screen on the current monitor.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    // MSAA is chosen when the window is made, so a hidden window asks first whether the GPU is real.
    private static bool ProbeSoftwareRenderer()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "ZibCity");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        var software = GraphicsProbe.IsSoftware(GraphicsProbe.Renderer());
        Raylib.CloseWindow();
        return software;
    }

    public static void Close()
    {
        if (IsOpen)
        {
            Raylib.CloseWindow();
            IsOpen = false;
        }
    }
}
