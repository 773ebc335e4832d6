/*
 * Moves components between the Created, Awake and Enabled states and runs the matching hooks.
 * RefreshActivation compares the stored activeInHierarchy with what the object's switch, parent
 * and scene imply; on a change it wakes or sleeps the components and then goes on to the children.
 * WakeComponent and SleepComponent also keep the tick lists in step with the state. Hooks run here
 * go through Call, which reports an exception so that the pass continues.
 */
namespace ZibCity.Engine.Scenes;

public sealed partial class ObjectSystem
{
    /// <summary>Brings an object's subtree in line with its active switches and its scene, running the hooks.</summary>
    internal void RefreshActivation(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        var parent = go.transform.parent;
        var parentActive = parent == null ? go.OwnerScene.isLoaded : parent.gameObject.activeInHierarchy;
        var now = go.activeSelf && parentActive;
        // Nothing below can change if this value doesn't: with the parent inactive, switching a
        // child on gives false again and the walk ends here.
        if (now == go.activeInHierarchy)
        {
            return;
        }

        // Stored before the hooks run, so a hook that calls SetActive on this object is compared
        // with the new state, and the children read it as their parent's state.
        go.activeInHierarchy = now;
        var components = go.Components;
        if (now)
        {
            // An Awake or OnEnable may switch the object off again, and the remaining components
            // must then stay asleep.
            for (var i = 0; i < components.Count && go.activeInHierarchy; i++)
            {
                WakeComponent(components[i]);
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
            {
                SleepComponent(components[i], stopRoutines: true);
            }
        }

        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActivation(children[i].gameObject);
        }
    }

    /// <summary>Runs Awake (once) and OnEnable for a component whose object is active.</summary>
    internal void WakeComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.State == ComponentState.Created)
        {
            // The state moves on before the hook, so a nested wake from inside Awake can't run
            // Awake a second time.
            c.State = ComponentState.Awake;
            Call(c, HookCall.Awake);
        }

        // Tested after Awake, which may have disabled or destroyed the component or switched its
        // object off. A disabled component gets Awake but stops in this state until it is enabled.
        if (c.State == ComponentState.Awake && c.IsSelfEnabled && !c.IsDestroyed && c.gameObject.activeInHierarchy)
        {
            // State and registration come before OnEnable, so a component that disables itself
            // there is taken off the lists again by SleepComponent.
            c.State = ComponentState.Enabled;
            Register(c);
            Call(c, HookCall.OnEnable);
        }
    }

    internal void OnBehaviourSwitched(Behaviour b)
    {
        if (!b.gameObject.activeInHierarchy)
        {
            return;
        }

        if (b.enabled)
        {
            WakeComponent(b);
        }
        else
        {
            // Switching a behaviour off leaves its routines running.
            SleepComponent(b, stopRoutines: false);
        }
    }

    private void SleepComponent(Component c, bool stopRoutines)
    {
        if (c.State == ComponentState.Enabled)
        {
            c.State = ComponentState.Awake;
            Unregister(c);
            Call(c, HookCall.OnDisable);
        }

        if (stopRoutines && c is Behaviour b)
        {
            host.Routines.StopAll(b);
        }
    }

    internal void Call(Component c, HookCall hook)
    {
        try
        {
            // The per-frame hooks have no case here and would do nothing; the tick lists call them
            // through ITickHook types.
            switch (hook)
            {
                case HookCall.Awake:
                    c.Awake();
                    break;
                case HookCall.OnEnable:
                    c.OnEnable();
                    break;
                case HookCall.OnDisable:
                    c.OnDisable();
                    break;
                case HookCall.Start:
                    c.Start();
                    break;
                case HookCall.OnDestroy:
                    c.OnDestroy();
                    break;
                case HookCall.OnApplicationQuit:
                    c.OnApplicationQuit();
                    break;
                case HookCall.PauseOn:
                    c.OnApplicationPause(true);
                    break;
                case HookCall.PauseOff:
                    c.OnApplicationPause(false);
                    break;
            }
        }
        catch (Exception e)
        {
            host.Guard.Report(e, Describe(hook, c));
        }
    }

    /// <summary>Calls a hook on every live component of the loaded scenes (quit, pause).</summary>
    internal void Broadcast(HookCall hook)
    {
        var all = new List<Component>();
        var scenes = new List<Scene>();
        host.Scenes.LoadedScenes(scenes);
        foreach (var s in scenes)
        {
            foreach (var root in s.Roots)
            {
                root.GetComponentsInChildren(all, includeInactive: false);
            }
        }

        foreach (var c in all)
        {
            // The components were collected beforehand, so hooks can change the hierarchy; this
            // test skips those that an earlier hook disabled or destroyed.
            if (c.State == ComponentState.Enabled)
            {
                Call(c, hook);
            }
        }
    }

    /// <summary>Names a hook and its object for the log, e.g. "Update of Player (ThirdPersonController)".</summary>
    internal static string Describe(HookCall hook, Component c) => hook.ToString() + " of " + SafeName(c) + " (" + c.GetType().Name + ")";

    private static string SafeName(Component c)
    {
        // This runs while another exception is being reported, so a failure to reach the object
        // must not replace that report.
        try
        {
            return c.gameObject.name;
        }
        catch (InvalidOperationException)
        {
            return "(detached)";
        }
    }
}
