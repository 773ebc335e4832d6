using ZibCity.Engine.Time;

namespace ZibCity.Kits.RemoteConfig;

/// <summary>
/// An answer of the services that arrives later. Continuations run on the main thread, at the start of
/// a frame; a routine can also yield the task to wait for it.
/// </summary>
public class ServiceTask : IYieldInstruction
{
    private readonly List<Action> continuations = new();

    internal ServiceTask(ServiceDispatcher dispatcher) => Dispatcher = dispatcher;

    public bool IsCompleted { get; private set; }

    public bool IsCanceled { get; private set; }

    public bool IsFaulted => Exception != null;

    public Exception? Exception { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsCompleted;

    internal ServiceDispatcher Dispatcher { get; }

    /// <summary>Runs <paramref name="continuation"/> on the main thread once the task has completed.</summary>
    public void ContinueWithOnMainThread(Action<ServiceTask> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        Then(() => continuation(this));
    }

    internal void Then(Action action)
    {
        if (IsCompleted)
        {
            Dispatcher.Post(action);
        }
        else
        {
            continuations.Add(action);
        }
    }

    /// <summary>Completes the task; call on the main thread.</summary>
    internal void Finish(Exception? error = null, bool canceled = false)
    {
        if (IsCompleted)
        {
            return;
        }

        Exception = error;
        IsCanceled = canceled;
        IsCompleted = true;
        foreach (var c in continuations)
        {
            c();
        }

        continuations.Clear();
    }

    /// <summary>Completes the task at the start of the next frame.</summary>
    internal void FinishLater(Exception? error = null) => Dispatcher.Post(() => Finish(error));
}
