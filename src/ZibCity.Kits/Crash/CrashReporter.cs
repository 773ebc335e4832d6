using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Kits.Crash;

/// <summary>
/// Crash reporting: once started, exceptions nobody caught are written as report files to the data
/// folder's "crashes" folder. That covers exceptions that end the process and exceptions the engine
/// caught and logged from a behaviour's hook; the latter count as fatal when
/// <see cref="ReportUncaughtExceptionsAsFatal"/> is on. The same exception is written once per run and
/// at most <see cref="MaxReportsPerRun"/> files are written, so a hook that throws every frame cannot
/// fill the disk.
/// </summary>
public sealed partial class CrashReporter : EngineSystem
{
    public const string FolderName = "crashes";

    public const int MaxReportsPerRun = 20;

    private readonly object gate = new();
    private readonly List<CrashReport> reports = new();
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    public static CrashReporter Current => GameHost.Current.GetSystem<CrashReporter>();

    public bool IsStarted { get; private set; }

    /// <summary>Reports logged hook exceptions as fatal crashes rather than as non-fatal errors.</summary>
    public bool ReportUncaughtExceptionsAsFatal { get; set; }

    /// <summary>Where reports are written; null when the host keeps no data folder.</summary>
    public string? ReportDirectory => Host.Options.DataDirectory is { } dir ? Path.Combine(dir, FolderName) : null;

    /// <summary>Repeats of an exception already reported in this run.</summary>
    public int Repeats { get; private set; }

    public IReadOnlyList<CrashReport> Reports
    {
        get
        {
            lock (gate)
            {
                return reports.ToArray();
            }
        }
    }

    /// <summary>Starts listening; later calls do nothing.</summary>
    public void Start()
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        Host.Log.ExceptionLogged += OnExceptionLogged;
        Log.Write("Crash reporting started");
    }

    /// <summary>The process is going down with an exception nobody caught.</summary>
    public void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var text = e.ExceptionObject is Exception ex ? ex.ToString() : Convert.ToString(e.ExceptionObject, System.Globalization.CultureInfo.InvariantCulture) ?? "unknown";
        Report("unhandled", text, fatal: true);
    }

    /// <summary>Writes a report unless the same one was written already in this run; returns it, or null.</summary>
    public CrashReport? Report(string source, string text, bool fatal)
    {
        ArgumentNullException.ThrowIfNull(text);
        var key = FirstLine(text);
        lock (gate)
        {
            if (!seen.Add(key) || reports.Count >= MaxReportsPerRun)
            {
                Repeats++;
                return null;
            }

            var time = Host.Wall.Now;
            var scene = SafeSceneName();
            var frame = Host.Clock.FrameCount;
            var path = Write(time, fatal, source, scene, frame, text, reports.Count);
            var report = new CrashReport(time, fatal, source, scene, frame, text, path);
            reports.Add(report);
            return report;
        }
    }

    protected override void Shutdown()
    {
        if (IsStarted)
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
            Host.Log.ExceptionLogged -= OnExceptionLogged;
            IsStarted = false;
        }
    }

    private static string FirstLine(string text)
    {
        var nl = text.IndexOf('\n', StringComparison.Ordinal);
        return (nl < 0 ? text : text[..nl]).TrimEnd('\r');
    }

    /// <summary>A hook, routine or listener threw; the engine caught it and goes on, the report keeps it.</summary>
    private void OnExceptionLogged(string context, Exception e) =>
        Report("hook", context + ": " + e, ReportUncaughtExceptionsAsFatal);

    private string SafeSceneName()
    {
        try
        {
            return Host.Scenes.ActiveScene.name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
