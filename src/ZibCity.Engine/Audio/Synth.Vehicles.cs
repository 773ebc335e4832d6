namespace ZibCity.Engine.Audio;

/// <summary>Vehicle sounds: horn, police siren and the looping engine hum.</summary>
public static partial class Synth
{
    /// <summary>A car horn: two square-ish tones a third apart, each slightly detuned, a little overdriven.</summary>
    public static AudioClip Horn(float duration = 0.6f, float lowHz = 370f, float highHz = 466f)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        var envelope = new Adsr(0.012f, 0.05f, 0.9f, 0.05f);
        var gate = MathF.Max(0.01f, duration - 0.05f);
        var low1 = new OnePoleLowPass(2400f, SampleRate);
        var low2 = new OnePoleLowPass(2400f, SampleRate);
        float phaseLow = 0f, phaseHigh = 0.21f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Seconds(i);
            // The horn's diaphragm takes a moment to reach pitch.
            var bend = 1f - (0.03f * Decay(t, 0.02f));
            var stepLow = lowHz * 0.997f * bend / SampleRate;
            var stepHigh = highHz * 1.004f * bend / SampleRate;
            var raw = Oscillator.Square(phaseLow, stepLow, 0.45f) + Oscillator.Square(phaseHigh, stepHigh, 0.42f);
            phaseLow = Oscillator.Advance(phaseLow, stepLow);
            phaseHigh = Oscillator.Advance(phaseHigh, stepHigh);
            buffer[i] = MathF.Tanh(1.6f * low2.Process(low1.Process(raw))) * envelope.Level(t, gate);
        }

        return OneShot("Horn", buffer, 0.01f, SteadyPeak);
    }

    /// <summary>A police wail: a bright tone sweeping smoothly up and down, one sweep per <paramref name="wailSeconds"/>.</summary>
    public static AudioClip Siren(float duration = 3f, float wailSeconds = 1.5f, float lowHz = 650f, float highHz = 1350f)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        var period = MathF.Max(0.1f, wailSeconds);
        var low = new OnePoleLowPass(3200f, SampleRate);
        float phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Seconds(i);
            var sweep = 0.5f - (0.5f * MathF.Cos(MathF.Tau * t / period));
            var step = (lowHz + ((highHz - lowHz) * sweep)) / SampleRate;
            var raw = (0.6f * Oscillator.Sine(phase)) + (0.4f * low.Process(Oscillator.Square(phase, step, 0.5f)));
            phase = Oscillator.Advance(phase, step);
            buffer[i] = MathF.Tanh(1.3f * raw);
        }

        SignalOps.FadeEdges(buffer, SampleRate, 0.02f, 0f);
        return OneShot("Siren", buffer, 0.08f, SteadyPeak);
    }

    /// <summary>
    /// A looping engine hum for a crankshaft turning <paramref name="rpmHz"/> times a second
    /// (rpm / 60). A four-cylinder engine fires twice a turn, so the hum's pitch is twice that.
    /// The loop holds a whole, even number of firing cycles (the pitch is tuned to the nearest one
    /// that fits, within 1 Hz for a one-second loop) and is filtered around its seam, so it repeats
    /// without a click; play it faster or slower to follow the revs.
    /// </summary>
    public static AudioClip Engine(float rpmHz, float duration = 1f, int seed = 3)
    {
        if (!float.IsFinite(rpmHz) || rpmHz <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(rpmHz), rpmHz, "The engine must turn: rpmHz above 0.");
        }

        var buffer = new float[SampleCount(duration, nameof(duration))];
        var length = buffer.Length;
        var firingHz = Math.Clamp(2f * rpmHz, 8f, 400f);
        var cycles = Math.Max(2, 2 * (int)MathF.Round(firingHz * length / SampleRate / 2f));

        // Each firing is a little stronger or weaker than the last: that unevenness is what makes it an engine.
        var noise = new NoiseSource(seed);
        var strength = new float[cycles];
        for (var c = 0; c < cycles; c++)
        {
            strength[c] = 1f + (0.18f * noise.Next());
        }

        var rumble = new float[length];
        for (var i = 0; i < length; i++)
        {
            rumble[i] = noise.Next();
        }

        OnePoleLowPass.ProcessLoop(rumble, 700f, SampleRate);
        OnePoleLowPass.ProcessLoop(rumble, 700f, SampleRate);

        for (var i = 0; i < length; i++)
        {
            var position = (double)i * cycles / length;
            var cycle = (int)position;
            var p = (float)(position - cycle);
            var blend = 0.5f - (0.5f * MathF.Cos(MathF.PI * p));
            var level = (strength[cycle] * (1f - blend)) + (strength[(cycle + 1) % cycles] * blend);
            var half = (float)((position * 0.5) - Math.Floor(position * 0.5));

            var tone = (0.55f * Oscillator.Sine(p)) + (0.3f * Oscillator.Sine(Oscillator.Wrap((2f * p) + 0.1f)))
                + (0.15f * Oscillator.Sine(Oscillator.Wrap((3f * p) + 0.3f))) + (0.3f * Oscillator.Sine(half));
            var chug = rumble[i] * 6f * Decay(p, 0.18f);
            buffer[i] = (tone + chug) * level;
        }

        OnePoleLowPass.ProcessLoop(buffer, 200f + (6f * firingHz), SampleRate);
        SignalOps.Normalize(buffer, 1f);
        SignalOps.Saturate(buffer, 1.8f);
        SignalOps.Normalize(buffer, SteadyPeak);
        return new AudioClip("Engine", buffer, SampleRate);
    }
}
