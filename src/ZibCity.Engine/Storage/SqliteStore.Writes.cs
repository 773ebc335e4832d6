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

    private SqliteCommand upsertCommand = null!;
    private SqliteCommand deleteCommand = null!;
    private SqliteCommand deleteAllCommand = null!;
    private SqliteCommand checkpointCommand = null!;
    private SqliteParameter upsertKey = null!;
    private SqliteParameter upsertKind = null!;
    private SqliteParameter upsertInt = null!;
    private SqliteParameter upsertFloat = null!;
    private SqliteParameter upsertText = null!;
    private SqliteParameter deleteKey = null!;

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
        upsertCommand = connection.CreateCommand();
        upsertCommand.CommandText =
            "INSERT INTO prefs(key, kind, ivalue, fvalue, svalue) VALUES($key, $kind, $ivalue, $fvalue, $svalue) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, "
            + "fvalue = excluded.fvalue, svalue = excluded.svalue;";
        upsertKey = upsertCommand.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsertCommand.Parameters.Add("$kind", SqliteType.Integer);
        upsertInt = upsertCommand.Parameters.Add("$ivalue", SqliteType.Integer);
        upsertFloat = upsertCommand.Parameters.Add("$fvalue", SqliteType.Real);
        upsertText = upsertCommand.Parameters.Add("$svalue", SqliteType.Text);

        deleteCommand = connection.CreateCommand();
        deleteCommand.CommandText = "DELETE FROM prefs WHERE key = $key;";
        deleteKey = deleteCommand.Parameters.Add("$key", SqliteType.Text);

        deleteAllCommand = connection.CreateCommand();
        deleteAllCommand.CommandText = "DELETE FROM prefs;";

        checkpointCommand = connection.CreateCommand();
        checkpointCommand.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";

        try
        {
            upsertCommand.Prepare();
            deleteCommand.Prepare();
            deleteAllCommand.Prepare();
        }
        catch (SqliteException e)
        {
            // Not fatal: each command prepares itself again when it runs.
            log("Could not prepare the store's statements for '" + FilePath + "' (" + OneLine(e.Message) + ").");
        }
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
        // BEGIN IMMEDIATE takes the write lock now, waiting at most the busy timeout; the writes after it
        // then cannot meet another program's lock.
        var rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE;");
        if (rc != raw.SQLITE_OK)
        {
            return raw.sqlite3_errstr(rc).utf8_to_string();
        }

        try
        {
            if (clearPending)
            {
                deleteAllCommand.ExecuteNonQuery();
            }

            foreach (var (key, value) in pending)
            {
                if (value is { } v)
                {
                    Upsert(key, v);
                }
                else
                {
                    deleteKey.Value = key;
                    deleteCommand.ExecuteNonQuery();
                }
            }

            rc = raw.sqlite3_exec(db, "COMMIT;");
            if (rc == raw.SQLITE_OK)
            {
                return null;
            }

            var reason = raw.sqlite3_errstr(rc).utf8_to_string();
            raw.sqlite3_exec(db, "ROLLBACK;");
            return reason;
        }
        catch (SqliteException e)
        {
            raw.sqlite3_exec(db, "ROLLBACK;");
            return OneLine(e.Message);
        }
    }

    private void Upsert(string key, StoredValue value)
    {
        upsertKey.Value = key;
        upsertKind.Value = (int)value.Kind;
        switch (value.Kind)
        {
            case ValueKind.Int:
                upsertInt.Value = value.Int;
                upsertFloat.Value = DBNull.Value;
                upsertText.Value = DBNull.Value;
                break;
            case ValueKind.Float:
                upsertInt.Value = BitConverter.SingleToInt32Bits(value.Float);
                upsertFloat.Value = float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float;
                upsertText.Value = DBNull.Value;
                break;
            default:
                upsertInt.Value = DBNull.Value;
                upsertFloat.Value = DBNull.Value;
                upsertText.Value = value.Text;
                break;
        }

        upsertCommand.ExecuteNonQuery();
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
