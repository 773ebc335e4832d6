/*
 * Checks how the SQLite store opens healthy, damaged and unopenable files, and supplies Open and
 * Reopen to the KeyValueStoreContract base. Stores opened through Track collect in one list, and
 * Dispose closes them before it disposes the temp folder. The stores write their messages to a
 * shared log list, so tests count its lines and clear it where a later open must be judged alone.
 * MakeDamagedFile puts a bad file at StorePath and returns its bytes, which are later compared
 * with the copy set aside.
 */
using Microsoft.Data.Sqlite;
using ZibCity.Engine.Storage;

namespace ZibCity.Engine.Tests.Storage;

public sealed class SqliteStoreTests : KeyValueStoreContract, IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// A store stays listed after a test has disposed it, so Dispose runs on it a second time at
    /// the end and the store has to accept that.
    /// </summary>
    private readonly List<IKeyValueStore> opened = new();
    private readonly List<string> log = new();
    /// <summary>
    /// The fixed seed repeats the same bytes in each run, while successive draws within one test
    /// differ, so two damaged files can be told apart.
    /// </summary>
    private readonly Random random = new(1234);

    private string StorePath => folder.File(DataPaths.StoreFileName);

    protected override IKeyValueStore Open() => Track(new SqliteStore(StorePath, log.Add));

    /// <summary>
    /// The old store is closed first, so the values the new one returns have to come from the file
    /// and not from memory.
    /// </summary>
    protected override IKeyValueStore Reopen(IKeyValueStore store)
    {
        store.Dispose();
        return Open();
    }

    [Fact]
    public void HealthyFile_OpensWithoutLogLines_AndCreatesItsFolder()
    {
        var nested = folder.File(Path.Combine("a", "b", DataPaths.StoreFileName));
        var store = Track(new SqliteStore(nested, log.Add));
        store.SetInt("firstt", 1);
        store.Dispose();

        var again = Track(new SqliteStore(nested, log.Add));
        Assert.True(again.IsPersistent);
        Assert.Equal(1, again.GetInt("firstt"));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("random bytes with wal and shm")]
    [InlineData("truncated")]
    [InlineData("wrong schema")]
    public void UnreadableFile_IsSetAsideWithOneLogLine_AndAFreshStoreWorks(string damage)
    {
        var original = MakeDamagedFile(damage);
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 1, 30, 0, TimeSpan.Zero));

        var store = Track(new SqliteStore(StorePath, log.Add, clock));

        // The suffix is the fixed clock's time, 2026-12-23 01:30:00, written as 20261223-013000.
        // With the real clock the name could not be predicted.
        var aside = StorePath + ".corrupt-20261223-013000";
        var line = Assert.Single(log);
        Assert.Contains("'" + StorePath + "'", line, StringComparison.Ordinal);
        Assert.Contains("'" + aside + "'", line, StringComparison.Ordinal);
        // Comparing the whole content shows that the damaged file was kept unchanged, not just
        // that some file has the expected name.
        Assert.Equal(original, File.ReadAllBytes(aside));
        if (damage.EndsWith("with wal and shm", StringComparison.Ordinal))
        {
            Assert.True(File.Exists(aside + "-wal"));
            Assert.True(File.Exists(aside + "-shm"));
        }

        Assert.True(store.IsPersistent);
        Assert.False(store.HasKey("old"));
        store.SetInt("zib_Quorvane", 500);
        store.SetString("LastRewardTime", "now");
        store.Dispose();

        // Clearing the log leaves only what the second open writes, so the empty check proves that
        // the replacement file is itself healthy.
        log.Clear();
        var again = Track(new SqliteStore(StorePath, log.Add, clock));
        Assert.Empty(log);
        Assert.Equal(500, again.GetInt("zib_Quorvane"));
        Assert.Equal("now", again.GetString("LastRewardTime"));
    }

    [Fact]
    public void SecondUnreadableFile_InTheSameSecond_DoesNotReplaceTheFirstOneSetAside()
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 1, 30, 0, TimeSpan.Zero));
        var first = MakeDamagedFile("random bytes");
        // The store is closed at once so that MakeDamagedFile can overwrite the fresh file it left
        // at StorePath.
        Track(new SqliteStore(StorePath, log.Add, clock)).Dispose();
        var second = MakeDamagedFile("random bytes");
        Track(new SqliteStore(StorePath, log.Add, clock)).Dispose();

        Assert.Equal(first, File.ReadAllBytes(StorePath + ".corrupt-20261223-013000"));
        // Both opens see the same clock and so arrive at the same name. The second file gets "-2"
        // appended, and the first keeps its content.
        Assert.Equal(second, File.ReadAllBytes(StorePath + ".corrupt-20261223-013000-2"));
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void PathThatCannotBeOpened_KeepsValuesForTheRun_WithOneLogLine()
    {
        // A folder where the file should be: nothing to move aside, nothing to open.
        Directory.CreateDirectory(StorePath);

        var store = Track(new SqliteStore(StorePath, log.Add));
        store.SetInt("zib_Quorvane", 300);

        Assert.False(store.IsPersistent);
        Assert.Equal(300, store.GetInt("zib_Quorvane"));
        Assert.Contains("'" + StorePath + "'", Assert.Single(log), StringComparison.Ordinal);
        Assert.True(Directory.Exists(StorePath));
        // The folder at StorePath is the single entry, so the failed open neither moved it aside
        // nor left another file next to it.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// Stores go before the folder, because an open database file cannot be deleted on Windows.
    /// </summary>
    public void Dispose()
    {
        foreach (var store in opened)
        {
            store.Dispose();
        }

        folder.Dispose();
    }

    /// <summary>
    /// Returns the concrete type, so a test can read IsPersistent, on the same line that registers
    /// the store for closing.
    /// </summary>
    private SqliteStore Track(SqliteStore store)
    {
        opened.Add(store);
        return store;
    }

    /// <summary>Leaves a damaged store file at <see cref="StorePath"/> and returns its bytes.</summary>
    private byte[] MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "truncated":
            {
                var store = new SqliteStore(StorePath, log.Add);
                for (var i = 0; i < 300; i++)
                {
                    store.SetString("old" + i, new string((char)('a' + (i % 26)), 200));
                }

                store.Dispose();
                var bytes = File.ReadAllBytes(StorePath);
                // A database file is a whole number of pages, and page sizes are powers of two
                // from 512 up, so half the length plus 100 bytes ends inside a page. The header
                // survives and still describes the longer file.
                File.WriteAllBytes(StorePath, bytes.AsSpan(0, bytes.Length / 2 + 100).ToArray());
                break;
            }

            case "wrong schema":
            {
                // With pooling on, the provider could keep the file open after the connection is
                // disposed, which would get in the way of reading and moving it.
                using (var c = new SqliteConnection("Data Source=" + StorePath + ";Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE prefs(name TEXT PRIMARY KEY, value TEXT); INSERT INTO prefs VALUES('old', 'x');";
                    cmd.ExecuteNonQuery();
                }

                break;
            }

            default:
            {
                var bytes = new byte[8192];
                random.NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                // Both "random bytes" cases arrive here, and the suffix adds the two side files.
                // They share a second random block that differs from the main file's.
                if (damage.EndsWith("with wal and shm", StringComparison.Ordinal))
                {
                    random.NextBytes(bytes);
                    File.WriteAllBytes(StorePath + "-wal", bytes);
                    File.WriteAllBytes(StorePath + "-shm", bytes);
                }

                break;
            }
        }

        return File.ReadAllBytes(StorePath);
    }
}
