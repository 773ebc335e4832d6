namespace ZibCity.Engine.Audio;

/// <summary>
/// The voices of a host: what plays, from which source, how far along (advanced on unscaled time at
/// the end of each frame, so a one-shot ends after its length whatever the time scale), and the
/// listener's master switch, the global pause and volume. It drives an <see cref="IAudioBackend"/>:
/// the silent recorder unless the window sets its mixer as <see cref="Backend"/>.
/// </summary>
public sealed partial class AudioSystem : EngineSystem
{
    // Room for a busy fight's shots and engines up front, so a new peak of voices builds nothing mid-game.
    private const int VoiceRoom = 64;
    private readonly List<AudioVoice> voices = new(VoiceRoom);
    private readonly Stack<AudioVoice> spare = SpareVoices();
    private readonly List<AudioListener> listeners = new();
    private IAudioBackend backend = new SilentAudioBackend();
    private bool backendPrimed;
    private bool paused;
    private float masterVolume = 1f;
    private bool masterMuted = true;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private int nextId = 1;

    /// <summary>Sounds that animation events start this frame are played this frame.</summary>
    protected internal override void DeclareOrder(SystemOrder order) => order.RunsAfter<Animation.AnimationSystem>();

    /// <summary>
    /// Where the sound goes. Set it at start-up; setting it while voices play moves them over (they
    /// continue on the new backend from where they are).
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend))
            {
                return;
            }

            if (backendPrimed)
            {
                foreach (var v in voices)
                {
                    backend.Stop(v.Handle);
                }
            }

            backend = value;
            backendPrimed = false;
            Prime();
            foreach (var v in voices)
            {
                backend.Play(v.Handle, v.Clip, v.Volume, v.Pitch, v.Loop, v.Time);
                if (v.Paused)
                {
                    backend.Pause(v.Handle, true);
                }
            }
        }
    }

    /// <summary>The voices playing now (main clips and one-shots), oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>An enabled audio listener exists: sounds are heard.</summary>
    public bool IsAudible => listeners.Count > 0;

    /// <summary>Everything paused (<see cref="AudioListener.pause"/>): voices hold where they are.</summary>
    public bool IsPaused
    {
        get => paused;
        set
        {
            if (paused == value)
            {
                return;
            }

            paused = value;
            Prime();
            backend.PauseAll(value);
        }
    }

    /// <summary>The global volume (<see cref="AudioListener.volume"/>), 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == masterVolume)
            {
                return;
            }

            masterVolume = v;
            Prime();
            backend.SetMasterVolume(v);
        }
    }

    /// <summary>The player's music volume, 0..1: scales every source of the music group (sent at the frame's end).</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The player's effects volume, 0..1: scales every other source.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>How many voices of <paramref name="clip"/> play now.</summary>
    public int CountPlaying(AudioClip clip)
    {
        var n = 0;
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Clip, clip))
            {
                n++;
            }
        }

        return n;
    }

    public bool IsPlaying(AudioClip clip) => CountPlaying(clip) > 0;

    private static Stack<AudioVoice> SpareVoices()
    {
        var stack = new Stack<AudioVoice>(VoiceRoom);
        for (var i = 0; i < VoiceRoom; i++)
        {
            stack.Push(new AudioVoice());
        }

        return stack;
    }

    /// <summary>Advances the voices by the frame's real time, ends the finished ones and sends volume changes.</summary>
    protected internal override void EndOfFrame()
    {
        var dt = Host.Clock.UnscaledDeltaTime;
        var frame = Host.Clock.FrameCount;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            Refresh(v);
            if (paused || v.Paused || v.StartFrame == frame)
            {
                // A voice started in this frame has sounded for only part of it: it moves on from the next.
                continue;
            }

            var length = v.Clip.samples.Length;
            var pos = v.Position + (dt * v.Clip.sampleRate * v.Pitch);
            if (pos >= length)
            {
                if (!v.Loop || length == 0)
                {
                    End(i);
                    continue;
                }

                pos %= length;
            }

            v.Position = pos;
        }

        if (backendPrimed)
        {
            backend.Update();
        }
    }

    protected internal override void Shutdown()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            End(i);
        }
    }

    internal void AddListener(AudioListener l)
    {
        if (!listeners.Contains(l))
        {
            listeners.Add(l);
        }

        RefreshMute();
    }

    internal void RemoveListener(AudioListener l)
    {
        listeners.Remove(l);
        RefreshMute();
    }

    /// <summary>Tells a fresh backend the switches as they stand.</summary>
    private void Prime()
    {
        if (backendPrimed)
        {
            return;
        }

        backendPrimed = true;
        backend.MasterMute(masterMuted);
        if (masterVolume != 1f)
        {
            backend.SetMasterVolume(masterVolume);
        }

        if (paused)
        {
            backend.PauseAll(true);
        }
    }

    private void RefreshMute()
    {
        var muted = listeners.Count == 0;
        if (muted == masterMuted && backendPrimed)
        {
            return;
        }

        masterMuted = muted;
        if (!backendPrimed)
        {
            Prime();
        }
        else
        {
            backend.MasterMute(muted);
        }
    }
}
