namespace ZibCity.Engine.Audio;

/// <summary>What the silent backend knows of a voice it was told to play.</summary>
public sealed class SilentVoice
{
    internal SilentVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }

    public AudioClip Clip { get; }

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; }

    public bool Paused { get; internal set; }
}
