using System.Collections;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Time;

/// <summary>A running routine, owned by its behaviour. Yield this handle to wait for it to finish.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour owner, IEnumerator body, Delegate? invokeTarget)
    {
        Owner = owner;
        InvokeTarget = invokeTarget;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>For routines made by Invoke/InvokeRepeating: the delegate they call.</summary>
    internal Delegate? InvokeTarget { get; }

    internal double ResumeScaled { get; private set; } = double.NegativeInfinity;

    internal double ResumeUnscaled { get; private set; } = double.NegativeInfinity;

    internal IYieldInstruction? WaitingOn { get; private set; }

    /// <summary>The first frame whose routine phase may resume it (not the frame it started in).</summary>
    internal int FirstTickFrame { get; set; }

    internal Coroutine? WaitingFor { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        stack.Clear();
        WaitingOn = null;
        WaitingFor = null;
    }

    /// <summary>Runs the routine on to its next wait. Returns false once it has ended.</summary>
    internal bool Step(GameClock clock)
    {
        if (IsDone)
        {
            return false;
        }

        if (!clock.ScaledReached(ResumeScaled) || !clock.UnscaledReached(ResumeUnscaled))
        {
            return true;
        }

        if (WaitingFor != null && !WaitingFor.IsDone)
        {
            return true;
        }

        if (WaitingOn != null && WaitingOn.KeepWaiting)
        {
            return true;
        }

        ResumeScaled = double.NegativeInfinity;
        ResumeUnscaled = double.NegativeInfinity;
        WaitingOn = null;
        WaitingFor = null;

        while (stack.Count > 0)
        {
            var top = stack.Peek();
            var more = top.MoveNext();

            // The body may have stopped its own routine (deactivated its object, StopAllCoroutines).
            if (IsDone)
            {
                return false;
            }

            if (!more)
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    ResumeScaled = clock.ScaledTime + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    ResumeUnscaled = clock.UnscaledTime + w.Seconds;
                    return true;
                case ScaledDeadline d:
                    ResumeScaled = d.At;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (!other.IsDone)
                    {
                        WaitingFor = other;
                        return true;
                    }

                    continue;
                case IYieldInstruction y:
                    if (y.KeepWaiting)
                    {
                        WaitingOn = y;
                        return true;
                    }

                    continue;
                default:
                    return true;
            }
        }

        IsDone = true;
        return false;
    }
}
