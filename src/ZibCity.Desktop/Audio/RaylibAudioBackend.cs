/*
 * Keeps a table from engine voice handles to the raylib sounds they play on. Play converts a clip
 * on first use, takes one of its slots and enters the voice in the table; Stop removes the entry
 * and gives the slot back. Update has to be called regularly, because it alone restarts loops and
 * frees the slots of sounds that have ended. A voice's own pause and the pause of everything are
 * stored apart, so that lifting one does not undo the other.
 */
using Raylib_cs;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib's audio device. Each clip is converted once to a 16-bit sound;
/// overlapping voices of a clip use aliases of it (up to <see cref="VoicesPerClip"/> at once; more stay
/// silent). Looping voices start again when their sound ends. Without a sound device every call does
/// nothing after one log line, so the game runs silent.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int VoicesPerClip = 8;

    /// <summary>
    /// Keyed by instance and not by content. A converted clip stays loaded until Dispose, so
    /// playing it again costs no conversion.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipVoices> clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Each entry owns one slot of its clip, so an entry may only go together with a Release, as in
    /// Stop.
    /// </summary>
    private readonly Dictionary<VoiceHandle, PlayingSound> live = new();
    private readonly List<VoiceHandle> ended = new();
    private float masterVolume = 1f;
    private bool muted;
    private bool allPaused;

    public RaylibAudioBackend(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            Raylib.InitAudioDevice();
            Available = Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException)
        {
            Available = false;
        }

        if (!Available)
        {
            log.Write(LogLevel.Warning, "audio: no sound device; the game runs silent");
        }
    }

    public bool Available { get; }

    public int LiveVoices => live.Count;

    public void Play(VoiceHandle voice, AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Frees the slot the handle may still hold, so one voice never occupies two. It also runs
        // when the new clip turns out to be empty, which leaves the voice silent.
        Stop(voice);
        if (!Available || clip.samples.Length == 0)
        {
            return;
        }

        if (!clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip);
            clips.Add(clip, voices);
        }

        var slot = voices.Acquire();
        // With eight voices of the clip live, the ninth gets no entry in the table, so later calls
        // for its handle do nothing.
        if (slot < 0)
        {
            return;
        }

        var sound = voices[slot];

        // Set on every play, because a reused slot still carries the volume and pitch of its last
        // voice.
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
        // A voice started during the general pause is held at once but not marked as paused
        // itself, so PauseAll(false) sets it going.
        if (allPaused)
        {
            Raylib.PauseSound(sound);
        }

        live[voice] = new PlayingSound(voices, slot, loop, false);
    }

    public void Stop(VoiceHandle voice)
    {
        if (live.Remove(voice, out var s))
        {
            s.Voices.Release(s.Slot);
        }
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (live.TryGetValue(voice, out var s))
        {
            Raylib.SetSoundVolume(s.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (live.TryGetValue(voice, out var s))
        {
            Raylib.SetSoundPitch(s.Sound, Math.Clamp(pitch, 0.1f, 4f));
        }
    }

    public void Pause(VoiceHandle voice, bool paused)
    {
        if (!live.TryGetValue(voice, out var s) || s.Paused == paused)
        {
            return;
        }

        // The flag is recorded even during the general pause, when the sound itself is left alone.
        // A voice paused in that time therefore stays still when PauseAll(false) resumes the
        // others.
        live[voice] = s with { Paused = paused };
        if (allPaused)
        {
            return;
        }

        if (paused)
        {
            Raylib.PauseSound(s.Sound);
        }
        else
        {
            Raylib.ResumeSound(s.Sound);
        }
    }

    public void PauseAll(bool paused)
    {
        if (allPaused == paused)
        {
            return;
        }

        allPaused = paused;
        foreach (var s in live.Values)
        {
            if (paused)
            {
                Raylib.PauseSound(s.Sound);
            }
            else if (!s.Paused)
            {
                Raylib.ResumeSound(s.Sound);
            }
        }
    }

    public void MasterMute(bool muted)
    {
        this.muted = muted;
        ApplyMaster();
    }

    public void SetMasterVolume(float volume)
    {
        masterVolume = Math.Clamp(volume, 0f, 1f);
        ApplyMaster();
    }

    /// <summary>Restarts looping voices whose sound ran out and forgets finished one-shots.</summary>
    public void Update()
    {
        // raylib reports a paused sound as not playing, so without this check and the one on
        // s.Paused, held voices would be restarted or dropped as finished.
        if (!Available || allPaused)
        {
            return;
        }

        foreach (var (handle, s) in live)
        {
            if (s.Paused || Raylib.IsSoundPlaying(s.Sound))
            {
                continue;
            }

            if (s.Loop)
            {
                // The loop restarts at the first Update after the sound ran out, so the gap can
                // last as long as the time between two calls.
                Raylib.PlaySound(s.Sound);
            }
            else
            {
                // Stop removes entries from the table, so handles are gathered here and stopped
                // after the enumeration.
                ended.Add(handle);
            }
        }

        foreach (var h in ended)
        {
            Stop(h);
        }

        ended.Clear();
    }

    public void Dispose()
    {
        // The sounds are unloaded while the device is still open; closing it comes last.
        foreach (var v in clips.Values)
        {
            v.Dispose();
        }

        clips.Clear();
        live.Clear();
        if (Available)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void ApplyMaster()
    {
        if (Available)
        {
            // Muting leaves masterVolume untouched: set to 0.6, muted and unmuted, it returns to
            // 0.6, and a volume set while muted takes effect on unmuting.
            Raylib.SetMasterVolume(muted ? 0f : masterVolume);
        }
    }
}
