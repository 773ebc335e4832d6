using System.Diagnostics;
using System.Globalization;
using ZibCity.Bench.Engine;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;

// dotnet run -c Release --project bench/ZibCity.Bench.Engine [counts...]
// Per-frame cost of the engine core with many updating behaviours, headless. Steady frames must not
// allocate: the run fails (exit code 1) if any measured frame does.
var counts = args.Length > 0 ? Array.ConvertAll(args, a => int.Parse(a, CultureInfo.InvariantCulture)) : new[] { 1_000, 10_000 };
const int warmupFrames = 300;
const int measuredFrames = 1_200;
const float frameDelta = 1f / 60f;

Console.WriteLine("engine frame cost (Release: " + !IsDebug() + "), " + measuredFrames + " frames after " + warmupFrames + " warm-up frames");
Console.WriteLine("scenario                                 mean ms   p99 ms   bytes/frame   max bytes");
// A throwaway pass first, so that every measured run sees fully compiled code.
Run(counts[0], withRoutines: true);

var allocating = false;
foreach (var n in counts)
{
    foreach (var withRoutines in new[] { false, true })
    {
        var stats = Run(n, withRoutines);
        var label = n.ToString("N0", CultureInfo.InvariantCulture) + " updating" + (withRoutines ? " + " + (n / 10).ToString("N0", CultureInfo.InvariantCulture) + " routine owners" : string.Empty);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0,-38} {1,9:F4} {2,8:F4} {3,13:F1} {4,11}",
            label,
            stats.MeanMs,
            stats.P99Ms,
            stats.BytesPerFrame,
            stats.MaxBytesInAFrame));
        allocating |= stats.MaxBytesInAFrame > 0;
    }
}

if (allocating)
{
    Console.WriteLine("FAIL: steady frames allocated");
    return 1;
}

Console.WriteLine("steady frames allocate nothing");
return 0;

static FrameStats Run(int updating, bool withRoutines)
{
    using var host = new GameHost();
    host.Scenes.Register("Bench", _ =>
    {
        var groups = new GameObject("Groups");
        for (var i = 0; i < updating; i++)
        {
            // Small families, as in a real scene: a parent every ten objects.
            var parent = i % 10 == 0 ? new GameObject("Group" + i, groups.transform) : null;
            var go = new GameObject("Mover" + i, parent?.transform ?? groups.transform.GetChild(groups.transform.childCount - 1));
            go.AddComponent<Mover>();
            if (withRoutines && i % 10 == 0)
            {
                go.AddComponent<Pulser>();
            }
        }
    });
    host.Scenes.LoadNow("Bench");

    host.StepFrames(warmupFrames, frameDelta);
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();

    var stats = new FrameStats(measuredFrames);
    var clock = new Stopwatch();
    for (var f = 0; f < measuredFrames; f++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        host.Step(frameDelta);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        stats.Record(f, clock.Elapsed.TotalMilliseconds, allocated);
    }

    if (host.Objects.UpdateCount != updating)
    {
        throw new InvalidOperationException("expected " + updating + " updating behaviours, found " + host.Objects.UpdateCount);
    }

    return stats;
}

static bool IsDebug()
{
#if DEBUG
    return true;
#else
    return false;
#endif
}
