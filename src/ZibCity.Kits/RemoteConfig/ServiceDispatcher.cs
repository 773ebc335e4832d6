using System.Collections.Concurrent;
using ZibCity.Engine;

namespace ZibCity.Kits.RemoteConfig;

/// <summary>
/// Brings the results of the services' background work onto the main thread: actions posted from any
/// thread run at the start of the next frame.
/// </summary>
public sealed class ServiceDispatcher : EngineSystem
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>The dispatcher of the current host; fetch it on the main thread and keep it for workers.</summary>
    public static ServiceDispatcher Current => GameHost.Current.GetSystem<ServiceDispatcher>();

    /// <summary>Results of the services come in after the pointer is routed, before the kits' timers run.</summary>
    protected override void DeclareOrder(SystemOrder order) => order.RunsAfter<Engine.UI.UISystem>().RunsBefore<Ads.AdScheduler>();

    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    public void Post(Action action) => queue.Enqueue(action);

    protected override void EarlyUpdate()
    {
        // Only what was queued before this frame: an action that posts again runs next frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            Host.Guard.Invoke(action, "Service callback");
        }
    }
}
