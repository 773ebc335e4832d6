/*
 * Keeps one time and one allocation figure per frame in arrays sized up front, so that recording a
 * frame allocates nothing, and works out the summaries only when they are read.
 */
namespace ZibCity.Bench.Engine;

/// <summary>Timings and allocations of a run of frames.</summary>
internal sealed class FrameStats
{
    private readonly double[] milliseconds;
    private readonly long[] bytes;

    public FrameStats(int frames)
    {
        milliseconds = new double[frames];
        bytes = new long[frames];
    }

    public int Frames => milliseconds.Length;

    public void Record(int frame, double ms, long allocated)
    {
        milliseconds[frame] = ms;
        bytes[frame] = allocated;
    }

    public double MeanMs => milliseconds.Average();

    public double MedianMs
    {
        get
        {
            // Sorting a copy keeps the samples in frame order.
            var sorted = (double[])milliseconds.Clone();
            Array.Sort(sorted);
            return sorted[sorted.Length / 2];
        }
    }

    public double P99Ms
    {
        get
        {
            var sorted = (double[])milliseconds.Clone();
            Array.Sort(sorted);
            // Nearest rank: 1,200 frames give ceil(1188) - 1 = index 1187, leaving 12 slower
            // frames above it.
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        }
    }

    public double BytesPerFrame => bytes.Average();

    public long MaxBytesInAFrame => bytes.Max();
}
