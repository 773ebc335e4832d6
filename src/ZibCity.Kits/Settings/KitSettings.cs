using System.Globalization;
using ZibCity.Engine;

namespace ZibCity.Kits.Settings;

/// <summary>
/// Reads the host's settings: a missing, blank or unreadable value gives the default, so a typo on the
/// command line never stops the game.
/// </summary>
public sealed class KitSettings
{
    private readonly IReadOnlyDictionary<string, string> values;

    public KitSettings(IReadOnlyDictionary<string, string> values) => this.values = values;

    /// <summary>The settings of the current host.</summary>
    public static KitSettings Current => new(GameHost.Current.Options.Settings);

    /// <summary>The text of a setting, else its entry in <see cref="SettingDefaults"/>, else empty.</summary>
    public string String(string key) => Raw(key) ?? SettingDefaults.For(key) ?? string.Empty;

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

    private string? Raw(string key) => values.TryGetValue(key, out var v) && !string.IsNullOrWhiteSpace(v) ? v.Trim() : null;
}
