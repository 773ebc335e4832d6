/*
 * Tests what a killed process leaves behind in the store file and the data folder lock. A test
 * starts the probe program as a child through ProbeStart, waits for the line the child prints once
 * it has reached the wanted state, and only then kills it. The parent then opens the same temp
 * folder itself to see which values or locks remain. The batch test hands its command line builder
 * to BatchSoak.Run, which returns the counts to check.
 */
using System.Diagnostics;
using ZibCity.Engine.Storage;

namespace ZibCity.Engine.Tests.Storage;

public sealed class SqliteStoreCrashTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public async Task ValuesWritten_SurviveAHardKillOfTheWritingProcess()
    {
        var path = folder.File(DataPaths.StoreFileName);
        using (var before = new SqliteStore(path, static _ => { }))
        {
            before.SetInt("zib_Quorvane", 100);
            before.SetString("LastRewardTime", "old");
        }

        // The keys zib_Quorvane and LastRewardTime overwrite the values saved above, so a lost
        // write would read back as 100 or "old" and not merely as a missing key.
        using (var child = StartProbe(path, "i:zib_Quorvane=4200", "f:sensi=1.7", "s:LastRewardTime=2026-12-23 01:30:00", "i:_Level=3"))
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            // Killing before this line arrives could stop the child before it has written
            // anything. The two-minute token turns a silent child into a failed test instead of an
            // endless wait.
            Assert.Equal("written", await child.StandardOutput.ReadLineAsync(patience.Token));

            // Process.Kill sends SIGKILL: nothing of the child runs after this.
            child.Kill();
            await child.WaitForExitAsync(patience.Token);
            if (OperatingSystem.IsLinux())
            {
                // .NET reports a process ended by a signal as 128 plus the signal number, so
                // SIGKILL gives 137. Any other code would mean that the child ended in some other
                // way.
                Assert.Equal(128 + 9, child.ExitCode);
            }
        }

        // The values are still in the write-ahead log, not yet folded into the main file.
        Assert.True(File.Exists(path + "-wal"));

        var log = new List<string>();
        using var after = new SqliteStore(path, log.Add);
        Assert.Empty(log);
        Assert.Equal(4200, after.GetInt("zib_Quorvane"));
        Assert.Equal(1.7f, after.GetFloat("sensi"));
        Assert.Equal("2026-12-23 01:30:00", after.GetString("LastRewardTime"));
        Assert.Equal(3, after.GetInt("_Level"));
    }

    [Fact]
    public void AChildKilledInsideBatches_LeavesEachBatchWholeOrAbsent_AndLosesNoneItReportedDone()
    {
        // A handful of kills here; bench/ZibCity.Bench.StoreSoak runs a thousand.
        var result = ZibCity.StoreProbe.BatchSoak.Run(6, folder.Path, seed: 11, path => ProbeStart("batches", path));
        // The kill count is compared too, so a run that killed fewer than six children cannot pass
        // merely because it lost nothing.
        Assert.Equal((6, 0, 0, 0), (result.Kills, result.Lost, result.Torn, result.Corrupt));
    }

    [Fact]
    public async Task ADataFolderLockedByAnotherProcess_IsRefused_UntilThatProcessIsKilled()
    {
        using (var holder = Process.Start(ProbeStart("lock", folder.Path)) ?? throw new InvalidOperationException("no probe"))
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            Assert.Equal("locked", await holder.StandardOutput.ReadLineAsync(patience.Token));
            Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
            holder.Kill();
            await holder.WaitForExitAsync(patience.Token);
        }

        // Acquire throws while a holder exists, so getting past it is the check. The lock is
        // released at once, before the folder is disposed.
        DataFolderLock.Acquire(folder.Path).Dispose();
    }

    public void Dispose() => folder.Dispose();

    private static Process StartProbe(string storePath, params string[] values) =>
        Process.Start(ProbeStart(storePath, values)) ?? throw new InvalidOperationException("could not start the store probe");

    private static ProcessStartInfo ProbeStart(params string[] args)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "ZibCity.StoreProbe.dll");
        Assert.True(File.Exists(probe), "missing " + probe);
        // The dotnet command line sets this variable to the host it runs under. When it is absent
        // or empty, "dotnet" is looked up on the search path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
        };
        // The host takes the assembly path first and passes the rest on to the program.
        // ArgumentList does the quoting, so a value with a space in it, such as the reward time,
        // arrives as one argument.
        start.ArgumentList.Add(probe);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }

    /// <summary>
    /// A string followed by an array binds to this overload, while plain strings such as ("lock",
    /// path) bind to the params one, which this method calls for the common part.
    /// </summary>
    private static ProcessStartInfo ProbeStart(string storePath, string[] values)
    {
        var start = ProbeStart(storePath);
        foreach (var v in values)
        {
            start.ArgumentList.Add(v);
        }

        return start;
    }
}
