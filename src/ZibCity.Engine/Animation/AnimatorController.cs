namespace ZibCity.Engine.Animation;

/// <summary>
/// A state machine description shared by every animator that uses it: parameters, states and
/// transitions (one layer). Scene builders author it once and hand it to many animators; the first
/// state added is the default state unless <see cref="defaultState"/> is set.
/// </summary>
/// <example>
/// <code>
/// var c = new AnimatorController("Hero");
/// c.AddBool("Attack");
/// c.AddState("Idle", 1f, loop: true);
/// c.AddState("Attack", 0.8f, tags: "BTN").AddEvent("BlueEffect", 0.4f).AddEvent("AttackReseter", 1f);
/// c.AddAnyStateTransition("Attack").WhenTrue("Attack").WithDuration(0.1f);
/// c.AddTransition("Attack", "Idle").WithExitTime(1f).WithDuration(0.15f);
/// </code>
/// </example>
public sealed partial class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyStateList = new();
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private AnimatorState? defaultStateOverride;
    private int structureVersion;

    public AnimatorController(string name = "Animator")
    {
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateOverride ?? (stateList.Count > 0 ? stateList[0] : null);
        set
        {
            if (value != null && value.controller != this)
            {
                throw new ArgumentException("The state belongs to another controller.", nameof(value));
            }

            defaultStateOverride = value;
            Touch();
        }
    }

    /// <summary>Changes whenever the structure changes; animators bound to an older version bind again.</summary>
    internal int Version
    {
        get
        {
            var v = structureVersion;
            for (var i = 0; i < stateList.Count; i++)
            {
                v += stateList[i].motion.Version;
            }

            return v;
        }
    }

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type, double defaultValue = 0d)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        if (parameterIndex.ContainsKey(parameterName))
        {
            throw new ArgumentException("The parameter '" + parameterName + "' exists already.", nameof(parameterName));
        }

        var p = new AnimatorControllerParameter(parameterName, type, defaultValue);
        parameterIndex[parameterName] = parameterList.Count;
        parameterList.Add(p);
        Touch();
        return p;
    }

    public AnimatorControllerParameter AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Bool, defaultValue ? 1d : 0d);

    public AnimatorControllerParameter AddInt(string parameterName, int defaultValue = 0) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Int, defaultValue);

    public AnimatorControllerParameter AddFloat(string parameterName, float defaultValue = 0f) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Float, defaultValue);

    public AnimatorControllerParameter AddTrigger(string parameterName) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Trigger);

    /// <summary>Adds a state lasting <paramref name="duration"/> seconds per pass at speed 1.</summary>
    public AnimatorState AddState(string stateName, float duration, bool loop = false, float speed = 1f, params string[] tags)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        ArgumentNullException.ThrowIfNull(tags);
        if (stateIndex.ContainsKey(stateName))
        {
            throw new ArgumentException("The state '" + stateName + "' exists already.", nameof(stateName));
        }

        var s = new AnimatorState(this, stateList.Count, stateName, duration, loop, speed, (string[])tags.Clone());
        stateIndex[stateName] = stateList.Count;
        stateList.Add(s);
        Touch();
        return s;
    }

    public AnimatorState? FindState(string stateName) => StateIndexOf(stateName) is var i && i >= 0 ? stateList[i] : null;

    public AnimatorStateTransition AddTransition(string from, string to) => AddTransition(Require(from), Require(to));

    public AnimatorStateTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        Own(from);
        Own(to);
        var t = new AnimatorStateTransition(this, from, to);
        transitionList.Add(t);
        Touch();
        return t;
    }

    /// <summary>A transition tried from whichever state is playing, before that state's own transitions.</summary>
    public AnimatorStateTransition AddAnyStateTransition(string to) => AddAnyStateTransition(Require(to));

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(to);
        Own(to);
        var t = new AnimatorStateTransition(this, null, to);
        anyStateList.Add(t);
        Touch();
        return t;
    }

    public override string ToString() => name;

    internal void Touch() => structureVersion++;

    /// <summary>The parameter slot of a name, or -1.</summary>
    internal int ParameterIndexOf(string parameterName) => parameterIndex.TryGetValue(parameterName, out var i) ? i : -1;

    /// <summary>The state of a name ("Attack" or "Base Layer.Attack"), or -1.</summary>
    internal int StateIndexOf(string stateName)
    {
        if (stateIndex.TryGetValue(stateName, out var i))
        {
            return i;
        }

        const string layerPrefix = "Base Layer.";
        if (stateName.StartsWith(layerPrefix, StringComparison.Ordinal)
            && stateIndex.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(stateName.AsSpan(layerPrefix.Length), out i))
        {
            return i;
        }

        return -1;
    }

    private AnimatorState Require(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        var i = StateIndexOf(stateName);
        return i >= 0 ? stateList[i] : throw new ArgumentException("No state named '" + stateName + "'. Add states before their transitions.", nameof(stateName));
    }

    private void Own(AnimatorState s)
    {
        if (s.controller != this)
        {
            throw new ArgumentException("The state '" + s.name + "' belongs to another controller.", nameof(s));
        }
    }
}
