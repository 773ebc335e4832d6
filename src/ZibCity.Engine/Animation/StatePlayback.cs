namespace ZibCity.Engine.Animation;

/// <summary>Where one playing state is: its index, seconds into it, and the normalized times of the last step.</summary>
internal struct StatePlayback
{
    public int State;

    /// <summary>Seconds of state time (already multiplied by the speeds).</summary>
    public double Time;

    /// <summary>Normalized time before the last step.</summary>
    public double Previous;

    /// <summary>Normalized time after the last step (grows past 1: the whole part counts passes).</summary>
    public double Normalized;

    /// <summary>Just entered: the next step also fires events at its very start.</summary>
    public bool Fresh;

    public static StatePlayback Start(int state, double normalized, float length) => new()
    {
        State = state,
        Time = normalized * length,
        Previous = normalized,
        Normalized = normalized,
        Fresh = true,
    };

    /// <summary>Normalized time within the current pass, for sampling curves.</summary>
    public readonly float PassTime(bool loop) =>
        loop ? (float)(Normalized - Math.Floor(Normalized)) : (float)Math.Clamp(Normalized, 0d, 1d);
}
