using System.Runtime.InteropServices;

namespace ZibCity.Desktop.Rendering;

/// <summary>Asks the current OpenGL context who renders it, to spot software renderers (Mesa llvmpipe and friends).</summary>
internal static partial class GraphicsProbe
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;

    /// <summary>The GL_RENDERER string of the current context, or "" when it cannot be read.</summary>
    public static string Renderer()
    {
        try
        {
            var p = OperatingSystem.IsWindows() ? GetStringWindows(GlRenderer) : GetStringUnix(GlRenderer);
            return p == IntPtr.Zero ? string.Empty : Marshal.PtrToStringAnsi(p) ?? string.Empty;
        }
        catch (DllNotFoundException)
        {
            return string.Empty;
        }
        catch (EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    /// <summary>Turns multisampling off for the current context (a software renderer pays for every sample).</summary>
    public static void DisableMultisample()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                DisableWindows(GlMultisample);
            }
            else
            {
                DisableUnix(GlMultisample);
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    /// <summary>
    /// Hands the commands issued so far to the renderer. A software renderer only starts drawing at a flush
    /// (or at the end of the frame), so a flush after the bulk of the scene lets its threads rasterise that
    /// while this thread goes on issuing the rest.
    /// </summary>
    public static void Flush()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                FlushWindows();
            }
            else
            {
                FlushUnix();
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    /// <summary>
    /// Clears the bound target's colour, depth and stencil in one go. Raylib clears colour and depth only, and a
    /// software renderer then keeps every pixel's stencil bits by reading and masking the whole depth buffer; a
    /// clear of depth and stencil together is a plain fill. Falls back to raylib's clear where GL is not reached.
    /// </summary>
    public static void ClearAll(Raylib_cs.Color color)
    {
        if (!clearReachable)
        {
            Raylib_cs.Raylib.ClearBackground(color);
            return;
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        try
        {
            if (OperatingSystem.IsWindows())
            {
                ClearWindows(GlColorBufferBit | GlDepthBufferBit | GlStencilBufferBit);
            }
            else
            {
                ClearUnix(GlColorBufferBit | GlDepthBufferBit | GlStencilBufferBit);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            clearReachable = false;
            Raylib_cs.Raylib.ClearBackground(color);
        }
    }

    private const uint GlColorBufferBit = 0x4000;
    private const uint GlDepthBufferBit = 0x100;
    private const uint GlStencilBufferBit = 0x400;
    private static bool clearReachable = true;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void ClearUnix(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void ClearWindows(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringUnix(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringWindows(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void DisableUnix(uint cap);

    [LibraryImport("opengl32.dll", EntryPoint = "glDisable")]
    private static partial void DisableWindows(uint cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void FlushUnix();

    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")]
    private static partial void FlushWindows();
}
