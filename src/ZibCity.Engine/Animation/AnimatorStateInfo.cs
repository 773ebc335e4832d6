namespace ZibCity.Engine.Animation;

/// <summary>What a layer of an animator is playing: the state, its tag and how far through it is.</summary>
public readonly struct AnimatorStateInfo : IEquatable<AnimatorStateInfo>
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
    }

    /// <summary>The state's name, or "" when nothing plays.</summary>
    public string name => state?.name ?? "";

    /// <summary>The state's first tag, or "".</summary>
    public string tag => state?.tag ?? "";

    /// <summary>Passes played so far: 0.5 halfway through the first, 2.25 a quarter into the third (looping).</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length => state?.duration ?? 0f;

    public float speed => state?.speed ?? 0f;

    public bool loop => state?.loop ?? false;

    /// <summary>Is this the state named <paramref name="stateName"/> (also as "Base Layer.Name")?</summary>
    public bool IsName(string stateName)
    {
        if (state == null || stateName == null)
        {
            return false;
        }

        if (string.Equals(state.name, stateName, StringComparison.Ordinal))
        {
            return true;
        }

        const string layerPrefix = "Base Layer.";
        return stateName.Length == layerPrefix.Length + state.name.Length
            && stateName.StartsWith(layerPrefix, StringComparison.Ordinal)
            && stateName.EndsWith(state.name, StringComparison.Ordinal);
    }

    /// <summary>Does the state carry the tag <paramref name="t"/>?</summary>
    public bool IsTag(string t) => state != null && state.HasTag(t);

    public bool Equals(AnimatorStateInfo other) => ReferenceEquals(state, other.state) && normalizedTime.Equals(other.normalizedTime);

    public override bool Equals(object? obj) => obj is AnimatorStateInfo o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(state, normalizedTime);

    public static bool operator ==(AnimatorStateInfo a, AnimatorStateInfo b) => a.Equals(b);

    public static bool operator !=(AnimatorStateInfo a, AnimatorStateInfo b) => !a.Equals(b);

    public override string ToString() => name + " @ " + normalizedTime.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
