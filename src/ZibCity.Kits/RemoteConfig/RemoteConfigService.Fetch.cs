/*
 * Downloads configuration values on a worker thread and holds them until activation copies them
 * into the values being read. FetchAsync answers from the running fetch, the cache, the throttle
 * or an empty source before it starts a load. A finished load is posted through the dispatcher to
 * Delivered, so the fields here are changed on the main thread and need no lock. Store replaces
 * the held set and marks it as not yet activated.
 */
namespace ZibCity.Kits.RemoteConfig;

public sealed partial class RemoteConfigService
{
    /// <summary>At most this many downloads within <see cref="ThrottleWindow"/>; more are throttled.</summary>
    public const int FetchesPerWindow = 5;

    public static readonly TimeSpan ThrottleWindow = TimeSpan.FromHours(1);

    private readonly List<DateTime> recentFetches = new();
    private readonly CancellationTokenSource shutdown = new();
    private Dictionary<string, string>? fetched;
    private bool fetchedActivated;
    private ServiceTask? inFlight;

    public ConfigInfo Info { get; private set; } = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    /// <summary>
    /// Fetches the values of the source, unless values fetched less than <paramref name="cacheExpiration"/>
    /// ago are at hand. Fetched values are read only after activation. A failed or throttled fetch ends
    /// faulted and leaves the values in force.
    /// </summary>
    public ServiceTask FetchAsync(TimeSpan cacheExpiration)
    {
        // Callers that arrive during a download share its task, whatever cache time they ask for.
        if (inFlight != null)
        {
            return inFlight;
        }

        var dispatcher = ServiceDispatcher.Current;
        var task = new ServiceTask(dispatcher);
        var now = Host.Wall.Now;
        if (fetched != null && now - Info.FetchTime < cacheExpiration)
        {
            task.FinishLater();
            return task;
        }

        recentFetches.RemoveAll(t => now - t >= ThrottleWindow);
        if (recentFetches.Count >= FetchesPerWindow)
        {
            // Times are added in call order, so the first is the oldest. After fetches at 10:00,
            // 10:10, 10:20, 10:30 and 10:40, a call at 10:50 is refused until 11:00, when the
            // 10:00 entry drops out.
            var end = recentFetches[0] + ThrottleWindow;
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = end };
            task.FinishLater(new InvalidOperationException("Fetch throttled until " + end.ToString("u", System.Globalization.CultureInfo.InvariantCulture)));
            return task;
        }

        recentFetches.Add(now);
        var from = Source;
        if (from.Length == 0)
        {
            // Nothing to fetch from: an empty set of remote values, so the defaults stay in force.
            Store(new Dictionary<string, string>(StringComparer.Ordinal), now);
            task.FinishLater();
            return task;
        }

        inFlight = task;
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        var wait = Timeout;
        var cancel = shutdown.Token;
        // The continuation takes no cancellation token, so Delivered is posted even for a
        // cancelled load and the task still ends.
        _ = Task.Run(() => ConfigSource.LoadAsync(from, wait, cancel), cancel).ContinueWith(
            t => dispatcher.Post(() => Delivered(task, t)),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        return task;
    }

    protected override void Shutdown() => shutdown.Cancel();

    private void Delivered(ServiceTask task, Task<Dictionary<string, string>> load)
    {
        // Cleared before the task finishes, because Finish runs the continuations at once and one
        // of them may fetch again; it would otherwise get this finished task back.
        inFlight = null;
        if (shutdown.IsCancellationRequested)
        {
            task.Finish(canceled: true);
            return;
        }

        if (load.IsCompletedSuccessfully)
        {
            Store(load.Result, Host.Wall.Now);
            task.Finish();
            return;
        }

        Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
        // A cancelled load carries no exception, so it is reported as a timeout.
        var error = load.Exception?.GetBaseException() ?? new TimeoutException("The remote configuration did not arrive in time.");
        Engine.Diagnostics.Log.Warning("RemoteConfig: fetch from " + Source + " failed: " + error.Message);
        task.Finish(error);
    }

    private void Store(Dictionary<string, string> values, DateTime at)
    {
        fetched = values;
        fetchedActivated = false;
        Info = Info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = at };
    }
}
