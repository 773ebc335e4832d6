using Microsoft.Data.Sqlite;

namespace ZibCity.Engine.Storage;

/// <summary>Write-through: prepared statements, one durable commit per call.</summary>
public sealed partial class SqliteStore
{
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

    /// <summary>Set after a write failed, until one succeeds again; the failure is logged once.</summary>
    private bool writeFailing;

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

    private protected override void Write(string key, StoredValue value)
    {
        // The same value again is already on disk; skip the sync unless earlier writes were lost.
        if (!Table.Set(key, value) && !writeFailing)
        {
            return;
        }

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

        Run(upsertCommand, "store the key", key);
    }

    /// <summary>Runs one statement as its own commit. A failure is logged, never thrown: the value stays
    /// in the cache, so the run goes on, but it is not on disk.</summary>
    private void Run(SqliteCommand command, string action, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
            if (writeFailing)
            {
                writeFailing = false;
                log("Writing to the store file '" + FilePath + "' works again.");
            }
        }
        catch (SqliteException e)
        {
            if (!writeFailing)
            {
                writeFailing = true;
                log("Could not " + action + (key == null ? string.Empty : " '" + key + "'") + " in the store file '" + FilePath + "' (" + OneLine(e.Message)
                    + "); the store's values are kept for this run, but not on disk.");
            }
        }
    }
}
