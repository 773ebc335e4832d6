using System.Globalization;
using ZibCity.Engine;

namespace ZibCity.Kits.Settings;

/// <summary>
/// Reads the host's settings: a missing, blank or unreadable value gives the default, so a typo on the
/// command line never stops the game.
/// </summary>
public sealed class KitSettings
{
    private static readonly IReadOnlyDictionary<string, string> None = new Dictionary<string, string>();
    private static readonly HostLocal<IReadOnlyDictionary<string, string>> Installed = new(static () => None);

    private readonly IReadOnlyDictionary<string, string> values;
    private readonly IReadOnlyDictionary<string, string> gameDefaults;

    /// <param name="values">The settings given to this run (command line, options).</param>
    /// <param name="gameDefaults">The game's own values of its settings (store addresses, ad unit ids).</param>
    public KitSettings(IReadOnlyDictionary<string, string> values, IReadOnlyDictionary<string, string>? gameDefaults = null)
    {
        this.values = values;
        this.gameDefaults = gameDefaults ?? None;
    }

    /// <summary>The settings of the current host, over the values the game gave at install.</summary>
    public static KitSettings Current => new(GameHost.Current.Options.Settings, Installed.Value);

    /// <summary>The text of a setting, else the game's value for it, else empty.</summary>
    public string String(string key) => Raw(key) ?? (gameDefaults.TryGetValue(key, out var d) ? d : string.Empty);

    public string String(string key, string fallback) => Raw(key) ?? fallback;

    /// <summary>The setting as a number (invariant culture); NaN and infinities count as unreadable.</summary>
    public float Float(string key, float fallback) =>
        Raw(key) is { } s && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : fallback;

    /// <summary>The setting as a number clamped to [min, max].</summary>
    public float Float(string key, float fallback, float min, float max) => Math.Clamp(Float(key, fallback), min, max);

    public int Int(string key, int fallback) =>
        Raw(key) is { } s && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    /// <summary>"1", "true", "yes", "on" are true; "0", "false", "no", "off" are false; anything else the fallback.</summary>
    public bool Bool(string key, bool fallback) => Raw(key)?.ToUpperInvariant() switch
    {
        "1" or "TRUE" or "YES" or "ON" => true,
        "0" or "FALSE" or "NO" or "OFF" => false,
        _ => fallback,
    };

    public bool Has(string key) => Raw(key) != null;

    /// <summary>The game's values of its settings, for the current host (at install).</summary>
    internal static void Install(IReadOnlyDictionary<string, string> gameDefaults) => Installed.Value = gameDefaults;

    private string? Raw(string key) => values.TryGetValue(key, out var v) && !string.IsNullOrWhiteSpace(v) ? v.Trim() : null;
}
