/*
 * Starts, refreshes, pauses and ends the voices behind audio sources, mirroring each change to the
 * backend. Start takes a voice from the spare pool, lists it in voices and plays it; Stop and
 * StopAll both finish through End, which tells the source and returns the voice to the pool.
 * Volume and pitch reach the backend only when they differ from the values last sent.
 */
namespace ZibCity.Engine.Audio;

public sealed partial class AudioSystem
{
    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot, float startSeconds)
    {
        Prime();
        var v = spare.Count > 0 ? spare.Pop() : new AudioVoice();
        v.Handle = new VoiceHandle(nextId++);
        v.Source = source;
        v.Clip = clip;
        v.Loop = loop;
        v.IsOneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Paused = false;
        // Held in samples and clamped to the clip: 0.5 s at 44100 Hz gives 22050, and 5 s into a 2
        // s clip gives its end, 88200.
        v.Position = Math.Clamp(startSeconds, 0f, clip.length) * (double)clip.sampleRate;
        // Reads Source and VolumeScale, so both must be set first.
        v.Volume = VolumeOf(v);
        v.Pitch = source.pitch;
        v.StartFrame = Host.Clock.FrameCount;
        voices.Add(v);
        backend.Play(v.Handle, clip, v.Volume, v.Pitch, loop, v.Time);
        return v;
    }

    internal void Stop(AudioVoice voice)
    {
        var i = voices.IndexOf(voice);
        if (i >= 0)
        {
            End(i);
        }
    }

    /// <summary>Stops every voice of a source: its main clip and its one-shots.</summary>
    internal void StopAll(AudioSource source)
    {
        // Runs backwards because End removes the entry at i, which shifts only later ones.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(voices[i].Source, source))
            {
                End(i);
            }
        }
    }

    internal void PauseAll(AudioSource source, bool pause)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Source, source) && v.Paused != pause)
            {
                v.Paused = pause;
                backend.Pause(v.Handle, pause);
            }
        }
    }

    /// <summary>Sends the source's current volume and pitch for its voices now (not waiting for the frame's end).</summary>
    internal void Refresh(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Source, source))
            {
                Refresh(v);
            }
        }
    }

    private float VolumeOf(AudioVoice v)
    {
        var s = v.Source;
        if (s is null || s.mute)
        {
            return 0f;
        }

        var group = s.group == AudioGroup.Music ? musicVolume : effectsVolume;
        // A one-shot scale may exceed 1, so 0.5 * 3 * 1 = 1.5 is cut to 1.
        return Math.Clamp(s.volume * v.VolumeScale * group, 0f, 1f);
    }

    private void Refresh(AudioVoice v)
    {
        var volume = VolumeOf(v);
        if (volume != v.Volume)
        {
            v.Volume = volume;
            backend.SetVolume(v.Handle, volume);
        }

        var pitch = v.Source?.pitch ?? v.Pitch;
        if (pitch != v.Pitch)
        {
            v.Pitch = pitch;
            backend.SetPitch(v.Handle, pitch);
        }
    }

    /// <summary>
    /// VoiceEnded must run before the voice is pooled, as it compares the voice with the source's
    /// main one and reads IsOneShot. Afterwards a later Start may reuse the object, so callers must
    /// not keep it.
    /// </summary>
    private void End(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        backend.Stop(v.Handle);
        v.Source?.VoiceEnded(v);
        v.Source = null;
        spare.Push(v);
    }
}
