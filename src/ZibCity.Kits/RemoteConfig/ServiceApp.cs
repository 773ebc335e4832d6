using ZibCity.Engine;
using ZibCity.Kits.Crash;

namespace ZibCity.Kits.RemoteConfig;

/// <summary>
/// The services platform behind remote configuration and crash reporting: its dependency check answers
/// a frame later, and obtaining the default application starts crash reporting.
/// </summary>
public sealed class ServiceApp
{
    private static readonly HostLocal<ServiceApp?> Default = new();
    private static readonly HostLocal<DependencyStatus> CheckResult = new(static () => DependencyStatus.Available);

    private ServiceApp()
    {
    }

    /// <summary>What the dependency check reports on this host (a test or a host may make the services unavailable).</summary>
    public static DependencyStatus DependencyCheckResult
    {
        get => CheckResult.Value;
        set => CheckResult.Value = value;
    }

    /// <summary>The default application; the first use starts crash reporting.</summary>
    public static ServiceApp DefaultInstance
    {
        get
        {
            var app = Default.Value;
            if (app == null)
            {
                app = new ServiceApp();
                Default.Value = app;
                CrashReporter.Current.Start();
            }

            return app;
        }
    }

    public static bool HasDefaultInstance => Default.Value != null;

    public string Name => "[DEFAULT]";

    /// <summary>Checks (and would repair) what the services need; answers on the main thread next frame.</summary>
    public static ServiceTask<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var task = new ServiceTask<DependencyStatus>(ServiceDispatcher.Current);
        task.FinishLaterWith(DependencyCheckResult);
        return task;
    }
}
