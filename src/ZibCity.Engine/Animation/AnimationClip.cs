namespace ZibCity.Engine.Animation;

/// <summary>
/// A motion made in code: a length, a loop flag, pose curves for child transforms and events at
/// authored times. Animator states each own one; the legacy <see cref="Animation"/> plays them by name.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<PoseCurve> curveList = new();
    private readonly List<AnimationEvent> eventList = new();
    private float clipLength;

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length
    {
        get => clipLength;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A clip lasts more than 0 seconds.");
            }

            clipLength = value;
            SortEvents();
        }
    }

    /// <summary>Starts again at the end (a walk cycle) instead of holding the last pose.</summary>
    public bool loop { get; set; }

    public IReadOnlyList<PoseCurve> curves => curveList;

    /// <summary>The events in the order of their times.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Bumped when curves are added, so the animators using the clip bind the new targets.</summary>
    internal int Version { get; private set; }

    public AnimationClip AddCurve(PoseCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curveList.Add(curve);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        eventList.Add(animationEvent);
        SortEvents();
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> at a normalized time of the pass (0 start, 1 end).</summary>
    public AnimationClip AddEvent(string functionName, float normalizedTime, object? argument = null) =>
        AddEvent(new AnimationEvent(functionName, normalizedTime, true, argument));

    /// <summary>Calls <paramref name="functionName"/> at a number of seconds into the pass.</summary>
    public AnimationClip AddEventAtSeconds(string functionName, float seconds, object? argument = null) =>
        AddEvent(new AnimationEvent(functionName, seconds, false, argument));

    public override string ToString() => name;

    private void SortEvents()
    {
        var len = clipLength;
        eventList.Sort((a, b) => a.NormalizedIn(len).CompareTo(b.NormalizedIn(len)));
    }
}
