/*
 * Advances an animator by one frame and writes the resulting pose. Tick syncs with the controller
 * and moves the playing state, plus the destination during a cross-fade, firing events on the way.
 * It then tries transitions only when no fade is running, and poses last so the result of a switch
 * shows in the same frame. Advance leaves the previous and new normalized times that ExitReached
 * compares.
 */
namespace ZibCity.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>One frame of the animator's clock: advance, fire events, finish or start a transition, pose.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (!Sync())
        {
            return;
        }

        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta;
        // The negated test also stops on NaN, which a plain dt <= 0 would let through.
        if (!(dt > 0f))
        {
            // A stopped clock: nothing moves, no event fires, no transition starts.
            return;
        }

        EnsureRig();
        var step = dt * Math.Max(0f, speed);
        // Event handlers run inside Advance and may change what is playing. A changed epoch ends
        // the tick, so the rest of it never works on a state the handler replaced.
        var epoch = playEpoch;
        if (!Advance(ref current, step) || epoch != playEpoch)
        {
            return;
        }

        if (inTransition)
        {
            if (!Advance(ref next, step) || epoch != playEpoch)
            {
                return;
            }

            fadeElapsed += step;
            if (fadeElapsed >= fadeDuration)
            {
                // The destination keeps the time it gathered while fading, and TryTransition may
                // already leave it below in this tick.
                current = next;
                inTransition = false;
                fadeFromFrozen = false;
            }
        }

        if (!inTransition)
        {
            TryTransition();
        }

        Pose();
    }

    /// <summary>Moves one playing state on and fires the events it passed; false when a handler stopped the animator.</summary>
    private bool Advance(ref StatePlayback p, float step)
    {
        var state = controller!.states[p.State];
        var from = p.Time / state.duration;
        p.Time += step * state.speed;
        // The times are stored before Fire, and p is not touched after it, so a change made by a
        // handler is not overwritten.
        p.Previous = from;
        p.Normalized = p.Time / state.duration;
        var inclusive = p.Fresh;
        p.Fresh = false;
        return EventFiring.Fire(state.motion, gameObject, this, p.Previous, p.Normalized, inclusive) && isActiveAndEnabled;
    }

    private void TryTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Length; i++)
        {
            var t = any[i];
            // Without the self check, a bool that stays true would restart its state on every
            // tick.
            if ((t.canTransitionToSelf || t.destination.index != current.State) && Ready(t))
            {
                Take(t);
                return;
            }
        }

        var own = controller.Outgoing[current.State];
        for (var i = 0; i < own.Length; i++)
        {
            if (Ready(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Ready(AnimatorStateTransition t)
    {
        var conds = t.conditions;
        // With neither an exit time nor a condition, a transition is never taken.
        if (!t.hasExitTime && conds.Count == 0)
        {
            return false;
        }

        if (t.hasExitTime && !ExitReached(t.exitTime))
        {
            return false;
        }

        var slots = t.ConditionParameters;
        for (var i = 0; i < slots.Length; i++)
        {
            if (!conds[i].Holds(values[slots[i]]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Has the state reached the exit time in this step? A held (non-looping) state stays past it; a
    /// looping state passes it once per pass when the exit time is below 1, and only the first time above.
    /// </summary>
    private bool ExitReached(float exitTime)
    {
        var n = current.Normalized;
        if (n < exitTime)
        {
            return false;
        }

        if (!controller!.states[current.State].loop)
        {
            return true;
        }

        var prev = current.Previous;
        // The first test catches the first crossing, the second one crossing per later pass. With
        // exit time 0.9, a step from 1.85 to 1.95 gives floors 0 and 1, so it is reached; 1.95 to
        // 2.05 gives 1 and 1, so it is not.
        return prev < exitTime || (exitTime < 1f && Math.Floor(prev - exitTime) < Math.Floor(n - exitTime));
    }

    private void Take(AnimatorStateTransition t)
    {
        var slots = t.ConditionParameters;
        var ps = controller!.parameters;
        for (var i = 0; i < slots.Length; i++)
        {
            // Only triggers this transition tests are cleared; others stay set for later
            // transitions.
            if (ps[slots[i]].type == AnimatorControllerParameterType.Trigger)
            {
                values[slots[i]] = 0d;
            }
        }

        if (t.duration > 0f)
        {
            BeginFade(t.destination.index, t.offset, t.duration);
        }
        else
        {
            current = StatePlayback.Start(t.destination.index, t.offset, t.destination.duration);
        }
    }

    private void Pose()
    {
        if (rig.IsEmpty)
        {
            return;
        }

        rig.Clear();
        if (!inTransition)
        {
            AddToPose(current, 1f);
        }
        else
        {
            // The weights add up to 1: 0.05 s into a 0.2 s fade, the destination gets 0.25 and the
            // source 0.75.
            var w = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
            if (fadeFromFrozen)
            {
                rig.AddFrozen(1f - w);
            }
            else
            {
                AddToPose(current, 1f - w);
            }

            AddToPose(next, w);
        }

        rig.Apply();
    }

    private void AddToPose(in StatePlayback p, float weight)
    {
        var s = controller!.states[p.State];
        rig.Add(p.State, s.motion, p.PassTime(s.loop), weight);
    }
}
