namespace ZibCity.Engine.Animation;

/// <summary>
/// An operation called by name on the animated object's behaviours at a moment of a state or clip
/// (through SendMessage, so no receiver is required). Fired once per pass over its time.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(string functionName, float time, bool timeIsNormalized = true, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event time is 0 or more.");
        }

        this.functionName = functionName;
        this.time = time;
        this.timeIsNormalized = timeIsNormalized;
        this.argument = argument;
    }

    public string functionName { get; }

    /// <summary>Normalized time of the pass (0..1) or seconds, as <see cref="timeIsNormalized"/> says.</summary>
    public float time { get; }

    public bool timeIsNormalized { get; }

    /// <summary>Handed to the operation when it takes one parameter.</summary>
    public object? argument { get; }

    /// <summary>Where in a pass of <paramref name="length"/> seconds the event sits (0..1; later times fire at the end).</summary>
    public double NormalizedIn(float length)
    {
        var n = timeIsNormalized ? time : time / (double)length;
        return Math.Min(n, 1d);
    }

    public override string ToString() => functionName + "@" + time + (timeIsNormalized ? "" : "s");
}
