namespace ZibCity.Engine.Storage;

/// <summary>A store that lives only as long as the object; for tests and for runs without a data folder.</summary>
public sealed class MemoryStore : CachedStore, IKeyValueStore
{
    public void Flush() => ThrowIfDisposed();

    public void RetryPendingWrites()
    {
    }

    public void Dispose() => IsDisposed = true;

    private protected override void Changed(string key, StoredValue? value)
    {
    }

    private protected override void Cleared()
    {
    }

    private protected override void EndBatch()
    {
    }

    private protected override void DiscardBatch()
    {
    }
}
