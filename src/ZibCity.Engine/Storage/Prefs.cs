namespace ZibCity.Engine.Storage;

/// <summary>The persistent key-value store of the current host, as behaviours use it.</summary>
public static class Prefs
{
    private static IKeyValueStore Store => GameHost.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Flush();

    /// <summary>Runs <paramref name="writes"/> as one change that reaches the disk whole or not at all.</summary>
    public static void Batch(Action writes) => Store.Batch(writes);

    /// <summary>As <see cref="Batch(Action)"/>, handing <paramref name="state"/> to <paramref name="writes"/> (a static lambda builds nothing).</summary>
    public static void Batch<TState>(TState state, Action<TState> writes) => Store.Batch(state, writes);

    /// <summary>False while progress cannot be written to disk (it is kept and tried again).</summary>
    public static bool CanSave => Store.CanSave;
}
