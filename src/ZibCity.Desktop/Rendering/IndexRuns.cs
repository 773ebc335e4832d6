using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// Draws runs of the bound vertex array's triangles (index ranges, as <see cref="ZibCity.Engine.Rendering.StaticBatchFacing"/>
/// picks them) in one <c>glMultiDrawElements</c> call. A software renderer pays a fixed cost on the calling
/// thread for every draw (state checks, vertex fetch set-up), and the city's faces come in up to seven runs a
/// mesh; one call for them all saves that cost for every run but the first. Where that entry point is not
/// reached (no libGL.so.1), each run is drawn on its own as before.
/// </summary>
internal static partial class IndexRuns
{
    private const uint GlTriangles = 0x0004;
    private const uint GlUnsignedShort = 0x1403;
    private const int MostRuns = 16;
    private static bool multiReachable = !OperatingSystem.IsWindows();

    /// <summary>Draws <paramref name="runs"/> of the bound vertex array (raylib's 16-bit indices).</summary>
    public static void Draw(ReadOnlySpan<(int FirstIndex, int IndexCount, int Vertices)> runs)
    {
        if (runs.Length > 1 && runs.Length <= MostRuns && multiReachable)
        {
            unsafe
            {
                var counts = stackalloc int[runs.Length];
                var offsets = stackalloc nint[runs.Length];
                for (var i = 0; i < runs.Length; i++)
                {
                    counts[i] = runs[i].IndexCount;
                    offsets[i] = runs[i].FirstIndex * sizeof(ushort);
                }

                try
                {
                    MultiDrawElementsUnix(GlTriangles, counts, GlUnsignedShort, offsets, runs.Length);
                    return;
                }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
                {
                    multiReachable = false;
                }
            }
        }

        foreach (var run in runs)
        {
            unsafe
            {
                Rlgl.DrawVertexArrayElements(run.FirstIndex, run.IndexCount, null);
            }
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glMultiDrawElements")]
    private static unsafe partial void MultiDrawElementsUnix(uint mode, int* counts, uint type, nint* indices, int drawCount);
}
