/*
 * Ends the life of objects and components, and starts that of prefab copies. ScheduleDestroy only
 * queues; ProcessDestroys moves due delayed entries to the pending list and then works through it,
 * with DestroyImmediate for a tree and DestroyComponent for a single component, both finishing in
 * FinishComponent. Instantiate builds under a staging scene that isn't loaded, places the root and
 * only then moves it to its parent or scene, so hooks are held back until the copy is in position.
 */
using System.Numerics;

namespace ZibCity.Engine.Scenes;

public sealed partial class ObjectSystem
{
    // Room for a busy frame's destroys (a broken prop, its chips, a fight's effects) from the start.
    private readonly List<EngineObject> pendingDestroy = new(64);
    private readonly List<(EngineObject Target, double At)> delayedDestroy = new(64);
    private Scene? staging;

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // Kept as a moment on the scaled clock: at 12.0 with a delay of 1.5 it is due at 13.5.
            delayedDestroy.Add((obj, host.Clock.ScaledTime + delay));
        }
        else if (!pendingDestroy.Contains(obj))
        {
            pendingDestroy.Add(obj);
        }
    }

    internal void ProcessDestroys()
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (host.Clock.ScaledReached(delayedDestroy[i].At))
            {
                ScheduleDestroy(delayedDestroy[i].Target, 0f);
                delayedDestroy.RemoveAt(i);
            }
        }

        // Destroying can schedule more destroys (OnDestroy of a behaviour); handle them this frame too.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            switch (pendingDestroy[i])
            {
                case GameObject go:
                    DestroyImmediate(go, sceneUnload: false);
                    break;
                case Component c:
                    DestroyComponent(c);
                    break;
            }
        }

        pendingDestroy.Clear();
    }

    internal void DestroyImmediate(GameObject go, bool sceneUnload)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Switch the subtree off first (OnDisable), then destroy it (OnDestroy), children first.
        if (go.activeInHierarchy)
        {
            // Cleared first, so that RefreshActivation below finds an inactive parent and puts the
            // children to sleep.
            go.activeInHierarchy = false;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                SleepComponent(components[i], stopRoutines: true);
            }

            foreach (var child in go.transform.Children.ToArray())
            {
                RefreshActivation(child.gameObject);
            }
        }

        // A fresh copy, because OnDisable may have changed the children and each destroyed child
        // detaches itself from the live list.
        foreach (var child in go.transform.Children.ToArray())
        {
            DestroyImmediate(child.gameObject, sceneUnload);
        }

        foreach (var c in go.Components.ToArray())
        {
            FinishComponent(c);
        }

        go.IsDestroyed = true;
        if (go.transform.parent != null)
        {
            go.transform.DetachForDestroy();
        }
        else if (!sceneUnload)
        {
            go.OwnerScene.RemoveRoot(go);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Transform t)
        {
            // An object can't exist without its transform, so destroying that destroys the whole
            // object.
            DestroyImmediate(t.gameObject, sceneUnload: false);
            return;
        }

        SleepComponent(c, stopRoutines: true);
        FinishComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            host.Routines.StopAll(b);
        }

        // A component that never ran Awake gets no OnDestroy either. IsDestroyed is set after the
        // hook, so GetComponent still finds the component during its own OnDestroy.
        var wasAwake = c.State != ComponentState.Created;
        c.State = ComponentState.Destroyed;
        if (wasAwake)
        {
            Call(c, HookCall.OnDestroy);
        }

        c.IsDestroyed = true;
    }

    internal GameObject Instantiate(Prefab template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        staging ??= new Scene("staging", -1);
        var target = host.Scenes.CreationTarget;
        host.Scenes.CreationTarget = staging;
        GameObject root;
        try
        {
            root = template.Build();
        }
        finally
        {
            // Restored even when the builder throws; otherwise later objects would be created in
            // the staging scene.
            host.Scenes.CreationTarget = target;
        }

        root.transform.SetParent(null, false);
        if (rotation.HasValue)
        {
            root.transform.rotation = rotation.Value;
        }

        if (position.HasValue)
        {
            root.transform.position = position.Value;
        }

        staging.RemoveRoot(root);
        if (parent != null)
        {
            root.OwnerScene = parent.gameObject.scene;
            // A given position is a world position and must survive the move; without one, the
            // template's local placement applies relative to the parent.
            root.transform.SetParent(parent, worldPositionStays: position.HasValue);
        }
        else
        {
            root.OwnerScene = target;
            target.AddRoot(root);
            RefreshActivation(root);
        }

        return root;
    }
}
