using ZibCity.Engine.Time;

namespace ZibCity.Engine.Diagnostics;

/// <summary>A value animated from its current value to a target over a duration.</summary>
public sealed class Tween
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private Action? onComplete;
    private float from;
    private bool begun;
    private double elapsed;

    internal Tween(Func<float> getter, Action<float> setter, float to, float duration, bool unscaled)
    {
        this.getter = getter;
        this.setter = setter;
        To = to;
        Duration = Math.Max(0f, duration);
        Unscaled = unscaled;
    }

    public float To { get; }

    public float Duration { get; }

    public bool Unscaled { get; private set; }

    public float Elapsed => (float)elapsed;

    public bool IsDone { get; private set; }

    internal int FirstTickFrame { get; set; }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Runs on unscaled time (goes on while the game is paused).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public void Kill() => IsDone = true;

    /// <summary>Moves the tween on; returns false once it has finished.</summary>
    internal bool Advance(float scaledDt, float unscaledDt)
    {
        if (IsDone)
        {
            return false;
        }

        if (!begun)
        {
            from = getter();
            begun = true;
        }

        // Summed in double: sixty float steps of 1/60 s fall just short of one second.
        elapsed += Unscaled ? unscaledDt : scaledDt;
        var t = elapsed + GameClock.Tolerance >= Duration ? 1f : (float)(elapsed / Duration);
        setter(from + ((To - from) * t));
        if (t >= 1f)
        {
            IsDone = true;
            onComplete?.Invoke();
            return false;
        }

        return true;
    }
}
