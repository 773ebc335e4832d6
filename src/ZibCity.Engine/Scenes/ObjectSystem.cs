/*
 * Keeps the tick lists and the start queue that the activation code feeds. Register enters a
 * component in the list of each hook it has and queues its first Start. Unregister clears the
 * lists but not the queue, so RunStarts checks the state again before it calls Start.
 */
namespace ZibCity.Engine.Scenes;

/// <summary>
/// Runs the life of the objects of one host: activation and hooks, the per-frame tick lists,
/// destroys at the end of the frame, instantiation and lookups.
/// </summary>
public sealed partial class ObjectSystem
{
    private readonly GameHost host;
    private readonly TickList updates = new(1);
    private readonly TickList lateUpdates = new(2);
    private readonly TickList fixedUpdates = new(4);
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> startBatch = new();

    internal ObjectSystem(GameHost host) => this.host = host;

    /// <summary>Behaviours currently ticked each frame (for the engine benchmark and diagnostics).</summary>
    public int UpdateCount => updates.Count;

    internal void RunStarts()
    {
        // A Start may enable further components, so the queue is copied and emptied before hooks
        // run, and the loop repeats until nothing new waits.
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var c in startBatch)
            {
                // Cleared before the test, so a component skipped while disabled can be queued
                // again when it is next enabled.
                c.PendingStart = false;
                if (c.State != ComponentState.Enabled || c.HasStarted)
                {
                    continue;
                }

                c.HasStarted = true;
                Call(c, HookCall.Start);
            }
        }

        startBatch.Clear();
    }

    internal void TickUpdate() => updates.Tick<UpdateHook>(host.Guard);

    internal void TickLateUpdate() => lateUpdates.Tick<LateUpdateHook>(host.Guard);

    internal void TickFixedUpdate() => fixedUpdates.Tick<FixedUpdateHook>(host.Guard);

    private void Register(Component c)
    {
        if ((c.Hooks & HookKinds.Update) != 0)
        {
            updates.Add(c);
        }

        if ((c.Hooks & HookKinds.LateUpdate) != 0)
        {
            lateUpdates.Add(c);
        }

        if ((c.Hooks & HookKinds.FixedUpdate) != 0)
        {
            fixedUpdates.Add(c);
        }

        // PendingStart prevents a second entry when a component is switched off and on before
        // RunStarts.
        if (!c.HasStarted && !c.PendingStart)
        {
            c.PendingStart = true;
            pendingStarts.Add(c);
        }
    }

    private void Unregister(Component c)
    {
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
    }
}
