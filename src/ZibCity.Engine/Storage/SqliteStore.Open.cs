using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace ZibCity.Engine.Storage;

/// <summary>Opening the file, checking it, loading the cache, and setting an unreadable file aside.</summary>
public sealed partial class SqliteStore
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] ExpectedColumns = { "key", "kind", "ivalue", "fvalue", "svalue" };
    private const string SelectRows = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs";

    private static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal" };

    private SqliteConnection connection;

    /// <summary>
    /// SQLite's full integrity check of a store file (with its write-ahead log): "ok", or what is wrong.
    /// For soak programs and tools; the game itself checks at open.
    /// </summary>
    public static string IntegrityCheck(string path)
    {
        using var c = new SqliteConnection(ConnectionString(path));
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check;";
        using var reader = cmd.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
        {
            lines.Add(reader.GetString(0));
        }

        reader.Close();
        Close(c);
        return string.Join("; ", lines);
    }

    private SqliteConnection OpenOrRecover()
    {
        string reason;
        try
        {
            return OpenFile();
        }
        catch (Exception e) when (IsUnreadableStore(e))
        {
            reason = OneLine(e.Message);
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            log("Could not open the store file '" + FilePath + "' (" + OneLine(e.Message)
                + "); values are kept for this run only.");
            return OpenSessionOnly();
        }

        string aside;
        try
        {
            aside = SetAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("The store file '" + FilePath + "' could not be read (" + reason + ") and could not be moved aside ("
                + OneLine(e.Message) + "); values are kept for this run only.");
            return OpenSessionOnly();
        }

        var rescued = Salvage(aside);
        var backup = RestoreNewestBackup();
        try
        {
            var fresh = OpenFile();
            var fromBackup = Table.Count;
            var saved = Restore(fresh, rescued);
            var values = saved.ToString(CultureInfo.InvariantCulture) + (saved == 1 ? " value" : " values");
            log(backup == null
                ? "The store file '" + FilePath + "' could not be used (" + reason + "); moved it to '" + aside
                    + "' and started a fresh store; " + values + " could still be read and were saved."
                : "The store file '" + FilePath + "' could not be used (" + reason + "); moved it to '" + aside
                    + "' and restored the backup '" + backup + "' (" + fromBackup.ToString(CultureInfo.InvariantCulture)
                    + (fromBackup == 1 ? " value" : " values") + "); " + values
                    + " could still be read from the damaged file and were saved over it.");
            return fresh;
        }
        catch (Exception e) when (IsUnreadableStore(e) || IsOpenFailure(e))
        {
            log("The store file '" + FilePath + "' could not be read (" + reason + "); moved it to '" + aside
                + "', but a fresh store could not be created (" + OneLine(e.Message) + "); values are kept for this run only.");
            return OpenSessionOnly();
        }
    }

    private SqliteConnection OpenFile()
    {
        var folder = System.IO.Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        CheckHeader(FilePath);
        var c = new SqliteConnection(ConnectionString(FilePath));
        try
        {
            c.Open();
            // Checks first, so a file that is set aside leaves exactly as it was found.
            CheckIntegrity(c);
            var hasTable = CheckSchema(c);
            Execute(c, "PRAGMA journal_mode=WAL;");
            Execute(c, "PRAGMA synchronous=FULL;");
            raw.sqlite3_busy_timeout(c.Handle!, BusyTimeoutMs);
            if (!hasTable)
            {
                CreateTable(c);
            }

            Load(c);
            IsPersistent = true;
            return c;
        }
        catch
        {
            Table.Clear();
            Close(c);
            throw;
        }
    }

    private SqliteConnection OpenSessionOnly()
    {
        Table.Clear();
        IsPersistent = false;
        var c = new SqliteConnection(ConnectionString(":memory:"));
        c.Open();
        CreateTable(c);
        return c;
    }

    private static void CreateTable(SqliteConnection c)
    {
        try
        {
            Execute(c, "CREATE TABLE prefs(key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT);");
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SqliteError)
        {
            // Some other object of the file already has the name.
            throw new InvalidDataException("the file holds something else under the name prefs: " + e.Message, e);
        }
    }

    /// <summary>
    /// A file that does not start like a database is rejected before SQLite opens it: SQLite would
    /// delete its -wal and -shm companions on closing, and those are moved aside with it.
    /// </summary>
    private static void CheckHeader(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        Span<byte> head = stackalloc byte[16];
        int read;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }

        if (read == head.Length && !head.SequenceEqual("SQLite format 3\0"u8))
        {
            throw new InvalidDataException("file is not a database");
        }
    }

    private static string ConnectionString(string dataSource) => new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // Statements are not retried for the default 30 s while another program holds the file.
        DefaultTimeout = 1,
        // No pool: closing must release the file so it can be moved aside or deleted.
        Pooling = false,
    }.ToString();

    private static void CheckIntegrity(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check;";
        var result = cmd.ExecuteScalar() as string;
        if (!string.Equals(result, "ok", StringComparison.Ordinal))
        {
            throw new InvalidDataException("integrity check failed: " + (result ?? "no answer"));
        }
    }

    /// <summary>
    /// True when the prefs table exists as this store makes it; false when the file holds no tables yet.
    /// Throws when it holds other tables, or a prefs table of other columns or without its key.
    /// </summary>
    private static bool CheckSchema(SqliteConnection c)
    {
        using (var objects = c.CreateCommand())
        {
            objects.CommandText = "SELECT type, name FROM sqlite_schema;";
            using var reader = objects.ExecuteReader();
            while (reader.Read())
            {
                var name = reader.IsDBNull(1) ? string.Empty : reader.GetString(1);
                if (name is not ("prefs" or "sqlite_autoindex_prefs_1"))
                {
                    throw new InvalidDataException("the file holds other tables than a store's (" + reader.GetString(0) + " '" + name + "')");
                }
            }
        }

        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid;";
        using var columns = cmd.ExecuteReader();
        var i = 0;
        while (columns.Read())
        {
            if (i >= ExpectedColumns.Length || !string.Equals(columns.GetString(0), ExpectedColumns[i], StringComparison.Ordinal))
            {
                throw new InvalidDataException("the prefs table has other columns than a store");
            }

            if ((columns.GetInt64(1) == 1) != (i == 0))
            {
                throw new InvalidDataException("the prefs table is not keyed by its key column");
            }

            i++;
        }

        if (i != 0 && i != ExpectedColumns.Length)
        {
            throw new InvalidDataException("the prefs table has other columns than a store");
        }

        return i != 0;
    }

    private void Load(SqliteConnection c)
    {
        Table.Clear();
        using var cmd = c.CreateCommand();
        cmd.CommandText = SelectRows + ";";
        using var reader = cmd.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (TryReadRow(reader, out var key, out var value))
            {
                Table.Set(key, value);
            }
            else
            {
                skipped++;
            }
        }

        if (skipped > 0)
        {
            log("The store file '" + FilePath + "' has " + skipped.ToString(CultureInfo.InvariantCulture)
                + " rows of no known type; they were left out.");
        }
    }

    /// <summary>One row as a value; false for a row without a key or of no known type.</summary>
    private static bool TryReadRow(SqliteDataReader reader, out string key, out StoredValue value)
    {
        key = string.Empty;
        value = default;
        if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
        {
            return false;
        }

        key = reader.GetString(0);
        switch ((ValueKind)reader.GetInt64(1))
        {
            case ValueKind.Int:
                value = StoredValue.OfInt(reader.IsDBNull(2) ? 0 : unchecked((int)reader.GetInt64(2)));
                return true;
            case ValueKind.Float:
                // The exact bits are in ivalue (SQLite keeps NaN as NULL and may fold -0 into 0);
                // fvalue is there for people reading the file.
                var f = !reader.IsDBNull(2) ? BitConverter.Int32BitsToSingle(unchecked((int)reader.GetInt64(2)))
                    : reader.IsDBNull(3) ? 0f : (float)reader.GetDouble(3);
                value = StoredValue.OfFloat(f);
                return true;
            case ValueKind.String:
                value = StoredValue.OfString(reader.IsDBNull(4) ? string.Empty : reader.GetString(4));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads what can still be read from a store set aside, working on a copy so the file stays as it
    /// was found: the rows front to back until a damaged page stops the scan, then back to front, so
    /// one bad page costs only the rows on it. Never throws; the first value of a key read wins.
    /// </summary>
    private static Dictionary<string, StoredValue> Salvage(string asidePath)
    {
        var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var copy = asidePath + ".salvage";
        try
        {
            File.Copy(asidePath, copy, overwrite: true);
            foreach (var suffix in CompanionSuffixes)
            {
                if (File.Exists(asidePath + suffix))
                {
                    File.Copy(asidePath + suffix, copy + suffix, overwrite: true);
                }
            }

            using var c = new SqliteConnection(ConnectionString(copy));
            c.Open();
            ReadWhatCan(c, SelectRows + ";", rows);
            ReadWhatCan(c, SelectRows + " ORDER BY rowid DESC;", rows);
            Close(c);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Nothing more can be read.
        }
        finally
        {
            DeleteQuietly(copy);
            foreach (var suffix in CompanionSuffixes)
            {
                DeleteQuietly(copy + suffix);
            }
        }

        return rows;
    }

    private static void ReadWhatCan(SqliteConnection c, string sql, Dictionary<string, StoredValue> rows)
    {
        try
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                if (TryReadRow(reader, out var key, out var value))
                {
                    rows.TryAdd(key, value);
                }
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or InvalidOperationException)
        {
            // The scan stops at the first page it cannot read; what came before it is kept.
        }
    }

    /// <summary>Writes the rescued values into the fresh store in one transaction and loads them; returns how many.</summary>
    private int Restore(SqliteConnection c, Dictionary<string, StoredValue> rows)
    {
        if (rows.Count == 0)
        {
            return 0;
        }

        using (var tx = c.BeginTransaction())
        {
            using var cmd = c.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT OR REPLACE INTO prefs(key, kind, ivalue, fvalue, svalue) VALUES($key, $kind, $ivalue, $fvalue, $svalue);";
            var key = cmd.Parameters.Add("$key", SqliteType.Text);
            var kind = cmd.Parameters.Add("$kind", SqliteType.Integer);
            var iv = cmd.Parameters.Add("$ivalue", SqliteType.Integer);
            var fv = cmd.Parameters.Add("$fvalue", SqliteType.Real);
            var sv = cmd.Parameters.Add("$svalue", SqliteType.Text);
            foreach (var (k, v) in rows)
            {
                key.Value = k;
                kind.Value = (int)v.Kind;
                iv.Value = v.Kind switch
                {
                    ValueKind.Int => v.Int,
                    ValueKind.Float => BitConverter.SingleToInt32Bits(v.Float),
                    _ => DBNull.Value,
                };
                fv.Value = v.Kind == ValueKind.Float && !float.IsNaN(v.Float) ? (double)v.Float : DBNull.Value;
                sv.Value = v.Kind == ValueKind.String ? v.Text : DBNull.Value;
                cmd.ExecuteNonQuery();
            }

            tx.Commit();
        }

        Load(c);
        return rows.Count;
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A left-over copy does no harm.
        }
    }

    /// <summary>Moves the file and its companions to "name.corrupt-yyyyMMdd-HHmmss"; returns the new path.</summary>
    private string SetAside()
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = FilePath + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(FilePath, target);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(FilePath + suffix))
            {
                File.Move(FilePath + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool IsUnreadableStore(Exception e) =>
        e is InvalidDataException
        || (e is SqliteException s && (s.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase);

    private static bool IsOpenFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException;

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static void Close(SqliteConnection c)
    {
        c.Close();
        SqliteConnection.ClearPool(c);
        c.Dispose();
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").TrimEnd('.');
}
