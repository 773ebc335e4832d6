using ZibCity.Engine.Audio;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// The vehicle kit's sounds, generated once per process: the engine hum (played faster with the revs), the horn,
/// a tyre squeal, the helicopter's rotor and the tank gun's report. The loops hold a whole number of cycles so
/// they repeat without a click.
/// </summary>
public static class VehicleSounds
{
    private const int Rate = Synth.SampleRate;

    private static readonly Lazy<AudioClip> engine = new(() => Synth.Engine(30f));
    private static readonly Lazy<AudioClip> tankEngine = new(() => Synth.Engine(17f, seed: 11));
    private static readonly Lazy<AudioClip> horn = new(() => Synth.Horn(0.5f));
    private static readonly Lazy<AudioClip> squeal = new(BuildSqueal);
    private static readonly Lazy<AudioClip> rotor = new(BuildRotor);
    private static readonly Lazy<AudioClip> cannon = new(BuildCannon);

    /// <summary>Revs at which <see cref="Engine"/> plays at its own pitch.</summary>
    public const float EngineBaseRpm = 1800f;

    public static AudioClip Engine => engine.Value;

    public static AudioClip TankEngine => tankEngine.Value;

    public static AudioClip Horn => horn.Value;

    public static AudioClip Squeal => squeal.Value;

    public static AudioClip Rotor => rotor.Value;

    public static AudioClip Cannon => cannon.Value;

    /// <summary>A rubbery squeal: a few high partials that waver, over a hiss.</summary>
    private static AudioClip BuildSqueal()
    {
        var n = Rate; // one second; every partial below makes whole cycles in it
        var buffer = new float[n];
        var noise = new Random(7);
        var smooth = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var wobble = 6f * MathF.Sin(2f * MathF.PI * 5f * t);
            var tone = (0.5f * MathF.Sin(2f * MathF.PI * ((1180f * t) + (wobble * 0.05f))))
                + (0.3f * MathF.Sin(2f * MathF.PI * ((1770f * t) + (wobble * 0.07f))))
                + (0.15f * MathF.Sin(2f * MathF.PI * 2360f * t));
            smooth += 0.35f * (((float)noise.NextDouble() * 2f) - 1f - smooth);
            buffer[i] = (0.7f * tone) + (0.25f * smooth);
        }

        return Level("Squeal", buffer, 0.45f);
    }

    /// <summary>The rotor: a low chop of blade passes, each a burst of filtered air.</summary>
    private static AudioClip BuildRotor()
    {
        var n = Rate;
        var buffer = new float[n];
        var noise = new Random(21);
        var low = 0f;
        const float passes = 18f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var phase = (t * passes) % 1f;
            var chop = MathF.Exp(-phase * 9f);
            low += 0.08f * (((float)noise.NextDouble() * 2f) - 1f - low);
            var hum = 0.35f * MathF.Sin(2f * MathF.PI * 54f * t);
            buffer[i] = (chop * (low * 3f + 0.4f * MathF.Sin(2f * MathF.PI * 90f * t))) + hum * 0.4f;
        }

        return Level("Rotor", buffer, 0.55f);
    }

    /// <summary>The tank gun: a thump that falls in pitch, with a crack of noise on top.</summary>
    private static AudioClip BuildCannon()
    {
        var n = (int)(0.7f * Rate);
        var buffer = new float[n];
        var noise = new Random(5);
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var hz = 40f + (110f * MathF.Exp(-t * 12f));
            phase += hz / Rate;
            low += 0.2f * (((float)noise.NextDouble() * 2f) - 1f - low);
            buffer[i] = (MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t * 5f)) + (low * 1.5f * MathF.Exp(-t * 18f));
        }

        return Level("Cannon", buffer, 0.9f);
    }

    private static AudioClip Level(string name, float[] buffer, float peak)
    {
        var max = 1e-6f;
        foreach (var s in buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= k;
        }

        return new AudioClip(name, buffer, Rate);
    }
}
