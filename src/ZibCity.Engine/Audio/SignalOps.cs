namespace ZibCity.Engine.Audio;

/// <summary>Whole-buffer steps shared by the synthesizers: level, gentle saturation and edge fades.</summary>
internal static class SignalOps
{
    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }

        if (max <= 0f || !float.IsFinite(max))
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Clamp(buffer[i] * gain, -peak, peak);
        }
    }

    /// <summary>Rounds off the loudest peaks (tanh); drive 1 is subtle, 3 is crunchy.</summary>
    public static void Saturate(float[] buffer, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
        }
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a step.</summary>
    public static void FadeEdges(float[] buffer, int sampleRate, float fadeInSeconds, float fadeOutSeconds)
    {
        var fadeIn = Math.Min(buffer.Length / 2, (int)(fadeInSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            buffer[i] *= i / (float)fadeIn;
        }

        var fadeOut = Math.Min(buffer.Length / 2, (int)(fadeOutSeconds * sampleRate));
        for (var i = 0; i < fadeOut; i++)
        {
            var x = i / (float)fadeOut;
            buffer[buffer.Length - 1 - i] *= x * x;
        }
    }

    /// <summary>Semitone number (69 = A4 = 440 Hz) to frequency.</summary>
    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
