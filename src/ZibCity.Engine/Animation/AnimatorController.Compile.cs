/*
 * Turns the authored lists into arrays an animator can index while playing: condition slots,
 * transitions grouped by source state, and the pose layout. Animators call Compile whenever they
 * sync, so it returns early while the version is unchanged.
 */
namespace ZibCity.Engine.Animation;

public sealed partial class AnimatorController
{
    private int compiledVersion = -1;
    private PoseLayout layout = PoseLayout.Empty;
    private AnimatorStateTransition[][] outgoing = [];
    private AnimatorStateTransition[] anyState = [];

    internal PoseLayout Layout => layout;

    internal AnimatorStateTransition[] AnyStateTransitions => anyState;

    /// <summary>The transitions leaving each state, in authoring order.</summary>
    internal AnimatorStateTransition[][] Outgoing => outgoing;

    /// <summary>Resolves names to slots and lays out the pose targets; returns the version compiled.</summary>
    internal int Compile()
    {
        var version = Version;
        if (version == compiledVersion)
        {
            return version;
        }

        // Names are resolved here rather than when authored, so a condition may be added before
        // its parameter is declared.
        ResolveConditions(anyStateList);
        ResolveConditions(transitionList);
        anyState = anyStateList.ToArray();
        var perState = new List<AnimatorStateTransition>[stateList.Count];
        for (var i = 0; i < perState.Length; i++)
        {
            perState[i] = new List<AnimatorStateTransition>();
        }

        foreach (var t in transitionList)
        {
            // The source is non-null here because AddTransition rejects null; any-state
            // transitions live in their own list.
            perState[t.source!.index].Add(t);
        }

        outgoing = new AnimatorStateTransition[stateList.Count][];
        for (var i = 0; i < perState.Length; i++)
        {
            outgoing[i] = perState[i].ToArray();
        }

        var clips = new AnimationClip[stateList.Count];
        for (var i = 0; i < clips.Length; i++)
        {
            // Clip i belongs to state i, the same index the animator passes to its rig.
            clips[i] = stateList[i].motion;
        }

        layout = new PoseLayout(clips);
        // Stored last, so if an undeclared parameter throws above, the next call compiles again
        // instead of returning early.
        compiledVersion = version;
        return version;
    }

    private void ResolveConditions(List<AnimatorStateTransition> list)
    {
        foreach (var t in list)
        {
            var conds = t.conditions;
            // Slot i pairs with condition i: with Attack declared first and Speed second,
            // conditions on Speed then Attack give 1, 0.
            var slots = new int[conds.Count];
            for (var i = 0; i < slots.Length; i++)
            {
                slots[i] = ParameterIndexOf(conds[i].parameter);
                if (slots[i] < 0)
                {
                    throw new InvalidOperationException("Transition " + t + " of controller '" + name + "' tests the parameter '" + conds[i].parameter + "', which is not declared.");
                }
            }

            t.ConditionParameters = slots;
        }
    }
}
