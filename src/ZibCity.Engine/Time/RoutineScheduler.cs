using System.Collections;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Time;

/// <summary>Runs the routines of one host once a frame, after the behaviours' updates.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly GameClock clock;

    internal RoutineScheduler(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator body, Delegate? invokeTarget = null)
    {
        var c = new Coroutine(owner, body, invokeTarget);
        running.Add(c);
        // A routine runs at once up to its first wait.
        StepSafely(c);
        return c;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner)
            {
                c.Stop();
            }
        }
    }

    internal void StopInvokes(Behaviour owner, Delegate? target)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner && c.InvokeTarget != null && (target == null || c.InvokeTarget.Equals(target)))
            {
                c.Stop();
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, Delegate? target)
    {
        foreach (var c in running)
        {
            if (!c.IsDone && c.Owner == owner && c.InvokeTarget != null && (target == null || c.InvokeTarget.Equals(target)))
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            StepSafely(running[i]);
        }

        running.RemoveAll(static c => c.IsDone);
    }

    internal void Clear()
    {
        foreach (var c in running)
        {
            c.Stop();
        }

        running.Clear();
    }

    private void StepSafely(Coroutine c)
    {
        try
        {
            c.Step(clock);
        }
        catch (Exception e)
        {
            c.Stop();
            Log.Exception(e, "Routine of " + c.Owner.name);
        }
    }
}
