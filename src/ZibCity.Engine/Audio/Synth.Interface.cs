/*
 * Builds short interface sounds, each as a float buffer at the shared sample rate that becomes a
 * named clip. Every public method first sizes its buffer through SampleCount, which throws unless
 * the duration is above 0 and at most 60 seconds. Click and Coin then compute each sample in their
 * own loops, while the others mix timed notes into the buffer through AddBeep or AddBrass. All end
 * in OneShot, which fades the edges and levels the result, so the gains used before it only set
 * the balance between parts.
 */
namespace ZibCity.Engine.Audio;

/// <summary>Menu and interface sounds: clicks, chimes, beeps and the end-of-level jingles.</summary>
public static partial class Synth
{
    /// <summary>A short, soft button click: a tick of noise on a quick falling blip.</summary>
    public static AudioClip Click(float duration = 0.05f, float pitchHz = 1800f)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        // The fixed seed gives the same tick on each call, so equal arguments yield equal samples.
        var noise = new NoiseSource(11);
        var high = new OnePoleLowPass(3000f, SampleRate);
        float tonePhase = 0f, bodyPhase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Seconds(i);
            var tick = high.ProcessHighPass(noise.Next()) * Decay(t, 0.0012f) * 0.5f;
            var tone = Oscillator.Sine(tonePhase) * Decay(t, 0.006f) * 0.8f;
            var body = Oscillator.Sine(bodyPhase) * Decay(t, 0.012f) * 0.45f;
            // The pitch starts 40% high and settles with a 3 ms time constant: at the default 1800
            // Hz it begins at 2520 Hz. Changing the phase step rather than the phase keeps the
            // wave continuous during the fall.
            tonePhase = Oscillator.Advance(tonePhase, pitchHz * (1f + (0.4f * Decay(t, 0.003f))) / SampleRate);
            bodyPhase = Oscillator.Advance(bodyPhase, 320f / SampleRate);
            buffer[i] = tick + tone + body;
        }

        return OneShot("Click", buffer, 0.005f);
    }

    /// <summary>The cash chime: a short note and a bright ringing one a fourth above.</summary>
    public static AudioClip Coin(float duration = 0.6f, float pitchHz = 988f)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        var low = new OnePoleLowPass(6000f, SampleRate);
        const float jump = 0.075f;
        float phase = 0f, shimmer = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Seconds(i);
            var second = t >= jump;
            // A ratio of 4/3 is a fourth, so 988 Hz rises to about 1317 Hz after 0.075 s. Both
            // notes share one phase, which carries across the change without a jump in the
            // waveform.
            var hz = second ? pitchHz * 4f / 3f : pitchHz;
            var step = hz / SampleRate;
            var level = second ? Decay(t - jump, 0.17f) : 0.75f;
            var tone = (0.45f * low.Process(Oscillator.Square(phase, step))) + (0.55f * Oscillator.Sine(phase));
            // The shimmer sounds an octave above the tone and is muted until the second note,
            // though its phase advances from the start.
            tone += 0.2f * Oscillator.Sine(shimmer) * (second ? Decay(t - jump, 0.08f) : 0f);
            phase = Oscillator.Advance(phase, step);
            shimmer = Oscillator.Advance(shimmer, 2f * step);
            buffer[i] = tone * level;
        }

        return OneShot("Coin", buffer, 0.03f);
    }

    /// <summary>One countdown beep; pass a higher pitch for the final "go" beep.</summary>
    public static AudioClip Countdown(float duration = 0.2f, float pitchHz = 880f)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        // The gate closes 0.05 s before the end to leave room for the beep's 0.04 s release;
        // durations under 0.06 s get the 0.01 s minimum instead.
        AddBeep(buffer, 0f, MathF.Max(0.01f, duration - 0.05f), pitchHz, 1f);
        return OneShot("Countdown", buffer, 0.01f, SteadyPeak + 0.1f);
    }

    /// <summary>Level complete: a quick rising C major arpeggio that lands on a held chord.</summary>
    public static AudioClip Fanfare(float duration = 1.4f)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        const float step = 0.11f;
        AddBrass(buffer, 0f * step, 0.09f, 0.1f, SignalOps.MidiToHz(72), 0.8f, 0f, false);
        AddBrass(buffer, 1f * step, 0.09f, 0.1f, SignalOps.MidiToHz(76), 0.8f, 0f, false);
        AddBrass(buffer, 2f * step, 0.09f, 0.1f, SignalOps.MidiToHz(79), 0.8f, 0f, false);
        var holdStart = 3f * step;
        // The chord fills what remains after three steps and its 0.35 s release: 1.4 - 0.33 - 0.35
        // = 0.72 s by default. The 0.05 s floor keeps the gate positive for short durations, where
        // AddBrass drops whatever runs past the buffer.
        var hold = MathF.Max(0.05f, duration - holdStart - 0.35f);
        // Only the top note has vibrato; the three below it are steady and quieter, so the
        // melody's last note stands out.
        AddBrass(buffer, holdStart, hold, 0.35f, SignalOps.MidiToHz(84), 0.9f, 0.004f, false);
        AddBrass(buffer, holdStart, hold, 0.35f, SignalOps.MidiToHz(76), 0.4f, 0f, false);
        AddBrass(buffer, holdStart, hold, 0.35f, SignalOps.MidiToHz(67), 0.4f, 0f, false);
        AddBrass(buffer, holdStart, hold, 0.35f, SignalOps.MidiToHz(60), 0.35f, 0f, false);
        return OneShot("Fanfare", buffer, 0.05f);
    }

    /// <summary>Game over: four falling muted-trumpet notes, the last one long and wobbling.</summary>
    public static AudioClip Fail(float duration = 2f)
    {
        var buffer = new float[SampleCount(duration, nameof(duration))];
        const float step = 0.38f;
        AddBrass(buffer, 0f * step, 0.3f, 0.06f, SignalOps.MidiToHz(67), 0.8f, 0f, true);
        AddBrass(buffer, 1f * step, 0.3f, 0.06f, SignalOps.MidiToHz(66), 0.8f, 0f, true);
        AddBrass(buffer, 2f * step, 0.3f, 0.06f, SignalOps.MidiToHz(65), 0.8f, 0f, true);
        var lastStart = 3f * step;
        // By default the last note is held for 2 - 1.14 - 0.3 = 0.56 s, again with a floor for
        // short durations.
        var hold = MathF.Max(0.05f, duration - lastStart - 0.3f);
        AddBrass(buffer, lastStart, hold, 0.3f, SignalOps.MidiToHz(64), 0.9f, 0.012f, true);
        return OneShot("Fail", buffer, 0.05f);
    }
}
