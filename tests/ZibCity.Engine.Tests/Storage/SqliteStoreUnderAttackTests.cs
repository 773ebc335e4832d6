/*
 * Puts the store up against a second connection, foreign schemas, zeroed pages and a second lock
 * holder. The helpers Connect, Exec, Scalar and Read go to the file through a connection of their
 * own, so a test can compare what the store answers with what has been committed. Tests that
 * expect a file to be set aside pass a clock fixed at At, whose time is spelled out in Aside. The
 * shared log list shows how often the store reported a problem.
 */
using Microsoft.Data.Sqlite;
using ZibCity.Engine.Storage;

namespace ZibCity.Engine.Tests.Storage;

/// <summary>The store against another program on its file, files of another schema, and damaged files.</summary>
public sealed class SqliteStoreUnderAttackTests : IDisposable
{
    private static readonly DateTimeOffset At = new(2026, 12, 23, 1, 30, 0, TimeSpan.Zero);

    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    private string StorePath => folder.File(DataPaths.StoreFileName);

    /// <summary>
    /// The suffix spells out At, so the two have to be changed together.
    /// </summary>
    private string Aside => StorePath + ".corrupt-20261223-013000";

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Batch_ReachesTheFileOnlyWhenItEnds_AsOneTransaction()
    {
        using var store = new SqliteStore(StorePath, log.Add);
        store.SetInt("cash", 300);
        using var other = Connect(StorePath);
        store.Batch(() =>
        {
            store.SetInt("cash", 100);
            store.SetInt("zib_character3", 1);
            // This runs inside the batch action. The second connection still sees the 300 saved
            // earlier and no row for zib_character3, so neither new value has been committed yet.
            Assert.Equal(("300", "none"), (Read(other, "cash"), Read(other, "zib_character3")));
        });

        Assert.Equal(("100", "1"), (Read(other, "cash"), Read(other, "zib_character3")));
        Assert.Empty(log);
    }

    [Fact]
    public void AnotherProgramsWriteLock_KeepsEveryWriteWaiting_TellsOnce_AndSavesThemWhenTheLockGoes()
    {
        var store = new SqliteStore(StorePath, log.Add);
        var told = new List<bool>();
        store.CanSaveChanged += told.Add;
        store.SetInt("cash", 10);

        using var other = Connect(StorePath);
        // The open transaction keeps other writers out. Its own 99 is never committed, so that
        // number turning up later would mean that the store had taken over a value that was rolled
        // back.
        Exec(other, "BEGIN EXCLUSIVE; UPDATE prefs SET ivalue = 99 WHERE key = 'cash';");
        store.SetInt("cash", 20);
        store.Batch(() =>
        {
            store.SetInt("owned", 1);
            store.SetString("LastRewardTime", "later");
        });
        store.DeleteKey("cash");
        store.SetInt("cash", 30);
        store.RetryPendingWrites();

        Assert.False(store.CanSave);
        // The set, the batch, the delete, the second set and the retry all meet the lock, yet the
        // event fires once, because it reports a change of state and not each failure.
        Assert.Equal(new[] { false }, told);
        Assert.Contains("'" + StorePath + "'", Assert.Single(log), StringComparison.Ordinal);
        // The store answers with the newest values although none of them is in the file yet.
        Assert.Equal((30, 1, "later"), (store.GetInt("cash"), store.GetInt("owned"), store.GetString("LastRewardTime")));
        // Five changes wait but only three keys are involved: cash was set to 20, deleted and set
        // to 30, and counts once beside owned and LastRewardTime.
        Assert.Equal(3, store.PendingCount);

        // Rolling back drops the 99 and frees the lock, so the Flush that follows can write.
        Exec(other, "ROLLBACK;");
        store.Flush();
        Assert.True(store.CanSave);
        Assert.Equal(new[] { false, true }, told);
        // One line came when saving stopped, and the second when it worked again.
        Assert.Equal(2, log.Count);
        Assert.Equal(("30", "1", "later"), (Read(other, "cash"), Read(other, "owned"), Read(other, "LastRewardTime")));

        // Locked again; the lock goes just before the game closes: closing saves what waits.
        Exec(other, "BEGIN EXCLUSIVE;");
        store.SetInt("cash", 40);
        Assert.False(store.CanSave);
        Exec(other, "ROLLBACK;");
        // Nothing calls Flush after the lock has gone, so the 40 found by the next store must have
        // been written by Dispose.
        store.Dispose();
        using var again = new SqliteStore(StorePath, log.Add);
        Assert.Equal(40, again.GetInt("cash"));
    }

