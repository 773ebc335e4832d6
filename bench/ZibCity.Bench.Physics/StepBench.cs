/*
 * Measures a field of boxes in three stages and yields one table line after each. Run is a lazy
 * iterator over a single host: the settling steps, an unmeasured gap, the steady steps and the ray
 * casts happen in that order as the caller enumerates, and each stage starts from the state the
 * last one left. Measure does the timing of steps, and RayLine that of the rays.
 */
using System.Diagnostics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;

namespace ZibCity.Bench.Physics;

/// <summary>Times whole frames of a host whose only work is physics, then 1,000 ray casts over the field.</summary>
internal static class StepBench
{
    private const float Dt = 1f / 60f;
    private const int Warmup = 180;
    private const int Measured = 600;
    private const int Rays = 1000;

    /// <summary>
    /// The column widths match the format strings in Line and RayLine, so they have to change
    /// together.
    /// </summary>
    public static string Header => "bodies | phase                  |  mean ms |   p99 ms |  alloc B/step | awake";

    /// <summary>Runs a small field once so the figures that follow do not include compiling the code.</summary>
    public static void WarmUp()
    {
        // Calling Run alone executes none of its body; the lines must be enumerated for the work
        // to happen.
        foreach (var unused in Run(100))
        {
            _ = unused;
        }
    }

    public static IEnumerable<string> Run(int bodies)
    {
        using var host = new GameHost();
        var field = new BoxField(new FieldPlan(bodies));
        var sys = host.GetSystem<PhysicsSystem>();

        // The first steps: everything awake, stacks settling, movers falling.
        var settling = Measure(host, field, 0, 120, out var settlingAlloc);
        yield return Line(bodies, "settling (all awake)", settling, settlingAlloc, sys);

        // Steps 120 to 179 run untimed. The step numbers carry on without a gap, so the 90-step
        // kick cycle does too.
        for (var i = 120; i < Warmup; i++)
        {
            field.Kick(i);
            host.Step(Dt);
        }

        var steady = Measure(host, field, Warmup, Measured, out var steadyAlloc);
        yield return Line(bodies, "steady (kicked movers)", steady, steadyAlloc, sys);

        yield return RayLine(bodies, field);
    }

    private static double[] Measure(GameHost host, BoxField field, int firstStep, int steps, out double allocPerStep)
    {
        var samples = new double[steps];
        long allocated = 0;
        for (var i = 0; i < steps; i++)
        {
            // Kicks fall before both readings, so neither their time nor their allocations count
            // towards the step.
            field.Kick(firstStep + i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Step(Dt);
            var t1 = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            samples[i] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
        }

        allocPerStep = (double)allocated / steps;
        return samples;
    }

    /// <summary>
    /// The awake count is read when the line is built, so it is the state at the end of the phase,
    /// not an average over it.
    /// </summary>
    private static string Line(int bodies, string phase, double[] samples, double alloc, PhysicsSystem sys) =>
        $"{bodies,6} | {phase,-22} | {Stats.Mean(samples),8:F3} | {Stats.Percentile(samples, 0.99),8:F3} | {alloc,13:F1} | {sys.AwakeBodyCount}";

    private static string RayLine(int bodies, BoxField field)
    {
        var (origins, directions) = field.Plan.Rays(Rays);
        var samples = new double[5];
        var hits = 0;
        long allocated = 0;
        // Round -1 warms up the ray path: its time and allocations are dropped, but its hits are
        // still added.
        for (var round = -1; round < samples.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < Rays; i++)
            {
                if (ZibCity.Engine.Physics.Physics.Raycast(origins[i], directions[i], out _, 100f))
                {
                    hits++;
                }
            }

            var t1 = Stopwatch.GetTimestamp();
            if (round >= 0)
            {
                samples[round] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        // Hits cover six rounds, the five timed ones and the warm-up, hence Length + 1;
        // allocations cover only the five timed ones.
        return $"{bodies,6} | 1000 ray casts (100 m)  | {Stats.Mean(samples),8:F3} | {Stats.Percentile(samples, 0.99),8:F3} | {(double)allocated / samples.Length,13:F1} | hits {hits / (samples.Length + 1)}";
    }
}
