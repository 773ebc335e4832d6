namespace ZibCity.Engine.Audio;

/// <summary>Action sounds: shots, explosions, punches, the power swoosh and a splash.</summary>
public static partial class Synth
{
    /// <summary>A gun shot: a sharp crack and a noise burst over a low thump, all gone in a fraction of a second.</summary>
    public static AudioClip Shot(float duration = 0.45f, int seed = 1)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        var noise = new NoiseSource(seed);
        var crackFilter = new OnePoleLowPass(2500f, SampleRate);
        var bodyFilter = new OnePoleLowPass(1800f, SampleRate);
        var tailFilter = new OnePoleLowPass(350f, SampleRate);
        var thumpPhase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Seconds(i);
            var white = noise.Next();
            var crack = crackFilter.ProcessHighPass(white) * Decay(t, 0.006f);
            var body = bodyFilter.Process(white) * Decay(t, 0.05f) * 2.2f;
            var tail = tailFilter.Process(white) * Decay(t, 0.16f) * 2.5f;
            var thump = Oscillator.Sine(thumpPhase) * Decay(t, 0.08f);
            thumpPhase = Oscillator.Advance(thumpPhase, (45f + (120f * Decay(t, 0.025f))) / SampleRate);
            buffer[i] = MathF.Tanh(2f * (crack + body + tail + thump));
        }

        return OneShot("Shot", buffer, 0.04f);
    }

    /// <summary>An explosion: a deep boom, then a long rumble that darkens as it dies, with a few crackles.</summary>
    public static AudioClip Explosion(float duration = 2.5f, int seed = 2)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        var noise = new NoiseSource(seed);
        var low1 = new OnePoleLowPass(2000f, SampleRate);
        var low2 = new OnePoleLowPass(2000f, SampleRate);
        var crackleFilter = new OnePoleLowPass(3000f, SampleRate);
        float boomPhase = 0f, crackle = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Seconds(i);
            var cutoff = 120f + (2400f * Decay(t, 0.12f));
            low1.SetCutoff(cutoff, SampleRate);
            low2.SetCutoff(cutoff, SampleRate);
            var attack = MathF.Min(1f, t / 0.006f);
            var rumble = low2.Process(low1.Process(noise.Next())) * attack * ((0.7f * Decay(t, 0.5f)) + (0.3f * Decay(t, 1.4f))) * 3f;
            var boom = Oscillator.Sine(boomPhase) * attack * Decay(t, 0.35f);
            boomPhase = Oscillator.Advance(boomPhase, (28f + (60f * Decay(t, 0.08f))) / SampleRate);

            // Sparse debris crackles, thinning out over the first second.
            if (noise.NextUnit() < 0.004f * Decay(t, 0.5f))
            {
                crackle = noise.Next();
            }

            crackle *= 0.996f;
            var debris = crackleFilter.ProcessHighPass(crackle) * 0.5f;
            buffer[i] = MathF.Tanh(1.8f * (rumble + boom + debris));
        }

        return OneShot("Explosion", buffer, duration * 0.2f);
    }

    /// <summary>A punch landing: a dull low thump with a short slap on top.</summary>
    public static AudioClip Punch(float duration = 0.3f, int seed = 4)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        var noise = new NoiseSource(seed);
        var slapFilter = new OnePoleLowPass(2800f, SampleRate);
        float thumpPhase = 0f, bodyPhase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Seconds(i);
            var slap = slapFilter.Process(noise.Next()) * Decay(t, 0.012f) * 1.6f;
            var thump = Oscillator.Sine(thumpPhase) * Decay(t, 0.07f);
            var body = Oscillator.Sine(bodyPhase) * Decay(t, 0.03f) * 0.4f;
            thumpPhase = Oscillator.Advance(thumpPhase, (55f + (110f * Decay(t, 0.02f))) / SampleRate);
            bodyPhase = Oscillator.Advance(bodyPhase, 240f / SampleRate);
            buffer[i] = MathF.Tanh(2.2f * (slap + thump + body));
        }

        return OneShot("Punch", buffer, 0.03f);
    }

    /// <summary>
    /// The power-attack swoosh: air noise through a band that sweeps up and back down as the
    /// sound swells and fades.
    /// </summary>
    public static AudioClip Whoosh(float duration = 0.5f, int seed = 5)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        var noise = new NoiseSource(seed);
        var low1 = new OnePoleLowPass(500f, SampleRate);
        var low2 = new OnePoleLowPass(500f, SampleRate);
        var high = new OnePoleLowPass(150f, SampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = i / (float)buffer.Length;
            // The swell peaks a little before the middle, then trails off.
            var shape = x < 0.4f ? x / 0.4f : (1f - x) / 0.6f;
            var swell = shape * shape * (3f - (2f * shape));
            var cutoff = 350f + (3200f * swell);
            low1.SetCutoff(cutoff, SampleRate);
            low2.SetCutoff(cutoff, SampleRate);
            high.SetCutoff(cutoff * 0.3f, SampleRate);
            var band = high.ProcessHighPass(low2.Process(low1.Process(noise.Next())));
            buffer[i] = band * swell;
        }

        return OneShot("Whoosh", buffer);
    }

    /// <summary>Something falling into water: a burst of filtered noise and a few bubbles.</summary>
    public static AudioClip Splash(float duration = 1f, int seed = 6)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        var noise = new NoiseSource(seed);
        var wide1 = new OnePoleLowPass(2400f, SampleRate);
        var wide2 = new OnePoleLowPass(2400f, SampleRate);
        var narrow = new OnePoleLowPass(350f, SampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Seconds(i);
            var white = noise.Next();
            var band = wide2.Process(wide1.Process(white)) - narrow.Process(white);
            var attack = MathF.Min(1f, t / 0.012f);
            var secondWave = t > 0.11f ? 0.5f * Decay(t - 0.11f, 0.18f) : 0f;
            buffer[i] = band * attack * (Decay(t, 0.2f) + secondWave) * 4f;
        }

        for (var b = 0; b < 7; b++)
        {
            AddBubble(buffer, noise.Range(0.06f, 0.7f), noise.Range(450f, 1300f), noise.Range(0.3f, 0.6f));
        }

        return OneShot("Splash", buffer, 0.1f);
    }

    /// <summary>A bubble: a short sine blip whose pitch rises as it pops.</summary>
    private static void AddBubble(float[] buffer, float start, float hz, float gain)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min(buffer.Length - first, (int)(0.08f * SampleRate));
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = Seconds(i);
            var level = MathF.Min(1f, t / 0.002f) * Decay(t, 0.02f);
            buffer[first + i] += Oscillator.Sine(phase) * level * gain;
            phase = Oscillator.Advance(phase, hz * (1f + (12f * t)) / SampleRate);
        }
    }
}
