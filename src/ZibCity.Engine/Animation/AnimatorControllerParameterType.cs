namespace ZibCity.Engine.Animation;

/// <summary>What kind of value an animator parameter holds.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition clears again when it fires on it.</summary>
    Trigger,
}
