/*
 * Renders each note sample by sample: a phase advances by frequency over sample rate, filters or
 * modulation shape the tone, an envelope sets the level, and Add mixes it into the shared loop
 * buffers. Notes given a length in beats turn it into a gate in seconds. The last argument of Add
 * only sets how much feeds the echo, since Mix sums the dry and send parts back to full level.
 */
namespace ZibCity.Engine.Audio;

/// <summary>The pitched parts: a warm pad, a round bass, a bell and a plucked synth.</summary>
internal sealed partial class LoopComposer
{
    /// <summary>A chord of soft, detuned saws through a low-pass, fading in and out slowly.</summary>
    public void Pad(float beat, float lengthBeats, int[] notes, float gain, float cutoffHz)
    {
        var envelope = new Adsr(0.3f, 0.6f, 0.8f, 0.7f);
        var gate = lengthBeats * BeatSeconds;
        var count = (int)(envelope.TotalLength(gate) * sampleRate);
        var start = StartOf(beat);
        for (var n = 0; n < notes.Length; n++)
        {
            var hz = SignalOps.MidiToHz(notes[n]);
            var low1 = new OnePoleLowPass(cutoffHz, sampleRate);
            var low2 = new OnePoleLowPass(cutoffHz, sampleRate);
            // Start phases come from the shared noise stream, so the saws of a chord do not line
            // up. Each note takes two draws, which shifts the noise of whatever is rendered later.
            var phaseA = noise.NextUnit();
            var phaseB = noise.NextUnit();
            // The pair sits 0.4% either side of the note: 441.76 and 438.24 Hz for 440 Hz, beating
            // about 3.5 times a second.
            var stepA = hz * 1.004f / sampleRate;
            var stepB = hz * 0.996f / sampleRate;
            for (var i = 0; i < count; i++)
            {
                var raw = Oscillator.Saw(phaseA, stepA) + Oscillator.Saw(phaseB, stepB);
                phaseA = Oscillator.Advance(phaseA, stepA);
                phaseB = Oscillator.Advance(phaseB, stepB);
                var level = envelope.Level(Seconds(i), gate);
                Add(start + i, low2.Process(low1.Process(raw)) * level * gain, 0.35f);
            }
        }
    }

    /// <summary>A round bass note: triangle with a touch of saw, its filter closing after the pluck.</summary>
    public void Bass(float beat, float lengthBeats, int note, float gain)
    {
        var envelope = new Adsr(0.006f, 0.18f, 0.65f, 0.06f);
        var gate = lengthBeats * BeatSeconds;
        var count = (int)(envelope.TotalLength(gate) * sampleRate);
        var start = StartOf(beat);
        var step = SignalOps.MidiToHz(note) / sampleRate;
        var low = new OnePoleLowPass(800f, sampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = Seconds(i);
            // Falls from 1650 Hz towards 250 Hz, about 765 Hz after 70 ms. Only the coefficient
            // changes and the filter's state stays, so the sweep makes no jump.
            low.SetCutoff(250f + (1400f * Decay(t, 0.07f)), sampleRate);
            var raw = Oscillator.Triangle(phase) + (0.45f * low.Process(Oscillator.Saw(phase, step)));
            phase = Oscillator.Advance(phase, step);
            Add(start + i, raw * envelope.Level(t, gate) * gain, 0f);
        }
    }

    /// <summary>A soft bell (a sine with a fading harmonic modulator), partly sent to the echo.</summary>
    public void Bell(float beat, float lengthBeats, int note, float gain)
    {
        var gate = lengthBeats * BeatSeconds;
        const float release = 0.25f;
        var count = (int)((gate + release) * sampleRate);
        var start = StartOf(beat);
        var step = SignalOps.MidiToHz(note) / sampleRate;
        float phase = 0f, modulator = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = Seconds(i);
            var attack = MathF.Min(1f, t / 0.003f);
            // Full level up to the gate, then a squared fall to zero: halfway through the release
            // it is 0.25.
            var tail = t < gate ? 1f : Squared(1f - ((t - gate) / release));
            var index = 0.35f * Decay(t, 0.25f);
            // The modulator runs at twice the note's frequency and shifts the phase by up to 0.35
            // cycle, 0.13 after 0.25 s, so the tone thins towards a pure sine.
            var tone = Oscillator.Sine(Oscillator.Wrap(phase + (index * Oscillator.Sine(modulator))));
            phase = Oscillator.Advance(phase, step);
            modulator = Oscillator.Advance(modulator, 2f * step);
            Add(start + i, tone * attack * tail * Decay(t, 0.6f) * gain, 0.5f);
        }
    }

    /// <summary>A short plucked saw, bright at the start and quickly darker.</summary>
    public void Pluck(float beat, int note, float gain)
    {
        var count = (int)(0.35f * sampleRate);
        var start = StartOf(beat);
        var step = SignalOps.MidiToHz(note) / sampleRate;
        var low1 = new OnePoleLowPass(1000f, sampleRate);
        var low2 = new OnePoleLowPass(1000f, sampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = Seconds(i);
            var cutoff = 400f + (3500f * Decay(t, 0.04f));
            low1.SetCutoff(cutoff, sampleRate);
            low2.SetCutoff(cutoff, sampleRate);
            var attack = MathF.Min(1f, t / 0.002f);
            // Reaches zero where the fixed 0.35 s runs out, so the note ends without a step.
            var tail = Squared(1f - (t / 0.35f));
            var raw = Oscillator.Saw(phase, step) + (0.5f * Oscillator.Square(phase, step, 0.3f));
            phase = Oscillator.Advance(phase, step);
            Add(start + i, low2.Process(low1.Process(raw)) * attack * tail * Decay(t, 0.12f) * gain, 0.45f);
        }
    }

    /// <summary>
    /// Callers stop about where x reaches 0; below that the square would rise again.
    /// </summary>
    private static float Squared(float x) => x * x;
}
