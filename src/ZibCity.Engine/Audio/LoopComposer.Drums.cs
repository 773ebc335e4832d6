/*
 * Renders each hit sample by sample, shaping noise, a sine or both with exponential decays, and
 * mixes it through Add, which wraps a ring past the loop's end. The hits draw from one noise
 * stream, so their call order changes the sound. Beats must not be negative, because Add wraps
 * only forwards.
 */
namespace ZibCity.Engine.Audio;

/// <summary>The drum kit: kick, snare and hi-hat, all synthesized.</summary>
internal sealed partial class LoopComposer
{
    public void Kick(float beat, float gain)
    {
        var start = StartOf(beat);
        var count = (int)(0.4f * sampleRate);
        var click = new OnePoleLowPass(4000f, sampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = Seconds(i);
            var attack = MathF.Min(1f, t / 0.0015f);
            var body = Oscillator.Sine(phase) * Decay(t, 0.17f);
            var tick = click.Process(noise.Next()) * Decay(t, 0.004f) * 0.5f;
            // The pitch drops from 158 Hz towards 48 Hz, about 88 Hz after 35 ms, so the phase is
            // summed step by step.
            phase = Oscillator.Advance(phase, (48f + (110f * Decay(t, 0.035f))) / sampleRate);
            Add(start + i, MathF.Tanh(1.5f * (body + tick)) * attack * gain, 0f);
        }
    }

    public void Snare(float beat, float gain)
    {
        var start = StartOf(beat);
        var count = (int)(0.3f * sampleRate);
        var high = new OnePoleLowPass(1400f, sampleRate);
        var low = new OnePoleLowPass(7000f, sampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = Seconds(i);
            var attack = MathF.Min(1f, t / 0.001f);
            // High-pass at 1400 Hz, then low-pass at 7000 Hz: a band of noise remains.
            var rattle = low.Process(high.ProcessHighPass(noise.Next())) * Decay(t, 0.075f) * 1.2f;
            var tone = Oscillator.Sine(phase) * Decay(t, 0.045f) * 0.6f;
            phase = Oscillator.Advance(phase, (180f + (40f * Decay(t, 0.01f))) / sampleRate);
            Add(start + i, (rattle + tone) * attack * gain, 0.15f);
        }
    }

    public void Hat(float beat, float gain, bool open)
    {
        var start = StartOf(beat);
        var tau = open ? 0.11f : 0.022f;
        // Seven time constants leave under 0.1% of the level at the cut: 0.77 s open, 0.154 s
        // closed.
        var count = (int)(tau * 7f * sampleRate);
        var high1 = new OnePoleLowPass(6500f, sampleRate);
        var high2 = new OnePoleLowPass(6500f, sampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = Seconds(i);
            var attack = MathF.Min(1f, t / 0.0007f);
            var hiss = high2.ProcessHighPass(high1.ProcessHighPass(noise.Next()));
            Add(start + i, hiss * attack * Decay(t, tau) * gain, 0.1f);
        }
    }
}
