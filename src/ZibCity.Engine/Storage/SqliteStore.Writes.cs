using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace ZibCity.Engine.Storage;

/// <summary>
/// Write-through with a queue: every change (one write, or a whole batch) goes to the file in one
/// transaction together with any changes still waiting. When the file cannot be written (another
/// program holds its lock, the disk is full) the changes wait in memory, the reads still see them,
/// and they are tried again about once a second; the frame never waits more than a few milliseconds.
/// </summary>
public sealed partial class SqliteStore
{
    /// <summary>How long SQLite waits for another program's lock before a write is kept for later.</summary>
    private const int BusyTimeoutMs = 3;

    /// <summary>How long the last try at closing waits for a lock.</summary>
    private const int ClosingBusyTimeoutMs = 2000;

    private const long RetryIntervalMs = 1000;

    /// <summary>Changes on the cache that the file does not hold yet, by key (null = delete).</summary>
    private readonly Dictionary<string, StoredValue?> pending = new(StringComparer.Ordinal);

    /// <summary>The changes of the batch that runs, kept apart until it ends.</summary>
    private readonly Dictionary<string, StoredValue?> batchChanges = new(StringComparer.Ordinal);

    private bool clearPending;
    private bool batchCleared;
    private long lastAttemptMs = long.MinValue;

    // The write path runs on SQLite's own statements, prepared once: binding a key or a number to them and
    // stepping them builds nothing, so a write in the middle of play (a takedown's cash) allocates nothing.
    private sqlite3_stmt? upsertStatement;
    private sqlite3_stmt? deleteStatement;
    private sqlite3_stmt? deleteAllStatement;
    private sqlite3_stmt? beginStatement;
    private sqlite3_stmt? commitStatement;
    private sqlite3_stmt? rollbackStatement;
    private SqliteCommand checkpointCommand = null!;

    /// <summary>Values that wait for the file; 0 when everything written is on disk.</summary>
    public int PendingCount => pending.Count + (clearPending ? 1 : 0);

    public void Flush()
    {
        ThrowIfDisposed();
        SavePending(force: true);
        try
        {
            checkpointCommand.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            log("Could not fold the write-ahead log into the store file '" + FilePath + "' (" + OneLine(e.Message) + ").");
        }
    }

    public void RetryPendingWrites()
    {
        ThrowIfDisposed();
        if (PendingCount > 0)
        {
            SavePending(force: false);
        }
    }

    private protected override void Changed(string key, StoredValue? value)
    {
        if (InBatch)
        {
            batchChanges[key] = value;
            return;
        }

        pending[key] = value;
        SavePending(force: false);
    }

    private protected override void Cleared()
    {
        if (InBatch)
        {
            batchCleared = true;
            batchChanges.Clear();
            return;
        }

        clearPending = true;
        pending.Clear();
        SavePending(force: false);
    }

    private protected override void EndBatch()
    {
        if (batchCleared)
        {
            clearPending = true;
            pending.Clear();
            batchCleared = false;
        }

        foreach (var (key, value) in batchChanges)
        {
            pending[key] = value;
        }

        batchChanges.Clear();
        SavePending(force: false);
    }

    private protected override void DiscardBatch()
    {
        batchChanges.Clear();
        batchCleared = false;
    }

    private void PrepareCommands()
    {
        checkpointCommand = connection.CreateCommand();
        checkpointCommand.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        var db = connection.Handle!;
        upsertStatement = Prepare(db,
            "INSERT INTO prefs(key, kind, ivalue, fvalue, svalue) VALUES(?1, ?2, ?3, ?4, ?5) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, "
            + "fvalue = excluded.fvalue, svalue = excluded.svalue;");
        deleteStatement = Prepare(db, "DELETE FROM prefs WHERE key = ?1;");
        deleteAllStatement = Prepare(db, "DELETE FROM prefs;");

        // BEGIN IMMEDIATE takes the write lock at once, waiting at most the busy timeout; the writes after it
        // then cannot meet another program's lock.
        beginStatement = Prepare(db, "BEGIN IMMEDIATE;");
        commitStatement = Prepare(db, "COMMIT;");
        rollbackStatement = Prepare(db, "ROLLBACK;");
    }

    /// <summary>A statement prepared on <paramref name="db"/>; null when it cannot be (each write then tries again).</summary>
    private sqlite3_stmt? Prepare(sqlite3 db, string sql)
    {
        var rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc == raw.SQLITE_OK)
        {
            return statement;
        }

