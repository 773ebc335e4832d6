/*
 * Runs the engine's physics and a raw physics world through identical work and reports how many
 * times longer the engine takes. Each repetition settles both worlds, times their steps in
 * alternating order, then times rounds of ray casts against the fields as the steps left them. Run
 * yields a line per repetition, followed by one ratio line for steps and one for rays. A ratio
 * above 1 means the engine is slower.
 */
using System.Diagnostics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;

namespace ZibCity.Bench.Physics;

/// <summary>
/// The engine's physics beside raw Jitter2 on the same field of 2,000 boxes and the same 1,000 ray casts.
/// Both worlds live side by side and are interleaved step by step (and ray round by ray round, the one
/// going first taking turns), so the load of a shared machine falls on both alike. Each repetition builds
/// both worlds afresh and gives a ratio of medians; the line shows the smallest, the median and the
/// largest of the repetitions.
/// </summary>
internal static class VersusRaw
{
    private const float Dt = 1f / 60f;
    private const int Settle = 180;
    private const int Measured = 600;
    private const int RayCount = 1000;
    /// <summary>
    /// An odd number, so the median is a real middle round.
    /// </summary>
    private const int RayRounds = 9;

    /// <summary>
    /// Lazy: each repetition runs when the caller asks for its line, and the two ratio lines come
    /// only after the last one.
    /// </summary>
    public static IEnumerable<string> Run(int bodies, int repetitions)
    {
        var stepRatios = new List<double>();
        var rayRatios = new List<double>();
        for (var rep = 0; rep < repetitions; rep++)
        {
            var (ours, raw) = Repetition(bodies);
            stepRatios.Add(ours.StepMs / raw.StepMs);
            rayRatios.Add(ours.RaysMs / raw.RaysMs);
            yield return $"rep {rep + 1}: median step ms engine {ours.StepMs:F3} raw {raw.StepMs:F3} (awake {ours.Awake} / {raw.Awake}); "
                + $"1000 rays ms engine {ours.RaysMs:F3} raw {raw.RaysMs:F3} (hits {ours.Hits} / {raw.Hits})";
        }

        yield return Ratio("physics-steady", stepRatios, 1.15);
        yield return Ratio("raycast", rayRatios, 1.2);
    }

    private static string Ratio(string name, List<double> ratios, double goal)
    {
        // Sorts the caller's list in place. With three ratios, the printed values are indexes 0, 1
        // and 2. The goal is only printed, not compared.
        ratios.Sort();
        return $"ratio {name} {ratios[0]:F2}/{ratios[ratios.Count / 2]:F2}/{ratios[^1]:F2} goal {goal:0.0#}";
    }

    private static (Figures Ours, Figures Raw) Repetition(int bodies)
    {
        using var host = new GameHost();
        // Each world gets its own plan. Both plans start from the same seed, so they lay out the
        // same boxes and draw the same kicks; one shared plan would split a single random sequence
        // between the two worlds and their kicks would differ.
        var field = new BoxField(new FieldPlan(bodies));
        using var raw = new RawField(new FieldPlan(bodies), Dt);
        for (var i = 0; i < Settle; i++)
        {
            field.Kick(i);
            host.Step(Dt);
            raw.Kick(i);
            raw.Step(Dt);
        }

        var ourSteps = new double[Measured];
        var rawSteps = new double[Measured];
        for (var i = 0; i < Measured; i++)
        {
            // Both worlds are kicked before either is timed, with the same step number, so kick
            // cost stays out of the samples.
            field.Kick(Settle + i);
            raw.Kick(Settle + i);
            if (i % 2 == 0)
            {
                ourSteps[i] = TimeEngineStep(host);
                rawSteps[i] = TimeRawStep(raw);
            }
            else
            {
                rawSteps[i] = TimeRawStep(raw);
                ourSteps[i] = TimeEngineStep(host);
            }
        }

        // One set of rays serves both worlds. Rays draws from the plan's random sequence, so the
        // set depends on the kicks made before it.
        var (origins, directions) = field.Plan.Rays(RayCount);
        var ourRounds = new double[RayRounds];
        var rawRounds = new double[RayRounds];
        var ourHits = 0;
        var rawHits = 0;
        // Round -1 is an untimed warm-up. In C# -1 % 2 is -1, so it takes the else branch and raw
        // goes first; round 0 then starts with the engine.
        for (var round = -1; round < RayRounds; round++)
        {
            double ourMs, rawMs;
            if (round % 2 == 0)
            {
                // Each call overwrites the hit count, so the figures report the last round only,
                // not a sum.
                ourMs = EngineRays(origins, directions, out ourHits);
                rawMs = RawRays(raw, origins, directions, out rawHits);
            }
            else
            {
                rawMs = RawRays(raw, origins, directions, out rawHits);
                ourMs = EngineRays(origins, directions, out ourHits);
            }

            if (round >= 0)
            {
                ourRounds[round] = ourMs;
                rawRounds[round] = rawMs;
            }
        }

        // Ray casts do not step either world, so both awake counts describe the state after the
        // last timed step.
        var awake = host.GetSystem<PhysicsSystem>().AwakeBodyCount;
        return (new Figures(Median(ourSteps), Median(ourRounds), awake, ourHits),
            new Figures(Median(rawSteps), Median(rawRounds), raw.AwakeCount, rawHits));
    }

    private static double TimeEngineStep(GameHost host)
    {
        var t0 = Stopwatch.GetTimestamp();
        host.Step(Dt);
        return Ms(t0);
    }

    /// <summary>
    /// The time includes RawField copying out the poses of its active boxes, which is part of its
    /// Step.
    /// </summary>
    private static double TimeRawStep(RawField raw)
    {
        var t0 = Stopwatch.GetTimestamp();
        raw.Step(Dt);
        return Ms(t0);
    }

    private static double EngineRays(System.Numerics.Vector3[] origins, System.Numerics.Vector3[] directions, out int hits)
    {
        hits = 0;
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < origins.Length; i++)
        {
            if (ZibCity.Engine.Physics.Physics.Raycast(origins[i], directions[i], out _, 100f))
            {
                hits++;
            }
        }

        return Ms(t0);
    }

    private static double RawRays(RawField raw, System.Numerics.Vector3[] origins, System.Numerics.Vector3[] directions, out int hits)
    {
        hits = 0;
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < origins.Length; i++)
        {
            // The reach of 100 must equal the one in EngineRays, or the two sides would search
            // different distances.
            if (raw.RayCast(origins[i], directions[i], 100f))
            {
                hits++;
            }
        }

        return Ms(t0);
    }

    private static double Ms(long t0) => (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// With 600 steps this picks index 299, the lower of the two middle samples; with 9 rounds it
    /// picks index 4.
    /// </summary>
    private static double Median(double[] samples) => Stats.Percentile(samples, 0.5);

    private readonly record struct Figures(double StepMs, double RaysMs, int Awake, int Hits);
}
