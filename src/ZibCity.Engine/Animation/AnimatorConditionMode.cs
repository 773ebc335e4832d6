namespace ZibCity.Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool (or trigger) is set: the value is not 0.</summary>
    If,

    /// <summary>The bool is clear: the value is 0.</summary>
    IfNot,

    /// <summary>The value is greater than the threshold.</summary>
    Greater,

    /// <summary>The value is less than the threshold.</summary>
    Less,

    /// <summary>The value equals the threshold.</summary>
    Equal,

    /// <summary>The value differs from the threshold.</summary>
    NotEqual,

    /// <summary>The trigger is set; the same as <see cref="If"/>, spelled out for readability.</summary>
    Trigger,
}
