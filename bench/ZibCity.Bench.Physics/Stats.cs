/*
 * Summarises sample arrays without changing them, giving 0 for an empty one.
 */
namespace ZibCity.Bench.Physics;

/// <summary>Mean and 99th percentile of a set of samples.</summary>
internal static class Stats
{
    public static double Mean(double[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s;
        }

        return samples.Length == 0 ? 0.0 : sum / samples.Length;
    }

    public static double Percentile(double[] samples, double p)
    {
        if (samples.Length == 0)
        {
            return 0.0;
        }

        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        // Nearest rank: 600 samples at 0.99 give ceil(594) - 1 = index 593. The clamp covers p =
        // 0, which would give -1.
        var index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
