namespace ZibCity.Engine.Audio;

/// <summary>
/// Basic waveforms read at a phase given in cycles (0 to 1). Saw and square take the phase step
/// per sample and round off their jumps (PolyBLEP), so high notes do not alias into a harsh fizz.
/// </summary>
internal static class Oscillator
{
    public static float Sine(float phase) => MathF.Sin(MathF.Tau * phase);

    /// <summary>Starts at 0 and rises, so a note begun at phase 0 has no step.</summary>
    public static float Triangle(float phase)
    {
        if (phase < 0.25f)
        {
            return 4f * phase;
        }

        return phase < 0.75f ? 2f - (4f * phase) : (4f * phase) - 4f;
    }

    public static float Saw(float phase, float step) => (2f * phase) - 1f - PolyBlep(phase, step);

    public static float Square(float phase, float step, float duty = 0.5f)
    {
        var value = phase < duty ? 1f : -1f;
        value += PolyBlep(phase, step);
        value -= PolyBlep(Wrap(phase - duty + 1f), step);
        return value;
    }

    /// <summary>Advances a phase by one step and keeps it in [0, 1).</summary>
    public static float Advance(float phase, float step) => Wrap(phase + step);

    public static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
