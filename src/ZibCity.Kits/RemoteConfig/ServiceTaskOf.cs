/*
 * Adds a typed result to the service task, stored just before completion so that continuations can
 * read it.
 */
namespace ZibCity.Kits.RemoteConfig;

/// <summary>A <see cref="ServiceTask"/> with a result.</summary>
public sealed class ServiceTask<T> : ServiceTask
{
    internal ServiceTask(ServiceDispatcher dispatcher)
        : base(dispatcher)
    {
    }

    /// <summary>
    /// Stays at the default value when the task ends faulted or canceled.
    /// </summary>
    public T? Result { get; private set; }

    public void ContinueWithOnMainThread(Action<ServiceTask<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        Then(() => continuation(this));
    }

    internal void FinishWith(T result)
    {
        // Must precede Finish, which runs the waiting continuations immediately.
        Result = result;
        Finish();
    }

    internal void FinishLaterWith(T result) => Dispatcher.Post(() => FinishWith(result));
}
