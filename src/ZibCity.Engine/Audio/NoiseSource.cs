namespace ZibCity.Engine.Audio;

/// <summary>
/// Seeded white noise (xorshift32). The same seed always gives the same sound, on every machine
/// and every .NET version, unlike <see cref="Random"/> whose algorithm is not promised.
/// </summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(int seed)
    {
        // Spread the seed (splitmix-style) so that nearby seeds do not start alike, and never 0.
        var z = unchecked((uint)seed + 0x9E3779B9u);
        z = unchecked((z ^ (z >> 16)) * 0x85EBCA6Bu);
        z = unchecked((z ^ (z >> 13)) * 0xC2B2AE35u);
        z ^= z >> 16;
        state = z == 0 ? 0x6D2B79F5u : z;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => (NextUnit() * 2f) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextUnit());
}
