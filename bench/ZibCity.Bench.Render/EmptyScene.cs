/*
 * Opens a window and repeats an empty frame until the frame clock says the measurement is over or
 * the window is closed, then prints the frame times either way.
 */
using Raylib_cs;

namespace ZibCity.Bench.Render;

/// <summary>The floor of a frame: the window cleared to a colour, nothing drawn.</summary>
internal static class EmptyScene
{
    public static void Run(double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "ZibCity baseline");
        // Zero means no frame rate cap, so frames run as fast as they can.
        Raylib.SetTargetFPS(0);
        var clock = new FrameClock(seconds);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(20, 22, 30, 255));
            Raylib.EndDrawing();
            if (!clock.Tick())
            {
                break;
            }
        }

        Raylib.CloseWindow();
        clock.Print();
    }
}
