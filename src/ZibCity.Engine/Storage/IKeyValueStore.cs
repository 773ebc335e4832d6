namespace ZibCity.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and strings under case-sensitive keys.
/// Reading a key that is absent, or that holds a value of another type, gives the default the
/// caller passes. A value written is durable when the call returns, unless the file cannot be
/// written just now: then the value is kept in memory, tried again later, and
/// <see cref="CanSave"/> reads false until it is on disk. Main thread only.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    /// <summary>Stores <paramref name="value"/>; a null value is stored as the empty string.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes any values still waiting for the file now, and folds the write-ahead log into the main file.</summary>
    void Flush();

    /// <summary>
    /// Runs <paramref name="writes"/> as one change: every value it writes reaches the disk in one
    /// transaction, or none does. Reads inside see the writes made so far. When <paramref name="writes"/>
    /// throws, the values are put back as they were and the exception goes on. A batch begun inside
    /// another joins it.
    /// </summary>
    void Batch(Action writes);

    /// <summary>As <see cref="Batch(Action)"/>, handing <paramref name="state"/> to <paramref name="writes"/>, so a write made in play needs no closure.</summary>
    void Batch<TState>(TState state, Action<TState> writes) => Batch(() => writes(state));

    /// <summary>False while writes cannot reach the disk (another program holds the file, the disk is full).</summary>
    bool CanSave { get; }

    /// <summary>Raised with the new <see cref="CanSave"/> each time it changes.</summary>
    event Action<bool>? CanSaveChanged;

    /// <summary>Tries again to write values kept in memory; cheap when none wait. The host calls it each frame.</summary>
    void RetryPendingWrites();
}
