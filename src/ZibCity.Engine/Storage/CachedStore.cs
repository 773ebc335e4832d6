namespace ZibCity.Engine.Storage;

/// <summary>
/// What every store shares: its values cached in memory, reads served from the cache without touching
/// anything else, and the typed writes funnelled into one <see cref="Write"/> the store implements.
/// </summary>
public abstract class CachedStore
{
    private protected CachedStore()
    {
    }

    private protected ValueTable Table { get; } = new();

    private protected bool IsDisposed { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ThrowIfDisposed();
        return Table.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ThrowIfDisposed();
        return Table.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ThrowIfDisposed();
        return Table.GetString(key, defaultValue);
    }

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return Table.HasKey(key);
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

    /// <summary>Stores one value (the store is known to be open).</summary>
    private protected abstract void Write(string key, StoredValue value);

    private protected void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);
}
