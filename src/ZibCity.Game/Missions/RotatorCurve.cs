namespace ZibCity.Game.Missions;

/// <summary>
/// A float over time given by keys: straight lines between the keys, the first and last values held before
/// and after them. A curve without keys is 0 everywhere.
/// </summary>
public sealed class RotatorCurve
{
    private readonly float[] times;
    private readonly float[] values;

    /// <summary>Keys as (time, value) pairs, in rising time.</summary>
    public RotatorCurve(params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException("Curve keys must come in rising time.", nameof(keys));
            }

            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
    }

    /// <summary>The same value at every time.</summary>
    public static RotatorCurve Constant(float value) => new((0f, value));

    public float Evaluate(float time)
    {
        var n = times.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (time <= times[0])
        {
            return values[0];
        }

        for (var i = 1; i < n; i++)
        {
            if (time <= times[i])
            {
                var span = times[i] - times[i - 1];
                var f = span <= 0f ? 1f : (time - times[i - 1]) / span;
                return values[i - 1] + ((values[i] - values[i - 1]) * f);
            }
        }

        return values[n - 1];
    }
}
