using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ZibCity.Engine.Storage;

/// <summary>
/// Copies of the store in a backups folder, taken with SQLite's online backup at each start (the newest
/// <see cref="BackupsKept"/> are kept), and the newest readable one put in place of a damaged store.
/// </summary>
public sealed partial class SqliteStore
{
    /// <summary>How many copies the backups folder keeps; the oldest go first.</summary>
    public const int BackupsKept = 5;

    private const string BackupPrefix = "zibcity-";
    private const string BackupSuffix = ".db";

    private readonly string? backupFolder;

    /// <summary>The copy taken when the store opened, or null (no backups folder, or it could not be written).</summary>
    public string? LastBackup { get; private set; }

    /// <summary>The backups of <paramref name="folder"/>, newest first (files named as this store names them).</summary>
    public static IReadOnlyList<string> ListBackups(string folder)
    {
        var found = new List<(string Stamp, int Number, string Path)>();
        if (!Directory.Exists(folder))
        {
            return [];
        }

        foreach (var path in Directory.EnumerateFiles(folder, BackupPrefix + "*" + BackupSuffix))
        {
            var name = System.IO.Path.GetFileName(path);
            var middle = name[BackupPrefix.Length..^BackupSuffix.Length];

            // "yyyyMMdd-HHmmss-fff", then "-n" for a second copy within the same millisecond.
            var parts = middle.Split('-');
            if (parts.Length is < 3 or > 4 || parts[0].Length != 8 || parts[1].Length != 6 || parts[2].Length != 3
                || !long.TryParse(parts[0] + parts[1] + parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                continue;
            }

            var number = 1;
            if (parts.Length == 4 && !int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out number))
            {
                continue;
            }

            found.Add((parts[0] + parts[1] + parts[2], number, path));
        }

        found.Sort(static (a, b) =>
        {
            var byStamp = string.CompareOrdinal(b.Stamp, a.Stamp);
            return byStamp != 0 ? byStamp : b.Number.CompareTo(a.Number);
        });
        var paths = new List<string>(found.Count);
        foreach (var f in found)
        {
            paths.Add(f.Path);
        }

        return paths;
    }

    /// <summary>Copies the open store into the backups folder and removes the copies beyond the newest five.</summary>
    private void BackUp()
    {
        if (backupFolder == null || !IsPersistent)
        {
            return;
        }

        var temp = string.Empty;
        try
        {
            Directory.CreateDirectory(backupFolder);
            var target = NextBackupPath();
            temp = target + ".part";
            DeleteQuietly(temp);
            using (var copy = new SqliteConnection(ConnectionString(temp)))
            {
                copy.Open();
                connection.BackupDatabase(copy);
                Close(copy);
            }

            // Renamed only once complete, so a copy cut short by a crash never counts as a backup.
            File.Move(temp, target);
            LastBackup = target;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log("Could not back up the store into '" + backupFolder + "' (" + OneLine(e.Message) + ").");
            DeleteQuietly(temp);
            return;
        }

        var backups = ListBackups(backupFolder);
        for (var i = BackupsKept; i < backups.Count; i++)
        {
            DeleteQuietly(backups[i]);
        }
    }

    private string NextBackupPath()
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var target = System.IO.Path.Combine(backupFolder!, BackupPrefix + stamp + BackupSuffix);
        for (var n = 2; File.Exists(target); n++)
        {
            target = System.IO.Path.Combine(backupFolder!, BackupPrefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + BackupSuffix);
        }

        return target;
    }

    /// <summary>
    /// Puts the newest backup that opens, passes SQLite's check and holds a store's table where the store
    /// file was (it has been moved aside). Returns its path, or null when none is readable.
    /// </summary>
    private string? RestoreNewestBackup()
    {
        if (backupFolder == null)
        {
            return null;
        }

        foreach (var candidate in ListBackups(backupFolder))
        {
            try
            {
                CheckHeader(candidate);
                using (var source = new SqliteConnection(ConnectionString(candidate)))
                {
                    source.Open();
                    CheckIntegrity(source);
                    if (!CheckSchema(source))
                    {
                        throw new InvalidDataException("the backup holds no store table");
                    }

                    using (var restored = new SqliteConnection(ConnectionString(FilePath)))
                    {
                        restored.Open();
                        source.BackupDatabase(restored);
                        Close(restored);
                    }

                    Close(source);
                }

                return candidate;
            }
            catch (Exception e) when (IsUnreadableStore(e) || IsOpenFailure(e))
            {
                log("The backup '" + candidate + "' could not be read (" + OneLine(e.Message) + "); trying an older one.");
                DeleteQuietly(FilePath);
                foreach (var suffix in CompanionSuffixes)
                {
                    DeleteQuietly(FilePath + suffix);
                }
            }
        }

        return null;
    }
}
