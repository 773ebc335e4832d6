namespace ZibCity.Engine.Audio;

/// <summary>
/// The backend of tests and headless runs: plays nothing, records every call and keeps the state a
/// real mixer would have, so a test can ask what would be heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private const int MaxCalls = 4096;

    // Sized for a busy fight up front: the record and the voice tables never grow while the game plays.
    private const int VoiceRoom = 64;
    private readonly List<AudioCall> calls = new(MaxCalls);
    private readonly Dictionary<VoiceHandle, SilentVoice> live = new(VoiceRoom);
    private readonly Stack<SilentVoice> stopped = SpareVoices();

    /// <summary>The calls received, oldest first (only the latest few thousand are kept).</summary>
    public IReadOnlyList<AudioCall> Calls => calls;

    /// <summary>Voices played and not stopped yet.</summary>
    public IReadOnlyDictionary<VoiceHandle, SilentVoice> Live => live;

    public bool MasterMuted { get; private set; }

    public float MasterVolume { get; private set; } = 1f;

    public bool AllPaused { get; private set; }

    public int UpdateCount { get; private set; }

    /// <summary>How loud the voice would sound now: 0 when stopped, paused or muted.</summary>
    public float AudibleVolume(VoiceHandle voice)
    {
        if (!live.TryGetValue(voice, out var v) || v.Paused || AllPaused || MasterMuted)
        {
            return 0f;
        }

        return v.Volume * MasterVolume;
    }

    /// <summary>Is any live voice of this clip audible right now?</summary>
    public bool IsAudible(AudioClip clip)
    {
        foreach (var (h, v) in live)
        {
            if (ReferenceEquals(v.Clip, clip) && AudibleVolume(h) > 0f)
            {
                return true;
            }
        }

        return false;
    }

    public void ClearCalls() => calls.Clear();

    private static Stack<SilentVoice> SpareVoices()
    {
        var stack = new Stack<SilentVoice>(VoiceRoom);
        for (var i = 0; i < VoiceRoom; i++)
        {
            stack.Push(new SilentVoice());
        }

        return stack;
    }

    public void Play(VoiceHandle voice, AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        // Stopped voices are reused, so a headless fight's shots allocate nothing here either.
        if (stopped.TryPop(out var v))
        {
            v.Reset(clip, volume, pitch, loop);
        }
        else
        {
            v = new SilentVoice(clip, volume, pitch, loop);
        }

        if (live.Remove(voice, out var old))
        {
            stopped.Push(old);
        }

        live[voice] = v;
        Record(new AudioCall(AudioCallKind.Play, voice, clip, volume, loop));
    }

    public void Stop(VoiceHandle voice)
    {
        live.Remove(voice, out var v);
        Record(new AudioCall(AudioCallKind.Stop, voice, v?.Clip, 0f, false));
        if (v != null)
        {
            stopped.Push(v);
        }
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (live.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
        }

        Record(new AudioCall(AudioCallKind.SetVolume, voice, v?.Clip, volume, false));
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (live.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
        }

        Record(new AudioCall(AudioCallKind.SetPitch, voice, v?.Clip, pitch, false));
    }

    public void Pause(VoiceHandle voice, bool paused)
    {
        if (live.TryGetValue(voice, out var v))
        {
            v.Paused = paused;
        }

        Record(new AudioCall(AudioCallKind.Pause, voice, v?.Clip, paused ? 1f : 0f, false));
    }

    public void PauseAll(bool paused)
    {
        AllPaused = paused;
        Record(new AudioCall(AudioCallKind.PauseAll, default, null, paused ? 1f : 0f, false));
    }

    public void MasterMute(bool muted)
    {
        MasterMuted = muted;
        Record(new AudioCall(AudioCallKind.MasterMute, default, null, muted ? 1f : 0f, false));
    }

    public void SetMasterVolume(float volume)
    {
        MasterVolume = volume;
        Record(new AudioCall(AudioCallKind.SetMasterVolume, default, null, volume, false));
    }

    public void Update() => UpdateCount++;

    private void Record(AudioCall call)
    {
        if (calls.Count >= MaxCalls)
        {
            calls.RemoveRange(0, MaxCalls / 2);
        }

        calls.Add(call);
    }
}
