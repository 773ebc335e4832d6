/*
 * Brings up the remote values in a chain of main-thread continuations: Start checks dependencies,
 * then InitializeFirebase hands over the defaults from RemoteFlags, and FetchDataAsync passes its
 * result to FetchComplete. A failed dependency check ends the chain before any defaults are set.
 * RemoteFlags reads the values from the same service instance.
 */
using System.Globalization;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Crash;
using ZibCity.Kits.RemoteConfig;

namespace ZibCity.Game.Ads;

/// <summary>
/// Starts the remote configuration on the first frame: dependency check, crash reports as fatal, the
/// defaults of the two remote values, then a fetch whose values are activated when it succeeds.
/// </summary>
public sealed class RemoteConfig_FB_Script : Behaviour
{
    /// <summary>
    /// Starts as unavailable, so it does not read as ready before the check has answered.
    /// </summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    private static RemoteConfigService Service => RemoteConfigService.DefaultInstance;

    protected override void Start()
    {
        Log.Write("Starging");
        ServiceApp.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            dependencyStatus = task.Result;
            if (dependencyStatus != DependencyStatus.Available)
            {
                Log.Error("Could not resolve all remote configuration dependencies: " + dependencyStatus);
                return;
            }

            Log.Write("Remote configuration dependencies are ready");
            // The instance is read only once the check reports Available, and its value is
            // dropped, as in CrashlyticsInit.
            _ = ServiceApp.DefaultInstance;
            CrashReporter.Current.ReportUncaughtExceptionsAsFatal = true;
            InitializeFirebase();
        });
    }

    private void InitializeFirebase()
    {
        Log.Write("RemoteConfig !");
        var defaults = RemoteFlags.Defaults();
        Log.Write("RemoteConfig configured and ready22222222!");
        // The task is not awaited, so the fetch is started without waiting for the defaults to be
        // confirmed.
        _ = Service.SetDefaultsAsync(defaults);
        Log.Write("RemoteConfig configured and ready!");
        FetchDataAsync();
    }

    private void FetchDataAsync()
    {
        Log.Write("Fetching data...");
        // The continuation also runs for a cancelled or faulted fetch, which is why FetchComplete
        // sorts out the three outcomes itself.
        Service.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(FetchComplete);
    }

    private static void FetchComplete(ServiceTask fetchTask)
    {
        if (fetchTask.IsCanceled)
        {
            Log.Write("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            Log.Write("Fetch encountered an error.");
        }
        else
        {
            Log.Write("Fetch completed successfully!");
        }

        // The task's state only picked the log line above; what happens next depends on the status
        // the service recorded for its last fetch.
        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Fetched values are activated only in this branch. The call is not awaited, so
                // the log line below may be written before activation is done.
                _ = Service.FetchAndActivateAsync();
                Log.Write(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                break;
            case LastFetchStatus.Failure:
                // Only these two reasons are logged; any other failure passes silently, and no
                // branch retries.
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Error:
                        Log.Write("Fetch failed for unknown reason");
                        break;
                    case FetchFailureReason.Throttled:
                        Log.Write("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                        break;
                }

                break;
            case LastFetchStatus.Pending:
                Log.Write("Latest Fetch call still pending.");
                break;
        }
    }
}