        log("Could not prepare the store's statements for '" + FilePath + "' (" + raw.sqlite3_errmsg(db).utf8_to_string() + ").");
        statement?.Dispose();
        return null;
    }

    private void FinalizeStatements()
    {
        foreach (var statement in new[] { upsertStatement, deleteStatement, deleteAllStatement, beginStatement, commitStatement, rollbackStatement })
        {
            statement?.Dispose();
        }

        upsertStatement = deleteStatement = deleteAllStatement = beginStatement = commitStatement = rollbackStatement = null;
    }

    /// <summary>
    /// Writes every waiting change in one transaction. While writes fail, a new try is made only once
    /// per <see cref="RetryIntervalMs"/> unless <paramref name="force"/>, so a locked file costs a frame
    /// at most one short wait a second.
    /// </summary>
    private void SavePending(bool force)
    {
        if (PendingCount == 0)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency;
        if (!CanSave && !force && now - lastAttemptMs < RetryIntervalMs)
        {
            return;
        }

        lastAttemptMs = now;
        var failure = TryWritePending();
        if (failure == null)
        {
            pending.Clear();
            clearPending = false;
            if (!CanSave)
            {
                log("Writing to the store file '" + FilePath + "' works again; the waiting values are saved.");
                SetCanSave(true);
            }

            return;
        }

        if (CanSave)
        {
            log("Could not write to the store file '" + FilePath + "' (" + failure
                + "); the values are kept and tried again, but they are not on disk yet.");
            SetCanSave(false);
        }
    }

    /// <summary>One transaction of all waiting changes; null when it committed, else why not.</summary>
    private string? TryWritePending()
    {
        var db = connection.Handle!;
        if (upsertStatement == null || deleteStatement == null || deleteAllStatement == null
            || beginStatement == null || commitStatement == null || rollbackStatement == null)
        {
            // A statement that could not be prepared at open (the file was busy) is prepared again here.
            FinalizeStatements();
            PrepareCommands();
            if (upsertStatement == null || deleteStatement == null || deleteAllStatement == null
                || beginStatement == null || commitStatement == null || rollbackStatement == null)
            {
                return raw.sqlite3_errmsg(db).utf8_to_string();
            }
        }

        var rc = Run(beginStatement);
        if (rc != raw.SQLITE_DONE)
        {
            return raw.sqlite3_errstr(rc).utf8_to_string();
        }

        rc = clearPending ? Run(deleteAllStatement) : raw.SQLITE_DONE;
        foreach (var (key, value) in pending)
        {
            if (rc != raw.SQLITE_DONE)
            {
                break;
            }

            rc = value is { } v ? Upsert(upsertStatement, key, v) : Delete(deleteStatement, key);
        }

        if (rc == raw.SQLITE_DONE)
        {
            rc = Run(commitStatement);
            if (rc == raw.SQLITE_DONE)
            {
                return null;
            }
        }

        var reason = raw.sqlite3_errmsg(db).utf8_to_string();
        if (raw.sqlite3_get_autocommit(db) == 0)
        {
            Run(rollbackStatement);
        }

        return reason;
    }

    /// <summary>Steps <paramref name="statement"/> once and makes it ready for the next time; SQLite's result code.</summary>
    private static int Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        return rc;
    }

    private static int Upsert(sqlite3_stmt statement, string key, StoredValue value)
    {
        BindText(statement, 1, key);
        raw.sqlite3_bind_int(statement, 2, (int)value.Kind);
        switch (value.Kind)
        {
            case ValueKind.Int:
                raw.sqlite3_bind_int(statement, 3, value.Int);
                break;
            case ValueKind.Float:
                // The exact bits are kept beside the readable number (NaN has no number to store).
                raw.sqlite3_bind_int(statement, 3, BitConverter.SingleToInt32Bits(value.Float));
                if (!float.IsNaN(value.Float))
                {
                    raw.sqlite3_bind_double(statement, 4, value.Float);
                }

                break;
            default:
                BindText(statement, 5, value.Text ?? string.Empty);
                break;
        }

        // Parameters left unbound are NULL.
        return Run(statement);
    }

    private static int Delete(sqlite3_stmt statement, string key)
    {
        BindText(statement, 1, key);
        return Run(statement);
    }

    /// <summary>Binds <paramref name="text"/> as it is in memory (SQLite copies it); the empty text as one, not as NULL.</summary>
    private static void BindText(sqlite3_stmt statement, int index, string text)
    {
        if (text.Length == 0)
        {
            // A span of no characters would go to SQLite as no pointer at all, which binds NULL.
            raw.sqlite3_bind_text(statement, index, utf8z.FromSpan("\0"u8));
        }
        else
        {
            raw.sqlite3_bind_text16(statement, index, text.AsSpan());
        }
    }

    /// <summary>The last try when closing waits longer for a lock; what still cannot be written is logged as lost.</summary>
    private void SaveBeforeClosing()
    {
        if (PendingCount == 0)
        {
            return;
        }

        raw.sqlite3_busy_timeout(connection.Handle!, ClosingBusyTimeoutMs);
        SavePending(force: true);
        if (PendingCount > 0)
        {
            log("The store closed with " + PendingCount.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " values that could not be written to '" + FilePath + "'; they are lost.");
        }
    }
}
