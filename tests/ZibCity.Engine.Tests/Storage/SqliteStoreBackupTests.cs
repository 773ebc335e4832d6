/*
 * Opens a SqliteStore in a temporary folder several times, overwrites files with noise, and checks
 * the backups, restored values and log lines. Each call to the Open helper stands for one program
 * start, which copies the store before the test writes to it. The stores of one test share the
 * folder and the log list, and xUnit gives each test a new instance with its own. A store is
 * closed before its file is overwritten or opened again.
 */
using ZibCity.Engine.Storage;

namespace ZibCity.Engine.Tests.Storage;

/// <summary>The copies taken at each start, how many are kept, and a damaged store put back from them.</summary>
public sealed class SqliteStoreBackupTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    private string StorePath => folder.File(DataPaths.StoreFileName);

    private string Backups => DataPaths.BackupFolder(folder.Path);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachStart_BacksUpTheStoreAsItOpened_AndTheFolderNeverHoldsMoreThanFive()
    {
        for (var start = 1; start <= 8; start++)
        {
            using var store = Open();
            Assert.NotNull(store.LastBackup);
            Assert.InRange(SqliteStore.ListBackups(Backups).Count, 1, SqliteStore.BackupsKept);
            // Counts all files in the folder, so a leftover partial copy would show too. Start 3
            // gives 3 files; start 8 gives 5.
            Assert.Equal(Math.Min(start, SqliteStore.BackupsKept), Directory.GetFiles(Backups).Length);
            // Written after the backup was taken, so the copy made at start n holds n - 1.
            store.SetInt("starts", start);
        }

        // Newest first: the copy of the eighth start holds what the seventh left.
        var kept = SqliteStore.ListBackups(Backups);
        Assert.Equal(SqliteStore.BackupsKept, kept.Count);
        for (var i = 0; i < kept.Count; i++)
        {
            using var copy = new SqliteStore(kept[i], log.Add);
            // Index 0 gives 7 and index 4 gives 3; the older copies are gone.
            Assert.Equal(7 - i, copy.GetInt("starts"));
        }

        Assert.Empty(log);
    }

    [Theory]
    [InlineData("garbage over the whole file", 0)]
    [InlineData("garbage over the whole file, the newest backup damaged too", 1)]
    [InlineData("garbage over the whole file, the two newest backups damaged too", 2)]
    public void ADamagedStore_IsReplacedByTheNewestReadableBackup_AndTheLogNamesIt(string damage, int damagedBackups)
    {
        for (var start = 1; start <= 4; start++)
        {
            using var store = Open();
            store.SetInt("zib_Quorvane", start * 100);
            store.SetString("LastRewardTime", "start " + start);
        }

        var backups = SqliteStore.ListBackups(Backups);
        for (var i = 0; i < damagedBackups; i++)
        {
            // Index 0 is the newest, so damage runs from newest to oldest and
            // backups[damagedBackups] is the first readable one.
            File.WriteAllBytes(backups[i], Noise(8192, seed: i));
        }

        File.WriteAllBytes(StorePath, Noise(16384, seed: 99));
        using var restored = Open();

        // The fourth start backed up what the third left (cash 300); each damaged copy costs one start.
        var expected = backups[damagedBackups];
        // With two damaged copies the third newest is used. It was made at start 2 and holds what
        // start 1 left, 100.
        Assert.Equal((3 - damagedBackups) * 100, restored.GetInt("zib_Quorvane"));
        Assert.Equal("start " + (3 - damagedBackups), restored.GetString("LastRewardTime"));
        // One line for each unreadable backup, in the order tried, then one for the restore.
        Assert.Equal(damagedBackups + 1, log.Count);
        var line = log[^1];
        Assert.Contains("restored the backup '" + expected + "' (2 values)", line, StringComparison.Ordinal);
        for (var i = 0; i < damagedBackups; i++)
        {
            Assert.Contains("The backup '" + backups[i] + "' could not be read", log[i], StringComparison.Ordinal);
        }

        // The restored store is the one on disk: a later start reads it without complaint.
        restored.SetInt("after", 1);
        // Closed early so that the next start opens a finished file.
        restored.Dispose();
        log.Clear();
        using var again = Open();
        Assert.Empty(log);
        Assert.Equal(((3 - damagedBackups) * 100, 1), (again.GetInt("zib_Quorvane"), again.GetInt("after")));
        // The text only labels the row; this line gives the parameter a use.
        Assert.True(damage.Length > 0);
    }

    [Fact]
    public void ADamagedStore_WithNoReadableBackup_StartsFresh_AsWithoutBackups()
    {
        using (var store = Open())
        {
            store.SetInt("cash", 5);
        }

        // The single backup is damaged as well, which leaves nothing to restore.
        foreach (var b in SqliteStore.ListBackups(Backups))
        {
            File.WriteAllBytes(b, Noise(4096, seed: 3));
        }

        File.WriteAllBytes(StorePath, Noise(4096, seed: 4));
        using var fresh = Open();
        Assert.Equal(0, fresh.GetInt("cash"));
        Assert.Contains("started a fresh store", log[^1], StringComparison.Ordinal);
        // Damaged copies still count here, since listing goes by file name and not by content.
        Assert.InRange(SqliteStore.ListBackups(Backups).Count, 1, SqliteStore.BackupsKept);
    }

    [Fact]
    public void ListBackups_IgnoresFilesOfOtherNames_AndAnUnfinishedCopy()
    {
        Directory.CreateDirectory(Backups);
        // Two copies share a timestamp, and the one ending in -2 is the later. The .part file and
        // the last two names do not fit the pattern.
        foreach (var name in new[] { "zibcity-20261224-101500-000.db", "zibcity-20261224-101500-000-2.db", "zibcity-20261223-235959-999.db", "zibcity-20261225-000000-000.db.part", "notes.db", "zibcity-latest.db" })
        {
            File.WriteAllText(Path.Combine(Backups, name), "x");
        }

        var names = SqliteStore.ListBackups(Backups).Select(Path.GetFileName);
        // A plain descending ordinal sort would put the -2 copy second, as '-' sorts before '.',
        // so the suffix needs its own handling.
        Assert.Equal(new[] { "zibcity-20261224-101500-000-2.db", "zibcity-20261224-101500-000.db", "zibcity-20261223-235959-999.db" }, names);
    }

    private SqliteStore Open() => new(StorePath, log.Add, backupFolder: Backups);

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
