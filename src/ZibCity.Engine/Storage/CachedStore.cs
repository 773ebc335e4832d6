namespace ZibCity.Engine.Storage;

/// <summary>
/// What every store shares: its values cached in memory, reads served from the cache without touching
/// anything else, batches that put the cache back when they fail, and the changes funnelled into
/// <see cref="Changed"/>, <see cref="Cleared"/> and <see cref="EndBatch"/> for the store to keep.
/// </summary>
public abstract class CachedStore
{
    /// <summary>The values a running batch replaced, by key (absent = the key had no value), for putting back.</summary>
    private readonly Dictionary<string, StoredValue?> undo = new(StringComparer.Ordinal);

    /// <summary>Keys already logged as read with the wrong type.</summary>
    private readonly HashSet<string> wrongTypeLogged = new(StringComparer.Ordinal);

    private int batchDepth;

    private protected CachedStore()
    {
    }

    public event Action<bool>? CanSaveChanged;

    public bool CanSave { get; private set; } = true;

    private protected ValueTable Table { get; } = new();

    private protected bool IsDisposed { get; set; }

    /// <summary>Told once per key when a key is read as another type than it holds; null: not told.</summary>
    private protected Action<string>? TypeMismatchLog { get; init; }

    /// <summary>True while a batch runs: changes wait for its end.</summary>
    private protected bool InBatch => batchDepth > 0;

    public int GetInt(string key, int defaultValue = 0)
    {
        ThrowIfDisposed();
        return Read(key, ValueKind.Int, out var v) ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ThrowIfDisposed();
        return Read(key, ValueKind.Float, out var v) ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ThrowIfDisposed();
        return Read(key, ValueKind.String, out var v) ? v.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return Table.HasKey(key);
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        var had = Table.TryGet(key, out var old);
        if (!had)
        {
            return;
        }

        Remember(key, old);
        Table.Remove(key);
        Changed(key, null);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        if (InBatch)
        {
            foreach (var (key, value) in Table.Entries)
            {
                Remember(key, value);
            }
        }

        Table.Clear();
        Cleared();
    }

    public void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        Batch(writes, static w => w());
    }

    public void Batch<TState>(TState state, Action<TState> writes)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(writes);
        if (InBatch)
        {
            writes(state);
            return;
        }

        batchDepth = 1;
        try
        {
            writes(state);
        }
        catch
        {
            foreach (var (key, value) in undo)
            {
                if (value is { } v)
                {
                    Table.Set(key, v);
                }
                else
                {
                    Table.Remove(key);
                }
            }

            undo.Clear();
            batchDepth = 0;
            DiscardBatch();
            throw;
        }

        undo.Clear();
        batchDepth = 0;
        EndBatch();
    }

    private protected void Set(string key, StoredValue value)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        var had = Table.TryGet(key, out var old);
        if (had && old.SameAs(value))
        {
            // The same value again is already stored, or already waiting to be.
            return;
        }

        Remember(key, had ? old : null);
        Table.Set(key, value);
        Changed(key, value);
    }

    /// <summary>A key got a new value (null: it was deleted); inside a batch the store keeps it until <see cref="EndBatch"/>.</summary>
    private protected abstract void Changed(string key, StoredValue? value);

    /// <summary>Every key was deleted.</summary>
    private protected abstract void Cleared();

    /// <summary>The outermost batch ended normally: its changes are to be kept as one.</summary>
    private protected abstract void EndBatch();

    /// <summary>The outermost batch threw: the cache is already put back; its changes are to be dropped.</summary>
    private protected abstract void DiscardBatch();

    /// <summary>Tells the listeners when writes stop or start reaching the disk.</summary>
    private protected void SetCanSave(bool canSave)
    {
        if (CanSave == canSave)
        {
            return;
        }

        CanSave = canSave;
        CanSaveChanged?.Invoke(canSave);
    }

    private protected void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);

    private bool Read(string key, ValueKind kind, out StoredValue value)
    {
        if (!Table.TryGet(key, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        if (TypeMismatchLog != null && wrongTypeLogged.Add(key))
        {
            TypeMismatchLog("The store key '" + key + "' holds " + Describe(value.Kind) + " but was read as "
                + Describe(kind) + "; the default value is used.");
        }

        return false;
    }

    private static string Describe(ValueKind kind) => kind switch
    {
        ValueKind.Int => "an integer",
        ValueKind.Float => "a float",
        _ => "a string",
    };

    private void Remember(string key, StoredValue? old)
    {
        if (InBatch)
        {
            undo.TryAdd(key, old);
        }
    }
}
