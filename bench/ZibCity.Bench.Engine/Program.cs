using System.Diagnostics;
using System.Globalization;
using ZibCity.Bench.Engine;

// dotnet run -c Release --project bench/ZibCity.Bench.Engine [counts...]
// Per-frame cost of the engine core with many updating behaviours, headless, and the engine loop
// against a bare loop of virtual calls over the same behaviours doing the same work on their own fields. Steady frames must
// not allocate: the run fails (exit code 1) if any measured frame does.
var counts = args.Length > 0 ? Array.ConvertAll(args, a => int.Parse(a, CultureInfo.InvariantCulture)) : new[] { 1_000, 10_000 };
const int warmupFrames = 300;
const int measuredFrames = 1_200;
const float frameDelta = 1f / 60f;
const int ratioCount = 10_000;
const int repetitions = 3;

Console.WriteLine("engine frame cost (Release: " + !IsDebug() + "), " + measuredFrames + " frames after " + warmupFrames + " warm-up frames");
Console.WriteLine("scenario                                 mean ms   p99 ms   bytes/frame   max bytes");

// A throwaway pass first, so that every measured run sees fully compiled code.
using (var warm = new EngineScene(counts[0], withRoutines: true))
{
    Measure(warm.Step);
    Measure(new BareLoop(warm.Movers).Step);
}

var allocating = false;
foreach (var n in counts)
{
    foreach (var withRoutines in new[] { false, true })
    {
        using var scene = new EngineScene(n, withRoutines);
        var stats = Measure(scene.Step);
        scene.Check();
        var label = n.ToString("N0", CultureInfo.InvariantCulture) + " updating" + (withRoutines ? " + " + (n / 10).ToString("N0", CultureInfo.InvariantCulture) + " routine owners" : string.Empty);
        Print(label, stats);
        allocating |= stats.MaxBytesInAFrame > 0;
    }
}

// The engine loop against the bare loop, interleaved so that both see the same machine load; the ratio
// of median frames, since a shared machine adds long frames to either side at random.
var ratios = new double[repetitions];
for (var r = 0; r < repetitions; r++)
{
    using var scene = new EngineScene(ratioCount, withRoutines: false);
    var engine = Measure(scene.Step);
    scene.Check();
    var bare = new BareLoop(scene.Movers);
    var floor = Measure(bare.Step);
    Print("engine loop " + ratioCount.ToString("N0", CultureInfo.InvariantCulture) + " (run " + (r + 1) + ")", engine);
    Print("bare virtual loop " + ratioCount.ToString("N0", CultureInfo.InvariantCulture) + " (run " + (r + 1) + ")", floor);
    ratios[r] = engine.MedianMs / floor.MedianMs;
    allocating |= engine.MaxBytesInAFrame > 0;
}

Array.Sort(ratios);
Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "ratio engine-loop {0:F2}/{1:F2}/{2:F2} goal 3", ratios[0], ratios[repetitions / 2], ratios[^1]));

if (allocating)
{
    Console.WriteLine("FAIL: steady frames allocated");
    return 1;
}

Console.WriteLine("steady frames allocate nothing");
return 0;

static FrameStats Measure(Action<float> step)
{
    for (var f = 0; f < warmupFrames; f++)
    {
        step(frameDelta);
    }

    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();

    var stats = new FrameStats(measuredFrames);
    var clock = new Stopwatch();
    for (var f = 0; f < measuredFrames; f++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        step(frameDelta);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        stats.Record(f, clock.Elapsed.TotalMilliseconds, allocated);
    }

    return stats;
}

static void Print(string label, FrameStats stats) => Console.WriteLine(string.Format(
    CultureInfo.InvariantCulture,
    "{0,-38} {1,9:F4} {2,8:F4} {3,13:F1} {4,11}",
    label,
    stats.MeanMs,
    stats.P99Ms,
    stats.BytesPerFrame,
    stats.MaxBytesInAFrame));

static bool IsDebug()
{
#if DEBUG
    return true;
#else
    return false;
#endif
}
