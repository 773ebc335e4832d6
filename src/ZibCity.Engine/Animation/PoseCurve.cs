namespace ZibCity.Engine.Animation;

/// <summary>
/// A procedural motion of one channel of one child transform over a state's (or clip's) pass, added to
/// the child's rest pose: a wave (offset + amplitude * sin(2π(frequency * t + phase))) or keys over the
/// normalized time t of the pass. Rotations are in degrees, positions in local units.
/// </summary>
/// <remarks>
/// The target is a path below the animated object ("LeftArm", "Body/RightArm"); the empty path is the
/// animated object itself. For a looping state use a whole-number frequency so the cycle joins up.
/// </remarks>
public sealed class PoseCurve
{
    private readonly float[] keyTimes;
    private readonly float[] keyValues;

    private PoseCurve(string path, PoseChannel channel, float offset, float amplitude, float frequency, float phase, float[] times, float[] values, bool smooth)
    {
        ArgumentNullException.ThrowIfNull(path);
        this.path = path;
        this.channel = channel;
        this.offset = offset;
        this.amplitude = amplitude;
        this.frequency = frequency;
        this.phase = phase;
        keyTimes = times;
        keyValues = values;
        this.smooth = smooth;
    }

    public string path { get; }

    public PoseChannel channel { get; }

    public float offset { get; }

    public float amplitude { get; }

    /// <summary>Cycles per pass of the state.</summary>
    public float frequency { get; }

    /// <summary>Fraction of a cycle the wave is shifted by (0.5 swings the opposite limb).</summary>
    public float phase { get; }

    /// <summary>Keys ease in and out (smoothstep) rather than moving in straight lines.</summary>
    public bool smooth { get; }

    public int keyCount => keyTimes.Length;

    public bool isWave => keyTimes.Length == 0;

    /// <summary>A sine swing, e.g. an arm of a walk cycle: Wave("LeftArm", PoseChannel.RotationX, 30f).</summary>
    public static PoseCurve Wave(string path, PoseChannel channel, float amplitude, float frequency = 1f, float phase = 0f, float offset = 0f) =>
        new(path, channel, offset, amplitude, frequency, phase, [], [], false);

    /// <summary>A constant offset held for the whole pass.</summary>
    public static PoseCurve Constant(string path, PoseChannel channel, float value) =>
        new(path, channel, value, 0f, 0f, 0f, [], [], false);

    /// <summary>Keys over normalized time, e.g. an arm thrust: (0, 0), (0.3, -90), (0.7, -90), (1, 0).</summary>
    public static PoseCurve Keys(string path, PoseChannel channel, bool smooth, params PoseKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A keyed curve needs at least one key.", nameof(keys));
        }

        var sorted = (PoseKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.time.CompareTo(b.time));
        var times = new float[sorted.Length];
        var values = new float[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].time;
            values[i] = sorted[i].value;
        }

        return new PoseCurve(path, channel, 0f, 0f, 0f, 0f, times, values, smooth);
    }

    /// <summary>Keys given as time, value pairs: Keys("RightArm", PoseChannel.RotationX, 0, 0, 0.3f, -90, 1, 0).</summary>
    public static PoseCurve Keys(string path, PoseChannel channel, params float[] timeValuePairs)
    {
        ArgumentNullException.ThrowIfNull(timeValuePairs);
        if (timeValuePairs.Length == 0 || timeValuePairs.Length % 2 != 0)
        {
            throw new ArgumentException("Give the keys as time, value pairs.", nameof(timeValuePairs));
        }

        var keys = new PoseKey[timeValuePairs.Length / 2];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new PoseKey(timeValuePairs[2 * i], timeValuePairs[(2 * i) + 1]);
        }

        return Keys(path, channel, true, keys);
    }

    /// <summary>The value at normalized time <paramref name="t"/> of the pass (0..1).</summary>
    public float Evaluate(float t)
    {
        if (keyTimes.Length == 0)
        {
            return offset + (amplitude * MathF.Sin(2f * MathF.PI * ((frequency * t) + phase)));
        }

        if (t <= keyTimes[0])
        {
            return keyValues[0];
        }

        var last = keyTimes.Length - 1;
        if (t >= keyTimes[last])
        {
            return keyValues[last];
        }

        var i = 1;
        while (keyTimes[i] < t)
        {
            i++;
        }

        var span = keyTimes[i] - keyTimes[i - 1];
        var u = span <= 0f ? 1f : (t - keyTimes[i - 1]) / span;
        if (smooth)
        {
            u = u * u * (3f - (2f * u));
        }

        return keyValues[i - 1] + ((keyValues[i] - keyValues[i - 1]) * u);
    }
}
