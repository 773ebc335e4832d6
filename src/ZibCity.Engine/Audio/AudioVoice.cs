namespace ZibCity.Engine.Audio;

/// <summary>
/// A voice the audio system is playing: which source and clip, how far it is, and what it last told
/// the backend. Listed in <see cref="AudioSystem.Voices"/> while it plays; the object is reused after.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    public VoiceHandle Handle { get; internal set; }

    public AudioSource? Source { get; internal set; }

    public AudioClip Clip { get; internal set; } = null!;

    public bool Loop { get; internal set; }

    /// <summary>Started by PlayOneShot: overlaps the source's other sounds and ends on its own.</summary>
    public bool IsOneShot { get; internal set; }

    /// <summary>The one-shot's volume scale (1 for the main clip).</summary>
    public float VolumeScale { get; internal set; } = 1f;

    /// <summary>Paused by its source.</summary>
    public bool Paused { get; internal set; }

    /// <summary>Playback position in samples of the clip.</summary>
    public double Position { get; internal set; }

    /// <summary>Playback position in seconds.</summary>
    public float Time => (float)(Position / Clip.sampleRate);

    /// <summary>The volume last sent to the backend (source volume, one-shot scale and mute).</summary>
    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    internal int StartFrame { get; set; }

    public override string ToString() => Handle + " " + Clip.name + (IsOneShot ? " (one-shot)" : "") + " @ " + Time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + "s";
}
