/*
 * Times the same run of small writes on a free store and again while a second connection holds an
 * exclusive lock on the file, and returns the comparison as one line of text. Measure runs Time
 * once without the lock and twice through Locked, which takes the lock, times the writes and
 * releases it. The second locked run supplies the printed mean, maximum and waiting count.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using ZibCity.Engine.Storage;

namespace ZibCity.Bench.StoreSoak;

/// <summary>What a write costs the frame while another program holds the store's write lock.</summary>
internal static class LockedWrites
{
    /// <summary>
    /// Spread over 20 keys per run, so each key is written 15 times, with a different value each
    /// time.
    /// </summary>
    private const int Writes = 300;

    public static string Measure(string folder)
    {
        var path = DataPaths.StoreFile(folder);
        using var store = new SqliteStore(path, static _ => { });
        store.SetInt("warm", 1);
        var free = Time(store, "free");

        // Unpooled, so disposing it really closes the connection and its hold on the file.
        using var other = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        other.Open();

        // The first episode also pays for compiling the failure path; the second is what a frame meets.
        var cold = Locked(store, other, "cold");
        var locked = Locked(store, other, "locked");
        return FormattableString.Invariant(
            $"writes={Writes} free mean {free.Mean:F3} ms max {free.Max:F2} ms; locked mean {locked.Mean:F3} ms max {locked.Max:F2} ms (first time {cold.Max:F2} ms); ratio locked/free mean {locked.Mean / free.Mean:F2} max {locked.Max / free.Max:F2}; waiting while locked {waitingAtEnd}, after the lock went {store.PendingCount}");
    }

    /// <summary>
    /// Overwritten by each call of Locked, so Measure prints the count from the second one.
    /// </summary>
    private static int waitingAtEnd;

    private static (double Mean, double Max) Locked(SqliteStore store, SqliteConnection other, string key)
    {
        Exec(other, "BEGIN EXCLUSIVE; UPDATE prefs SET ivalue = ivalue WHERE key = 'warm';");
        var t = Time(store, key);
        // Read before the rollback, while the lock still keeps the writes waiting; the flush after
        // it lets them reach the file before the next run.
        waitingAtEnd = store.PendingCount;
        Exec(other, "ROLLBACK;");
        store.Flush();
        return t;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static (double Mean, double Max) Time(SqliteStore store, string key)
    {
        double total = 0, max = 0;
        for (var i = 0; i < Writes; i++)
        {
            var t = Stopwatch.GetTimestamp();
            store.SetInt(key + (i % 20).ToString(System.Globalization.CultureInfo.InvariantCulture), i);
            var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            total += ms;
            max = Math.Max(max, ms);
        }

        return (total / Writes, max);
    }
}
