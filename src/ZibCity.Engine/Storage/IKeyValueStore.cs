namespace ZibCity.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and strings under case-sensitive keys.
/// Reading a key that is absent, or that holds a value of another type, gives the default the
/// caller passes. A value written is durable when the call returns. Main thread only.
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

    /// <summary>Every write is already durable; this also folds the write-ahead log into the main file.</summary>
    void Flush();
}
