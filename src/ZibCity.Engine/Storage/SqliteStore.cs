using Microsoft.Data.Sqlite;

namespace ZibCity.Engine.Storage;

/// <summary>
/// The player's store on disk: one SQLite file in write-ahead-log mode with full syncs, so a value
/// is on disk when its Set returns. All values are cached at open; reads never touch the disk and
/// allocate nothing. A file that cannot be read is moved aside and a fresh store is started;
/// the constructor never throws for a bad or missing file. Main thread only.
/// </summary>
public sealed partial class SqliteStore : IKeyValueStore
{
    private readonly ValueTable table = new();
    private readonly Action<string> log;
    private readonly TimeProvider clock;
    private bool disposed;

    /// <param name="path">The store file; it and its folder are created when missing.</param>
    /// <param name="log">Receives one line for each problem the store meets and works around.</param>
    /// <param name="clock">Dates the name of a store file that is set aside; the system clock when null.</param>
    public SqliteStore(string path, Action<string> log, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        connection = OpenOrRecover();
        PrepareCommands();
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be opened at all and values live only for this run.</summary>
    public bool IsPersistent { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ThrowIfDisposed();
        return table.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ThrowIfDisposed();
        return table.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ThrowIfDisposed();
        return table.GetString(key, defaultValue);
    }

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return table.HasKey(key);
    }

    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        Write(key, StoredValue.OfInt(value));
    }

    public void SetFloat(string key, float value)
    {
        ThrowIfDisposed();
        Write(key, StoredValue.OfFloat(value));
    }

    public void SetString(string key, string value)
    {
        ThrowIfDisposed();
        Write(key, StoredValue.OfString(value ?? string.Empty));
    }

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        if (table.Remove(key) || writeFailing)
        {
            deleteKey.Value = key;
            Run(deleteCommand, "delete the key", key);
        }
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        table.Clear();
        Run(deleteAllCommand, "delete all keys", null);
    }

    public void Flush()
    {
        ThrowIfDisposed();
        Run(checkpointCommand, "fold the write-ahead log into the main file", null);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        upsertCommand.Dispose();
        deleteCommand.Dispose();
        deleteAllCommand.Dispose();
        checkpointCommand.Dispose();
        Close(connection);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
