using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Animation;

/// <summary>
/// The simple clip player: a list of named clips, one played at a time by name, with the clips'
/// pose curves applied to the object and its children and their events called by name. Used by
/// decorations (a rocket bobbing on the loading screen, a pulsing button).
/// </summary>
public sealed class Animation : Behaviour, IEventReceiver
{
    private readonly List<AnimationClip> clips = new();
    private readonly PoseRig rig = new();
    private AnimationClip? defaultClip;
    private int playing = -1;
    private StatePlayback playback;
    private int structure;
    private int boundKey = -1;
    private int playEpoch;

    /// <summary>The default clip, played by <see cref="Play()"/> and when the component is enabled with <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value != null)
            {
                AddClip(value);
            }
        }
    }

    /// <summary>Play the default clip each time the component is enabled.</summary>
    public bool playAutomatically { get; set; } = true;

    public float speed { get; set; } = 1f;

    public bool isPlaying => playing >= 0;

    int IEventReceiver.PlayEpoch => playEpoch;

    bool IEventReceiver.CanRun => !IsDestroyed && isActiveAndEnabled;

    public void AddClip(AnimationClip animationClip)
    {
        ArgumentNullException.ThrowIfNull(animationClip);
        if (!clips.Contains(animationClip))
        {
            clips.Add(animationClip);
            structure++;
        }
    }

    public AnimationClip? GetClip(string clipName)
    {
        var i = IndexOf(clipName);
        return i >= 0 ? clips[i] : null;
    }

    public int GetClipCount() => clips.Count;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => defaultClip != null && Play(defaultClip.name);

    /// <summary>Plays the clip of that name from its start; false when there is none.</summary>
    public bool Play(string clipName)
    {
        var i = IndexOf(clipName);
        if (i < 0)
        {
            return false;
        }

        playing = i;
        playback = StatePlayback.Start(i, 0d, clips[i].length);
        playEpoch++;
        return true;
    }

    public bool IsPlaying(string clipName) => playing >= 0 && string.Equals(clips[playing].name, clipName, StringComparison.Ordinal);

    /// <summary>Stops playing; the pose stays where it is.</summary>
    public void Stop()
    {
        playing = -1;
        playEpoch++;
    }

    protected internal override void OnEnable()
    {
        GameHost.Current.GetSystem<AnimationSystem>().Add(this);
        if (playAutomatically)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => GameHost.Current.GetSystem<AnimationSystem>().Remove(this);

    internal void Tick(float dt)
    {
        if (playing < 0 || !(dt > 0f))
        {
            return;
        }

        var c = clips[playing];
        var epoch = playEpoch;
        var from = playback.Normalized;
        playback.Time += dt * Math.Max(0f, speed);
        playback.Previous = from;
        playback.Normalized = playback.Time / c.length;
        var inclusive = playback.Fresh;
        playback.Fresh = false;
        if (!EventFiring.Fire(c, gameObject, this, from, playback.Normalized, inclusive) || epoch != playEpoch)
        {
            return;
        }

        Pose(c);
        if (!c.loop && playback.Normalized >= 1d)
        {
            playing = -1;
        }
    }

    private void Pose(AnimationClip c)
    {
        var key = structure;
        foreach (var k in clips)
        {
            key += k.Version;
        }

        if (key != boundKey)
        {
            rig.Bind(transform, new PoseLayout(clips));
            boundKey = key;
        }

        if (rig.IsEmpty)
        {
            return;
        }

        rig.Clear();
        rig.Add(playing, c, playback.PassTime(c.loop), 1f);
        rig.Apply();
    }

    private int IndexOf(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        for (var i = 0; i < clips.Count; i++)
        {
            if (string.Equals(clips[i].name, clipName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