    /// <summary>
    /// The last number is how many rows the store should recover. The first two schemas have the
    /// five columns the insert below fills, so its three rows can be read. The third has other
    /// columns, gets no rows and yields 0.
    /// </summary>
    [Theory]
    [InlineData("no primary key", "CREATE TABLE prefs(key TEXT, kind INTEGER, ivalue INTEGER, fvalue REAL, svalue TEXT);", 3)]
    [InlineData("another table", "CREATE TABLE prefs(key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT); CREATE TABLE scores(x);", 3)]
    [InlineData("other columns", "CREATE TABLE prefs(name TEXT PRIMARY KEY, value TEXT);", 0)]
    public void AFileOfAnotherSchema_IsSetAside_ItsReadableValuesKept_AndTheFreshStoreSaves(string schema, string sql, int readable)
    {
        using (var c = Connect(StorePath))
        {
            Exec(c, sql);
            if (readable > 0)
            {
                // The values follow the order key, kind, ivalue, fvalue, svalue. Kind 1 is an
                // integer, 2 a float and 3 a string; the float row carries its bit pattern in
                // ivalue besides the number in fvalue.
                Exec(c, "INSERT INTO prefs VALUES('zib_Quorvane', 1, 4200, NULL, NULL), ('LastRewardTime', 3, NULL, NULL, 'x'), ('sensi', 2, "
                    + BitConverter.SingleToInt32Bits(1.7f) + ", 1.7, NULL);");
            }
        }

        var original = File.ReadAllBytes(StorePath);
        using (var store = new SqliteStore(StorePath, log.Add, new FixedClock(At)))
        {
            var line = Assert.Single(log);
            Assert.Contains("'" + Aside + "'", line, StringComparison.Ordinal);
            Assert.Contains(readable + (readable == 1 ? " value " : " values ") + "could still be read", line, StringComparison.Ordinal);
            Assert.Equal(original, File.ReadAllBytes(Aside));
            store.SetInt("cash", 5);
        }

        log.Clear();
        using var again = new SqliteStore(StorePath, log.Add);
        Assert.Empty(log);
        Assert.Equal(5, again.GetInt("cash"));
        // Where nothing could be recovered the key is missing, and GetInt gives 0 for it, as
        // GetFloat does below.
        Assert.Equal(readable > 0 ? 4200 : 0, again.GetInt("zib_Quorvane"));
        Assert.Equal(readable > 0 ? 1.7f : 0f, again.GetFloat("sensi"));
        // The schema text only labels the case and takes no part in the outcome.
        Assert.True(schema.Length > 0);
    }

    /// <summary>
    /// Losing the index leaves the table whole, so all rows can still be read. Losing a leaf page
    /// of the table destroys the rows stored on it, so fewer than all come back.
    /// </summary>
    [Theory]
    [InlineData("index root page", true)]
    [InlineData("one table leaf page", false)]
    public void ADamagedFile_IsSalvaged_EveryReadableRowGoesIntoTheFreshStore_AndTheLogCountsThem(string damage, bool allReadable)
    {
        // 400 rows of 100 characters do not fit on one page, so the root of the table becomes an
        // interior page with several leaves, as LeafOfRoot requires.
        const int Count = 400;
        using (var store = new SqliteStore(StorePath, log.Add))
        {
            store.Batch(() =>
            {
                for (var i = 0; i < Count; i++)
                {
                    // Keys run from key000 to key399, and each value follows from its number
                    // alone, so the check further down can work out the expected text without
                    // storing it.
                    store.SetString("key" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), new string((char)('a' + (i % 26)), 100));
                }
            });
        }

        long page;
        long pageSize;
        using (var c = Connect(StorePath))
        {
            pageSize = (long)Scalar(c, "PRAGMA page_size;")!;
            // SQLite gives this name to the index it creates by itself for the table's primary
            // key. Overwriting that index's root leaves the rows in the table untouched.
            page = damage == "index root page"
                ? (long)Scalar(c, "SELECT rootpage FROM sqlite_schema WHERE name = 'sqlite_autoindex_prefs_1';")!
                : LeafOfRoot((long)Scalar(c, "SELECT rootpage FROM sqlite_schema WHERE name = 'prefs';")!, pageSize, child: 2);
        }

