namespace ZibCity.Engine.Animation;

/// <summary>A named parameter of an animator controller and the value each animator starts with.</summary>
/// <remarks>
/// Every parameter holds one number, whatever its declared kind: a bool is 0 or 1, so a bool and an
/// integer written to the same name read back consistently (false equals the integer 0).
/// </remarks>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, double defaultValue)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
    }

    public string name { get; }

    public AnimatorControllerParameterType type { get; }

    /// <summary>The value a freshly bound animator starts with (bools: 0 or 1).</summary>
    public double defaultValue { get; }

    public override string ToString() => name + " (" + type + ")";
}
