namespace ZibCity.Engine.Animation;

/// <summary>One test of a transition: a parameter, how to test it, and the number to compare with.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
{
    internal bool Holds(double value) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.Trigger => value != 0d,
        AnimatorConditionMode.IfNot => value == 0d,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equal => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        _ => false,
    };
}
