namespace ZibCity.Engine.Audio;

/// <summary>Note voices shared by the jingles.</summary>
public static partial class Synth
{
    /// <summary>
    /// A brass-like note added into <paramref name="buffer"/>: two slightly detuned saws through a
    /// filter that opens with the envelope. With <paramref name="wah"/> the filter opens and closes
    /// over the held part instead, like a muted trumpet.
    /// </summary>
    private static void AddBrass(float[] buffer, float start, float gate, float release, float hz, float gain, float vibratoDepth, bool wah)
    {
        var envelope = new Adsr(0.025f, 0.12f, 0.75f, release);
        var first = (int)(start * SampleRate);
        var count = Math.Min(buffer.Length - first, (int)(envelope.TotalLength(gate) * SampleRate));
        var low1 = new OnePoleLowPass(1000f, SampleRate);
        var low2 = new OnePoleLowPass(1000f, SampleRate);
        float phaseA = 0f, phaseB = 0.37f, vibratoPhase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = Seconds(i);
            var level = envelope.Level(t, gate);
            var vibrato = 1f + (vibratoDepth * Math.Clamp((t - 0.2f) * 4f, 0f, 1f) * Oscillator.Sine(vibratoPhase));
            vibratoPhase = Oscillator.Advance(vibratoPhase, 5.5f / SampleRate);
            var stepA = hz * vibrato * 1.0023f / SampleRate;
            var stepB = hz * vibrato * 0.9977f / SampleRate;
            var raw = Oscillator.Saw(phaseA, stepA) + Oscillator.Saw(phaseB, stepB);
            phaseA = Oscillator.Advance(phaseA, stepA);
            phaseB = Oscillator.Advance(phaseB, stepB);

            var opening = wah ? MathF.Sin(MathF.PI * MathF.Min(1f, t / MathF.Max(gate, 0.05f))) : level;
            var cutoff = hz + ((wah ? 2200f : 4200f) * opening);
            low1.SetCutoff(cutoff, SampleRate);
            low2.SetCutoff(cutoff, SampleRate);
            buffer[first + i] += low2.Process(low1.Process(raw)) * level * gain;
        }
    }

    /// <summary>A clean beep: a sine with a little filtered square for presence.</summary>
    private static void AddBeep(float[] buffer, float start, float gate, float hz, float gain)
    {
        var envelope = new Adsr(0.004f, 0.06f, 0.7f, 0.04f);
        var first = (int)(start * SampleRate);
        var count = Math.Min(buffer.Length - first, (int)(envelope.TotalLength(gate) * SampleRate));
        var low = new OnePoleLowPass(2500f, SampleRate);
        var phase = 0f;
        var step = hz / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var level = envelope.Level(Seconds(i), gate);
            var tone = Oscillator.Sine(phase) + (0.3f * low.Process(Oscillator.Square(phase, step)));
            phase = Oscillator.Advance(phase, step);
            buffer[first + i] += tone * level * gain;
        }
    }
}
