/*
 * Starts the built game as a child process, waits until its output reports the main menu, sends it
 * a signal and then examines what it left behind. A good exit shows in four places: the exit code,
 * an error stream without stack traces, the log lines about quitting, and a database with no
 * write-ahead file beside it. Each signal has its own process and data folder, so the three runs
 * share nothing but the parent folder.
 */
using System.Diagnostics;

namespace ZibCity.Desktop.Tests.Cli;

/// <summary>The game as its own process, told to stop by a signal: it must leave as closing the window does.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zibcity-signal-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a child that had to be killed; the system's temp clean-up takes it.
        }
    }

    /// <summary>Each quit signal goes to its own copy of the game (the three run side by side).</summary>
    [Fact]
    public async Task EveryQuitSignal_RunsTheQuitHooks_ClosesTheStore_AndExits0()
    {
        // The signals are sent with the Unix `kill` command, so Windows returns before any process
        // is started.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        await Task.WhenAll(QuitBy("TERM", "SIGTERM"), QuitBy("INT", "SIGINT"), QuitBy("HUP", "SIGHUP"));
    }

    private async Task QuitBy(string signal, string name)
    {
        var data = Path.Combine(folder, name);
        using var game = StartGame(data);
        var seen = new List<string>();
        // Joins the output callback to the waiting test: the callback completes it when the menu
        // line appears.
        var menuReached = new TaskCompletionSource();
        game.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream, not an empty line of output.
            if (e.Data == null)
            {
                return;
            }

            // Output callbacks run on other threads than the test, so additions to the list are
            // serialised.
            lock (seen)
            {
                seen.Add(e.Data);
            }

            if (e.Data.Contains("Scene loaded: MainMenu", StringComparison.Ordinal))
            {
                menuReached.TrySetResult();
            }
        };
        var errors = new System.Text.StringBuilder();
        game.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        // Reading starts only after the handlers are attached. Both pipes must be drained, or a
        // full one would block the game while it writes.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            // A signal sent before the menu would test the start-up rather than a running game.
            // Whichever task ends first decides, so a game that hangs fails after 90 seconds with
            // its output in the message.
            var first = await Task.WhenAny(menuReached.Task, Task.Delay(TimeSpan.FromSeconds(90)));
            Assert.True(first == menuReached.Task, $"{name}: the game never reached the main menu: " + string.Join('\n', seen));
            using (var kill = Process.Start("kill", new[] { "-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }))
            {
                await kill.WaitForExitAsync();
                Assert.Equal(0, kill.ExitCode);
            }

            // When the 60 seconds run out, the wait throws and the finally block kills the child,
            // so a game that ignores the signal cannot outlive the test.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(patience.Token);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        Assert.True(game.ExitCode == 0, $"{name}: exit {game.ExitCode}: {errors}");
        // .NET stack trace lines begin with this indent, so an exception that was printed but did
        // not change the exit code is still caught.
        Assert.DoesNotContain("   at ", errors.ToString(), StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data, "zibcity.log"));
        Assert.Contains($"quit: {name} received; quitting", log, StringComparison.Ordinal);
        Assert.Contains("instance destroyed with the OnApplicationQuit event", log, StringComparison.Ordinal);

        // A store closed cleanly has folded its write-ahead log back into the file and removed it.
        Assert.True(File.Exists(Path.Combine(data, "zibcity.db")));
        Assert.False(File.Exists(Path.Combine(data, "zibcity.db-wal")), $"{name}: the store was left open (its -wal file remains)");
    }

    private static Process StartGame(string data)
    {
        // Runs the game assembly from the test's own output folder, through the dotnet host named
        // by DOTNET_HOST_PATH or, if that is unset or empty, the one found on the PATH.
        var game = Path.Combine(AppContext.BaseDirectory, "ZibCity.dll");
        Assert.True(File.Exists(game), "missing " + game);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { game, "--headless", "--data-dir", data })
        {
            // ArgumentList quotes each entry itself, so a data path with spaces stays one
            // argument.
            start.ArgumentList.Add(a);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
    }
}
