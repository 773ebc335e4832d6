namespace ZibCity.Engine.Animation;

/// <summary>
/// A state of an animator controller: a name, a duration, a loop flag, a speed, tags, and its motion
/// (pose curves for child transforms and events at authored times).
/// </summary>
public sealed class AnimatorState
{
    private readonly string[] tagList;

    internal AnimatorState(AnimatorController controller, int index, string name, float duration, bool loop, float speed, string[] tags)
    {
        this.controller = controller;
        this.index = index;
        this.name = name;
        motion = new AnimationClip(name, duration, loop);
        this.speed = speed;
        tagList = tags;
    }

    public AnimatorController controller { get; }

    public string name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float duration
    {
        get => motion.length;
        set => motion.length = value;
    }

    public bool loop
    {
        get => motion.loop;
        set => motion.loop = value;
    }

    /// <summary>Multiplies the animator's speed for this state; 0 holds it.</summary>
    public float speed
    {
        get;
        set => field = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed is 0 or more.");
    }

    public IReadOnlyList<string> tags => tagList;

    /// <summary>The first tag, or "" when the state has none.</summary>
    public string tag => tagList.Length > 0 ? tagList[0] : "";

    /// <summary>The curves and events of this state.</summary>
    public AnimationClip motion { get; }

    internal int index { get; }

    public bool HasTag(string t)
    {
        foreach (var s in tagList)
        {
            if (string.Equals(s, t, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public AnimatorState AddCurve(PoseCurve curve)
    {
        motion.AddCurve(curve);
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> on the object's behaviours at a normalized time of each pass.</summary>
    public AnimatorState AddEvent(string functionName, float normalizedTime, object? argument = null)
    {
        motion.AddEvent(functionName, normalizedTime, argument);
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> a number of seconds into each pass.</summary>
    public AnimatorState AddEventAtSeconds(string functionName, float seconds, object? argument = null)
    {
        motion.AddEventAtSeconds(functionName, seconds, argument);
        return this;
    }

    public override string ToString() => name;
}
