namespace ZibCity.Engine.Animation;

public sealed partial class Animator
{
    private StatePlayback current;
    private StatePlayback next;
    private bool inTransition;
    private float fadeElapsed;
    private float fadeDuration;
    private bool fadeFromFrozen;
    private int playEpoch;

    /// <summary>Switches to the state at once (no fade), at <paramref name="normalizedTime"/> of its pass.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        CheckLayer(layer);
        var s = Resolve(stateName);
        if (s < 0)
        {
            return;
        }

        current = StatePlayback.Start(s, Math.Max(0f, normalizedTime), controller!.states[s].duration);
        inTransition = false;
        fadeFromFrozen = false;
        playEpoch++;
    }

    /// <summary>Fades from what plays now to the state over <paramref name="seconds"/> of animator time.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        CheckLayer(layer);
        if (!(seconds > 0f))
        {
            Play(stateName, layer, normalizedTimeOffset);
            return;
        }

        var s = Resolve(stateName);
        if (s < 0)
        {
            return;
        }

        BeginFade(s, Math.Max(0f, normalizedTimeOffset), seconds);
        playEpoch++;
    }

    /// <summary>The same as <see cref="CrossFade"/>: the fade length is in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f) =>
        CrossFade(stateName, seconds, layer, normalizedTimeOffset);

    /// <summary>The state layer 0 plays (during a fade: the one being left).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        return Sync() ? new AnimatorStateInfo(controller!.states[current.State], (float)current.Normalized) : default;
    }

    /// <summary>During a fade, the state being faded in; otherwise an empty info (name "").</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        return Sync() && inTransition ? new AnimatorStateInfo(controller!.states[next.State], (float)next.Normalized) : default;
    }

    public bool IsInTransition(int layerIndex)
    {
        CheckLayer(layerIndex);
        return inTransition;
    }

    /// <summary>How far the running cross-fade is (0..1); 0 when none runs.</summary>
    public float GetTransitionProgress(int layerIndex)
    {
        CheckLayer(layerIndex);
        return inTransition ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 0f;
    }

    public bool HasState(int layerIndex, string stateName)
    {
        CheckLayer(layerIndex);
        return controller != null && controller.StateIndexOf(stateName) >= 0;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is not (0 or -1))
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "The animator has one layer, 0.");
        }
    }

    private int Resolve(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!Sync())
        {
            return -1;
        }

        var s = controller!.StateIndexOf(stateName);
        if (s < 0)
        {
            Warn(stateName, "Animator state '" + stateName + "' could not be found.");
        }

        return s;
    }

    private void BeginFade(int state, float normalizedOffset, float seconds)
    {
        if (inTransition)
        {
            // Interrupted mid-fade: fade out of the pose as it stands, from the state that was coming in.
            rig.Freeze();
            fadeFromFrozen = true;
            current = next;
        }
        else
        {
            fadeFromFrozen = false;
        }

        next = StatePlayback.Start(state, normalizedOffset, controller!.states[state].duration);
        inTransition = true;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    /// <summary>Puts layer 0 in the default state on a reset; a kept state stays valid since states are never removed.</summary>
    private void BindState(bool reset)
    {
        var def = controller!.defaultState;
        if (def == null)
        {
            current = default;
            inTransition = false;
            return;
        }

        if (reset || current.State >= controller.states.Count)
        {
            current = StatePlayback.Start(def.index, 0d, def.duration);
            inTransition = false;
            fadeFromFrozen = false;
            playEpoch++;
        }
    }
}
