using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main clip (Play, Stop, Pause, loop) and any number of overlapping
/// one-shots. A disabled source, or one on an inactive object, plays nothing; switching it off stops
/// all its sounds. Muting keeps the sounds running silently.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? main;
    private int oneShots;
    private bool sourcePaused;
    private float startTime;
    private float sourceVolume = 1f;
    private float sourcePitch = 1f;
    private bool muted;

    /// <summary>The main clip, played by <see cref="Play"/> (read when it starts).</summary>
    public AudioClip? clip { get; set; }

    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            RefreshVoices();
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => sourceVolume;
        set
        {
            sourceVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            RefreshVoices();
        }
    }

    /// <summary>Playback rate, 0.01..3 (1 normal); also raises or lowers the tone.</summary>
    public float pitch
    {
        get => sourcePitch;
        set
        {
            sourcePitch = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 3f) : 1f;
            RefreshVoices();
        }
    }

    /// <summary>Which group volume of the audio system scales this source (effects unless it is music).</summary>
    public AudioGroup group { get; set; }

    /// <summary>Repeat the main clip (read when it starts).</summary>
    public bool loop { get; set; }

    /// <summary>Play the main clip whenever the source is enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The main clip or a one-shot is sounding (and not paused).</summary>
    public bool isPlaying => !sourcePaused && (main != null || oneShots > 0);

    /// <summary>Seconds into the main clip. Set while stopped: where the next Play starts; while playing: jumps there.</summary>
    public float time
    {
        get => main?.Time ?? startTime;
        set
        {
            var t = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (main == null)
            {
                startTime = t;
                return;
            }

            var (playing, looping, wasPaused) = (main.Clip, main.Loop, sourcePaused);
            var sys = System();
            sys.Stop(main);
            main = sys.Start(this, playing, 1f, looping, false, t);
            if (wasPaused)
            {
                sourcePaused = true;
                sys.PauseAll(this, true);
            }
        }
    }

    /// <summary>Plays <paramref name="audioClip"/> once at full source volume times <paramref name="volumeScale"/>, over whatever plays.</summary>
    public void PlayOneShot(AudioClip? audioClip, float volumeScale = 1f)
    {
        if (audioClip == null || !CanPlay())
        {
            return;
        }

        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        System().Start(this, audioClip, scale, false, true, 0f);
        oneShots++;
    }

    /// <summary>Starts the main clip from the start (or from <see cref="time"/> when it was set while stopped).</summary>
    public void Play()
    {
        if (clip == null || !CanPlay())
        {
            return;
        }

        var sys = System();
        if (main != null)
        {
            sys.Stop(main);
        }

        Resume(sys);
        var from = startTime;
        startTime = 0f;
        main = sys.Start(this, clip, 1f, loop, false, from);
    }

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        sourcePaused = false;
        startTime = 0f;
        if (main != null || oneShots > 0)
        {
            System().StopAll(this);
        }
    }

    /// <summary>Holds every sound of this source where it is; <see cref="UnPause"/> goes on.</summary>
    public void Pause()
    {
        if (sourcePaused || (main == null && oneShots == 0))
        {
            return;
        }

        sourcePaused = true;
        System().PauseAll(this, true);
    }

    public void UnPause() => Resume(System());

    /// <summary>Plays a clip once at a place, from a temporary object that goes when the clip has played.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.volume = volume;
        s.clip = clip;
        s.Play();
        Destroy(go, clip.length + 0.05f);
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, main))
        {
            main = null;
        }
        else if (voice.IsOneShot)
        {
            oneShots--;
        }

        if (main == null && oneShots == 0)
        {
            sourcePaused = false;
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private static AudioSystem System() => GameHost.Current.GetSystem<AudioSystem>();

    private bool CanPlay() => !IsDestroyed && isActiveAndEnabled;

    private void Resume(AudioSystem sys)
    {
        if (!sourcePaused)
        {
            return;
        }

        sourcePaused = false;
        sys.PauseAll(this, false);
    }

    private void RefreshVoices()
    {
        if (main != null || oneShots > 0)
        {
            System().Refresh(this);
        }
    }
}
