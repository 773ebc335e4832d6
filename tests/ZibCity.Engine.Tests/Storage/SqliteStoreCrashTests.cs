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

        using (var child = StartProbe(path, "i:zib_Quorvane=4200", "f:sensi=1.7", "s:LastRewardTime=2026-12-23 01:30:00", "i:_Level=3"))
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            Assert.Equal("written", await child.StandardOutput.ReadLineAsync(patience.Token));

            // Process.Kill sends SIGKILL: nothing of the child runs after this.
            child.Kill();
            await child.WaitForExitAsync(patience.Token);
            if (OperatingSystem.IsLinux())
            {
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

    public void Dispose() => folder.Dispose();

    private static Process StartProbe(string storePath, params string[] values)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "ZibCity.StoreProbe.dll");
        Assert.True(File.Exists(probe), "missing " + probe);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(storePath);
        foreach (var v in values)
        {
            start.ArgumentList.Add(v);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("could not start the store probe");
    }
}
