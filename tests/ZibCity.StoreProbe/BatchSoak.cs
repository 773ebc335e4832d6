using System.Diagnostics;
using System.Globalization;
using ZibCity.Engine.Storage;

namespace ZibCity.StoreProbe;

/// <summary>
/// Kills a child process that writes batches back to back, at random moments, and checks what it left:
/// every batch whole or absent (torn), every batch the child reported done still there (lost), and
/// SQLite's integrity check passing (corrupt). Shared by the store's crash test and the soak in bench/.
/// </summary>
public static class BatchSoak
{
    public readonly record struct Result(int Kills, int Lost, int Torn, int Corrupt, int Batches)
    {
        public override string ToString() => FormattableString.Invariant($"kills={Kills} lost={Lost} torn={Torn} corrupt={Corrupt}");
    }

    /// <summary>
    /// The child: opens the store, says "ready", then writes batch after batch (each writes five keys
    /// and deletes or writes a sixth, all from one counter) and says "done N" after each.
    /// </summary>
    public static int RunChild(string storePath)
    {
        var store = new SqliteStore(storePath, static line => Console.Error.WriteLine(line));
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        for (var n = store.GetInt("n") + 1; ; n++)
        {
            var i = n;
            store.Batch(() =>
            {
                store.SetInt("n", i);
                store.SetInt("a", i * 7);
                store.SetString("s", "batch " + i.ToString(CultureInfo.InvariantCulture) + new string('x', i % 300));
                store.SetFloat("f", i + 0.5f);
                if (i % 3 == 0)
                {
                    store.DeleteKey("x");
                }
                else
                {
                    store.SetInt("x", i);
                }

                store.SetInt("b", -i);
            });
            Console.Out.WriteLine("done " + i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>
    /// <paramref name="kills"/> rounds on one store file: start a child with <paramref name="child"/>, wait
    /// for "ready", kill it (SIGKILL) after a random pause of up to <paramref name="maxPauseMs"/>, check.
    /// </summary>
    public static Result Run(int kills, string folder, int seed, Func<string, ProcessStartInfo> child, double maxPauseMs = 40, Action<string>? progress = null)
    {
        var path = Path.Combine(folder, DataPaths.StoreFileName);
        var random = new Random(seed);
        int lost = 0, torn = 0, corrupt = 0, batches = 0;
        for (var k = 0; k < kills; k++)
        {
            var start = child(path);
            start.UseShellExecute = false;
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            using var p = Process.Start(start) ?? throw new InvalidOperationException("could not start the soak child");
            var lastDone = 0;
            var ready = new ManualResetEventSlim();
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data == "ready")
                {
                    ready.Set();
                }
                else if (e.Data != null && e.Data.StartsWith("done ", StringComparison.Ordinal))
                {
                    Volatile.Write(ref lastDone, int.Parse(e.Data.AsSpan(5), CultureInfo.InvariantCulture));
                }
            };
            p.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null)
                {
                    progress?.Invoke("child: " + e.Data);
                }
            };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            if (!ready.Wait(TimeSpan.FromMinutes(1)))
            {
                p.Kill();
                throw new InvalidOperationException("the soak child did not start");
            }

            var pause = Stopwatch.GetTimestamp() + (long)(random.NextDouble() * maxPauseMs * Stopwatch.Frequency / 1000);
            while (Stopwatch.GetTimestamp() < pause)
            {
                Thread.SpinWait(50);
            }

            p.Kill();
            p.WaitForExit();
            var reported = Volatile.Read(ref lastDone);

            var integrity = SqliteStore.IntegrityCheck(path);
            if (integrity != "ok")
            {
                corrupt++;
                progress?.Invoke("kill " + k + ": integrity check: " + integrity);
            }

            var opened = new List<string>();
            using (var store = new SqliteStore(path, opened.Add))
            {
                if (opened.Count > 0)
                {
                    corrupt++;
                    progress?.Invoke("kill " + k + ": " + string.Join(" / ", opened));
                }

                var n = store.GetInt("n");
                if (!Whole(store, n))
                {
                    torn++;
                    progress?.Invoke("kill " + k + ": torn batch at n=" + n);
                }

                if (n < reported)
                {
                    lost++;
                    progress?.Invoke("kill " + k + ": batch " + reported + " was done but the store holds " + n);
                }

                batches = n;
            }
        }

        return new Result(kills, lost, torn, corrupt, batches);
    }

    private static bool Whole(SqliteStore s, int n)
    {
        if (n == 0)
        {
            return !s.HasKey("a") && !s.HasKey("b") && !s.HasKey("s") && !s.HasKey("f") && !s.HasKey("x");
        }

        return s.GetInt("a") == n * 7
            && s.GetInt("b") == -n
            && s.GetString("s") == "batch " + n.ToString(CultureInfo.InvariantCulture) + new string('x', n % 300)
            && s.GetFloat("f") == n + 0.5f
            && (n % 3 == 0 ? !s.HasKey("x") : s.GetInt("x") == n);
    }
}
