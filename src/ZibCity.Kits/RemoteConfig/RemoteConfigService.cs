using ZibCity.Engine;
using ZibCity.Kits.Settings;

namespace ZibCity.Kits.RemoteConfig;

/// <summary>
/// The remote configuration service: defaults given by the game, values fetched from the configured
/// source (a file or an http(s) address, "remote-config" setting) on a worker thread, and activation,
/// after which reads give the fetched values. No source means the defaults stay in force. Every
/// answer arrives on the main thread.
/// </summary>
public sealed partial class RemoteConfigService : EngineSystem
{
    public static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);

    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private string? source;
    private TimeSpan? timeout;

    public static RemoteConfigService DefaultInstance => GameHost.Current.GetSystem<RemoteConfigService>();

    /// <summary>Where values are fetched from; by default the "remote-config" setting; empty for none.</summary>
    public string Source
    {
        get => source ??= KitSettings.Current.String(SettingKeys.RemoteConfig, string.Empty);
        set => source = value ?? string.Empty;
    }

    /// <summary>How long a download may take; by default the "remote-config-timeout" setting (seconds).</summary>
    public TimeSpan Timeout
    {
        get => timeout ??= TimeSpan.FromSeconds(KitSettings.Current.Float(SettingKeys.RemoteConfigTimeout, SettingDefaults.RemoteConfigTimeout, 0.1f, 300f));
        set => timeout = value;
    }

    /// <summary>Hands the defaults over; they apply at once, and the task completes next frame.</summary>
    public ServiceTask SetDefaultsAsync(IDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var kv in values)
        {
            defaults[kv.Key] = ConfigSource.FormatDefault(kv.Value);
        }

        var task = new ServiceTask(ServiceDispatcher.Current);
        task.FinishLater();
        return task;
    }

    /// <summary>The activated value, else the default, else the empty string.</summary>
    public ConfigValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var v))
        {
            return new ConfigValue(v, ValueSource.RemoteValue);
        }

        return defaults.TryGetValue(key, out var d) ? new ConfigValue(d, ValueSource.DefaultValue) : new ConfigValue(string.Empty, ValueSource.StaticValue);
    }

    /// <summary>Every key with a default or an activated value.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            var all = new HashSet<string>(defaults.Keys, StringComparer.Ordinal);
            all.UnionWith(active.Keys);
            return all;
        }
    }

    /// <summary>Makes the last fetched values the ones read; true when that changed anything. Completes next frame.</summary>
    public ServiceTask<bool> ActivateAsync()
    {
        var task = new ServiceTask<bool>(ServiceDispatcher.Current);
        task.Dispatcher.Post(() => task.FinishWith(ActivateNow()));
        return task;
    }

    /// <summary>Fetches (or takes values fetched within the cache time) and activates them.</summary>
    public ServiceTask<bool> FetchAndActivateAsync()
    {
        var result = new ServiceTask<bool>(ServiceDispatcher.Current);
        var fetch = FetchAsync(DefaultCacheExpiration);
        fetch.Then(() =>
        {
            if (fetch.IsFaulted || fetch.IsCanceled)
            {
                result.Finish(fetch.Exception, fetch.IsCanceled);
            }
            else
            {
                result.FinishWith(ActivateNow());
            }
        });
        return result;
    }

    private bool ActivateNow()
    {
        if (fetched == null || fetchedActivated)
        {
            return false;
        }

        fetchedActivated = true;
        active = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
        return true;
    }
}
