using System.Runtime.InteropServices;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Checks, before the window library starts, that there is a display to open the window on. The window
/// library crashes (or stalls) when there is none, so on Linux the game connects to the X server itself
/// first, through libX11, and says what is wrong when it cannot.
/// </summary>
/// <remarks>
/// The connection stays open until the window has closed: an X server started for one program (xvfb-run,
/// a bare Xvfb) resets when its last client leaves, and a reset between this check and the window library's
/// own connection would refuse the window.
/// </remarks>
internal sealed partial class DisplayConnection : IDisposable
{
    /// <summary>How long the X server may take to answer (a display on an unreachable host never does).</summary>
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private const string X11 = "libX11.so.6";
    private IntPtr display;

    private DisplayConnection(IntPtr display) => this.display = display;

    /// <summary>The X connection (Display*), or zero where there is none.</summary>
    public IntPtr Handle => display;

    /// <summary>
    /// Whether OpenGL on this display may run on a GPU. Mesa renders in hardware only through the X server's
    /// DRI2 or DRI3 extension (NVIDIA's driver through its own NV-GLX); a server with none of them (Xvfb, for
    /// one) always gets a software renderer, and so does a session that asks Mesa for one. False only when
    /// software rendering is certain; the window's own renderer name has the last word.
    /// </summary>
    public bool MayRenderInHardware
    {
        get
        {
            if (display == IntPtr.Zero)
            {
                return true;
            }

            if (IsSet("LIBGL_ALWAYS_SOFTWARE") || Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr")
            {
                return false;
            }

            return HasExtension("DRI3") || HasExtension("DRI2") || HasExtension("NV-GLX");
        }
    }

    /// <summary>
    /// Connects to the display the window will open on. Null, with <paramref name="problem"/> naming the
    /// display and what to do, when there is none. Systems other than Linux have no check (their window
    /// system is always there).
    /// </summary>
    public static DisplayConnection? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayConnection(IntPtr.Zero);
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        problem = ProblemBeforeConnecting(name, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (problem != null)
        {
            return null;
        }

        var connect = Task.Run(Connect);
        if (!connect.Wait(AnswerTimeout))
        {
            problem = $"the display '{name}' does not answer (waited {AnswerTimeout.TotalSeconds:0} s). {WhatToDo}";
            return null;
        }

        var (handle, missingLibrary) = connect.Result;
        if (missingLibrary != null)
        {
            problem = $"cannot open the display '{name}': the X11 client library is missing ({missingLibrary}); install libx11-6. {WhatToDo}";
            return null;
        }

        if (handle == IntPtr.Zero)
        {
            problem = $"cannot open the display '{name}': no X server accepts the connection (is one running there, and may this user use it?). {WhatToDo}";
            return null;
        }

        var connection = new DisplayConnection(handle);
        if (!connection.HasExtension("GLX"))
        {
            // The window library crashes on a server without OpenGL instead of failing.
            connection.Dispose();
            problem = $"cannot open the window on the display '{name}': its X server offers no OpenGL (the GLX extension is missing). {WhatToDo}";
            return null;
        }

        return connection;
    }

    /// <summary>What a player can do when there is no display.</summary>
    internal const string WhatToDo = "Start the game from a desktop session (or under xvfb-run), or run it without a window with --headless.";

    /// <summary>The problem that the environment alone shows (no DISPLAY at all), or null when the server must be asked.</summary>
    internal static string? ProblemBeforeConnecting(string? display, string? wayland)
    {
        if (!string.IsNullOrWhiteSpace(display))
        {
            return null;
        }

        return string.IsNullOrWhiteSpace(wayland)
            ? $"no display: DISPLAY is not set. {WhatToDo}"
            : $"no X display: this Wayland session (WAYLAND_DISPLAY={wayland}) offers no X server (DISPLAY is not set); the game's window needs X, which Xwayland provides. {WhatToDo}";
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    private static bool IsSet(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } v && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);

    private bool HasExtension(string name) => XQueryExtension(display, name, out _, out _, out _) != 0;

    private static (IntPtr Handle, string? MissingLibrary) Connect()
    {
        try
        {
            XInitThreads();
            return (XOpenDisplay(IntPtr.Zero), null);
        }
        catch (DllNotFoundException)
        {
            return (IntPtr.Zero, X11);
        }
        catch (EntryPointNotFoundException)
        {
            return (IntPtr.Zero, X11);
        }
    }

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
