using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ZibCity.Engine.Storage;

/// <summary>Opening the file, checking it, loading the cache, and setting an unreadable file aside.</summary>
public sealed partial class SqliteStore
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] ExpectedColumns = { "key", "kind", "ivalue", "fvalue", "svalue" };
    private static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal" };

    private SqliteConnection connection;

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

        try
        {
            var fresh = OpenFile();
            log("The store file '" + FilePath + "' could not be read (" + reason + "); moved it to '" + aside
                + "' and started a fresh store.");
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
            var hasTable = CheckColumns(c);
            Execute(c, "PRAGMA journal_mode=WAL;");
            Execute(c, "PRAGMA synchronous=FULL;");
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

    /// <summary>True when the prefs table exists with the store's columns; throws when it has others.</summary>
    private static bool CheckColumns(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid;";
        using var reader = cmd.ExecuteReader();
        var i = 0;
        while (reader.Read())
        {
            if (i >= ExpectedColumns.Length || !string.Equals(reader.GetString(0), ExpectedColumns[i], StringComparison.Ordinal))
            {
                throw new InvalidDataException("the prefs table has other columns than a store");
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
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs;";
        using var reader = cmd.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
            {
                skipped++;
                continue;
            }

            var key = reader.GetString(0);
            switch ((ValueKind)reader.GetInt64(1))
            {
                case ValueKind.Int:
                    Table.Set(key, StoredValue.OfInt(reader.IsDBNull(2) ? 0 : unchecked((int)reader.GetInt64(2))));
                    break;
                case ValueKind.Float:
                    // The exact bits are in ivalue (SQLite keeps NaN as NULL and may fold -0 into 0);
                    // fvalue is there for people reading the file.
                    var f = !reader.IsDBNull(2) ? BitConverter.Int32BitsToSingle(unchecked((int)reader.GetInt64(2)))
                        : reader.IsDBNull(3) ? 0f : (float)reader.GetDouble(3);
                    Table.Set(key, StoredValue.OfFloat(f));
                    break;
                case ValueKind.String:
                    Table.Set(key, StoredValue.OfString(reader.IsDBNull(4) ? string.Empty : reader.GetString(4)));
                    break;
                default:
                    skipped++;
                    break;
            }
        }

        if (skipped > 0)
        {
            log("The store file '" + FilePath + "' has " + skipped.ToString(CultureInfo.InvariantCulture)
                + " rows of no known type; they were left out.");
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
