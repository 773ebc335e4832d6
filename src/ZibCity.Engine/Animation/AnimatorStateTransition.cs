namespace ZibCity.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and,
/// with an exit time, once the source state's normalized time passes it. The cross-fade lasts
/// <see cref="duration"/> seconds of animator time. Author with the fluent methods:
/// <c>ctrl.AddTransition("Attack", "Idle").WithExitTime(0.9f).WithDuration(0.15f)</c>.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        this.source = source;
        this.destination = destination;
    }

    public AnimatorController controller { get; }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? source { get; }

    public AnimatorState destination { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; set; }

    /// <summary>Normalized time of the source state; below 1 on a looping state it is tried on every pass.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds (fixed time); 0 switches at once.</summary>
    public float duration { get; set; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>For a transition from any state: may it restart the state it leads to? Off by default.</summary>
    public bool canTransitionToSelf { get; set; }

    /// <summary>Parameter slot of each condition, resolved when the controller is compiled.</summary>
    internal int[] ConditionParameters { get; set; } = [];

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditionList.Add(new AnimatorCondition(parameter, mode, threshold));
        controller.Touch();
        return this;
    }

    public AnimatorStateTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorStateTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorStateTransition WhenTrigger(string parameter) => When(parameter, AnimatorConditionMode.Trigger);

    public AnimatorStateTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equal, value);

    public AnimatorStateTransition WhenGreater(string parameter, float value) => When(parameter, AnimatorConditionMode.Greater, value);

    public AnimatorStateTransition WhenLess(string parameter, float value) => When(parameter, AnimatorConditionMode.Less, value);

    public AnimatorStateTransition WithExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorStateTransition WithOffset(float normalizedTime)
    {
        offset = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorStateTransition AllowTransitionToSelf()
    {
        canTransitionToSelf = true;
        return this;
    }

    public override string ToString() => (source?.name ?? "Any State") + " -> " + destination.name;
}
