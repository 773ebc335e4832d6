namespace ZibCity.Engine.Audio;

/// <summary>What the silent backend knows of a voice it was told to play.</summary>
public sealed class SilentVoice
{
    internal SilentVoice(AudioClip clip, float volume, float pitch, bool loop) => Reset(clip, volume, pitch, loop);

    /// <summary>A spare voice, taken by <see cref="Reset"/> when the backend first needs it.</summary>
    internal SilentVoice()
    {
    }

    public AudioClip Clip { get; private set; } = null!;

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; private set; }

    public bool Paused { get; internal set; }

    /// <summary>Takes the voice again for a new play (the backend keeps stopped voices to reuse).</summary>
    internal void Reset(AudioClip clip, float volume, float pitch, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        Paused = false;
    }
}
