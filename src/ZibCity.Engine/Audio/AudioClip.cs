namespace ZibCity.Engine.Audio;

/// <summary>A mono sound held in memory: samples from -1 to 1 at a fixed sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
        length = samples.Length / (float)sampleRate;
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>Always 1: every clip is mono.</summary>
    public int channels => 1;

    /// <summary>The mono samples, each from -1 to 1. Shared, not copied: treat as read-only.</summary>
    public float[] samples { get; }

    /// <summary>Duration in seconds.</summary>
    public float length { get; }

    public override string ToString() => name;
}
