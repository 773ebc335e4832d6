
namespace ZibCity.Engine.Storage;

/// <summary>
/// The player's store on disk: one SQLite file in write-ahead-log mode with full syncs, so a value
/// is on disk when its Set returns (a batch when it ends). All values are cached at open; reads never
/// touch the disk and allocate nothing. A file that cannot be read, or that holds another program's
/// tables, is moved aside, what can still be read of it goes into a fresh store; the constructor never
/// throws for a bad or missing file. Main thread only.
/// </summary>
public sealed partial class SqliteStore : CachedStore, IKeyValueStore
{
    private readonly Action<string> log;
    private readonly TimeProvider clock;

    /// <param name="path">The store file; it and its folder are created when missing.</param>
    /// <param name="log">Receives one line for each problem the store meets and works around.</param>
    /// <param name="clock">Dates the name of a store file that is set aside; the system clock when null.</param>
    /// <param name="backupFolder">
    /// Where a copy of the store is taken at open (the newest five kept) and where a damaged store is
    /// restored from; null for no backups.
    /// </param>
    public SqliteStore(string path, Action<string> log, TimeProvider? clock = null, string? backupFolder = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        TypeMismatchLog = log;
        this.backupFolder = backupFolder == null ? null : System.IO.Path.GetFullPath(backupFolder);
        connection = OpenOrRecover();
        PrepareCommands();
        BackUp();
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be opened at all and values live only for this run.</summary>
    public bool IsPersistent { get; private set; }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        SaveBeforeClosing();
        IsDisposed = true;
        FinalizeStatements();
        checkpointCommand.Dispose();
        Close(connection);
    }
}
