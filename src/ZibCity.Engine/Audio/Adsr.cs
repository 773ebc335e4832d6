namespace ZibCity.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release. The note is held for a gate time; after it the level falls to
/// silence over the release, from wherever it was (so a gate shorter than the attack still fades).
/// Decay and release are eased (quadratic) so they sound closer to a natural fade than a ramp.
/// </summary>
internal readonly struct Adsr
{
    public Adsr(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(attack, 1e-4f);
        Decay = MathF.Max(decay, 1e-4f);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(release, 1e-4f);
    }

    public float Attack { get; }

    public float Decay { get; }

    public float Sustain { get; }

    public float Release { get; }

    /// <summary>Seconds from the start of the note until it is silent.</summary>
    public float TotalLength(float gate) => gate + Release;

    /// <summary>Level (0 to 1) at time t after the note starts, for a note held for gate seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < gate)
        {
            return Held(t);
        }

        var x = (t - gate) / Release;
        if (x >= 1f)
        {
            return 0f;
        }

        var fall = 1f - x;
        return Held(gate) * fall * fall;
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var x = (t - Attack) / Decay;
        if (x >= 1f)
        {
            return Sustain;
        }

        var fall = 1f - x;
        return Sustain + ((1f - Sustain) * fall * fall);
    }
}
