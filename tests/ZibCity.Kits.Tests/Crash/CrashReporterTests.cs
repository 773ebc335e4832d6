/*
 * Checks how the crash reporter turns exceptions from game hooks, unhandled exceptions and direct
 * reports into records, and into files when there is a data folder. A behaviour that throws on
 * each update feeds it through the host's guard, which catches the exception so that frames go on.
 * Reports begin only after Start, identical failures are counted as repeats, and a run keeps a
 * limited number.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Crash;

namespace ZibCity.Kits.Tests.Crash;

public sealed class CrashReporterTests
{
    [Fact]
    public void HookExceptions_AreWrittenOnceEach_FatalOnlyWhenAsked_AndNothingBeforeStart()
    {
        using var dir = new TempFolder();
        using var k = new KitHost(dir.Path);
        // The guard must put up with each planned throw: 2 frames before Start, 10 after it and 1
        // with the second gear make 13, the count checked at the end.
        k.Host.Guard.Tolerate(13);
        var crashes = Path.Combine(dir.Path, CrashReporter.FolderName);
        var thrower = new GameObject("Thrower").AddComponent<Thrower>();
        k.Host.StepFrames(2);
        Assert.False(Directory.Exists(crashes));

        var reporter = CrashReporter.Current;
        reporter.Start();
        k.Host.StepFrames(10);
        var first = Assert.Single(Directory.GetFiles(crashes));
        Assert.StartsWith("error-", Path.GetFileName(first), StringComparison.Ordinal);
        var text = File.ReadAllText(first);
        Assert.Contains("Fatal: false", text, StringComparison.Ordinal);
        Assert.Contains("Thrower", text, StringComparison.Ordinal);
        Assert.Contains("gear 1 jammed", text, StringComparison.Ordinal);
        // Ten frames throw the same message: the first writes the file and the other nine count as
        // repeats.
        Assert.True(reporter.Repeats >= 9);

        reporter.ReportUncaughtExceptionsAsFatal = true;
        // The new gear changes the message, so this failure gets its own report instead of adding
        // to the repeats.
        thrower.gear = 2;
        k.Host.Step(KitHost.Frame);
        reporter.OnUnhandledException(null, new UnhandledExceptionEventArgs(new InvalidDataException("disk gone"), true));

        var names = Array.ConvertAll(Directory.GetFiles(crashes), Path.GetFileName);
        // One error file for gear 1, plus two fatal ones: gear 2 and the unhandled exception.
        Assert.Equal(3, names.Length);
        Assert.Equal(2, Array.FindAll(names, n => n!.StartsWith("fatal-", StringComparison.Ordinal)).Length);
        Assert.Contains(reporter.Reports, r => r.Fatal && r.Source == "unhandled" && r.Text.Contains("disk gone", StringComparison.Ordinal));
        Assert.Equal(13, k.Host.Guard.Caught);
    }

    [Fact]
    public void WithoutADataFolder_ReportsAreKeptInMemory_AndTheNumberPerRunIsCapped()
    {
        using var k = new KitHost();
        var reporter = CrashReporter.Current;
        reporter.Start();
        Assert.Null(reporter.ReportDirectory);
        for (var i = 0; i < CrashReporter.MaxReportsPerRun + 5; i++)
        {
            // The number makes each text different; equal texts could be merged as repeats and the
            // cap would never be reached.
            reporter.Report("test", "Failure number " + i, fatal: false);
        }

        Assert.Equal(CrashReporter.MaxReportsPerRun, reporter.Reports.Count);
        Assert.All(reporter.Reports, r => Assert.Null(r.FilePath));
    }

    private sealed class Thrower : Behaviour
    {
        public int gear = 1;

        protected override void Update() => throw new InvalidOperationException("gear " + gear + " jammed");
    }
}
