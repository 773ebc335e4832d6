using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameter values of its own, the state of
/// layer 0, cross-fades, events called by name on the object's behaviours, and the blended pose of
/// the states' curves written to child transforms. Updated by <see cref="AnimationSystem"/> after
/// Update and before LateUpdate; frozen while its clock (scaled time by default) stands still.
/// </summary>
/// <remarks>
/// Switching the animator or its object off and on again starts over in the default state with the
/// default parameter values, unless <see cref="keepAnimatorStateOnDisable"/> is set.
/// </remarks>
public sealed partial class Animator : Behaviour, IEventReceiver
{
    private AnimatorController? controller;
    private int boundVersion = -1;
    private bool rigBound;
    private bool wasDisabled;
    private HashSet<string>? warnedNames;
    private readonly PoseRig rig = new();

    /// <summary>The state machine played; setting it starts over in its default state with default values.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            boundVersion = -1;
            Sync();
        }
    }

    /// <summary>Multiplies the speed of every state (1 normal, 0 holds); negative counts as 0.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Keep state and parameter values when switched off and on again.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>Always 1: the controller has one layer.</summary>
    public int layerCount => 1;

    int IEventReceiver.PlayEpoch => playEpoch;

    bool IEventReceiver.CanRun => !IsDestroyed && isActiveAndEnabled;

    /// <summary>Starts over: default state, default parameter values, targets found again below the object.</summary>
    public void Rebind()
    {
        boundVersion = -1;
        Sync();
    }

    protected internal override void OnEnable()
    {
        if (wasDisabled && !keepAnimatorStateOnDisable)
        {
            Rebind();
        }

        GameHost.Current.GetSystem<AnimationSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        wasDisabled = true;
        GameHost.Current.GetSystem<AnimationSystem>().Remove(this);
    }

    /// <summary>Binds to the controller's current structure; false when there is no controller (or no state).</summary>
    private bool Sync()
    {
        if (controller == null)
        {
            return false;
        }

        var version = controller.Compile();
        if (version != boundVersion)
        {
            var reset = boundVersion == -1;
            BindParameters(reset);
            BindState(reset);
            boundVersion = version;
            rigBound = false;
        }

        return controller.states.Count > 0;
    }

    private void EnsureRig()
    {
        if (rigBound || controller == null)
        {
            return;
        }

        rig.Bind(transform, controller.Layout);
        rigBound = true;

        // The receivers of every event the states can fire are found before the first one fires.
        var states = controller.states;
        for (var i = 0; i < states.Count; i++)
        {
            var events = states[i].motion.events;
            for (var e = 0; e < events.Count; e++)
            {
                gameObject.PrepareMessage(events[e].functionName);
            }
        }
    }

    private void Warn(string parameterOrState, string message)
    {
        warnedNames ??= new HashSet<string>(StringComparer.Ordinal);
        if (warnedNames.Add(parameterOrState))
        {
            Log.Warning(message + " (animator on " + name + ")");
        }
    }
}
