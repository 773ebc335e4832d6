using System.Runtime.ExceptionServices;

namespace ZibCity.Engine.Diagnostics;

/// <summary>
/// The one place that decides what happens when game code called by the engine throws: hooks, routines,
/// tweens, UI listeners and pointer events, physics and animation events, service callbacks, ad timers.
/// Every exception is logged (which raises <see cref="EngineLog.ExceptionLogged"/>); then the host's
/// <see cref="Mode"/> says whether the frame goes on or the exception leaves it.
/// </summary>
public sealed class HookGuard
{
    private readonly EngineLog log;

    internal HookGuard(EngineLog log, HookFailureMode mode)
    {
        this.log = log;
        Mode = mode;
    }

    public HookFailureMode Mode { get; set; }

    /// <summary>Exceptions caught from game code since the host started.</summary>
    public int Caught { get; private set; }

    /// <summary>How many more exceptions a rethrowing host logs and goes on past.</summary>
    public int Tolerance { get; private set; }

    /// <summary>
    /// Lets a rethrowing host go on past the next <paramref name="count"/> exceptions (a test that throws on
    /// purpose says how many it expects, then checks <see cref="Caught"/>).
    /// </summary>
    public void Tolerate(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Tolerance = count;
    }

    /// <summary>
    /// Handles an exception caught from game code: logs it under <paramref name="context"/> and returns, or
    /// throws a <see cref="HookFailedException"/> when the host rethrows. An exception already on its way
    /// out of an inner guard passes through untouched.
    /// </summary>
    public void Report(Exception e, string context)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e is HookFailedException)
        {
            ExceptionDispatchInfo.Throw(e);
        }

        Caught++;
        log.WriteException(e, context);
        if (Mode == HookFailureMode.LogAndContinue)
        {
            return;
        }

        if (Tolerance > 0)
        {
            Tolerance--;
            return;
        }

        throw new HookFailedException(context, e);
    }

    /// <summary>Calls a callback of game code under the guard.</summary>
    public void Invoke(Action action, string context)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e, context);
        }
    }

    /// <summary>Calls a callback of game code with a value under the guard.</summary>
    public void Invoke<T>(Action<T> action, T value, string context)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            action(value);
        }
        catch (Exception e)
        {
            Report(e, context);
        }
    }
}
