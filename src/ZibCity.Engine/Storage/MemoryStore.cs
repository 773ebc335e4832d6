namespace ZibCity.Engine.Storage;

/// <summary>A store that lives only as long as the object; for tests and for runs without a data folder.</summary>
public sealed class MemoryStore : CachedStore, IKeyValueStore
{
    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        Table.Remove(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        Table.Clear();
    }

    public void Flush() => ThrowIfDisposed();

    public void Dispose() => IsDisposed = true;

    private protected override void Write(string key, StoredValue value) => Table.Set(key, value);
}