        using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write))
        {
            // SQLite numbers pages from 1, so page 3 starts at 2 * pageSize. Exactly one page is
            // filled with zeros.
            file.Position = (page - 1) * pageSize;
            file.Write(new byte[pageSize]);
        }

        var damaged = File.ReadAllBytes(StorePath);
        using var salvaged = new SqliteStore(StorePath, log.Add, new FixedClock(At));

        var line = Assert.Single(log);
        var saved = 0;
        for (var i = 0; i < Count; i++)
        {
            var key = "key" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
            if (salvaged.HasKey(key))
            {
                Assert.Equal(new string((char)('a' + (i % 26)), 100), salvaged.GetString(key));
                saved++;
            }
        }

        Assert.Contains(saved + " values could still be read and were saved", line, StringComparison.Ordinal);
        // This works both ways: with the leaf page gone, recovering all 400 would fail the test
        // too, since the damage would then have missed its target.
        Assert.Equal(allReadable, saved == Count);
        Assert.InRange(saved, Count / 2, Count);
        Assert.Equal(damaged, File.ReadAllBytes(Aside));
        Assert.False(File.Exists(Aside + ".salvage"));
    }

    [Fact]
    public void ReadingAKeyAsAnotherType_IsLoggedOncePerKey()
    {
        using var store = new SqliteStore(StorePath, log.Add);
        store.SetString("LastReward", "5");
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0, store.GetInt("LastReward"));
        }

        // Asking for yet another type adds no line: four mismatched reads of this key leave one
        // entry, which names the first type asked for.
        Assert.Equal(0f, store.GetFloat("LastReward"));
        var line = Assert.Single(log);
        Assert.Contains("'LastReward' holds a string but was read as an integer", line, StringComparison.Ordinal);
    }

    [Fact]
    public void DataFolderLock_RefusesASecondHolder_InThisProcessOrAHost_UntilTheFirstLetsGo()
    {
        var first = DataFolderLock.Acquire(folder.Path);
        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
        Assert.Contains("'" + folder.Path + "'", refused.Message, StringComparison.Ordinal);
        Assert.Throws<DataFolderInUseException>(() => TestHost.Create(new HostOptions { DataDirectory = folder.Path }));
        // The refused host must stop before it creates the store file, so the lock has to be taken
        // ahead of opening the store.
        Assert.False(File.Exists(StorePath));

        first.Dispose();
        // A running host holds the lock itself, which is why the Acquire below is refused although
        // this test no longer holds one.
        using var host = TestHost.Create(new HostOptions { DataDirectory = folder.Path });
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
    }

    /// <summary>The page number of a child of an interior table page (the rows are spread over several leaves).</summary>
    private long LeafOfRoot(long root, long pageSize, int child)
    {
        var bytes = File.ReadAllBytes(StorePath);
        var at = (int)((root - 1) * pageSize);
        // Type 5 marks an interior table page. On any other type the offsets below would be
        // meaningless, so the test stops here.
        Assert.Equal(5, bytes[at]);
        // An interior page has a 12-byte header followed by two-byte cell offsets, high byte
        // first. For child 2 they are the bytes at + 16 and at + 17, and the offset counts from
        // the start of the page.
        var cell = (bytes[at + 12 + (2 * child)] << 8) | bytes[at + 13 + (2 * child)];
        var p = at + cell;
        // An interior table cell opens with its child's page number in four bytes, high byte
        // first: 0, 0, 1, 2 would be page 258.
        return ((long)bytes[p] << 24) | ((long)bytes[p + 1] << 16) | ((long)bytes[p + 2] << 8) | bytes[p + 3];
    }

    private static SqliteConnection Connect(string path)
    {
        // The short timeout makes a command blocked by a lock give up after about a second.
        // Without pooling, disposing the connection closes the file, so that it can then be
        // overwritten or moved.
        var c = new SqliteConnection("Data Source=" + path + ";Pooling=False;Default Timeout=1");
        c.Open();
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    /// <summary>The stored value of a key as the file holds it, read by another connection.</summary>
    private static string Read(SqliteConnection c, string key)
    {
        using var cmd = c.CreateCommand();
        // An integer row answers with ivalue as text. A string row has no ivalue and falls through
        // to svalue. A missing row gives no string at all, which becomes "none".
        cmd.CommandText = "SELECT coalesce(CAST(ivalue AS TEXT), svalue) FROM prefs WHERE key = $k;";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() as string ?? "none";
    }
}
