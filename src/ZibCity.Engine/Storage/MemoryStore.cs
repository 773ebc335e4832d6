namespace ZibCity.Engine.Storage;

/// <summary>A store that lives only as long as the object; for tests and for runs without a data folder.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly ValueTable table = new();
    private bool disposed;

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

    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        table.Set(key, StoredValue.OfInt(value));
    }

    public void SetFloat(string key, float value)
    {
        ThrowIfDisposed();
        table.Set(key, StoredValue.OfFloat(value));
    }

    public void SetString(string key, string value)
    {
        ThrowIfDisposed();
        table.Set(key, StoredValue.OfString(value ?? string.Empty));
    }

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return table.HasKey(key);
    }

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        table.Remove(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        table.Clear();
    }

    public void Flush() => ThrowIfDisposed();

    public void Dispose() => disposed = true;

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
