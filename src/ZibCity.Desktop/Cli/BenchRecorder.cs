using System.Diagnostics;
using System.Globalization;

namespace ZibCity.Desktop.Cli;

/// <summary>
/// Frame-time measurement of a --bench run: a warm-up, then every frame's duration for the measured span,
/// reported as one line: "bench: frames=N fps=F mean_ms=M p50_ms=A p95_ms=B p99_ms=C max_ms=D alloc_bytes_per_frame=E".
/// The bytes are those of every thread of the process over the measured frames (the game's, the audio's, the
/// runtime's own), not the main thread's alone.
/// </summary>
public sealed class BenchRecorder
{
    public const float WarmUpSeconds = 2f;

    private readonly double[] frameMs;
    private readonly float measureSeconds;
    private readonly float warmUpSeconds;
    private long startTicks;
    private long lastTicks;
    private long allocStart;
    private int count;
    private double measured;
    private double longest;
    private long sceneFrames;
    private long sceneVertices;
    private long sceneDraws;
    private long cityVertices;
    private long propVertices;

    public BenchRecorder(float measureSeconds, float warmUpSeconds = WarmUpSeconds)
    {
        this.measureSeconds = measureSeconds;
        this.warmUpSeconds = warmUpSeconds;

        // Room for 5,000 frames a second; past that the last slot is overwritten (the count stays right).
        frameMs = new double[Math.Max(1024, (int)Math.Min(int.MaxValue / 2, measureSeconds * 5000f))];
    }

    public bool Started { get; private set; }

    public bool Measuring { get; private set; }

    public bool Done { get; private set; }

    public long AllocatedBytes { get; private set; }

    /// <summary>Begins the warm-up now.</summary>
    public void Start()
    {
        Started = true;
        startTicks = Stopwatch.GetTimestamp();
        lastTicks = startTicks;
    }

    /// <summary>Marks the end of a frame.</summary>
    public void FrameEnded()
    {
        if (!Started || Done)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        if (!Measuring)
        {
            if (Stopwatch.GetElapsedTime(startTicks, now).TotalSeconds >= warmUpSeconds)
            {
                Measuring = true;
                allocStart = GC.GetTotalAllocatedBytes(precise: true);
            }

            lastTicks = now;
            return;
        }

        var ms = Stopwatch.GetElapsedTime(lastTicks, now).TotalMilliseconds;
        lastTicks = now;
        frameMs[Math.Min(count, frameMs.Length - 1)] = ms;
        count++;
        measured += ms;
        longest = Math.Max(longest, ms);
        if (measured >= measureSeconds * 1000.0)
        {
            AllocatedBytes = GC.GetTotalAllocatedBytes(precise: true) - allocStart;
            Done = true;
        }
    }

    /// <summary>What the 3D view sent to the renderer this frame; counted over the measured frames only.</summary>
    public void CountScene(int vertices, int cityPart, int propPart, int drawCalls)
    {
        if (!Measuring || Done)
        {
            return;
        }

        sceneFrames++;
        sceneVertices += vertices;
        sceneDraws += drawCalls;
        cityVertices += cityPart;
        propVertices += propPart;
    }

    /// <summary>
    /// "bench-scene: vertices_per_frame=V city=C props=P moving=M draw_calls_per_frame=D", the 3D view's mean
    /// load over the measured frames (the interface not counted): the merged city's cells, the street props and
    /// everything else (people, vehicles, effects); null where nothing was drawn (a headless run).
    /// </summary>
    public string? SceneReport() =>
        sceneFrames == 0
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"bench-scene: vertices_per_frame={sceneVertices / sceneFrames} city={cityVertices / sceneFrames} props={propVertices / sceneFrames} moving={(sceneVertices - cityVertices - propVertices) / sceneFrames} draw_calls_per_frame={sceneDraws / sceneFrames}");

    /// <summary>
    /// The bench line for the frames measured so far. Past the buffer (thousands of frames a second, as in a
    /// headless run) the percentiles come from the first frames kept; the count, mean and maximum stay exact.
    /// </summary>
    public string Report()
    {
        var kept = new ReadOnlySpan<double>(frameMs, 0, Math.Min(count, frameMs.Length));
        return Format(kept, count, measured, longest, AllocatedBytes);
    }

    public static string Format(ReadOnlySpan<double> frameMilliseconds, long allocatedBytes)
    {
        var sum = 0.0;
        var max = 0.0;
        foreach (var v in frameMilliseconds)
        {
            sum += v;
            max = Math.Max(max, v);
        }

        return Format(frameMilliseconds, frameMilliseconds.Length, sum, max, allocatedBytes);
    }

    private static string Format(ReadOnlySpan<double> sample, long frames, double totalMs, double maxMs, long allocatedBytes)
    {
        if (frames == 0 || sample.Length == 0)
        {
            return "bench: frames=0 fps=0.0 mean_ms=0.00 p50_ms=0.00 p95_ms=0.00 p99_ms=0.00 max_ms=0.00 alloc_bytes_per_frame=0";
        }

        var sorted = sample.ToArray();
        Array.Sort(sorted);
        var mean = totalMs / frames;
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"bench: frames={frames} fps={(mean > 0 ? 1000.0 / mean : 0):F1} mean_ms={mean:F2} p50_ms={Percentile(sorted, 0.50):F2} p95_ms={Percentile(sorted, 0.95):F2} p99_ms={Percentile(sorted, 0.99):F2} max_ms={maxMs:F2} alloc_bytes_per_frame={allocatedBytes / frames}");
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double q)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Length == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(q * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
