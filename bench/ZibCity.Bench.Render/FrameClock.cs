/*
 * Measures the time between successive calls to Tick, so a frame's figure covers everything the
 * caller's loop does. Tick first waits out the warm-up, then collects samples until the requested
 * time has passed; Print summarises whatever was collected.
 */
using System.Diagnostics;
using System.Globalization;

namespace ZibCity.Bench.Render;

/// <summary>Frame times after a 2 s warm-up, printed as the game's --bench line.</summary>
internal sealed class FrameClock
{
    private const double WarmupSeconds = 2.0;
    private readonly double seconds;
    /// <summary>
    /// Room reserved up front, so the list does not regrow during measurement until it passes
    /// 100,000 frames.
    /// </summary>
    private readonly List<double> frames = new(100_000);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long last;
    /// <summary>
    /// Negative while warming up; afterwards the time in seconds at which measuring began.
    /// </summary>
    private double measuring = -1;

    public FrameClock(double seconds) => this.seconds = seconds;

    /// <summary>Call once per drawn frame; false once the measurement is over.</summary>
    public bool Tick()
    {
        var now = clock.ElapsedTicks;
        var ms = (now - last) * 1000.0 / Stopwatch.Frequency;
        last = now;
        var t = clock.Elapsed.TotalSeconds;
        if (measuring < 0)
        {
            if (t >= WarmupSeconds)
            {
                // The frame that crosses the 2 s mark only starts the measurement and is not
                // recorded itself.
                measuring = t;
            }

            return true;
        }

        frames.Add(ms);
        return t - measuring < seconds;
    }

    public void Print()
    {
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        var total = 0.0;
        foreach (var f in sorted)
        {
            total += f;
        }

        var n = sorted.Length;
        // Truncates q * n: 1,000 frames at 0.99 give index 990. The Min keeps q = 1 inside the
        // array.
        double At(double q) => n == 0 ? 0 : sorted[Math.Min(n - 1, (int)(q * n))];
        var mean = n == 0 ? 0 : total / n;
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "bench: frames={0} fps={1:F1} mean_ms={2:F2} p50_ms={3:F2} p95_ms={4:F2} p99_ms={5:F2} max_ms={6:F2}",
            n,
            mean > 0 ? 1000.0 / mean : 0,
            mean,
            At(0.5),
            At(0.95),
            At(0.99),
            n == 0 ? 0 : sorted[^1]));
    }
}
