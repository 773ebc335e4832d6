namespace ZibCity.Engine.Audio;

/// <summary>
/// The game's sounds, made in code: no sound files ship with the game. Each call builds a new
/// clip; the same call always gives the same samples (all noise is seeded).
/// </summary>
public static partial class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Tempo of <see cref="MenuMusic"/>; a beat is a whole number of samples.</summary>
    public const int MenuMusicBpm = 120;

    /// <summary>Tempo of <see cref="GameplayMusic"/>; a beat is a whole number of samples.</summary>
    public const int GameplayMusicBpm = 126;

    private const float Peak = 0.89f;

    private static int SampleCount(float seconds, string parameterName)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > 60f)
        {
            throw new ArgumentOutOfRangeException(parameterName, seconds, "A sound lasts more than 0 and at most 60 seconds.");
        }

        return Math.Max(1, (int)MathF.Round(seconds * SampleRate));
    }

    // Steady tones sound far louder than short hits at the same peak, so they are levelled lower.
    private const float SteadyPeak = 0.6f;

    /// <summary>Levels a one-shot, fades its edges and wraps it in a clip.</summary>
    private static AudioClip OneShot(string name, float[] buffer, float fadeOutSeconds = 0.01f, float peak = Peak)
    {
        SignalOps.FadeEdges(buffer, SampleRate, 0.0005f, fadeOutSeconds);
        SignalOps.Normalize(buffer, peak);
        return new AudioClip(name, buffer, SampleRate);
    }

    private static float Seconds(int sample) => sample / (float)SampleRate;

    private static float Decay(float t, float tau) => MathF.Exp(-t / tau);
}
