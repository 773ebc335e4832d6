using System.Collections;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Time;

/// <summary>Runs the routines of one host once a frame, after the behaviours' updates.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly GameClock clock;
    private readonly HookGuard guard;

    internal RoutineScheduler(GameClock clock, HookGuard guard)
    {
        this.clock = clock;
        this.guard = guard;
    }

    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator body, Delegate? invokeTarget = null)
    {
        var c = new Coroutine(owner, body, invokeTarget);
        var go = owner.OwnerObject;
        if (owner.IsDestroyed || go == null || !go.activeInHierarchy)
        {
            // Deactivation is what stops routines, so one started on an inactive object would never stop.
            Log.Warning("Coroutine couldn't be started because the game object '" + owner.name + "' is inactive.");
            c.Stop();
            return c;
        }

        running.Add(c);
        owner.RoutineCount++;

        // Started inside a frame, it has had its turn there: "wait one frame" means the next frame.
        c.FirstTickFrame = clock.InFrame ? clock.FrameCount + 1 : clock.FrameCount;

        // A routine runs at once up to its first wait.
        StepSafely(c);
        return c;
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }

        foreach (var c in running)
        {
            if (ReferenceEquals(c.Owner, owner))
            {
                c.Stop();
            }
        }
    }

    internal void StopInvokes(Behaviour owner, Delegate? target)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }

        foreach (var c in running)
        {
            if (IsInvokeOf(c, owner, target))
            {
                c.Stop();
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, Delegate? target)
    {
        if (owner.RoutineCount == 0)
        {
            return false;
        }

        foreach (var c in running)
        {
            if (!c.IsDone && IsInvokeOf(c, owner, target))
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        var n = running.Count;
        var frame = clock.FrameCount;
        for (var i = 0; i < n; i++)
        {
            var c = running[i];
            if (c.FirstTickFrame <= frame)
            {
                StepSafely(c);
            }
        }

        // Drop the finished ones, keeping the order in which the rest started.
        var w = 0;
        for (var r = 0; r < running.Count; r++)
        {
            var c = running[r];
            if (c.IsDone)
            {
                c.Owner.RoutineCount--;
            }
            else
            {
                running[w++] = c;
            }
        }

        running.RemoveRange(w, running.Count - w);
    }

    internal void Clear()
    {
        foreach (var c in running)
        {
            c.Stop();
            c.Owner.RoutineCount = 0;
        }

        running.Clear();
    }

    // Owners are matched by reference: destroyed objects compare equal to each other through ==.
    private static bool IsInvokeOf(Coroutine c, Behaviour owner, Delegate? target) =>
        ReferenceEquals(c.Owner, owner) && c.InvokeTarget != null && (target == null || c.InvokeTarget.Equals(target));

    private void StepSafely(Coroutine c)
    {
        try
        {
            c.Step(clock);
        }
        catch (Exception e)
        {
            c.Stop();
            guard.Report(e, "Routine of " + c.Owner.name);
        }
    }
}
