using ZibCity.Engine.Storage;

namespace ZibCity.Game.Tests.Progress;

/// <summary>
/// An in-memory store that keeps every commit it would send to disk: a write outside a batch is one
/// commit, a whole batch is one. Each commit lists every write call in order, repeats included.
/// </summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();
    private List<string>? open;
    private int depth;

    private bool canSave = true;

    public event Action<bool>? CanSaveChanged;

    public List<List<string>> Commits { get; } = new();

    /// <summary>Set false to play a store whose file cannot be written just now.</summary>
    public bool CanSave
    {
        get => canSave;
        set
        {
            if (canSave != value)
            {
                canSave = value;
                CanSaveChanged?.Invoke(value);
            }
        }
    }

    /// <summary>The commits that wrote <paramref name="key"/>, since <paramref name="from"/>.</summary>
    public List<List<string>> CommitsWriting(string key, int from = 0) =>
        Commits.Skip(from).Where(c => c.Contains(key)).ToList();

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Record(key);
    }

    public void SetFloat(string key, float value)
    {
        inner.SetFloat(key, value);
        Record(key);
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Record(key);
    }

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        Record(key);
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        Record("*");
    }

    public void Batch(Action writes)
    {
        if (depth++ == 0)
        {
            open = new List<string>();
        }

        try
        {
            inner.Batch(writes);
        }
        finally
        {
            if (--depth == 0)
            {
                if (open!.Count > 0)
                {
                    Commits.Add(open);
                }

                open = null;
            }
        }
    }

    public void Flush() => inner.Flush();

    public void RetryPendingWrites() => inner.RetryPendingWrites();

    public void Dispose() => inner.Dispose();

    private void Record(string key)
    {
        if (open != null)
        {
            open.Add(key);
        }
        else
        {
            Commits.Add(new List<string> { key });
        }
    }
}
